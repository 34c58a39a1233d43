namespace Tidefang.Engine.Audio;

/// <summary>
/// A sound made in code, held as 16-bit PCM, interleaved when stereo: half the memory of floats (a
/// minute and a half of stereo music is 16 MB, not 32) and as fine as the sound device plays anyway.
/// It is made from floats in −1 … 1; louder ones are clamped and a sample that is not a number is silence.
/// </summary>
public sealed class AudioClip
{
    private const float FullScale = short.MaxValue;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
        : this(name, new short[samples.Length], sampleRate, channels) => ToPcm16(samples, Samples);

    private AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip '{name}' has {samples.Length} samples, not a whole number of {channels}-channel frames.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>
    /// A clip that keeps <paramref name="samples"/>, already 16-bit PCM, as its own (no copy): a sound
    /// made straight into its clip's array never needs its floats and its clip in memory at once.
    /// </summary>
    public static AudioClip OfPcm16(string name, short[] samples, int sampleRate, int channels) => new(name, samples, sampleRate, channels);

    /// <summary>Writes floats in −1 … 1 as 16-bit PCM, sample for sample.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<short> into)
    {
        for (var i = 0; i < samples.Length; i++) into[i] = ToPcm16(samples[i]);
    }

    public string Name { get; }

    /// <summary>The samples as 16-bit PCM; <see cref="ToFloat"/> reads one as −1 … 1.</summary>
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames => Samples.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    public static float ToFloat(short sample) => sample / FullScale;

    public static short ToPcm16(float sample) => float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * FullScale);

    /// <summary>The samples as floats in −1 … 1, a new array (for measuring a clip, not for playing it).</summary>
    public float[] ToFloats()
    {
        var floats = new float[Samples.Length];
        for (var i = 0; i < floats.Length; i++) floats[i] = ToFloat(Samples[i]);
        return floats;
    }

    public override string ToString() => Name;
}
