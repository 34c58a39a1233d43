/*
 * Checks what an ocean level holds soon after it starts: the target panel, the clock and the
 * flocks of the sea. Play launches the scene with a fixed seed and steps one frame, after which
 * Rows reads the panel's labels as text. The last test needs no scene: it loads the level table
 * directly and compares levels by how many kinds of target they ask for.
 */
using Tidefang.Engine;
using Tidefang.Game.Core;
using Tidefang.Game.Creatures;
using Tidefang.Game.Missions;
using Tidefang.Game.Tests.Support;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.Scenes;

public sealed class OceanSceneTargetsTests : GameTest
{
    private HeadlessHost Play(int oceanLevel)
    {
        LocalStartup.StartScene = SceneNames.OceanScene;
        var app = StartApp(seed: 5, choose: () => GlobalVariables.SelectedOceanLevel = oceanLevel);
        app.Step();
        return app;
    }

    /// <summary>
    /// Gives one string per row in the order of the panel's children, so a single array comparison
    /// covers the texts, the order and any extra row.
    /// </summary>
    private static string[] Rows() =>
    [
        .. MissionManager.Instance!.UIElementsField!.Transform.Children
            .Select(c => c.SceneObject.GetComponent<MissionUIElement>()!)
            .Select(r => r.TargetName!.Text + " " + r.TargetCount!.Text),
    ];

    [Fact]
    public void The_first_ocean_level_asks_for_five_fish_in_two_minutes()
    {
        Play(oceanLevel: 1);

        Assert.Equal(["Fish 0 / 5"], Rows());
        // The frame stepped in Play has already taken a little off the two minutes, so the clock
        // no longer reads 02:00.
        Assert.Equal("01:59", MissionManager.Instance!.TimerText!.Text);
        Assert.NotNull(MissionManager.Instance.elementIcons.FishIcon);
    }

    [Fact]
    public void A_later_level_mixes_kinds_in_the_panel_order()
    {
        Play(oceanLevel: 11);

        Assert.Equal(["Octopus 0 / 3", "Fish 0 / 12", "Turtle 0 / 2"], Rows());
    }

    [Fact]
    public void The_sea_fills_its_open_water_flocks_and_keeps_the_cave_flocks_for_the_cave()
    {
        var app = Play(oceanLevel: 1);
        app.StepSeconds(1.2f);

        // Inactive objects must be included, because the cave flocks are expected to be switched
        // off and would otherwise be missing from the list.
        var flocks = SceneObject.FindObjectsOfType<AIFlockGenerator>(includeInactive: true);
        Assert.True(flocks.Count >= 20);
        Assert.Contains(flocks, f => f.is_in_cave);
        Assert.All(flocks.Where(f => f.is_in_cave), f => Assert.False(f.SceneObject.ActiveSelf));
        var shown = flocks.Where(f => f.SceneObject.ActiveSelf).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, f => Assert.InRange(f.Transform.ChildCount, 5, 14));
        Assert.All(shown, f => Assert.Same(GameManager.instance!.player, f.Player));
    }

    [Fact]
    public void Ocean_levels_start_short_with_one_kind_and_every_level_has_a_target_and_a_clock()
    {
        var levels = OceanLevelTargets.Load();

        Assert.True(levels.Length >= 20);
        Assert.All(levels, level => Assert.True(level.LevelTimer > 0f && KindsOf(level) > 0, level.LevelName));
        Assert.All(levels.Take(3), level => Assert.Equal(1, KindsOf(level)));
        // Compares averages, so a simple level among the later ones is allowed. With an odd number
        // of levels the middle one falls in the later half: 21 split into 10 and 11.
        Assert.True(levels.Skip(levels.Length / 2).Average(KindsOf) > levels.Take(levels.Length / 2).Average(KindsOf));
    }

    /// <summary>
    /// Counts kinds, not creatures: 3 octopuses, 12 fish and 2 turtles give 3. A level asking only
    /// for a kind missing from this list would count as 0 and fail the test above.
    /// </summary>
    private static int KindsOf(MissionManager.LevelTargets level) =>
        new[] { level.OctopusCount, level.FishCount, level.TurtleCount, level.StarFishCount, level.CarbsCount,
                level.PenguinCount, level.SeahoursCount, level.SeaLionCount, level.AlligatorCount }.Count(c => c > 0);
}
