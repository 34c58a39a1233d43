using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.UI;

namespace Tidefang.Game.UI;

/// <summary>The settings page of the menu: sound and music switches, the privacy policy and the help tutorial.</summary>
public sealed class SettingsPage : PopInPage
{
    public SceneObject? SoundOnAndOff;
    public Label? SoundText;
    public SceneObject? MusicOnAndOff;
    public Label? MusicText;

    /// <summary>The running game's mixer unless the scene gives another.</summary>
    public AudioMixer? audioMixer;

    private AudioMixer Mixer => audioMixer ??= AudioSystem.Current.Mixer;

    protected override MenuPages? RecordedAs => MenuPages.SettingsPage;

    protected override void Opened() => checkAudioButtonImages();

    public void checkAudioButtonImages() => AudioSwitches.Show(SoundOnAndOff, SoundText, MusicOnAndOff, MusicText);

    public void SoundButton()
    {
        AudioSwitches.FlipSound(Mixer);
        checkAudioButtonImages();
    }

    public void MusicButton()
    {
        AudioSwitches.FlipMusic(Mixer);
        checkAudioButtonImages();
    }

    /// <summary>Opens the privacy policy only with the service hub online; until the hub is part of the game it does nothing.</summary>
    public void OpenPrivacyPolicy()
    {
        // The service hub reports whether the internet is reachable; without it there is nothing to ask.
    }
}
