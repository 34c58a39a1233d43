/*
 * Builds the full settings page and, under the same parent, the key bindings page that one of its
 * buttons opens. The three panels come from SettingsPanelsBuilder; this code adds the sound and
 * music switches to the first of them and a row of four buttons below. The switches' captions and
 * badges go back to the page through out parameters, and the page is hidden before the bindings
 * page is built.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Core;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>
/// The settings page: sound, display and controls panels, the sound and music switches, the privacy
/// policy, the help tutorial, the key bindings and back.
/// </summary>
public static class SettingsPageBuilder
{
    public static SettingsPage Build(Transform parent)
    {
        var root = PageKit.Page("SettingsPage", parent);
        var page = root.SceneObject.AddComponent<SettingsPage>();
        var t = root.Transform;
        page.CoinsText = PageKit.CoinCounter(t);
        PageKit.Text("Title", t, new Vector2(700f, 80f), new Vector2(0f, 300f), "Settings", 60f, Palette.PageText, bold: true);

        var (_, panels) = SettingsPanelsBuilder.Build(t, 30f);
        // Relies on the order in which the panels are returned, Sound first.
        var sound = panels[0].Transform;
        // The volume sliders take rows 0 to 2, so row 3 is the next free one: 210 - 112 - 3 * 78 =
        // -136, above the panel's lower edge at -210.
        var switchY = SettingsPanelsBuilder.RowY(3);
        // At 166 wide and 88 either side of the centre, the two switches leave a gap of 10 between
        // them.
        Switch(sound, "SoundButton", -88f, switchY, page.SoundButton, out page.SoundOnAndOff, out page.SoundText);
        Switch(sound, "MusicButton", 88f, switchY, page.MusicButton, out page.MusicOnAndOff, out page.MusicText);

        var size = new Vector2(250f, 64f);
        var privacy = PageKit.Button("PrivacyButton", t, size, new Vector2(-420f, -240f), "Privacy Policy", Palette.PageTeal, page.OpenPrivacyPolicy, fontSize: 26f);
        var help = PageKit.Button("HelpButton", t, size, new Vector2(-140f, -240f), "How to Play", Palette.PageTeal, () => SceneSwitch.ThroughLoading(SceneNames.HelpScene), fontSize: 26f);
        var bindings = PageKit.Button("KeyBindingsButton", t, size, new Vector2(140f, -240f), "Key Bindings", Palette.PageGold, fontSize: 26f);
        var back = PageKit.Button("SettingsBackButton", t, size, new Vector2(420f, -240f), "Back", Palette.Coral);
        Prompts.Footer(t, new Vector2(0f, -305f), "{Select} choose    {Change} change a setting    {Next} next    {Back} back");
        // Panels first, then the lower buttons from left to right.
        page.Buttons = [.. panels, privacy.SceneObject, help.SceneObject, bindings.SceneObject, back.SceneObject];
        root.SceneObject.SetActive(false);

        // Given the page's parent and not its root, so the table is not tied to the settings page
        // being hidden. The listener is added afterwards because the table does not exist when the
        // button is made.
        var table = BindingsPageBuilder.Build(parent);
        bindings.OnClick.AddListener(table.Open);
        return page;
    }

    /// <summary>A switch whose caption tells its state; a coral "OFF" badge sits on its corner while it is off.</summary>
    private static void Switch(Transform parent, string name, float x, float y, Action onClick, out SceneObject? offMarker, out Label? caption)
    {
        var button = PageKit.Button(name, parent, new Vector2(166f, 58f), new Vector2(x, y), "", Palette.PageTeal, onClick, fontSize: 24f);
        // Takes the button's first child as the caption, so the badge must stay a later child.
        caption = button.Transform.GetChild(0).SceneObject.GetComponent<Label>();
        // The badge reaches 12 past the button's right and top edges: 66 + 29 = 95 against 83, and
        // 26 + 15 = 41 against 29.
        var badge = UiFactory.CreateElement("Off", button.Transform, new Vector2(58f, 30f), new Vector2(66f, 26f));
        UiFactory.AddImage(badge, MenuSkin.Button, Palette.Coral, ImageType.Sliced).RaycastTarget = false;
        UiFactory.AddCaption(badge.Transform, "OFF", 18f, Palette.PageText);
        offMarker = badge.SceneObject;
    }
}
