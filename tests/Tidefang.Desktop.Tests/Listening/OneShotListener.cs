using Tidefang.Game.Content.Audio;

namespace Tidefang.Desktop.Tests.Listening;

/// <summary>
/// Reads a recording the way a player hears the action: every one-shot the game says it played (the
/// interface's soft click aside) is looked for near its frame of the output, and its strike (its first
/// 400 ms) is measured against the bed in the two seconds before it. A one-shot that follows another too
/// closely to leave half a second of bed before it is not measured, nor one played so near the end that the
/// window may have closed before all of its strike reached the device. Each time the device went hungry the
/// rest of the recording comes later than the game's frames say: the search reaches as much later as the
/// device went hungry in all, and every clear match moves the line-up on.
/// </summary>
internal static class OneShotListener
{
    /// <summary>How alike a sound and the recording must be where it plays for it to count as found there.</summary>
    public const double HeardLikeness = 0.5;

    // A match this close is the sound itself: the line-up is taken from it.
    private const double SureLikeness = 0.8;

    private const int Rate = SoundServer.Rate;
    private const int Reach = Rate / 2;
    private const int Head = Rate * 3 / 10;
    private const int BedLength = Rate * 2;
    private const int ShortestBed = Rate / 2;
    private const int BeforeStrike = Rate / 20;
    private static readonly int Strike = (int)(MixPlan.StrikeSeconds * Rate);

    public sealed record Heard(string Clip, double Seconds, double Likeness, double StrikeLufs, double BedLufs)
    {
        public double OverBed => StrikeLufs - BedLufs;

        public bool IsBite => Clip.StartsWith("Bite", StringComparison.Ordinal);
    }

    public static IReadOnlyList<Heard> Hear(Recording recording, PlayedRun run)
    {
        var start = recording.SoundStart();
        var end = recording.SoundEnd();
        // The scene's first voice is the first sound of the recording: that lines the game's frames up with the recording's.
        var offset = start - run.Voices[0].Frame;
        var clearFrom = (long)start;
        var lateReach = Reach + (int)(run.StarvedSeconds * Rate);
        var heard = new List<Heard>();
        foreach (var shot in run.Voices.Where(v => !v.Loop && v.Bus == "Effects" && v.Clip != GameSounds.Click))
        {
            Assert.True(GameSounds.Names.Contains(shot.Clip), $"The game played '{shot.Clip}', a sound the game's sound bank does not hold.");
            var pcm = GameSounds.Get(shot.Clip);
            var expected = (int)(shot.Frame + offset);
            if (expected + lateReach + Strike > end) continue;
            var (at, likeness) = SoundFinder.Find(recording.Samples, pcm.Samples[..Math.Min(pcm.Samples.Length, Head)], expected - Reach, expected + lateReach);
            // Noisy sounds over a moving bed (the breach, as the sea above opens up) can match poorly: where the
            // match says little, the line-up the last clear match left says where the sound is.
            if (likeness < HeardLikeness) at = expected;
            if (likeness >= SureLikeness) offset = at - shot.Frame;
            var bedFrom = (int)Math.Max(at - BedLength, clearFrom);
            var bedTo = at - BeforeStrike;
            clearFrom = Math.Max(clearFrom, at + pcm.Samples.Length / pcm.Channels);
            if (bedTo - bedFrom < ShortestBed) continue;
            heard.Add(new Heard(shot.Clip, at / (double)Rate, likeness,
                recording.Measure(at, at + Strike).IntegratedLufs, recording.Measure(bedFrom, bedTo).IntegratedLufs));
        }
        return heard;
    }
}
