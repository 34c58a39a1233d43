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

    public static AudioSystem Of(GameHost host) => ByHost.GetValue(host, static h => new AudioSystem(h));
}
