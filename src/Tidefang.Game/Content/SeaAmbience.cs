using Tidefang.Engine.Audio;

namespace Tidefang.Game.Content;

/// <summary>
/// The sea's sound layers, synthesised: smoothed noise, brighter for the layer near the surface
/// and darker for the deep one, looped seamlessly.
/// </summary>
public static class SeaAmbience
{
    private const int SampleRate = 22050;
    private const float Seconds = 3f;

    public static AudioClip High => Layer("SeaHigh", smoothing: 0.35f, seed: 1);
    public static AudioClip Mid => Layer("SeaMid", smoothing: 0.08f, seed: 2);
    public static AudioClip Low => Layer("SeaLow", smoothing: 0.015f, seed: 3);
    public static AudioClip OpenAir => Layer("OceanAir", smoothing: 0.6f, seed: 4);

    private static AudioClip Layer(string name, float smoothing, int seed)
    {
        var random = new Random(seed);
        var count = (int)(SampleRate * Seconds);
        var samples = new float[count];
        var value = 0f;
        var peak = 1e-6f;
        for (var i = 0; i < count; i++)
        {
            // One-pole low-pass over white noise: a smaller factor keeps only the deep rumble.
            value += smoothing * ((float)random.NextDouble() * 2f - 1f - value);
            samples[i] = value;
            peak = MathF.Max(peak, MathF.Abs(value));
        }
        // Cross-fade the ends so the loop has no click.
        var fade = SampleRate / 4;
        for (var i = 0; i < fade; i++)
        {
            var t = i / (float)fade;
            samples[i] = samples[i] * t + samples[count - fade + i] * (1f - t);
        }
        Array.Resize(ref samples, count - fade);
        for (var i = 0; i < samples.Length; i++) samples[i] *= 0.5f / peak;
        return new AudioClip(name, samples, SampleRate);
    }
}
