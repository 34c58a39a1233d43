/*
 * Checks which music loop the sound manager plays in each scene, which loops stay in memory, and
 * how the stored sound and music switches reach the mixer. Most cases go through OpenScene, which
 * loads a scene holding only a sound manager and steps until its music has a clip; the laboratory
 * case loads the registered game scene instead. The loops live in the static GameSounds bank,
 * which outlasts a single test.
 */
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Core;
using Tidefang.Game.Scenes;
using Tidefang.Game.Tests.Support;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, so others in it cannot make or drop loops
/// in the shared bank meanwhile.
/// </summary>
[Collection(SoundBankCollection.Name)]
public sealed class SoundManagerTests : GameTest
{
    /// <summary>
    /// A name already registered keeps its build index, and an unknown one gets 50. The manager is
    /// captured by the scene's build callback, so it is null until the scene has loaded.
    /// </summary>
    private (HeadlessHost Host, SoundManager Manager) OpenScene(string name, Action? setSwitches = null)
    {
        var headless = StartApp();
        // Must come before the scene loads, because the manager is created during the load and
        // takes the switches as they are then.
        setSwitches?.Invoke();
        SoundManager? manager = null;
        var registry = headless.Host.Scenes.Registry;
        // Stands in for the real scene of that name, holding nothing but the sound manager.
        registry.Register(name, registry.Contains(name) ? registry.Get(name).BuildIndex : 50, scene => manager = SoundManager.Create(scene));
        headless.Host.Scenes.LoadScene(name);
        headless.Step();
        // The loops are made on a worker thread; the music starts on the first frame after.
        headless.StepUntil(() => manager!.BGSource!.Clip is not null, $"the music of '{name}'");
        return (headless, manager!);
    }

    [Theory]
    [InlineData("Menu", GameSounds.MenuBG)]
    [InlineData("SharkSelection", GameSounds.MenuBG)]
    [InlineData("ocean", GameSounds.PlayBG)]
    public void Each_scene_plays_its_own_music_loop_and_lets_the_others_go(string scene, string music)
    {
        // Makes every loop beforehand; otherwise the last check could pass merely because the
        // other loops had never been made.
        Parallel.ForEach(GameSounds.MusicLoops, loop => GameSounds.Get(loop));

        var (_, manager) = OpenScene(scene);

        Assert.Same(manager, SoundManager.Instance);
        Assert.Equal(music, manager.BGSource!.Clip!.Name);
        Assert.True(manager.BGSource.Loop);
        Assert.All(GameSounds.MusicLoops.Where(loop => loop != music), loop => Assert.False(GameSounds.IsMade(loop), $"{loop} is still held in '{scene}'"));
    }

    [Fact]
    public void The_laboratory_plays_the_loop_it_sets_up()
    {
        var headless = StartApp();
        GameScenes.Register(headless.Host.Scenes.Registry);
        headless.Host.Scenes.LoadScene(SceneNames.LabScene);
        headless.Step();
        var manager = SoundManager.Instance!;
        headless.StepUntil(() => manager.BGSource!.Clip is not null, "the laboratory's music");

        Assert.Equal(GameSounds.LabBG, manager.BGSource!.Clip!.Name);
        Assert.True(manager.BGSource.IsPlaying);
    }

    /// <summary>
    /// Each row turns on one switch only, so swapped mixer parameters would show: on is 0 dB, off
    /// is -80 dB.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f, -80f)]
    [InlineData(false, true, -80f, 0f)]
    public void The_stored_switches_set_the_mixer_when_the_manager_is_created(bool sound, bool music, float soundDb, float musicDb)
    {
        var (_, manager) = OpenScene("Menu", () =>
        {
            GlobalVariables.SoundStatus = sound;
            GlobalVariables.MusicStatus = music;
        });

        Assert.True(manager.audioMixer!.GetFloat(AudioMixer.SoundParameter, out var s) && s == soundDb);
        Assert.True(manager.audioMixer.GetFloat(AudioMixer.MusicParameter, out var m) && m == musicDb);
    }
}
