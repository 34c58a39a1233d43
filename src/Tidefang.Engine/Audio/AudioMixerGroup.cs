namespace Tidefang.Engine.Audio;

/// <summary>A bus of the mixer: its volume in decibels applies to every source routed to it and to its child groups.</summary>
public sealed class AudioMixerGroup(string name, AudioMixerGroup? parent)
{
    public string Name { get; } = name;
    public AudioMixerGroup? Parent { get; } = parent;

    /// <summary>0 is unchanged, −80 and below is silent.</summary>
    public float VolumeDecibels { get; internal set; }

    /// <summary>The linear gain of this group with all the groups above it.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent) gain *= AudioMixer.DecibelsToGain(group.VolumeDecibels);
            return gain;
        }
    }

    public override string ToString() => Name;
}
