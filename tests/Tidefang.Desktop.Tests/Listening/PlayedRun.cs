using System.Text.Json;

namespace Tidefang.Desktop.Tests.Listening;

/// <summary>
/// What the game says it played in a recorded run (its run report): how fast it drew, how much of the
/// mix the sound device pulled in how much time, and every voice it started at its frame of the output.
/// A silent stretch in a recording of a game that drew few frames a second and whose device was pulled
/// short of real time is a starved machine; with the device pulled in time it is the mix itself.
/// </summary>
internal sealed class PlayedRun
{
    private PlayedRun(JsonElement report)
    {
        FramesDrawn = report.GetProperty("frames").GetInt32();
        FrameMs = report.GetProperty("frameTimeMs").GetProperty("mean").GetDouble();
        var audio = report.GetProperty("audio");
        Rate = audio.GetProperty("rate").GetInt32();
        MixedSeconds = audio.GetProperty("framesMixed").GetInt64() / (double)Rate;
        PulledSeconds = audio.GetProperty("pulledSeconds").GetDouble();
        Voices = [.. audio.GetProperty("voices").EnumerateArray().Select(v => new Voice(
            v.GetProperty("clip").GetString()!, v.GetProperty("bus").GetString()!, v.GetProperty("loop").GetBoolean(), v.GetProperty("frame").GetInt64()))];
    }

    public readonly record struct Voice(string Clip, string Bus, bool Loop, long Frame);

    public int Rate { get; }

    public int FramesDrawn { get; }

    public double FrameMs { get; }

    public double MixedSeconds { get; }

    public double PulledSeconds { get; }

    /// <summary>How much less mix the device took than the time it ran: the time it went hungry, each gap of which delays the rest of the recording.</summary>
    public double StarvedSeconds => Math.Max(0.0, PulledSeconds - MixedSeconds);

    public IReadOnlyList<Voice> Voices { get; }

    public static PlayedRun Read(string reportFile) => new(JsonDocument.Parse(File.ReadAllText(reportFile)).RootElement);

    /// <summary>The run's pace, to go with any finding about its sound.</summary>
    public override string ToString() =>
        $"the game drew {FramesDrawn} frames at {1000.0 / Math.Max(FrameMs, 1e-3):F1} a second; the device pulled {MixedSeconds:F1} s of mix in {PulledSeconds:F1} s (hungry {StarvedSeconds:F1} s)";
}
