/*
 * Turns a finished run's measurements into one indented JSON object, streamed to disk in a fixed
 * order. Write opens the root object and passes the same open writer to MemoryReport,
 * SceneTimeline and MixReport, which add their properties at root level and close what they open.
 * WriteFrames runs twice, at the root for the whole run and inside "steady" for the settled
 * frames, so both levels carry the same property names and can be compared.
 */
using System.Text.Json;
using Tidefang.Engine.Audio.Mixing;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Desktop.Running;

/// <summary>Writes the JSON report of a run: how many frames, how long they took, what they allocated, what went wrong, and the game's figures.</summary>
public static class RunReport
{
    /// <param name="scene">The scene that was active when the run ended, which may differ from the one asked for.</param>
    /// <param name="audio">What the sound device played, or null when the run had none.</param>
    public static void Write(string path, RunOptions options, string scene, FrameStatistics stats, SceneTimeline timeline, IReadOnlyList<string> errors, MixHistory? audio)
    {
        // A bare name such as "run.json" has no folder part, so the path is made absolute first
        // and the current directory serves.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        // Replaces a file already at the path. The writer, declared after the stream, is disposed
        // first and so flushes its buffered JSON while the stream is still open.
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", scene);
        json.WriteString("requestedScene", options.Scene);
        json.WriteString("mode", options.Headless ? "headless" : "window");
        json.WriteNumber("seed", options.Seed);
        if (!options.Headless)
        {
            // The size asked for at the start; a later resize of the window does not show here.
            json.WriteNumber("width", options.Width);
            json.WriteNumber("height", options.Height);
            json.WriteBoolean("uncapped", options.Uncapped);
        }
        var all = stats.Samples;
        WriteFrames(json, all, stats.FrameMs, all.Count);
        json.WriteStartObject("gcCollections");
        for (var generation = 0; generation <= 2; generation++) json.WriteNumber($"gen{generation}", stats.CollectionsSinceStart(generation));
        json.WriteEndObject();

        // Steady play: load frames and the first seconds after each scene change left out.
        var steadyFrameMs = new List<double>();
        var steady = new List<FrameSample>();
        for (var i = 0; i < all.Count; i++)
        {
            if (!all[i].Steady) continue;
            steady.Add(all[i]);
            // The list of times may be the shorter one: with 100 samples and 99 times, a steady
            // last sample is counted but adds no time.
            if (i < stats.FrameMs.Count) steadyFrameMs.Add(stats.FrameMs[i]);
        }
        json.WriteStartObject("steady");
        json.WriteNumber("settlingSeconds", SceneTimeline.SettlingSeconds);
        WriteFrames(json, steady, steadyFrameMs, steady.Count);
        json.WriteNumber("gen0Collections", steady.Sum(f => f.Collections));
        json.WriteEndObject();

        MemoryReport.Write(json);

        timeline.Write(json);
        // Without a mix history the "audio" property is left out, not written as null.
        MixReport.Write(json, audio);

        json.WriteStartObject("errors");
        json.WriteNumber("count", errors.Count);
        json.WriteStartArray("lines");
        foreach (var line in errors) json.WriteStringValue(line);
        json.WriteEndArray();
        json.WriteEndObject();

        json.WriteStartObject("game");
        foreach (var (name, value) in RunFigures.Snapshot())
        {
            // The runtime type decides the JSON form: a long 5 is written as a number, while an
            // int 5 matches neither number case and becomes the text "5".
            switch (value)
            {
                case long whole: json.WriteNumber(name, whole); break;
                case double real: json.WriteNumber(name, real); break;
                default: json.WriteString(name, value.ToString()); break;
            }
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>
    /// The frame times come apart from the samples and may be fewer; the other figures derive from
    /// the samples. Frames without work stay out of the raster share, since 0 / 0 gives NaN, which
    /// the JSON writer refuses.
    /// </summary>
    private static void WriteFrames(Utf8JsonWriter json, IReadOnlyList<FrameSample> frames, IReadOnlyList<double> frameMs, int count)
    {
        json.WriteNumber("frames", count);
        WriteTimes(json, "frameTimeMs", frameMs);
        WriteTimes(json, "simulationMsPerFrame", [.. frames.Select(f => f.SimulationMs)]);
        WriteTimes(json, "renderMsPerFrame", [.. frames.Select(f => f.RenderMs)]);
        WriteTimes(json, "rasterMsPerFrame", [.. frames.Select(f => f.RasterMs)]);
        // The GPU's (here: the software rasteriser's) part of the frame's own work.
        json.WriteNumber("rasterShareP50", Math.Round(FrameStatistics.Percentile([.. frames.Where(f => f.WorkMs > 0).Select(f => f.RasterMs / f.WorkMs)], 50), 4));

        json.WriteStartObject("allocatedBytesPerFrame");
        // Average and Max throw on an empty list, which a run too short to settle produces for
        // "steady".
        json.WriteNumber("mean", frames.Count == 0 ? 0 : frames.Average(f => f.AllocatedBytes));
        json.WriteNumber("p50", FrameStatistics.Percentile([.. frames.Select(f => (double)f.AllocatedBytes)], 50));
        json.WriteNumber("max", frames.Count == 0 ? 0 : frames.Max(f => f.AllocatedBytes));
        json.WriteNumber("total", frames.Sum(f => f.AllocatedBytes));
        json.WriteEndObject();

        WriteCounts(json, "drawCallsPerFrame", [.. frames.Select(f => (double)f.DrawCalls)]);
        WriteCounts(json, "drawnItemsPerFrame", [.. frames.Select(f => (double)f.DrawnItems)]);
        json.WriteStartObject("renderScale");
        // With no frames the scale reads 1, full size; 0 would read as Auto.
        json.WriteNumber("p50", frames.Count == 0 ? 1 : FrameStatistics.Percentile([.. frames.Select(f => (double)f.RenderScale)], 50));
        json.WriteNumber("min", frames.Count == 0 ? 1 : frames.Min(f => f.RenderScale));
        json.WriteEndObject();
    }

    private static void WriteCounts(Utf8JsonWriter json, string name, IReadOnlyList<double> samples)
    {
        json.WriteStartObject(name);
        json.WriteNumber("p50", FrameStatistics.Percentile(samples, 50));
        json.WriteNumber("max", samples.Count == 0 ? 0 : samples.Max());
        json.WriteEndObject();
    }

    /// <summary>
    /// Four decimals keep a tenth of a microsecond: 16.66667 ms is written as 16.6667. An empty
    /// list gives a mean and max of 0.
    /// </summary>
    private static void WriteTimes(Utf8JsonWriter json, string name, IReadOnlyList<double> samples)
    {
        json.WriteStartObject(name);
        json.WriteNumber("mean", Math.Round(samples.Count == 0 ? 0 : samples.Average(), 4));
        json.WriteNumber("p50", Math.Round(FrameStatistics.Percentile(samples, 50), 4));
        json.WriteNumber("p95", Math.Round(FrameStatistics.Percentile(samples, 95), 4));
        json.WriteNumber("p99", Math.Round(FrameStatistics.Percentile(samples, 99), 4));
        json.WriteNumber("max", Math.Round(samples.Count == 0 ? 0 : samples.Max(), 4));
        json.WriteEndObject();
    }
}
