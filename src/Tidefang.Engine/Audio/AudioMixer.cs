using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Audio;

/// <summary>
/// Groups sources into buses (Master, with Sound and Music under it) and exposes group volumes
/// as named parameters in decibels: "SoundMaster" and "MusicMaster", 0 for on and −80 for off.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDecibels = -80f;
    public const float MaxDecibels = 20f;
    public const string SoundParameter = "SoundMaster";
    public const string MusicParameter = "MusicMaster";

    private readonly Dictionary<string, AudioMixerGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);

    public AudioMixer()
    {
        Master = AddGroup("Master", null);
        Sound = AddGroup("Sound", Master);
        Music = AddGroup("Music", Master);
        Expose(SoundParameter, Sound);
        Expose(MusicParameter, Music);
    }

    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Sound { get; }
    public AudioMixerGroup Music { get; }

    public static float DecibelsToGain(float decibels) => decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent)
    {
        var group = new AudioMixerGroup(name, parent);
        _groups[name] = group;
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.GetValueOrDefault(name);

    /// <summary>Makes <paramref name="group"/>'s volume settable as <paramref name="parameter"/>.</summary>
    public void Expose(string parameter, AudioMixerGroup group) => _parameters[parameter] = group;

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
