namespace Tidefang.Game.Content.Audio;

/// <summary>A sound's samples from −1 to 1 (interleaved when stereo), read back from the clip the game plays, to measure it; loops join without a click.</summary>
public sealed record Pcm(string Name, float[] Samples, int SampleRate, bool Loop, int Channels = 1)
{
    public float Seconds => (float)Samples.Length / Channels / SampleRate;
}
