using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Audio;

/// <summary>
/// Groups sources into buses (Master; Music and Effects under it; Ambience under Effects) and
/// exposes group volumes as named parameters in decibels: "SoundMaster" (effects) and
/// "MusicMaster", 0 for on and −80 for off. Apart from those switches, each bus has the player's
/// volume (<see cref="SetVolume"/>), which a settings slider sets.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDecibels = -80f;
    public const float MaxDecibels = 20f;
    public const string SoundParameter = "SoundMaster";
    public const string MusicParameter = "MusicMaster";

    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);

    public AudioMixer()
    {
        Master = new AudioMixerGroup("Master", null, MixBus.Master);
        Effects = new AudioMixerGroup("Effects", Master, MixBus.Effects);
        Music = new AudioMixerGroup("Music", Master, MixBus.Music);
        Ambience = new AudioMixerGroup("Ambience", Effects, MixBus.Ambience);
        Expose(SoundParameter, Effects);
        Expose(MusicParameter, Music);
    }

    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Effects { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Ambience { get; }

    public static float DecibelsToGain(float decibels) => decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>
    /// A slider's position (0 … 1) as a volume in decibels: 40·log10, so the middle of the slider
    /// sounds about half as loud rather than barely quieter; 0 is silent.
    /// </summary>
    public static float FractionToDecibels(float fraction) =>
        float.IsNaN(fraction) || fraction <= 0f ? SilentDecibels : MathF.Max(SilentDecibels, 40f * MathF.Log10(MathF.Min(fraction, 1f)));

    /// <summary>The slider position that <see cref="FractionToDecibels"/> turns into <paramref name="decibels"/>.</summary>
    public static float DecibelsToFraction(float decibels) =>
        decibels <= SilentDecibels ? 0f : MathF.Min(1f, MathF.Pow(10f, decibels / 40f));

    public AudioMixerGroup Bus(MixBus bus) => bus switch
    {
        MixBus.Master => Master,
        MixBus.Music => Music,
        MixBus.Effects => Effects,
        MixBus.Ambience => Ambience,
        _ => throw new ArgumentOutOfRangeException(nameof(bus), bus, "No such bus."),
    };

    /// <summary>Sets the player's volume of a bus in decibels, kept within −80 … 0; a non-number changes nothing.</summary>
    public void SetVolume(MixBus bus, float decibels)
    {
        if (float.IsNaN(decibels))
        {
            Log.Warning($"The {bus} volume was given a value that is not a number.");
            return;
        }
        Bus(bus).LevelDecibels = Math.Clamp(decibels, SilentDecibels, 0f);
    }

    public float GetVolume(MixBus bus) => Bus(bus).LevelDecibels;

    /// <summary>How the mix treats its buses: ducking and the master limiter's ceiling.</summary>
    public MixRules Rules { get; set; } = MixRules.Neutral;

    private void Expose(string parameter, AudioMixerGroup group) => _parameters[parameter] = group;

    /// <summary>Sets an exposed volume in decibels, kept within −80 … 20. Unknown names and non-numbers are logged and change nothing.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_parameters.TryGetValue(parameter, out var group))
        {
            Log.Warning($"The audio mixer has no parameter '{parameter}'.");
            return false;
        }
        if (float.IsNaN(decibels))
        {
            Log.Warning($"The audio mixer parameter '{parameter}' was given a value that is not a number.");
            return false;
        }
        group.VolumeDecibels = Math.Clamp(decibels, SilentDecibels, MaxDecibels);
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        var found = _parameters.TryGetValue(parameter, out var group);
        decibels = group?.VolumeDecibels ?? 0f;
        return found;
    }
}
