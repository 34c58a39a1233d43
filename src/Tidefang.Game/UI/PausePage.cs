using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;
using Tidefang.Game.Missions;
using Tidefang.Game.Services;

namespace Tidefang.Game.UI;

/// <summary>
/// The pause page of a level, with the sound and music switches. The game's time stands still
/// while it shows, so its animations run on real time.
/// </summary>
public sealed class PausePage : Component, IPauseStrip
{
    public const float AnimationSeconds = 0.75f;

    public SceneObject? SoundOnAndOff;
    public SceneObject? MusicOnAndOff;
    public Label? SoundText;
    public Label? MusicText;

    /// <summary>The running game's mixer unless the scene gives another.</summary>
    public AudioMixer? audioMixer;

    private AudioMixer Mixer => audioMixer ??= AudioSystem.Current.Mixer;

    public void Open()
    {
        SceneObject.SetActive(true);
        // A close still shrinking must not hide the page again.
        Tween.Cancel(SceneObject);
        Tween.Scale(SceneObject, Vector3.Zero, AnimationSeconds).From().SetEase(Ease.EaseOutExpo).SetRealTime();
        checkAudioButtonImages();
    }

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

    /// <summary>Shrinks the page away; a page that is not showing stays as it is.</summary>
    public void Close()
    {
        if (!SceneObject.ActiveSelf) return;
        Tween.Cancel(SceneObject);
        Tween.Scale(SceneObject, Vector3.Zero, AnimationSeconds).SetEase(Ease.EaseOutExpo).SetRealTime().OnComplete(Deactivate);
    }

    public void MoreGames() => PluginManager.Instance?.MoreGames();

    public void Deactivate()
    {
        Time.TimeScale = 1f;
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(false);
    }
}
