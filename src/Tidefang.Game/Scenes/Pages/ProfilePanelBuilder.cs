/*
 * Fills a panel that the caller already owns with the profile's avatar, name, figures and event
 * bar, and attaches the ProfilePage component that keeps the parts whose content changes. It only
 * lays things out: the name starts empty and the figures at "0", with no player data read here.
 * The panel's visibility is left as it was.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>The profile tab: the player's name, lifetime coins, sharks owned and the event shark's pieces.</summary>
public static class ProfilePanelBuilder
{
    public static ProfilePage Build(SceneObject panel)
    {
        var page = panel.AddComponent<ProfilePage>();
        var t = panel.Transform;
        var avatar = UiFactory.CreateElement("Avatar", t, new Vector2(150f, 150f), new Vector2(-300f, 40f));
        UiFactory.AddImage(avatar, BonusSkin.Glow, Color.White);
        page.PlayerNameText = PageKit.Text("PlayerName", t, new Vector2(260f, 50f), new Vector2(-300f, -60f), "", 34f, Palette.PageText, bold: true);

        page.TotalEarnedCoins = Stat(t, "Lifetime coins", 90f);
        page.TotalUnlockSharks = Stat(t, "Sharks owned", 20f);
        PageKit.Text("EventCaption", t, new Vector2(300f, 40f), new Vector2(-20f, -50f), "Event shark", 28f, Palette.PageMuted).Alignment = TextAlignment.MiddleLeft;
        var track = UiFactory.CreateElement("EventTrack", t, new Vector2(300f, 30f), new Vector2(270f, -50f));
        UiFactory.AddImage(track, MenuSkin.Button, Palette.PageTrack, ImageType.Sliced);
        var fill = UiFactory.CreateElement("EventProgress", track.Transform, Vector2.Zero);
        // The element is created with no size because Stretch fits it to the track, with a margin
        // of 4.
        fill.Stretch(4f);
        page.EventProgress = UiFactory.AddImage(fill, null, Palette.PageGold, ImageType.Filled);
        page.EventProgress.FillMethod = FillMethod.Horizontal;
        return page;
    }

    /// <summary>
    /// Builds one row at height y and returns just the value label, since the caption's text is
    /// fixed.
    /// </summary>
    private static Label Stat(Transform parent, string caption, float y)
    {
        // Object names come from the caption without its spaces: "Sharks owned" gives
        // "SharksownedCaption" here and "Sharksowned" for the value.
        PageKit.Text(caption.Replace(" ", "") + "Caption", parent, new Vector2(300f, 40f), new Vector2(-20f, y), caption, 28f, Palette.PageMuted).Alignment = TextAlignment.MiddleLeft;
        var value = PageKit.Text(caption.Replace(" ", ""), parent, new Vector2(300f, 50f), new Vector2(270f, y), "0", 40f, Palette.PageGold, bold: true);
        value.Alignment = TextAlignment.MiddleLeft;
        return value;
    }
}
