using System.Diagnostics;
using System.Text.Json;

namespace Tidefang.Desktop.Running;

/// <summary>
/// Where the process's memory is at the end of a run: the peak the player's machine saw, what the
/// managed heap holds against what the collector keeps committed for it, and, where the system says
/// so, the resident split between mapped files (libraries) and the process's own pages.
/// </summary>
internal static class MemoryReport
{
    public static void Write(Utf8JsonWriter json)
    {
        using (var process = Process.GetCurrentProcess()) json.WriteNumber("peakMemoryBytes", process.PeakWorkingSet64);
        json.WriteNumber("managedHeapBytes", GC.GetTotalMemory(forceFullCollection: false));
        var collector = GC.GetGCMemoryInfo();
        json.WriteStartObject("memory");
        json.WriteNumber("gcCommittedBytes", collector.TotalCommittedBytes);
        json.WriteNumber("gcHeapAfterLastCollectionBytes", collector.HeapSizeBytes);
        json.WriteNumber("gcFragmentedBytes", collector.FragmentedBytes);
        foreach (var (name, bytes) in ResidentSplit()) json.WriteNumber(name, bytes);
        json.WriteEndObject();
    }

    /// <summary>Resident anonymous and file-backed bytes from /proc/self/status; nothing where there is no such file.</summary>
    private static IEnumerable<(string Name, long Bytes)> ResidentSplit()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) yield break;
        foreach (var line in File.ReadLines(status))
        {
            var name = line.StartsWith("RssAnon:", StringComparison.Ordinal) ? "residentAnonymousBytes"
                : line.StartsWith("RssFile:", StringComparison.Ordinal) ? "residentFileBytes" : null;
            if (name is null) continue;
            var kilobytes = line[(line.IndexOf(':') + 1)..].Trim().Split(' ')[0];
            if (long.TryParse(kilobytes, out var value)) yield return (name, value * 1024);
        }
    }
}
