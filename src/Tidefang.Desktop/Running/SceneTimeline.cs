using System.Diagnostics;
using System.Text.Json;
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Scenes;

namespace Tidefang.Desktop.Running;

/// <summary>
/// When each scene was asked for and first drawn, how long the frames took while the loading scene
/// showed, and the worst frames of the first seconds after a scene appeared: how a player feels the
/// loads. A chain of loads (a page, the loading scene, the level) counts from its first request.
/// </summary>
public sealed class SceneTimeline
{
    /// <summary>The frames after a scene appears that count as its settling in.</summary>
    public const double SettlingSeconds = 3.0;

    private const string LoadingSceneName = "Loading";
    private const double SlowFrameMs = 50.0;

    private readonly List<Entry> _entries = [];
    private readonly List<double> _loadingFrames = [];
    private readonly double _secondsBeforeFirstTick;
    private long _lastFrameEnd = -1;
    private long _chainStart = -1;
    private long _lastRequest = -1;
    private string? _shownScene;

    // The scene itself, not its name: a level played again after the shark died is a new scene of the same name.
    private Scene? _shownInstance;

    // The host's unscaled clock when the scene showed: headless it runs at 1/60 s a frame, however fast the machine.
    private float _shownAtPlayTime;

    public SceneTimeline(GameHost host)
    {
        using (var process = Process.GetCurrentProcess()) _secondsBeforeFirstTick = (SystemClock.Instance.Now.LocalDateTime - process.StartTime).TotalSeconds;
        Created = Stopwatch.GetTimestamp();
        host.Scenes.LoadRequested += OnLoadRequested;
    }

    private long Created { get; }

    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>
    /// Steady play, for the frame now ending and before <see cref="FrameEnded"/> sees it: no scene loads
    /// or has just changed, the loading scene is not showing, and the scene has settled in.
    /// </summary>
    public bool IsSteady(GameHost host) =>
        !host.Scenes.IsLoadPending && _entries.Count > 0 && host.Scenes.Active == _shownInstance && _shownScene != LoadingSceneName
        && host.Time.RealTime - _shownAtPlayTime > SettlingSeconds;

    /// <summary>Call once a frame, after it is on the screen.</summary>
    public void FrameEnded(GameHost host)
    {
        var now = Stopwatch.GetTimestamp();
        var frameMs = _lastFrameEnd < 0 ? 0.0 : Stopwatch.GetElapsedTime(_lastFrameEnd, now).TotalMilliseconds;
        _lastFrameEnd = now;
        var active = host.Scenes.Active.Name;
        if (host.Scenes.Active != _shownInstance)
        {
            _shownInstance = host.Scenes.Active;
            _shownScene = active;
            _shownAtPlayTime = host.Time.RealTime;
            Shown(active, now, frameMs);
        }
        else if (_entries.Count > 0)
        {
            var current = _entries[^1];
            // Settling ends by whichever clock passes first: headless plays its first seconds in a fraction of one, and the
            // frames after those are steady play (the list must not grow there).
            var settling = Stopwatch.GetElapsedTime(current.ShownAt, now).TotalSeconds <= SettlingSeconds && host.Time.RealTime - _shownAtPlayTime <= SettlingSeconds;
            if (settling) current.AddSettlingFrame(frameMs);
        }
        if (active == LoadingSceneName && frameMs > 0) _loadingFrames.Add(frameMs);
    }

    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartArray("scenes");
        foreach (var entry in _entries)
        {
            json.WriteStartObject();
            json.WriteString("name", entry.Name);
            json.WriteNumber("shownAtSeconds", Math.Round(entry.ShownAtSeconds, 3));
            json.WriteNumber("sinceRequestMs", Math.Round(entry.SinceRequestMs, 1));
            json.WriteNumber("sinceChainStartMs", Math.Round(entry.SinceChainStartMs, 1));
            json.WriteNumber("openingFrameMs", Math.Round(entry.OpeningFrameMs, 1));
            json.WriteNumber("workingSetBytesWhenShown", entry.WorkingSetWhenShown);
            WriteFrames(json, "loadingFrames", entry.LoadingFrames);
            WriteFrames(json, "settlingFrames", entry.SettlingFrames);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteFrames(Utf8JsonWriter json, string name, IReadOnlyList<double> frames)
    {
        json.WriteStartObject(name);
        json.WriteNumber("count", frames.Count);
        json.WriteNumber("p50Ms", Math.Round(FrameStatistics.Percentile(frames, 50), 2));
        json.WriteNumber("maxMs", Math.Round(frames.Count == 0 ? 0 : frames.Max(), 2));
        json.WriteNumber("over50Ms", frames.Count(f => f > SlowFrameMs));
        json.WriteEndObject();
    }

    private void OnLoadRequested(string name)
    {
        var now = Stopwatch.GetTimestamp();
        _lastRequest = now;
        // The loading scene and what it loads continue the chain that asked for them.
        if (_chainStart < 0) _chainStart = now;
    }

    private void Shown(string name, long now, double openingFrameMs)
    {
        var start = _chainStart < 0 ? Created : _chainStart;
        var request = _lastRequest < 0 ? Created : _lastRequest;
        var entry = new Entry(name, now,
            _secondsBeforeFirstTick + Stopwatch.GetElapsedTime(Created, now).TotalSeconds,
            Stopwatch.GetElapsedTime(request, now).TotalMilliseconds,
            Stopwatch.GetElapsedTime(start, now).TotalMilliseconds,
            openingFrameMs,
            [.. _loadingFrames]);
        _loadingFrames.Clear();
        _entries.Add(entry);
        if (name != LoadingSceneName) _chainStart = -1;
        Log.Info($"Scene '{name}' first drawn {entry.ShownAtSeconds:0.00} s after the process started, {entry.SinceChainStartMs:0} ms after it was asked for.");
    }

    public sealed class Entry(string name, long shownAt, double shownAtSeconds, double sinceRequestMs, double sinceChainStartMs, double openingFrameMs, List<double> loadingFrames)
    {
        private readonly List<double> _settling = [];

        public string Name { get; } = name;
        public long ShownAt { get; } = shownAt;
        public double ShownAtSeconds { get; } = shownAtSeconds;
        public double SinceRequestMs { get; } = sinceRequestMs;
        public double SinceChainStartMs { get; } = sinceChainStartMs;

        /// <summary>The frame that woke the scene and first drew it: a load that ends in one long frame shows here.</summary>
        public double OpeningFrameMs { get; } = openingFrameMs;

        /// <summary>The process's memory when the scene first showed, to tell which scene brings the peak.</summary>
        public long WorkingSetWhenShown { get; } = Environment.WorkingSet;

        /// <summary>Frames drawn while the loading scene showed, just before this scene appeared.</summary>
        public IReadOnlyList<double> LoadingFrames { get; } = loadingFrames;

        /// <summary>Frames of the first seconds after this scene appeared, its first frame excluded.</summary>
        public IReadOnlyList<double> SettlingFrames => _settling;

        internal void AddSettlingFrame(double ms) => _settling.Add(ms);
    }
}
