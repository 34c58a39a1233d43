namespace Tidefang.Desktop.Tests.Listening;

/// <summary>
/// Plays the game into a private null sink and listens to the recording: the loudness sits in its
/// band, nothing clips, the music never drops out, and in the ocean every one-shot of the action the
/// game played stands out over the bed of music and sea it plays over.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", Category)]
public sealed class ListeningTests
{
    /// <summary>Listening runs after the other tests: a sound device starved by a machine busy with them drops out for reasons of its own.</summary>
    public const string Category = "Listening";

    // Around −18 LUFS, scenes within 3 LU of it; true peak a decibel under full scale (the master limiter's work).
    private const double LoudnessTarget = -18.0;
    private const double LoudnessBand = 3.0;
    private const double TruePeakCeiling = -1.0;
    private const double OneShotOverBed = 6.0;

    // A run's length is counted in frames, and a busy machine draws few a second: time enough for that.
    private static readonly TimeSpan RunTimeOut = TimeSpan.FromMinutes(5);

    private static (Recording Recording, PlayedRun Run) Listen(params string[] arguments)
    {
        using var server = new SoundServer();
        using var data = new TempFolder();
        var report = data.PathOf("report.json");
        var samples = server.Record(() =>
        {
            var (exit, output) = TidefangProcess.RunWith(server.Variables, RunTimeOut, window: true, [.. arguments, "--data-dir", data.Root, "--report", report]);
            Assert.True(exit == 0, output);
            Assert.DoesNotContain("No sound device", output);
        });
        return (new Recording(samples), PlayedRun.Read(report));
    }

    /// <summary>From the first sound to a quarter of a second before the last (the window closing).</summary>
    private static (int From, int To) Playing(Recording recording, PlayedRun run)
    {
        var from = recording.SoundStart();
        Assert.True(from >= 0, $"The recording stays silent: the game played nothing ({run}).");
        var to = recording.SoundEnd() - SoundServer.Rate / 4;
        Assert.True(to - from > SoundServer.Rate * 3, $"Only {(to - from) / (double)SoundServer.Rate:F1} s of sound were recorded ({run}).");
        return (from, to);
    }

    private static void AssertLevelledAndSteady(Recording recording, PlayedRun run, string scene)
    {
        var (from, to) = Playing(recording, run);
        var loudness = recording.Measure(from, to);
        Assert.InRange(loudness.IntegratedLufs, LoudnessTarget - LoudnessBand, LoudnessTarget + LoudnessBand);
        Assert.True(loudness.TruePeakDecibels <= TruePeakCeiling, $"{scene} peaks at {loudness.TruePeakDecibels:F2} dBTP");
        var (gap, at) = recording.LongestSilence(from, to);
        Assert.True(gap == 0.0, $"{scene} drops out for {gap:F2} s at {at:F2} s of {recording.Seconds:F1} while its music should play; {run}");
    }

    [ListeningFact]
    public void The_menu_music_plays_in_its_loudness_band_without_clipping_or_dropping_out()
    {
        var (recording, run) = Listen("--scene", "Menu", "--frames", "300");

        AssertLevelledAndSteady(recording, run, "The menu");
    }

    // Seed 1: the pilot's first bite comes a few seconds into the level, well inside the run at any frame rate.
    [ListeningFact]
    public void An_ocean_run_keeps_its_band_and_every_one_shot_rises_over_the_bed()
    {
        var (recording, run) = Listen("--scene", "ocean", "--autoplay", "--seed", "1", "--frames", "420");

        AssertLevelledAndSteady(recording, run, "The ocean");
        var heard = OneShotListener.Hear(recording, run);
        Assert.True(heard.Any(shot => shot.IsBite),
            $"No bite to listen to: the game played {string.Join(", ", heard.Select(shot => shot.Clip).DefaultIfEmpty("no one-shot"))}; {run}");
        // A bite is a sound like no other in the mix: where the game played one, the recording has it.
        Assert.All(heard.Where(shot => shot.IsBite), shot => Assert.True(shot.Likeness >= OneShotListener.HeardLikeness,
            $"{shot.Clip}, played at {shot.Seconds:F2} s, is not heard in the recording (likeness {shot.Likeness:F2}); {run}"));
        Assert.All(heard, shot => Assert.True(shot.OverBed >= OneShotOverBed,
            $"{shot.Clip} at {shot.Seconds:F2} s strikes at {shot.StrikeLufs:F1} LUFS over a bed of {shot.BedLufs:F1}; {run}"));
    }
}
