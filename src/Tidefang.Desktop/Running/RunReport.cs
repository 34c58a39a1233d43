using System.Diagnostics;
using System.Text.Json;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Desktop.Running;

/// <summary>Writes the JSON report of a run: how many frames, how long they took, what they allocated, what went wrong, and the game's figures.</summary>
public static class RunReport
{
    public static void Write(string path, RunOptions options, FrameStatistics stats, SceneTimeline timeline, IReadOnlyList<string> errors)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", options.Scene);
        json.WriteString("mode", options.Headless ? "headless" : "window");
        json.WriteNumber("seed", options.Seed);
        if (!options.Headless)
        {
            json.WriteNumber("width", options.Width);
            json.WriteNumber("height", options.Height);
        }
        json.WriteNumber("frames", stats.Frames);
        WriteTimes(json, "frameTimeMs", stats.FrameMs);
        WriteTimes(json, "simulationMsPerFrame", stats.SimulationMs);
        WriteTimes(json, "renderMsPerFrame", stats.RenderMs);

        json.WriteStartObject("allocatedBytesPerFrame");
        var allocated = stats.AllocatedBytes;
        json.WriteNumber("mean", allocated.Count == 0 ? 0 : allocated.Average());
        json.WriteNumber("p50", FrameStatistics.Percentile(allocated.Select(b => (double)b).ToList(), 50));
        json.WriteNumber("max", allocated.Count == 0 ? 0 : allocated.Max());
        json.WriteNumber("total", allocated.Sum());
        json.WriteEndObject();

        json.WriteStartObject("gcCollections");
        for (var generation = 0; generation <= 2; generation++) json.WriteNumber($"gen{generation}", stats.CollectionsSinceStart(generation));
        json.WriteEndObject();

        using (var process = Process.GetCurrentProcess()) json.WriteNumber("peakMemoryBytes", process.PeakWorkingSet64);
        json.WriteNumber("managedHeapBytes", GC.GetTotalMemory(forceFullCollection: false));

        timeline.Write(json);

        json.WriteStartObject("errors");
        json.WriteNumber("count", errors.Count);
        json.WriteStartArray("lines");
        foreach (var line in errors) json.WriteStringValue(line);
        json.WriteEndArray();
        json.WriteEndObject();

        json.WriteStartObject("game");
        foreach (var (name, value) in RunFigures.Snapshot())
        {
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
