using System.Text.Json;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Services;

/// <summary>One analytics service on the desktop: every event becomes a JSON line in analytics/&lt;name&gt;.jsonl.</summary>
public sealed class AnalyticsSink(string name)
{
    public string Name { get; } = name;

    public string FilePath => DataFolder.Current.PathOf(Path.Combine("analytics", Name + ".jsonl"));

    public void Write(string eventName, Dictionary<string, string> attributes, double? value)
    {
        var line = JsonSerializer.Serialize(new AnalyticsEvent(eventName, attributes, value), AnalyticsEvent.Options);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics event {eventName} could not be written to {FilePath} ({e.Message}).");
        }
    }
}
