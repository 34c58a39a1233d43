/*
 * Builds the win page once, hidden, and returns the component that fills and shows it. Build
 * creates the stars, three number rows and three buttons, and stores on the component whatever has
 * to change later; Row makes a caption with its number and hands the number's label back. The
 * click handlers are methods of the same component, so no separate wiring step is needed.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>The win page: three stars, the score, the time bonus and the total paid, the way back to the menu, free coins and more games.</summary>
public static class LevelCompletePageBuilder
{
    /// <summary>
    /// The layout below assumes three: index 1 is treated as the middle star and the others are
    /// placed around it.
    /// </summary>
    private const int StarCount = 3;

    public static LevelCompletePage Build(Transform canvas)
    {
        var root = PageKit.Page("LevelCompletePage", canvas, dimBehind: true);
        var page = root.SceneObject.AddComponent<LevelCompletePage>();
        var frame = PageKit.Popup(root, new Vector2(640f, 600f), "Level Complete!", Palette.PageGold);
        // In the corner, where the paid total is seen arriving in the balance.
        page.CoinsText = PageKit.CoinCounter(root.Transform);
        var t = frame.Transform;

        var stars = UiFactory.CreateElement("Stars", t, new Vector2(420f, 130f), new Vector2(0f, 140f));
        page.Stars = new Image[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // The middle star sits higher and larger, as on a podium.
            var size = i == 1 ? 128f : 104f;
            // Gives x = -130, 0 and 130. The outer slots, 104 wide, start 78 from the centre and
            // the middle one ends at 64, so 14 stays free between them.
            var position = new Vector2((i - 1) * 130f, i == 1 ? 14f : -6f);
            var slot = UiFactory.CreateElement($"StarSlot{i + 1}", stars.Transform, new Vector2(size, size), position);
            UiFactory.AddImage(slot, MenuSkin.StarSlot, Color.White);
            // Created with no size, then stretched over its slot. The star is a child of its own
            // on top of the slot picture, so hiding or scaling it leaves the empty place visible.
            var star = UiFactory.CreateElement($"Star{i + 1}", slot.Transform, Vector2.Zero);
            star.Stretch();
            page.Stars[i] = UiFactory.AddImage(star, MenuSkin.Star, Color.White);
        }

        page.StarRuleText = PageKit.Text("StarRule", t, new Vector2(580f, 34f), new Vector2(0f, 52f), "", 22f, Palette.PageMuted);
        // The labels are passed as out arguments, which C# allows for fields but not for
        // properties; these members of the page must stay fields.
        var score = Row(t, "ScoreRow", 6f, "Score", out page.ScoreText);
        var bonus = Row(t, "TimeBonusRow", -44f, "Time Bonus", out page.TimerBonusText);
        var total = Row(t, "TotalRow", -96f, "Total", out page.GrandTotal);
        page.GrandTotal.FontSize = 40f;

        var next = PageKit.Button("NextButton", t, new Vector2(320f, 96f), new Vector2(0f, -170f), "Continue", Palette.Coral, page.NextButton, fontSize: 40f);
        var cash = PageKit.Button("FreeCashButton", t, new Vector2(250f, 72f), new Vector2(-140f, -255f), "Free Coins", Palette.PageGold, page.GetFreeCash, fontSize: 28f);
        var more = PageKit.Button("MoreGamesButton", t, new Vector2(250f, 72f), new Vector2(140f, -255f), "More Games", Palette.PageTeal, page.ShowMoregames, fontSize: 28f);
        // Holds more than buttons: the pieces of the page from top to bottom, with the three stars
        // as one entry through their parent.
        page.Buttons = [stars.SceneObject, page.StarRuleText.SceneObject, score, bonus, total, next.SceneObject, cash.SceneObject, more.SceneObject];
        // Continue is both the back button and the first focus, so going back does the same as
        // pressing it.
        StackedPage.On(root.SceneObject, next, next);
        root.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>A caption on the left and its number in gold on the right.</summary>
    private static SceneObject Row(Transform parent, string name, float y, string caption, out Label value)
    {
        var row = UiFactory.CreateElement(name, parent, new Vector2(460f, 52f), new Vector2(0f, y));
        // The caption spans -230 to 30 and the value 30 to 230, so together they fill the row's
        // 460 exactly; widening one means narrowing the other.
        PageKit.Text("Caption", row.Transform, new Vector2(260f, 52f), new Vector2(-100f, 0f), caption, 32f, Palette.PageMuted, bold: true).Alignment = TextAlignment.MiddleLeft;
        value = PageKit.Text("Value", row.Transform, new Vector2(200f, 52f), new Vector2(130f, 0f), "0", 34f, Palette.PageGold, bold: true);
        value.Alignment = TextAlignment.MiddleRight;
        return row.SceneObject;
    }
}
