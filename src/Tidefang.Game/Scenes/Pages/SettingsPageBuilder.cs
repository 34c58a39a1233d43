using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Core;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>The settings page: the sound and music switches, the privacy policy, the help tutorial and back.</summary>
public static class SettingsPageBuilder
{
    public static SettingsPage Build(Transform parent)
    {
        var root = PageKit.Page("SettingsPage", parent);
        var page = root.SceneObject.AddComponent<SettingsPage>();
        var t = root.Transform;
        page.CoinsText = PageKit.CoinCounter(t);
        PageKit.Text("Title", t, new Vector2(700f, 90f), new Vector2(0f, 240f), "Settings", 64f, Palette.PageText, bold: true);

        var panel = PageKit.Panel("SettingsPanel", t, new Vector2(720f, 300f), new Vector2(0f, 10f));
        var sound = Switch(panel.Transform, "SoundButton", -170f, page.SoundButton, out page.SoundOnAndOff, out page.SoundText);
        var music = Switch(panel.Transform, "MusicButton", 170f, page.MusicButton, out page.MusicOnAndOff, out page.MusicText);
        var privacy = PageKit.Button("PrivacyButton", t, new Vector2(260f, 76f), new Vector2(-280f, -220f), "Privacy Policy", Palette.PageTeal, page.OpenPrivacyPolicy, fontSize: 26f);
        var help = PageKit.Button("HelpButton", t, new Vector2(260f, 76f), new Vector2(0f, -220f), "How to Play", Palette.PageTeal, () => SceneSwitch.ThroughLoading(SceneNames.HelpScene), fontSize: 26f);
        var back = PageKit.Button("SettingsBackButton", t, new Vector2(260f, 76f), new Vector2(280f, -220f), "Back", Palette.Coral);
        page.Buttons = [sound.SceneObject, music.SceneObject, privacy.SceneObject, help.SceneObject, back.SceneObject];
        root.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>A big switch whose caption tells its state; a coral "OFF" badge sits on its corner while it is off.</summary>
    private static Button Switch(Transform parent, string name, float x, Action onClick, out SceneObject? offMarker, out Label? caption)
    {
        var button = PageKit.Button(name, parent, new Vector2(280f, 160f), new Vector2(x, 0f), "", Palette.PageTeal, onClick, fontSize: 40f);
        caption = button.Transform.GetChild(0).SceneObject.GetComponent<Label>();
        var badge = UiFactory.CreateElement("Off", button.Transform, new Vector2(96f, 48f), new Vector2(120f, 70f));
        UiFactory.AddImage(badge, MenuSkin.Button, Palette.Coral, ImageType.Sliced).RaycastTarget = false;
        UiFactory.AddCaption(badge.Transform, "OFF", 26f, Palette.PageText);
        offMarker = badge.SceneObject;
        return button;
    }
}
