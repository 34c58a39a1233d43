using Tidefang.Engine.Audio.Mixing;

namespace Tidefang.Desktop.Tests.Listening;

/// <summary>What a recorded run sounds like, read the way a listener would check it: loudness, gaps, and whether a given sound stands out.</summary>
internal sealed class Recording(float[] samples)
{
    private const int Rate = SoundServer.Rate;
    private const int Block = Rate / 20;

    public float[] Samples => samples;

    public int Frames => samples.Length / 2;

    public double Seconds => (double)Frames / Rate;

    /// <summary>The first frame of the first 50 ms that is clearly not silent (−50 dBFS), or −1.</summary>
    public int SoundStart()
    {
        for (var block = 0; block + 1 < Frames / Block; block++)
        {
            if (LevelDecibels(block * Block, Block) > -50.0) return block * Block;
        }
        return -1;
    }

    /// <summary>The end of the last 50 ms that is clearly not silent: the game's sound stopped there (its window closed).</summary>
    public int SoundEnd()
    {
        for (var block = Frames / Block - 1; block >= 0; block--)
        {
            if (LevelDecibels(block * Block, Block) > -50.0) return (block + 1) * Block;
        }
        return -1;
    }

    /// <summary>Everything from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Loudness Measure(int from, int to) => LoudnessMeter.Measure(samples.AsSpan(from * 2, (to - from) * 2), 2, Rate);

    /// <summary>The longest run of 50 ms blocks under −60 dBFS between the two frames (a dropout while something should play): its length and where it starts, in seconds.</summary>
    public (double Seconds, double At) LongestSilence(int from, int to)
    {
        int longest = 0, run = 0, start = 0;
        for (var at = from; at + Block <= to; at += Block)
        {
            run = LevelDecibels(at, Block) < -60.0 ? run + 1 : 0;
            if (run <= longest) continue;
            longest = run;
            start = at - (run - 1) * Block;
        }
        return (longest * (double)Block / Rate, (double)start / Rate);
    }

    /// <summary>The root-mean-square level of both channels over a stretch, in dBFS.</summary>
    public double LevelDecibels(int from, int frames)
    {
        double sum = 0;
        for (var i = from * 2; i < (from + frames) * 2; i++) sum += samples[i] * samples[i];
        return 10 * Math.Log10(Math.Max(sum / (frames * 2), 1e-12));
    }
}
