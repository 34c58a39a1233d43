using Tidefang.Engine.Audio;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Core;

/// <summary>
/// The player's master, music and effects volumes, kept in the settings store as whole percent of
/// the slider (0 … 100, full by default) and set on the mixer's buses in decibels. They are apart
/// from the sound and music switches, which mute a bus whatever its volume.
/// </summary>
public static class VolumePreferences
{
    public const int Full = 100;

    public static readonly IReadOnlyList<MixBus> Buses = [MixBus.Master, MixBus.Music, MixBus.Effects];

    public static string KeyOf(MixBus bus) => "volume_" + bus.ToString().ToLowerInvariant();

    public static int Percent(MixBus bus)
    {
        var store = KeyValueStore.Current;
        var key = KeyOf(bus);
        switch (store.GetValue(key))
        {
            case null: return Full;
            case int value and >= 0 and <= Full: return value;
            case var other:
                Log.Warning($"Setting {key} = '{other}' is not a volume from 0 to {Full}; {Full} is used.");
                return Full;
        }
    }

    /// <summary>Keeps the volume and sets it on <paramref name="mixer"/> at once.</summary>
    public static void Set(AudioMixer mixer, MixBus bus, int percent)
    {
        percent = Math.Clamp(percent, 0, Full);
        KeyValueStore.Current.SetInt(KeyOf(bus), percent);
        mixer.SetVolume(bus, AudioMixer.FractionToDecibels(percent / (float)Full));
    }

    /// <summary>Sets every stored volume on <paramref name="mixer"/> (each scene's music player does, as it sets the switches).</summary>
    public static void ApplyTo(AudioMixer mixer)
    {
        foreach (var bus in Buses) mixer.SetVolume(bus, AudioMixer.FractionToDecibels(Percent(bus) / (float)Full));
    }
}
