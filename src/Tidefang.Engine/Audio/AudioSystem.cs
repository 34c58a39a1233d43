using System.Runtime.CompilerServices;

namespace Tidefang.Engine.Audio;

/// <summary>
/// The audio of one game host: its mixer, the backend that plays voices and the listener.
/// It starts with a <see cref="NullAudioBackend"/>; the desktop puts in the sound device's.
/// </summary>
public sealed class AudioSystem
{
    private static readonly ConditionalWeakTable<GameHost, AudioSystem> ByHost = new();

    private AudioSystem(GameHost host) => Backend = new NullAudioBackend(() => host.Time.RealTime);

    public static AudioSystem Current => Of(GameHost.Current);

    public AudioMixer Mixer { get; } = new();
    public IAudioBackend Backend { get; set; }

    /// <summary>Where 3D sources are heard from: the last enabled listener.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>What every button and toggle sounds like when clicked; silent until the game gives one.</summary>
    public AudioClip? ClickSound { get; set; }

    /// <summary>Plays <see cref="ClickSound"/> once on the effects bus.</summary>
    public void PlayClick()
    {
        if (ClickSound is { } clip && Backend.IsAudible) Backend.Start(clip, false, new VoiceSettings(Mixer.Effects.Gain, 1f, 0f, MixBus.Effects));
    }

    public static AudioSystem Of(GameHost host) => ByHost.GetValue(host, static h => new AudioSystem(h));
}
