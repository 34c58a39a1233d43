using Tidefang.Engine.Configuration;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;
using Tidefang.Engine.UI.Text;

namespace Tidefang.Engine;

/// <summary>
/// What one running game keeps besides its frame loop: the data folder and settings store, the
/// clock, the device, the configuration, the text metrics and its log. A host makes its own unless
/// it is handed one; whoever made it disposes it, which closes the log file.
/// </summary>
public sealed class HostServices : IDisposable
{
    private KeyValueStore? _settings;
    private ITextMeasurer _textMeasurer = ApproximateTextMeasurer.Instance;

    /// <param name="dataFolder">Where the game keeps its files; the folder of the running system (or its override) by default.</param>
    public HostServices(DataFolder? dataFolder = null, IClock? clock = null)
    {
        DataFolder = dataFolder ?? DataFolder.Resolve(null);
        Clock = clock ?? SystemClock.Instance;
    }

    /// <summary>The services of the game running on this thread.</summary>
    public static HostServices Current => GameHost.Current.Services;

    public DataFolder DataFolder { get; }

    /// <summary>The settings store of the data folder, read from disk the first time it is asked for.</summary>
    public KeyValueStore Settings => _settings ??= new KeyValueStore(DataFolder, clock: Clock);

    /// <summary>The clock the game reads; tests put in a <see cref="ManualClock"/>.</summary>
    public IClock Clock { get; set; }

    /// <summary>What the game's time-outs (web requests) run on; tests put in timers they fire themselves.</summary>
    public TimeProvider Timers { get; set; } = SystemClock.Timers;

    public DeviceInfo Device { get; } = new();

    public ConfigValues Config { get; } = new();

    /// <summary>The metrics labels use; the desktop puts in its real font metrics.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => Volatile.Read(ref _textMeasurer);
        set => Volatile.Write(ref _textMeasurer, value ?? ApproximateTextMeasurer.Instance);
    }

    public HostLog Log { get; } = new();

    /// <summary>The next use of <see cref="Settings"/> reads the file again, as the next start of the app does.</summary>
    public void ReopenSettings() => _settings = null;

    public void Dispose() => Log.Dispose();
}
