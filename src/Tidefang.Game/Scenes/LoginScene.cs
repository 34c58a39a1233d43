/*
 * Builds the sign-in page and wires it to one LoginSceneCalls component, which holds the click
 * handlers, the list of sign-in buttons and both agreement toggles. Agreement makes each tick box
 * row and returns its toggle, so that the component can look at the two together.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes;

/// <summary>The sign-in choice: guest or one of two social accounts, enabled once both agreements are ticked.</summary>
public static class LoginScene
{
    public const string Name = "LoginScene";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().ClearColor = Palette.PageDeep;

        var canvas = UiFactory.CreateCanvas();
        var root = PageKit.Page("LoginPage", canvas.Transform);
        // Added before the controls because the buttons and toggles below bind to its methods.
        var calls = root.SceneObject.AddComponent<LoginSceneCalls>();
        var t = root.Transform;
        PageKit.Logo(t, 560f, new Vector2(0f, 235f));
        var panel = PageKit.Panel("Frame", t, new Vector2(720f, 420f), new Vector2(0f, -60f));
        var p = panel.Transform;
        PageKit.Text("Heading", p, new Vector2(640f, 50f), new Vector2(0f, 160f), "How do you want to play?", 34f, Palette.PageGold, bold: true);
        // Choosing how to play is the only way on: no way back from here.
        StackedPage.On(root.SceneObject, back: null);
        // The two social buttons are 205 wide at x -108 and 108, so together with the gap between
        // them they match the 420 wide guest button above to within a unit.
        calls.Buttons =
        [
            PageKit.Button("GuestButton", p, new Vector2(420f, 72f), new Vector2(0f, 85f), "Play as Guest", Palette.Coral, calls.Guest),
            PageKit.Button("FacebookButton", p, new Vector2(205f, 64f), new Vector2(-108f, 0f), "Facebook", Palette.AccountBlue, calls.Facebook, fontSize: 26f),
            PageKit.Button("TwitterButton", p, new Vector2(205f, 64f), new Vector2(108f, 0f), "Twitter", Palette.AccountSky, calls.Twitter, fontSize: 26f),
        ];
        // Both rows report to the same handler, which is told only the new value and not which box
        // changed; the stored toggles are what tells them apart.
        calls.PrivacyPolictyToggle = Agreement(p, "Privacy", "I accept the", "Privacy Policy", -80f, calls.OpenPrivacyPolicy, calls.OnToggleValueChange);
        calls.UserAgreementToggle = Agreement(p, "UserAgreement", "I accept the", "User Agreement", -150f, calls.OpenUserAgreement, calls.OnToggleValueChange);
    }

    /// <summary>A tick box, its sentence and the link to read what is accepted.</summary>
    private static Toggle Agreement(Transform parent, string name, string sentence, string link, float y, Action open, Action<bool> changed)
    {
        // The row is laid out by hand: box from x -276 to -224, sentence from -205 to -15, link
        // from 15 to 265, inside a panel reaching 360 either way.
        var box = UiFactory.CreateElement(name + "Toggle", parent, new Vector2(52f, 52f), new Vector2(-250f, y));
        UiFactory.AddImage(box, MenuSkin.Button, Palette.PageDeep, ImageType.Sliced);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        var tick = UiFactory.CreateElement("Checkmark", box.Transform, new Vector2(34f, 34f));
        // The tick lies over the box and must not catch the pointer, or clicks on it would miss
        // the toggle beneath.
        UiFactory.AddImage(tick, MenuSkin.Button, Palette.PageTeal, ImageType.Sliced).RaycastTarget = false;
        toggle.Checkmark = tick.SceneObject;
        toggle.OnValueChanged.AddListener(changed);
        var words = PageKit.Text(name + "Text", parent, new Vector2(190f, 44f), new Vector2(-110f, y), sentence, 26f, Palette.PageText);
        words.Alignment = TextAlignment.MiddleLeft;
        PageKit.Button(name + "Link", parent, new Vector2(250f, 50f), new Vector2(140f, y), link, Palette.PageTeal, open, fontSize: 24f);
        return toggle;
    }
}
