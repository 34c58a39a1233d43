namespace Tidefang.Engine.Audio;

/// <summary>
/// A bus of the mixer. Two settings act on it and on its child groups: the exposed parameter
/// (<see cref="VolumeDecibels"/>, the game's on/off switch) and the player's volume
/// (<see cref="LevelDecibels"/>, a settings slider); they add up in decibels.
/// </summary>
public sealed class AudioMixerGroup(string name, AudioMixerGroup? parent, MixBus bus)
{
    public string Name { get; } = name;
    public AudioMixerGroup? Parent { get; } = parent;

    /// <summary>The bus this group is or belongs to: a group added under the ambience is ambience.</summary>
    public MixBus Bus { get; } = bus;

    /// <summary>0 is unchanged, −80 and below is silent.</summary>
    public float VolumeDecibels { get; internal set; }

    /// <summary>The player's volume for this bus: 0 is full, −80 silent.</summary>
    public float LevelDecibels { get; internal set; }

    /// <summary>The linear gain of this group with all the groups above it.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                gain *= AudioMixer.DecibelsToGain(group.VolumeDecibels) * AudioMixer.DecibelsToGain(group.LevelDecibels);
            }
            return gain;
        }
    }

    public override string ToString() => Name;
}
