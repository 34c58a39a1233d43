/*
 * Fills a popup tab with one mission card per value of the collecttype enum, so a new enum value
 * gets a card without any change here. Build makes the scrolling list and calls Row for each
 * value; Row lays out the card and returns a Mission record that ties the kind to the parts that
 * change. Caption words the title, with a fallback that turns an enum name into text. Counts and
 * rewards stay empty and the claim buttons disabled until the records are put to use.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>
/// The missions tab: a sideways list of mission cards (the seven activities, then the things to
/// find), each with its target, progress bar, reward and claim button; play under it.
/// </summary>
public static partial class MissionListBuilder
{
    private const float CardWidth = 200f;
    private const float Gap = 16f;

    public static MissionPage Build(SceneObject panel)
    {
        var page = panel.AddComponent<MissionPage>();
        var viewport = UiFactory.CreateElement("MissionsViewport", panel.Transform, new Vector2(860f, 300f), new Vector2(0f, -8f));
        UiFactory.AddImage(viewport, null, Color.Clear);
        var scroll = viewport.SceneObject.AddComponent<ScrollArea>();
        // GetValues returns the values sorted by their number, not by where they are declared, and
        // that order becomes the order of the cards.
        var kinds = Enum.GetValues<MissionData.collecttype>();
        // One gap before each card and one after the last: n cards need n * 216 + 16. Row places
        // its cards by the same step.
        var content = UiFactory.CreateElement("Content", viewport.Transform, new Vector2(kinds.Length * (CardWidth + Gap) + Gap, 0f));
        content.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        scroll.Content = content;
        // The spread runs the Select right away and once, which matters because Row creates the
        // card as it goes. The index sets the card's place, so the records and the cards share one
        // order.
        page.Missions = [.. kinds.Select((kind, i) => Row(content.Transform, kind, i))];
        PageKit.Button("MissionsPlayButton", panel.Transform, new Vector2(200f, 72f), new Vector2(330f, -220f), "Play", Palette.PageTeal, page.PlayButtonClicked);
        return page;
    }

    private static MissionPage.Mission Row(Transform content, MissionData.collecttype kind, int index)
    {
        var card = UiFactory.CreateElement(kind + "Mission", content, new Vector2(CardWidth, 290f));
        // Cards start at x = 16, 232, 448 and so on from the content's left edge, centred in
        // height.
        card.Place(new Vector2(0f, 0.5f), new Vector2(CardWidth, 290f), new Vector2(Gap + index * (CardWidth + Gap), 0f));
        UiFactory.AddImage(card, MenuSkin.Panel, Palette.PageDeep.WithAlpha(0.6f), ImageType.Sliced);
        var c = card.Transform;
        // Two lines of title over the target, each in a band of its own.
        var title = PageKit.Text("Title", c, new Vector2(CardWidth - 20f, 56f), new Vector2(0f, 108f), Caption(kind), 22f, Palette.PageText, bold: true);
        title.Wrap = true;
        PageKit.Text("TargetCaption", c, new Vector2(CardWidth, 26f), new Vector2(0f, 66f), "Target", 20f, Palette.PageMuted);
        var count = PageKit.Text("MissionCount", c, new Vector2(CardWidth, 40f), new Vector2(0f, 30f), "", 32f, Palette.PageText, bold: true);

        var track = UiFactory.CreateElement("BarTrack", c, new Vector2(CardWidth - 30f, 22f), new Vector2(0f, -6f));
        UiFactory.AddImage(track, MenuSkin.Button, Palette.PageTrack, ImageType.Sliced);
        // The fill lies inside the track, 3 in from its edges, and shows progress through
        // FillAmount from 0 to 1 rather than by changing its width.
        var fill = UiFactory.CreateElement("Bar", track.Transform, Vector2.Zero);
        fill.Stretch(3f);
        var bar = UiFactory.AddImage(fill, null, Palette.PageTeal, ImageType.Filled);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        var coin = UiFactory.CreateElement("Coin", c, new Vector2(32f, 32f), new Vector2(-46f, -44f));
        UiFactory.AddImage(coin, MenuSkin.Coin, Color.White);
        // The text box begins at 26 - 55 = -29, just past the coin's right edge at -30, so with
        // left alignment the number stays beside the coin however long it is.
        var reward = PageKit.Text("RewardAmountText", c, new Vector2(110f, 36f), new Vector2(26f, -44f), "", 28f, Palette.PageGold, bold: true);
        reward.Alignment = TextAlignment.MiddleLeft;

        // No click handler is attached here; the button goes into the record, and whoever uses the
        // record has to add one.
        var claim = PageKit.Button("ClaimButton", c, new Vector2(160f, 54f), new Vector2(0f, -104f), "Claim", Palette.Coral, fontSize: 26f);
        claim.Interactable = false;
        // The kind is kept twice, as enum and as its name, so renaming an enum value changes
        // MissioName as well as the card's object name and, for things to find, the title.
        return new MissionPage.Mission
        {
            MissioName = kind.ToString(),
            MissionObject = card.SceneObject,
            MissionCount = count,
            BarImage = bar,
            RewardAmountText = reward,
            ClaimButton = claim,
            collecttype = kind,
        };
    }

    /// <summary>What the card asks for: the activity, or the thing to find with its name spaced out.</summary>
    private static string Caption(MissionData.collecttype kind) => kind switch
    {
        MissionData.collecttype.fish => "Eat fish",
        MissionData.collecttype.octopus => "Eat octopus",
        MissionData.collecttype.skullzone => "Enter the skull zone",
        MissionData.collecttype.crab => "Eat crabs",
        MissionData.collecttype.starfish => "Eat starfish",
        MissionData.collecttype.turtle => "Eat turtles",
        MissionData.collecttype.human => "Hunt people",
        _ => "Find the " + WordBreak().Replace(kind.ToString(), " $1").ToLowerInvariant(),
    };

    /// <summary>
    /// Matches a capital or digit that directly follows a small letter, and the replacement puts a
    /// space before it. A value named oldMap12 would read "old map 12": the 2 follows a digit, so
    /// it is not split off. The lookbehind keeps the small letter out of the match, so it is not
    /// lost.
    /// </summary>
    [GeneratedRegex("(?<=[a-z])([A-Z0-9])")]
    private static partial Regex WordBreak();
}
