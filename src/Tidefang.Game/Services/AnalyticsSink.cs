using System.Text.Json;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Services;

/// <summary>
/// One analytics service on the desktop: every event becomes a JSON line in analytics/&lt;name&gt;.jsonl.
/// A sink that cannot write says so once and pauses before it tries again; events meanwhile are
/// dropped, as a phone drops them without a network. A data folder found unusable at start gets none.
/// </summary>
public sealed class AnalyticsSink(string name)
{
    private readonly WriteBackoff _backoff = new($"Analytics file analytics/{name}.jsonl");

    public string Name { get; } = name;

    public string FilePath => DataFolder.Current.PathOf(Path.Combine("analytics", Name + ".jsonl"));

    public void Write(string eventName, Dictionary<string, string> attributes, double? value)
    {
        if (!DataFolder.Current.IsWritable || !_backoff.ShouldTry) return;
        var line = JsonSerializer.Serialize(new AnalyticsEvent(eventName, attributes, value), AnalyticsJson.Default.AnalyticsEvent);
        try
        {
            File.AppendAllText(FilePath, line + "\n");
            _backoff.Succeeded();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _backoff.Failed(e.Message);
        }
    }
}
