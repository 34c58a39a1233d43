/*
 * Walks the menu scene from the title page to the main menu, the level pages of both worlds and
 * the tabbed popup. Tests launch the menu, tap buttons or call the page handlers directly, wait
 * for the animations, then compare what is shown with the state behind it: `Handler.CurrentPage`,
 * the selected world and level, `Record` and `LevelStars`. Records are changed before a level page
 * opens, since its tiles are compared with them afterwards.
 */
using Tidefang.Game.Content.Laboratory;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Scenes;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The menu scene as the player meets it: title, main menu, level selection and the tabbed popup.</summary>
public sealed class MenuSceneTests : MenuTest
{
    [Fact]
    public void The_title_page_shows_on_the_first_visit_only_and_a_tap_leads_to_the_main_menu()
    {
        LaunchMenu();
        Assert.True(Handler.StartPage!.SceneObject.ActiveSelf);
        Assert.False(Handler.MenuPage!.SceneObject.ActiveSelf);

        TapButton("TapArea");
        Headless.StepSeconds(3f);
        Assert.False(Handler.StartPage.SceneObject.ActiveSelf);
        Assert.True(Shows(Handler.MenuPage.SceneObject));
        Assert.Equal(MenuPages.MenuPage, Handler.CurrentPage);

        // Entering the scene again within the same run counts as a later visit, so the main menu
        // must come up without the title. `Handler` looks up the current instance at each use, so
        // the checks below read the new scene.
        Headless.Host.Scenes.LoadScene(SceneNames.MenuScene);
        Headless.StepSeconds(2f);
        Assert.False(Handler.StartPage!.SceneObject.ActiveSelf);
        Assert.True(Handler.MenuPage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_play_buttons_word_breathes_once_the_button_has_popped_in()
    {
        LaunchMenu();
        TapButton("TapArea");
        Headless.StepSeconds(3f);
        var button = Handler.MenuPage!.SceneObject.FindChild("PlayButton")!;
        var word = button.FindChild("Caption")!;

        // The word's size is sampled after each of 90 frames, enough to catch both ends of its
        // swing: close to 1 at the smallest and close to 1.1 at the largest.
        var sizes = new List<float>();
        for (var frame = 0; frame < 90; frame++)
        {
            Headless.Step();
            sizes.Add(word.Transform.LocalScale.X);
        }
        Assert.InRange(sizes.Min(), 1f, 1.03f);
        Assert.InRange(sizes.Max(), 1.07f, 1.1f + 1e-4f);
        // Only the caption breathes; the button round it stays at full size.
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_titles_light_shows_only_while_it_sweeps_across()
    {
        LaunchMenu();
        var sweep = Handler.StartPage!.LightSweep!;
        Assert.False(sweep.ActiveSelf);

        // `LaunchMenu` has already run 3 s with the light hidden. One more second and half a sweep
        // brings it midway, strictly between its start and end positions.
        Headless.StepSeconds(1f + StartPage.LightSweepSeconds / 2f);
        Assert.True(sweep.ActiveInHierarchy);
        Assert.InRange(sweep.Transform.LocalPosition.X, StartPage.LightSweepStart.X + 1f, StartPage.LightSweepEndX - 1f);

        // A whole sweep's time from the middle passes the end, so the light must be hidden again.
        Headless.StepSeconds(StartPage.LightSweepSeconds);
        Assert.False(sweep.ActiveSelf);
    }

    /// <summary>
    /// The shop is set as the current page straight from the title, with neither the main menu nor
    /// the level page opened before it, so closing it has no page to return to.
    /// </summary>
    [Fact]
    public void Closing_the_shop_after_the_title_page_reopens_nothing()
    {
        LaunchMenu();
        Handler.SetCurrentPage(MenuPages.ShopPage);
        Handler.CheckShopClose();
        Headless.Step();
        Assert.False(Handler.MenuPage!.SceneObject.ActiveSelf);
        Assert.False(Handler.levelSelectionPage!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("OceanButton", GlobalVariables.WorldType.Ocean, "Ocean")]
    [InlineData("LabratoryButton", GlobalVariables.WorldType.Labratory, "Laboratory")]
    public void A_new_record_enables_only_the_first_level_of_either_world(string worldButton, GlobalVariables.WorldType world, string title)
    {
        LaunchMenu();
        TapButton("TapArea");
        Headless.StepSeconds(3f);
        TapButton(worldButton);
        Headless.StepSeconds(4f);

        var levels = Handler.levelSelectionPage!;
        // Buttons that the world does not use are inactive and left out, so the count must equal
        // the world's own number of levels.
        var shown = levels.LevelButtons.Where(b => b.SceneObject.ActiveSelf).ToList();
        var worldLevels = world == GlobalVariables.WorldType.Ocean ? OceanLevelTargets.Load().Length : MenuScene.LaboratoryLevels;
        Assert.Equal(world, GlobalVariables.SelectedWorldType);
        Assert.Equal(title, levels.WorldText!.Text);
        Assert.Equal(worldLevels, shown.Count);
        Assert.Equal([true, .. Enumerable.Repeat(false, worldLevels - 1)], shown.Select(b => b.Interactable));
        // The locks mirror the buttons: level 1 has none and each later level shows one. They are
        // taken by count, as this list is not filtered by what is active.
        Assert.Equal([false, .. Enumerable.Repeat(true, worldLevels - 1)], levels.LevelLocks.Take(worldLevels).Select(l => l.ActiveSelf));
        Assert.Equal(MenuPages.LevelSelection, Handler.CurrentPage);
    }

    [Fact]
    public void Level_tiles_name_their_levels_and_show_each_ocean_levels_best_stars()
    {
        // Earned before the launch, so the tiles must take the stars from the record rather than
        // from a win seen by the page.
        LevelStars.Earned(1, 2);
        LevelStars.Earned(2, 3);
        LaunchMenu();
        Record.OceanUnlockedLevels = 3;
        var levels = Handler.levelSelectionPage!;

        levels.OpenWorld(0);
        Headless.StepSeconds(3f);
        var ocean = OceanLevelTargets.Load();
        Assert.Equal(ocean.Select(l => l.LevelName), levels.LevelNameTexts.Take(ocean.Length).Select(t => t.Text));
        Assert.All(levels.LevelNameTexts.Take(ocean.Length), t => Assert.True(t.RectTransform!.IsVisible && t.Text.Length > 0));
        Assert.Equal([2, 3, 0, 0], levels.LevelStarImages.Take(4).Select(stars => stars.Count(s => s.Enabled && s.RectTransform!.IsVisible)));
        // A star's parent is shown even when the star is not lit, so levels without stars still
        // show their empty places.
        Assert.All(levels.LevelStarImages.Take(ocean.Length), stars => Assert.All(stars, s => Assert.True(s.Transform.Parent!.SceneObject.ActiveInHierarchy)));

        // The laboratory is not won against the clock: its tiles carry names and no stars.
        levels.Close();
        Headless.StepSeconds(1f);
        levels.OpenWorld(1);
        Headless.StepSeconds(3f);
        Assert.Equal(LaboratoryLevelNames.All, levels.LevelNameTexts.Take(MenuScene.LaboratoryLevels).Select(t => t.Text));
        // Here the parents are hidden as well, and for every tile, so no stars remain from the
        // ocean's page opened before.
        Assert.All(levels.LevelStarImages, stars => Assert.All(stars, s => Assert.False(s.Transform.Parent!.SceneObject.ActiveInHierarchy)));
    }

    [Fact]
    public void Unlocked_levels_enable_their_buttons_and_choosing_one_stores_it_for_the_world()
    {
        LaunchMenu();
        // Three unlocked levels mean buttons 1 to 3 work and the fourth does not.
        Record.LabratoryUnlockedLevels = 3;
        Handler.levelSelectionPage!.OpenWorld(1);
        Headless.StepSeconds(4f);
        Assert.Equal([true, true, true, false], Handler.levelSelectionPage.LevelButtons.Take(4).Select(b => b.Interactable));

        TapButton("Level3");
        // Each world keeps its own chosen level, so picking level 3 in the laboratory leaves the
        // ocean at 1.
        Assert.Equal(3, GlobalVariables.SelectedLabratoryLevel);
        Assert.Equal(1, GlobalVariables.SelectedOceanLevel);
    }

    [Fact]
    public void World_index_2_keeps_the_world_selected_before()
    {
        LaunchMenu();
        // The laboratory is opened first so that a fall back to the ocean at index 2 would be
        // noticed.
        Handler.levelSelectionPage!.OpenWorld(1);
        Handler.levelSelectionPage.OpenWorld(2);
        Assert.Equal(GlobalVariables.WorldType.Labratory, GlobalVariables.SelectedWorldType);
    }

    [Fact]
    public void The_missions_button_opens_the_missions_tab_and_an_index_past_the_last_tab_hides_every_panel()
    {
        LaunchMenu();
        TapButton("TapArea");
        Headless.StepSeconds(3f);
        TapButton("MissionsButton");
        Headless.StepSeconds(1f);
        var popup = Handler.MenuPage!.MultiplePopupsPage!;
        Assert.True(popup.SceneObject.ActiveSelf);
        // Missions is the second tab, index 1. Only its panel is shown, and its button carries the
        // bigger image.
        Assert.Equal([false, true], popup.buttonProperties.Select(t => t.Panal.ActiveSelf));
        Assert.Same(popup.ButtonBiggerImage, popup.buttonProperties[1].ButtonImage.Sprite);

        // The count is one past the last index: with two tabs, index 2. It matches no tab, so each
        // one must take its unselected look, with panel hidden, short text and short image.
        popup.SetActivePage(popup.buttonProperties.Count);
        Assert.All(popup.buttonProperties, tab =>
        {
            Assert.False(tab.Panal.ActiveSelf);
            Assert.False(tab.ButtonBiggerText.ActiveSelf);
            Assert.True(tab.ButtonShortText.ActiveSelf);
            Assert.Same(popup.ButtonShortImage, tab.ButtonImage.Sprite);
        });
    }
}
