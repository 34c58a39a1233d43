using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>
/// The sound and music switches that the pause and settings pages share: each flips its stored
/// state and turns its mixer group on (0 dB) or off (−80 dB); an "off" marker and a caption show the state.
/// </summary>
public static class AudioSwitches
{
    public const float OnDecibels = 0f;

    public static void Show(SceneObject? soundOnAndOff, Label? soundText, SceneObject? musicOnAndOff, Label? musicText)
    {
        var sound = GlobalVariables.SoundStatus;
        soundOnAndOff?.SetActive(!sound);
        if (soundText is not null) soundText.Text = sound ? "Sound On" : "Sound Off";
        var music = GlobalVariables.MusicStatus;
        musicOnAndOff?.SetActive(!music);
        if (musicText is not null) musicText.Text = music ? "Music On" : "Music Off";
    }

    public static void FlipSound(AudioMixer mixer)
    {
        GlobalVariables.SoundStatus = !GlobalVariables.SoundStatus;
        mixer.SetFloat(AudioMixer.SoundParameter, Level(GlobalVariables.SoundStatus));
    }

    public static void FlipMusic(AudioMixer mixer)
    {
        GlobalVariables.MusicStatus = !GlobalVariables.MusicStatus;
        mixer.SetFloat(AudioMixer.MusicParameter, Level(GlobalVariables.MusicStatus));
    }

    public static float Level(bool on) => on ? OnDecibels : AudioMixer.SilentDecibels;
}
