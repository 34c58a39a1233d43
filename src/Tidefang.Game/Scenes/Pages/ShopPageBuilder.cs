/*
 * Builds the shop page, hidden, from a small table of offers: each entry becomes a card in a row
 * that a ScrollArea holds inside the panel. An offer's action decides whether its button can be
 * pressed and which colour it has. The content's width and the cards' places are worked out from
 * the table's length, so a new entry needs no layout change.
 */
using System.Globalization;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>The coin shop: a sideways list of offer cards (the free video first), a back button and the balance.</summary>
public static class ShopPageBuilder
{
    private const float CardWidth = 250f;
    private const float Gap = 30f;

    public static ShopPage Build(Transform parent)
    {
        var root = PageKit.Page("ShopPage", parent);
        // Must exist before the offers, because the first one binds a method of this instance.
        var page = root.SceneObject.AddComponent<ShopPage>();
        var t = root.Transform;
        page.CoinsText = PageKit.CoinCounter(t);
        PageKit.Text("Title", t, new Vector2(700f, 90f), new Vector2(0f, 240f), "Shop", 64f, Palette.PageText, bold: true);

        var panel = PageKit.Panel("ShopPanel", t, new Vector2(1120f, 360f), new Vector2(0f, -10f));
        var viewport = UiFactory.CreateElement("Viewport", panel.Transform, Vector2.Zero);
        viewport.Stretch(24f);
        // Paints nothing, but gives the viewport a surface for the pointer in the gaps between
        // cards.
        UiFactory.AddImage(viewport, null, Color.Clear);
        var scroll = viewport.SceneObject.AddComponent<ScrollArea>();
        page.ShopScrollRect = scroll;

        // The free video pays; the coin packs are sold by the store once the game is published there.
        (string Title, int Coins, string Price, Action? Buy)[] offers =
        [
            ("Free Coins", 1000, "Watch Video", page.WatchVideoToGetCoins),
            ("Handful", 5000, "Soon", null),
            ("Pouch", 15000, "Soon", null),
            ("Chest", 40000, "Soon", null),
            ("Treasure", 100000, "Soon", null),
        ];
        // Room for the cards with a gap before, between and after them: 5 * 280 + 30 = 1430, wider
        // than the 1120 panel, hence the scrolling.
        var content = UiFactory.CreateElement("Content", viewport.Transform, new Vector2(offers.Length * (CardWidth + Gap) + Gap, 0f));
        // Pinned to the viewport's left edge and stretched over its height, which is why the
        // height above is 0.
        content.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        scroll.Content = content;
        for (var i = 0; i < offers.Length; i++)
        {
            var offer = offers[i];
            var card = UiFactory.CreateElement($"Offer{i + 1}", content.Transform, new Vector2(CardWidth, 290f));
            // Replaces the default placing with one counted from the content's left edge: cards
            // start at 30, 310, 590, 870 and 1150, and the last ends at 1400, one gap short of the
            // end.
            card.Place(new Vector2(0f, 0.5f), new Vector2(CardWidth, 290f), new Vector2(Gap + i * (CardWidth + Gap), 0f));
            UiFactory.AddImage(card, MenuSkin.Panel, Palette.PageDeep.WithAlpha(0.6f), ImageType.Sliced);
            PageKit.Text("Name", card.Transform, new Vector2(CardWidth, 40f), new Vector2(0f, 110f), offer.Title, 30f, Palette.PageText, bold: true);
            var picture = UiFactory.CreateElement("Picture", card.Transform, new Vector2(110f, 110f), new Vector2(0f, 30f));
            // Takes every second daily bonus picture, 0, 2, 4 and so on; the cap keeps a longer
            // table from asking for one past the last step.
            UiFactory.AddImage(picture, BonusSkin.Step(Math.Min(i * 2, DailyBonusPage.LastStep)), Color.White);
            // The invariant culture fixes the separator, so 15000 reads 15,000 whatever the
            // system's language.
            PageKit.Text("Coins", card.Transform, new Vector2(CardWidth, 40f), new Vector2(0f, -46f), offer.Coins.ToString("N0", CultureInfo.InvariantCulture), 32f, Palette.PageGold, bold: true);
            var buy = PageKit.Button("BuyButton", card.Transform, new Vector2(200f, 60f), new Vector2(0f, -104f), offer.Price, offer.Buy is null ? Palette.PageMuted : Palette.Coral, offer.Buy, fontSize: 26f);
            // A null action means the offer cannot be bought, so its button is shown muted and
            // switched off.
            buy.Interactable = offer.Buy is not null;
        }

        var back = PageKit.Button("ShopBackButton", t, new Vector2(220f, 80f), new Vector2(0f, -250f), "Back", Palette.Coral);
        // The whole panel counts as one entry here; the cards inside it are not listed.
        page.Buttons = [panel.SceneObject, back.SceneObject];
        root.SceneObject.SetActive(false);
        return page;
    }
}
