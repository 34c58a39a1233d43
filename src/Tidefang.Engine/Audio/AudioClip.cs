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

    private AudioClip(string name, short[]? samples, ClipFile? file, int sampleRate, int channels)
    {
        var length = samples?.Length ?? file!.Length;
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (length % channels != 0) throw new ArgumentException($"Clip '{name}' has {length} samples, not a whole number of {channels}-channel frames.", nameof(samples));
        Name = name;
        _samples = samples;
        File = file;
        SampleCount = length;
        SampleRate = sampleRate;
        Channels = channels;
    }

    private AudioClip(string name, short[] samples, int sampleRate, int channels)
        : this(name, samples, null, sampleRate, channels)
    {
    }

    /// <summary>
    /// A clip that keeps <paramref name="samples"/>, already 16-bit PCM, as its own (no copy): a sound
    /// made straight into its clip's array never needs its floats and its clip in memory at once.
    /// </summary>
    public static AudioClip OfPcm16(string name, short[] samples, int sampleRate, int channels) => new(name, samples, sampleRate, channels);

    /// <summary>A clip whose samples stay in <paramref name="file"/>: a voice reads them a stretch at a time as it plays.</summary>
    public static AudioClip Streamed(string name, ClipFile file, int sampleRate, int channels) => new(name, null, file, sampleRate, channels);

    /// <summary>Writes floats in −1 … 1 as 16-bit PCM, sample for sample.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<short> into)
    {
        for (var i = 0; i < samples.Length; i++) into[i] = ToPcm16(samples[i]);
    }

    public string Name { get; }

    private readonly short[]? _samples;

    /// <summary>
    /// The samples as 16-bit PCM; <see cref="ToFloat"/> reads one as −1 … 1. A streamed clip reads
    /// them from its file into a new array each time (for measuring or saving it, not for playing it).
    /// </summary>
    public short[] Samples => _samples ?? ReadAll(File!);

    /// <summary>Where a streamed clip's samples are; null when they are in memory.</summary>
    public ClipFile? File { get; }

    public int SampleCount { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames => SampleCount / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    public static float ToFloat(short sample) => sample / FullScale;

    public static short ToPcm16(float sample) => float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * FullScale);

    /// <summary>The samples as floats in −1 … 1, a new array (for measuring a clip, not for playing it).</summary>
    public float[] ToFloats()
    {
        var samples = Samples;
        var floats = new float[samples.Length];
        for (var i = 0; i < floats.Length; i++) floats[i] = ToFloat(samples[i]);
        return floats;
    }

    private static short[] ReadAll(ClipFile file)
    {
        var samples = new short[file.Length];
        file.Read(0, samples);
        return samples;
    }

    public override string ToString() => Name;
}
