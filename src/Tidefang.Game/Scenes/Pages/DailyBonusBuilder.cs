/*
 * Builds the daily bonus page and the welcome gift popup as two separate roots under one parent;
 * the caller links them by setting the daily page's WelcomeBonus. The daily page gets one card per
 * entry in DailyCashAmount, and each card's parts are appended to parallel lists on the page
 * component, so a step's index finds its button, texts, picture and glow. Texts that vary are left
 * empty here, and clicks go back to the component with the step's index. The welcome popup is
 * returned switched off, while the daily page's root is returned active.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>
/// The daily bonus page over the menu: seven step cards in a row, each with its day ribbon, its
/// picture on a glow, its amount and its claim button; and the welcome gift popup beside it.
/// </summary>
public static class DailyBonusBuilder
{
    // The row fits the frame, and the frame fits the window even at the top of the page's punch after a claim.
    private const float CardWidth = 132f;
    private const float CardGap = 8f;
    /// <summary>
    /// Seven cards take 7 * 132 + 6 * 8 = 972 of the 1020 across, leaving 24 free on each side.
    /// Another step, or a wider card or gap, needs this checked again.
    /// </summary>
    private static readonly Vector2 FrameSize = new(1020f, 500f);

    public static DailyBonusPage Build(Transform parent)
    {
        var root = PageKit.Page("DailyBonusPage", parent, dimBehind: true);
        var page = root.SceneObject.AddComponent<DailyBonusPage>();
        var t = root.Transform;
        page.NextDayImage = BonusSkin.Gift;
        page.GreenButton = BonusSkin.GreenButton;
        page.SilverButton = BonusSkin.SilverButton;

        var frame = PageKit.PopupFrame("Frame", t, FrameSize, new Vector2(0f, -20f));
        var title = PageKit.Text("Title", frame.Transform, new Vector2(800f, 70f), new Vector2(0f, 200f), "DAILY BONUS", 52f, Palette.PageGold, bold: true);
        title.OutlineColor = Palette.PageDeep;
        title.OutlineWidth = 2f;
        PageKit.Text("Hint", frame.Transform, new Vector2(900f, 36f), new Vector2(0f, 150f), "Come back every day for a bigger reward", 26f, Palette.PageMuted);
        // Placed from the frame's width: 1020 / 2 - 44 = 466, so the 64-wide button ends 12 short
        // of the right edge, the same margin as at the top.
        var close = PageKit.Button("CloseButton", frame.Transform, new Vector2(64f, 64f), new Vector2(FrameSize.X / 2f - 44f, 206f), "X", Palette.Coral, page.Close, fontSize: 32f);
        StackedPage.On(root.SceneObject, close);
        page.CoinsText = PageKit.CoinCounter(t);

        var steps = DailyBonusPage.DailyCashAmount.Length;
        // Centre of the first card, chosen so the row is centred on the frame: with seven steps,
        // -(6 * 140) / 2 = -420, and the last card lands on +420.
        var left = -(steps - 1) * (CardWidth + CardGap) / 2f;
        // Steps must be added in ascending order, because AddStep appends to the page's lists and
        // the position in them is the step's index.
        for (var i = 0; i < steps; i++) AddStep(page, frame.Transform, i, new Vector2(left + i * (CardWidth + CardGap), -50f));
        return page;
    }

    /// <summary>
    /// Builds one card and registers its parts. The step is a parameter, so each claim handler
    /// captures its own value and needs no copy inside the loop.
    /// </summary>
    private static void AddStep(DailyBonusPage page, Transform frame, int step, Vector2 position)
    {
        var card = UiFactory.CreateElement($"Day{step + 1}", frame, new Vector2(CardWidth, 300f), position);
        UiFactory.AddImage(card, MenuSkin.Panel, Palette.PageDeep.WithAlpha(0.55f), ImageType.Sliced);
        var c = card.Transform;

        // Added before the picture, and at the same centre, so it lies behind it. At 170 it is
        // wider than the 132 card and spills 19 past each side, over the gap and onto the
        // neighbours.
        var effect = UiFactory.CreateElement("Effect", c, new Vector2(170f, 170f), new Vector2(0f, 30f));
        UiFactory.AddImage(effect, BonusSkin.Glow, Color.White);

        var ribbon = UiFactory.CreateElement("DayRibbon", c, new Vector2(CardWidth - 16f, 40f), new Vector2(0f, 118f));
        UiFactory.AddImage(ribbon, MenuSkin.Button, Palette.PageTeal, ImageType.Sliced);
        var day = PageKit.Text("DayText", ribbon.Transform, new Vector2(CardWidth, 40f), Vector2.Zero, "", 24f, Palette.PageText, bold: true);

        var picture = UiFactory.CreateElement("Picture", c, new Vector2(120f, 120f), new Vector2(0f, 30f));
        var image = UiFactory.AddImage(picture, BonusSkin.Step(step), Color.White);

        var price = PageKit.Text("Amount", c, new Vector2(CardWidth, 40f), new Vector2(0f, -54f), "", 32f, Palette.PageGold, bold: true);

        var button = PageKit.Button("ClaimButton", c, new Vector2(CardWidth - 20f, 56f), new Vector2(0f, -110f), "", Color.White, () => page.ClaimButtonClick(step));
        button.GetComponent<Image>()!.Sprite = BonusSkin.GoldButton;
        // The page turns the button gold, green or silver by its picture.
        UiSkin.SetPictureLooks(button);
        // Claimed and tomorrow's buttons are never pressable; their green and silver must not be greyed.
        button.DisabledLook = new SelectableLook(Color.White);
        // The value stays the same; the assignment runs the setter again now that DisabledLook has
        // been replaced. Keep it after that line, and keep both after SetPictureLooks, so that the
        // look set here is the last one assigned.
        button.Interactable = button.Interactable;
        var b = button.Transform;

        // Every list gets exactly one entry per card. Leaving one out for some step would shift
        // that list against the others from there on.
        page.ClaimButtons.Add(button);
        page.DayText.Add(day);
        page.DailyBonusImages.Add(image);
        page.DayPrices.Add(price);
        page.EffectObjects.Add(effect.SceneObject);
        // The three captions lie on top of each other on the one button, each a separate object in
        // its own list so that it can be shown or hidden alone.
        page.ClaimTexts.Add(Caption(b, "CLAIM", Palette.PageDeep));
        page.RewardClaimedTexts.Add(Caption(b, "CLAIMED", Palette.PageText));
        page.GetTomorrowTexts.Add(Caption(b, "TOMORROW", Palette.PageDeep));
    }

    private static SceneObject Caption(Transform button, string text, Color color)
    {
        // Only captions longer than seven letters shrink to fit: CLAIMED has exactly seven and
        // keeps size 22, TOMORROW has eight and gets 17.
        var label = UiFactory.AddCaption(button, text, text.Length > 7 ? 17f : 22f, color);
        label.SceneObject.Name = text;
        return label.SceneObject;
    }

    /// <summary>The welcome gift popup, hidden until the daily page shows it on the very first opening.</summary>
    public static WelcomeBonus BuildWelcome(Transform parent)
    {
        var root = PageKit.Page("WelcomeBonus", parent, dimBehind: true);
        var popup = root.SceneObject.AddComponent<WelcomeBonus>();
        var frame = PageKit.PopupFrame("Frame", root.Transform, new Vector2(620f, 460f));
        var f = frame.Transform;
        var title = PageKit.Text("Title", f, new Vector2(560f, 70f), new Vector2(0f, 170f), "WELCOME!", 56f, Palette.PageGold, bold: true);
        title.OutlineColor = Palette.PageDeep;
        title.OutlineWidth = 2f;
        PageKit.Text("Text", f, new Vector2(560f, 40f), new Vector2(0f, 112f), "A gift to start your hunt", 28f, Palette.PageMuted);
        var glow = UiFactory.CreateElement("Glow", f, new Vector2(220f, 220f), new Vector2(0f, 10f));
        UiFactory.AddImage(glow, BonusSkin.Glow, Color.White);
        var gift = UiFactory.CreateElement("Picture", f, new Vector2(150f, 150f), new Vector2(0f, 14f));
        // Borrows the picture of the last daily step, so changing that picture changes the gift
        // too.
        UiFactory.AddImage(gift, BonusSkin.Step(DailyBonusPage.LastStep), Color.White);
        PageKit.Text("Amount", f, new Vector2(400f, 50f), new Vector2(0f, -90f), WelcomeBonus.Coins + " COINS", 40f, Palette.PageGold, bold: true);
        var claim = PageKit.Button("WelcomeClaimButton", f, new Vector2(240f, 76f), new Vector2(0f, -170f), "CLAIM", Color.White, popup.ClaimButton, fontSize: 34f);
        claim.GetComponent<Image>()!.Sprite = BonusSkin.GoldButton;
        UiSkin.SetPictureLooks(claim);
        popup.ClaimBtn = claim;
        // The gift is only taken: back claims it too.
        StackedPage.On(root.SceneObject, claim, claim);
        popup.CoinsText = PageKit.CoinCounter(root.Transform);
        root.SceneObject.SetActive(false);
        return popup;
    }
}
