/*
 * Follows the loading page from its first frames to the scene it hands over to. `EnterLoading`
 * launches the menu, applies any scene set-up, names the next scene and enters the loading scene;
 * the tests then step frame by frame and compare the load's `Progress` with the bar, the text and
 * the active scene. A build budget of zero stretches a load over many frames so that the values
 * between can be seen.
 */
using Tidefang.Engine;
using Tidefang.Game.Core;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The loading scene's bar and text while the next scene loads in the background.</summary>
public sealed class LoadingTests : MenuTest
{
    /// <summary>
    /// The order matters: the host that `beforeLoading` changes exists only after the launch, and
    /// the next scene must be named before the loading scene starts and reads it.
    /// </summary>
    private Loading EnterLoading(string next, Action? beforeLoading = null)
    {
        LaunchMenu();
        beforeLoading?.Invoke();
        GlobalVariables.NextSceneToLoad = next;
        Headless.Host.Scenes.LoadScene(SceneNames.Loading);
        Headless.Step(2);
        return SceneObject.FindObjectOfType<Loading>()!;
    }

    private const string TwoHalves = "TwoHalves";

    /// <summary>A scene built in two halves, so its load passes 0.45 on the way.</summary>
    private static IEnumerable<float> BuildInHalves(Engine.Scenes.Scene scene)
    {
        new SceneObject("first half");
        // The yielded value is the share built so far. The load reports it scaled to 0.9, so 0.5
        // here shows as a progress of 0.45.
        yield return 0.5f;
        new SceneObject("second half");
        yield return 1f;
    }

    [Fact]
    public void The_bar_runs_a_tenth_ahead_of_the_load()
    {
        var loading = EnterLoading(TwoHalves, () =>
        {
            Headless.Host.Scenes.Registry.RegisterSteps(TwoHalves, 190, BuildInHalves);
            // One step a frame: the bar shows each half as it is built.
            Headless.Host.Scenes.BuildBudgetMs = 0;
        });
        Assert.NotNull(loading.async);
        while (loading.async!.Progress < 0.44f) Headless.Step();
        Assert.Equal(0.45f, loading.async.Progress, 3);
        // The load advances at the end of a frame; the next frame's update shows it.
        Headless.Step();
        // The bar adds 0.1 to the load's progress: 0.45 + 0.1 = 0.55.
        Assert.Equal(0.55f, loading.BarImage!.FillAmount, 3);
        Assert.Equal("Loading 55 %", loading.LoadingText!.Text);

        Headless.StepSeconds(1f);
        Assert.Equal(TwoHalves, Headless.Host.Scenes.Active.Name);
    }

    [Fact]
    public void The_ocean_built_a_step_a_frame_shows_each_step_and_is_the_ocean_built_at_once()
    {
        var loading = EnterLoading(SceneNames.OceanScene, () => Headless.Host.Scenes.BuildBudgetMs = 0);
        var progress = new List<float>();
        while (!loading.async!.IsDone)
        {
            // Sampled before each step, so the last entry is the progress just before the load is
            // done, which is 0.9.
            progress.Add(loading.async.Progress);
            Headless.Step();
        }
        // Taken before the next load, which replaces the active scene.
        var stepped = Contents(Headless.Host.Scenes.Active);

        Headless.Host.Scenes.LoadScene(SceneNames.OceanScene);
        Headless.Step();

        Assert.True(progress.Distinct().Count() >= 10, $"only {progress.Distinct().Count()} distinct progress values");
        // Equal to its own sorted copy, so the progress never falls; repeated values are allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(0.9f, progress[^1], 3);
        Assert.Equal(Contents(Headless.Host.Scenes.Active), stepped);
    }

    /// <summary>
    /// One line for each object with its component types, sorted so that the order of building does
    /// not matter. Duplicates stay in the list and count, but positions and other values are not
    /// compared.
    /// </summary>
    private static List<string> Contents(Engine.Scenes.Scene scene) =>
        [.. scene.Objects.Select(o => $"{o.Name}: {string.Join(", ", o.Components.Select(c => c.GetType().Name))}").Order(StringComparer.Ordinal)];

    [Fact]
    public void An_empty_next_scene_leaves_the_bar_empty()
    {
        var loading = EnterLoading("");
        Headless.StepSeconds(1f);
        // With no scene named, no load starts, so the bar stays at 0 and does not show the 0.1 it
        // otherwise runs ahead.
        Assert.Null(loading.async);
        Assert.Equal((0f, "Loading 0 %"), (loading.BarImage!.FillAmount, loading.LoadingText!.Text));
        Assert.Equal(SceneNames.Loading, Headless.Host.Scenes.Active.Name);
    }
}
