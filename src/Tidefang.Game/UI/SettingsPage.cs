using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.UI;
using Tidefang.Game.Services;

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

    /// <summary>Opens the privacy policy only when the service hub reports the internet as reachable.</summary>
    public void OpenPrivacyPolicy()
    {
        if (PluginManager.Instance is { isInternetAvailable: true }) MakerPages.Open(MakerPages.PrivacyPolicy);
    }
}
