namespace Tidefang.Game.Content.Audio;

/// <summary>Mono samples from −1 to 1 made in code, ready to become an audio clip; loops join without a click.</summary>
public sealed record Pcm(string Name, float[] Samples, int SampleRate, bool Loop)
{
    public float Seconds => (float)Samples.Length / SampleRate;
}
