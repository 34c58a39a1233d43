namespace Tidefang.Game.Content.Audio;

/// <summary>Samples from −1 to 1 made in code (interleaved when stereo), ready to become an audio clip; loops join without a click.</summary>
public sealed record Pcm(string Name, float[] Samples, int SampleRate, bool Loop, int Channels = 1)
{
    public float Seconds => (float)Samples.Length / Channels / SampleRate;
}
