using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Content;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes;

/// <summary>
/// The help scene: the ocean with the shark to try things out (no level targets, no countdown),
/// the four lesson panels over it, the steering hand and the popup that ends the lesson.
/// </summary>
public static class HelpScene
{
    public static void Build(Scene scene)
    {
        // A lesson, not a level: nothing to reach and no clock running out.
        OceanScene.Build(scene, levelTargets: false);

        var canvas = UiFactory.CreateCanvas("HelpCanvas", sortOrder: 10);
        var help = canvas.SceneObject.AddComponent<Help>();
        var t = canvas.Transform;
        help.movingsharktext = Panel(t, "MovingShark", "Hold the forward button to swim", new Vector2(0f, 220f));
        help.directionmovetext = Panel(t, "DirectionMove", "Drag anywhere to steer the shark", new Vector2(0f, 110f));
        help.eatingtxt = Panel(t, "Eating", "Swim into fish and sea creatures to eat them and stay alive", new Vector2(0f, 220f));
        help.obstacletxt = Panel(t, "Obstacle", "Keep clear of mines, torpedoes and armed guards", new Vector2(0f, 220f));
        help.forwardmovebtn = SceneObject.Find("ForwardBtn")!;

        var hand = UiFactory.CreateElement("HandAnimation", t, new Vector2(90f, 90f), new Vector2(-250f, -120f));
        UiFactory.AddImage(hand, BonusSkin.Glow, UiPalette.PageText).RaycastTarget = false;
        hand.SceneObject.AddComponent<HandSwipe>();
        help.handanimation = hand.SceneObject;

        var popup = PageKit.Page("CompletePopup", t, dimBehind: true);
        var frame = PageKit.PopupFrame("Frame", popup.Transform, new Vector2(620f, 360f));
        PageKit.Text("Title", frame.Transform, new Vector2(560f, 80f), new Vector2(0f, 100f), "WELL DONE!", 56f, UiPalette.PageGold, bold: true);
        PageKit.Text("Text", frame.Transform, new Vector2(560f, 80f), new Vector2(0f, 10f), "You are ready to hunt", 32f, UiPalette.PageText);
        PageKit.Button("ContinueButton", frame.Transform, new Vector2(260f, 80f), new Vector2(0f, -110f), "Continue", UiPalette.Coral, help.OnContinueGameClick);
        popup.SceneObject.SetActive(false);
        help.completepopup = popup.SceneObject;
    }

    private static SceneObject Panel(Transform parent, string name, string text, Vector2 position)
    {
        var panel = PageKit.Panel(name, parent, new Vector2(760f, 110f), position);
        var label = PageKit.Text("Text", panel.Transform, new Vector2(720f, 100f), Vector2.Zero, text, 32f, UiPalette.PageText, bold: true);
        label.Wrap = true;
        return panel.SceneObject;
    }
}
