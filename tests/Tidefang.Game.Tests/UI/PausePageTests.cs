/*
 * Exercises a pause page assembled by hand: its switches for sound and music, and its opening and
 * closing while the time scale is zero. The switches are checked in three places that have to
 * agree, namely the label, the marker object and the mixer level, and for sound the global flag as
 * well. Each test builds a fresh page in a launched menu and opens it before pressing anything.
 */
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The pause page: the sound and music switches and its animations while the game's time stands still.</summary>
public sealed class PausePageTests : MenuTest
{
    /// <summary>
    /// The root stays inactive while the component and its fields are set, so the labels and
    /// markers are in place before the page first opens.
    /// </summary>
    private PausePage NewPausePage()
    {
        LaunchMenu();
        var root = new SceneObject("PausePage");
        root.SetActive(false);
        var page = root.AddComponent<PausePage>();
        page.SoundOnAndOff = new SceneObject("SoundOff", root.Transform);
        page.MusicOnAndOff = new SceneObject("MusicOff", root.Transform);
        page.SoundText = new SceneObject("SoundText", root.Transform).AddComponent<Label>();
        page.MusicText = new SceneObject("MusicText", root.Transform).AddComponent<Label>();
        return page;
    }

    /// <summary>
    /// Reads the level in decibels, where 0 leaves the sound unchanged and -80 is practically
    /// silent.
    /// </summary>
    private static float Level(string parameter)
    {
        AudioSystem.Current.Mixer.GetFloat(parameter, out var decibels);
        return decibels;
    }

    [Fact]
    public void The_sound_switch_turns_sound_off_and_a_second_press_restores_everything()
    {
        var page = NewPausePage();
        page.Open();
        // The marker object stands for the off state, so it is hidden while sound is on.
        Assert.Equal(("Sound On", false), (page.SoundText!.Text, page.SoundOnAndOff!.ActiveSelf));

        page.SoundButton();
        Assert.Equal(("Sound Off", true, false), (page.SoundText.Text, page.SoundOnAndOff.ActiveSelf, GlobalVariables.SoundStatus));
        Assert.Equal(-80f, Level("SoundMaster"));
        // Switching the sound off must leave the music's own label and marker alone.
        Assert.Equal(("Music On", false), (page.MusicText!.Text, page.MusicOnAndOff!.ActiveSelf));

        page.SoundButton();
        Assert.Equal(("Sound On", false, true), (page.SoundText.Text, page.SoundOnAndOff.ActiveSelf, GlobalVariables.SoundStatus));
        Assert.Equal(0f, Level("SoundMaster"));
    }

    [Fact]
    public void The_music_switch_works_on_music_alone()
    {
        var page = NewPausePage();
        page.Open();
        page.MusicButton();
        Assert.Equal(("Music Off", true), (page.MusicText!.Text, page.MusicOnAndOff!.ActiveSelf));
        // The music goes down to -80 while the sound level stays at 0, so the two are separate
        // mixer parameters.
        Assert.Equal((-80f, 0f), (Level("MusicMaster"), Level("SoundMaster")));
        Assert.True(GlobalVariables.SoundStatus);
    }

    [Fact]
    public void The_page_grows_and_shrinks_while_time_stands_still_and_closing_starts_time_again()
    {
        var page = NewPausePage();
        // With game time stopped, an animation that ran on scaled time would not move, so reaching
        // full size proves that the page uses unscaled time.
        Time.TimeScale = 0f;
        page.Open();
        Headless.StepSeconds(PausePage.AnimationSeconds + 0.1f);
        Assert.True(Shows(page.SceneObject));

        page.Close();
        Headless.StepSeconds(PausePage.AnimationSeconds + 0.1f);
        Assert.False(page.SceneObject.ActiveSelf);
        // The root is back at full scale although the page shrank on closing, and the time scale
        // has been set from 0 to 1 by the page.
        Assert.Equal(System.Numerics.Vector3.One, ScaleOf(page.SceneObject));
        Assert.Equal(1f, Time.TimeScale);
    }
}
