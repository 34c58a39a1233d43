/*
 * Checks how pages open and close and how the coin counter runs, by stepping a headless menu and
 * reading scales and texts between steps. A grow-in page starts over when opened again, while a
 * pop-in page that is already open ignores the call. The pop-in page is built by hand, the others
 * come from the menu handler. The waits add up a start delay and animation lengths, so they must
 * follow the constants of the pages.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Game.Core;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The standard page behaviour: the two kinds of opening, closing and the coin counter.</summary>
public sealed class PageBehaviourTests : MenuTest
{
    /// <summary>
    /// The root is switched off before the component is added, so the page begins closed and its
    /// first opening is the one the test asks for.
    /// </summary>
    private LevelFailPage NewPopInPage(int buttons)
    {
        var root = new SceneObject("TestPopIn");
        root.SetActive(false);
        var page = root.AddComponent<LevelFailPage>();
        for (var i = 0; i < buttons; i++) page.Buttons.Add(new SceneObject($"Button{i}", root.Transform));
        return page;
    }

    [Fact]
    public void Opening_the_open_menu_page_replays_its_grow_in()
    {
        LaunchMenu();
        Handler.ContinueFromTitle();
        Headless.StepSeconds(3f);
        var menu = Handler.MenuPage!;
        Assert.True(Shows(menu.SceneObject));

        menu.Open();
        Headless.Step();
        Assert.Equal(Vector3.Zero, ScaleOf(menu.SceneObject));
        Assert.All(menu.Buttons, b => Assert.Equal(Vector3.Zero, ScaleOf(b)));
        Headless.StepSeconds(3f);
        Assert.True(Shows(menu.SceneObject));
        Assert.All(menu.Buttons, b => Assert.Equal(Vector3.One, ScaleOf(b)));
    }

    [Fact]
    public void An_open_pop_in_page_ignores_a_second_open_and_a_closed_one_ignores_a_close()
    {
        LaunchMenu();
        var page = NewPopInPage(buttons: 3);

        page.Close();
        Headless.StepSeconds(1f);
        Assert.False(page.SceneObject.ActiveSelf);

        page.Open();
        Headless.StepSeconds(0.25f + 0.15f);
        // Remembered so that the scale after the second call can be compared: it may have grown or
        // stayed, but not shrunk.
        var firstButtonScale = ScaleOf(page.Buttons[0]);
        page.Open();
        Headless.Step();
        // A second open would have reset the buttons to nothing.
        Assert.NotEqual(Vector3.Zero, ScaleOf(page.Buttons[0]));
        Assert.True(ScaleOf(page.Buttons[0]).X >= firstButtonScale.X);

        page.Close();
        Headless.StepSeconds(1f);
        Assert.False(page.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, ScaleOf(page.SceneObject));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void A_grow_in_page_finishes_right_after_growing_unless_buttons_follow(int buttons, bool stillAnimating)
    {
        LaunchMenu();
        var levels = Handler.levelSelectionPage!;
        // Keeps only the first buttons of the list, so that with 0 the page's own growth is all
        // there is to animate, and with 2 the buttons still have to follow.
        levels.Buttons = levels.Buttons.Take(buttons).ToList();
        levels.OpenWorld(0);
        Headless.StepSeconds(0.25f + GrowInPage.GrowSeconds + 0.05f);
        Assert.Equal(Vector3.One, ScaleOf(levels.SceneObject));
        Assert.Equal(stillAnimating, levels.IsAnimating);
    }

    [Fact]
    public void A_coin_change_while_a_page_shows_restarts_its_counter_from_zero_to_the_new_total()
    {
        LaunchMenu();
        Handler.ContinueFromTitle();
        Headless.StepSeconds(2f);
        var coins = Handler.MenuPage!.CoinsText!;
        Assert.Equal("0", coins.Text);

        GlobalVariables.AddCoins(600, false);
        Headless.Step(2);
        var early = int.Parse(coins.Text);
        // Two frames after the change the count has left zero but is far from 600, which shows
        // that it runs up instead of jumping.
        Assert.InRange(early, 1, 100);
        Headless.StepSeconds(StandardPage.CoinCountSeconds / 2f);
        // Half the counting time should give about 300, and the wide range allows for the frames
        // already stepped.
        Assert.InRange(int.Parse(coins.Text), 200, 400);
        Headless.StepSeconds(StandardPage.CoinCountSeconds);
        Assert.Equal("600", coins.Text);
    }
}
