using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Storage;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Scenes.Levels.Ocean;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes;

/// <summary>
/// The help scene: the ocean with the shark to try things out (no level targets, no countdown),
/// the four lesson panels over it in the player's own controls, the steering hand, a panel of all
/// the controls as set, and the popup that ends the lesson.
/// </summary>
public static class HelpScene
{
    public static void Build(Scene scene)
    {
        // A lesson, not a level: nothing to reach and no clock running out.
        var manager = OceanScene.Build(scene, levelTargets: false);
        var controls = ControlSettings.Load(KeyValueStore.Current);

        var canvas = UiFactory.CreateCanvas("HelpCanvas", sortOrder: 10);
        var help = canvas.SceneObject.AddComponent<Help>();
        var t = canvas.Transform;
        help.movingsharktext = Panel(t, "MovingShark", ControlsGuide.ForwardLesson(controls), new Vector2(0f, 220f));
        help.directionmovetext = Panel(t, "DirectionMove", ControlsGuide.SteerLesson(controls), new Vector2(0f, 110f));
        help.eatingtxt = Panel(t, "Eating", "Swim into fish and sea creatures to eat them and stay alive", new Vector2(0f, 220f));
        help.obstacletxt = Panel(t, "Obstacle", "Keep clear of mines, torpedoes and armed guards", new Vector2(0f, 220f));
        // The scene being built is not the active one yet, so the button is taken from its own manager, not looked up.
        help.forwardmovebtn = manager.ForwardBtn!.SceneObject;
        ControlsPanel(t, controls);

        var hand = UiFactory.CreateElement("HandAnimation", t, new Vector2(90f, 90f), new Vector2(-250f, -20f));
        UiFactory.AddImage(hand, BonusSkin.Glow, Palette.PageText).RaycastTarget = false;
        hand.SceneObject.AddComponent<HandSwipe>();
        help.handanimation = hand.SceneObject;

        var popup = PageKit.Page("CompletePopup", t, dimBehind: true);
        var frame = PageKit.PopupFrame("Frame", popup.Transform, new Vector2(620f, 360f));
        PageKit.Text("Title", frame.Transform, new Vector2(560f, 80f), new Vector2(0f, 100f), "WELL DONE!", 56f, Palette.PageGold, bold: true);
        PageKit.Text("Text", frame.Transform, new Vector2(560f, 80f), new Vector2(0f, 10f), "You are ready to hunt", 32f, Palette.PageText);
        var next = PageKit.Button("ContinueButton", frame.Transform, new Vector2(260f, 80f), new Vector2(0f, -110f), "Continue", Palette.Coral, help.OnContinueGameClick);
        StackedPage.On(popup.SceneObject, next, next);
        popup.SceneObject.SetActive(false);
        help.completepopup = popup.SceneObject;
    }

    /// <summary>Bottom left, for the whole lesson: every action with its keys and mouse, and its pad button.</summary>
    private static void ControlsPanel(Transform parent, ControlSettings controls)
    {
        const float rowHeight = 34f;
        var rows = ControlsGuide.Rows(controls);
        var size = new Vector2(760f, 70f + rows.Count * rowHeight);
        var panel = PageKit.Panel("ControlsPanel", parent, size);
        panel.Place(Vector2.Zero, size, new Vector2(20f, 16f));
        panel.Pivot = Vector2.Zero;
        var top = size.Y / 2f - 30f;
        Cell(panel.Transform, "Heading", "Your controls", -size.X / 2f + 24f, top, 300f, Palette.PageGold, bold: true);
        Cell(panel.Transform, "PadHeading", "Pad", size.X / 2f - 150f, top, 130f, Palette.PageMuted, bold: true);
        for (var i = 0; i < rows.Count; i++)
        {
            var y = top - 40f - i * rowHeight;
            Cell(panel.Transform, rows[i].Action, rows[i].Action, -size.X / 2f + 24f, y, 150f, Palette.PageGold, bold: true);
            Cell(panel.Transform, rows[i].Action + "Keys", rows[i].KeysAndMouse, -size.X / 2f + 180f, y, 420f, Palette.PageText);
            Cell(panel.Transform, rows[i].Action + "Pad", rows[i].Pad, size.X / 2f - 150f, y, 130f, Palette.PageText);
        }
    }

    private static void Cell(Transform panel, string name, string text, float left, float y, float width, Color color, bool bold = false)
    {
        var label = PageKit.Text(name, panel, new Vector2(width, 32f), new Vector2(left + width / 2f, y), text, 21f, color, bold);
        label.Alignment = TextAlignment.MiddleLeft;
    }

    private static SceneObject Panel(Transform parent, string name, string text, Vector2 position)
    {
        var panel = PageKit.Panel(name, parent, new Vector2(760f, 110f), position);
        var label = PageKit.Text("Text", panel.Transform, new Vector2(720f, 100f), Vector2.Zero, text, 32f, Palette.PageText, bold: true);
        label.Wrap = true;
        return panel.SceneObject;
    }
}
