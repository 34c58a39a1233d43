using Tidefang.Engine;
using Tidefang.Game.Core;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The loading scene's bar and text while the next scene loads in the background.</summary>
public sealed class LoadingTests : MenuTest
{
    private Loading EnterLoading(string next)
    {
        LaunchMenu();
        GlobalVariables.NextSceneToLoad = next;
        Headless.Host.Scenes.LoadScene(SceneNames.Loading);
        Headless.Step(2);
        return SceneObject.FindObjectOfType<Loading>()!;
    }

    [Fact]
    public void The_bar_runs_a_tenth_ahead_of_the_load()
    {
        var loading = EnterLoading(SceneNames.MenuScene);
        Assert.NotNull(loading.async);
        while (loading.async!.Progress < 0.44f) Headless.Step();
        Assert.Equal(0.45f, loading.async.Progress, 3);
        // The load advances at the end of a frame; the next frame's update shows it.
        Headless.Step();
        Assert.Equal(0.55f, loading.BarImage!.FillAmount, 3);
        Assert.Equal("Loading 55 %", loading.LoadingText!.Text);

        Headless.StepSeconds(1f);
        Assert.Equal(SceneNames.MenuScene, Headless.Host.Scenes.Active.Name);
    }

    [Fact]
    public void An_empty_next_scene_leaves_the_bar_empty()
    {
        var loading = EnterLoading("");
        Headless.StepSeconds(1f);
        Assert.Null(loading.async);
        Assert.Equal((0f, "Loading 0 %"), (loading.BarImage!.FillAmount, loading.LoadingText!.Text));
        Assert.Equal(SceneNames.Loading, Headless.Host.Scenes.Active.Name);
    }
}
