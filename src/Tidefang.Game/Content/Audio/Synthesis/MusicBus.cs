namespace Tidefang.Game.Content.Audio.Synthesis;

/// <summary>
/// Where the instruments play: the loop itself, stereo and interleaved as a clip holds it (so the
/// finished loop is this very array, not a copy), and one mono send to the reverb. Whatever runs
/// past the end wraps round to the start, so the loop has no seam.
/// </summary>
public sealed class MusicBus(int frames)
{
    /// <summary>Left, right, left, right…</summary>
    public float[] Dry { get; } = new float[frames * 2];

    /// <summary>What the reverb hears, one channel.</summary>
    public float[] Send { get; } = new float[frames];

    public int Frames => frames;

    /// <summary>Adds one frame at <paramref name="at"/> (wrapped round the loop).</summary>
    public void Add(int at, float left, float right, float send)
    {
        if (at >= frames) at -= frames;
        Dry[at * 2] += left;
        Dry[at * 2 + 1] += right;
        Send[at] += (left + right) * 0.5f * send;
    }

    /// <summary>Left and right gains for a pan from −1 to 1 that keep a centred sound at full level.</summary>
    public static (float Left, float Right) Pan(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Sqrt(2f) * MathF.Cos(angle), MathF.Sqrt(2f) * MathF.Sin(angle));
    }

    /// <summary>Stamps a prepared mono hit at <paramref name="start"/>, panned.</summary>
    public void Stamp(float[] hit, int start, float gain, float pan, float send)
    {
        var (left, right) = Pan(pan);
        start = ((start % frames) + frames) % frames;
        for (var i = 0; i < hit.Length && i < frames; i++) Add(start + i, hit[i] * gain * left, hit[i] * gain * right, send);
    }
}
