using System.Runtime.InteropServices;
using Tidefang.Engine.Audio;

namespace Tidefang.Game.Content.Audio.Synthesis;

/// <summary>
/// Where the instruments play: the loop itself, stereo and interleaved as a clip holds it, and one
/// mono send to the reverb. Whatever runs past the end wraps round to the start, so the loop has no
/// seam. The send lives in the finished clip's own array (a mono float takes the room of a stereo
/// frame of 16-bit samples) and the loop is written over it once the reverb has heard it, so a loop
/// of a minute and a half never holds its send and its clip, tens of megabytes, at once.
/// </summary>
public sealed class MusicBus(int frames)
{
    private readonly short[] _clip = new short[frames * 2];

    /// <summary>Left, right, left, right…</summary>
    public float[] Dry { get; } = new float[frames * 2];

    /// <summary>What the reverb hears, one channel; gone once <see cref="ToClip"/> has written the loop over it.</summary>
    public Span<float> Send => MemoryMarshal.Cast<short, float>(_clip.AsSpan());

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

    /// <summary>The finished loop as a stereo clip, written over the send: the bus is spent after this.</summary>
    public AudioClip ToClip(string name)
    {
        AudioClip.ToPcm16(Dry, _clip);
        return AudioClip.OfPcm16(name, _clip, Synth.Rate, channels: 2);
    }
}
