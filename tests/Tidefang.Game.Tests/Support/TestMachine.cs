using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Game.Services;

namespace Tidefang.Game.Tests.Support;

/// <summary>
/// What stays the same across launches of the game in one test, as the machine does across starts
/// of the app: the data folder (removed at the end), the clock the test moves, the configuration,
/// the device, the log, and the timers of the game's time-outs, which fire only when the test moves
/// them (so a busy machine never makes a good answer late). A test arranges things before its first
/// <see cref="Launch"/> in the host that launch then starts; each later launch is a new host on
/// them, whose statics start at their start values, and ends the one before.
/// </summary>
public sealed class TestMachine : IDisposable
{
    public static readonly DateTimeOffset StartTime = new(2026, 12, 19, 10, 0, 0, TimeSpan.FromHours(1));

    private readonly TempFolder _folder = new();
    private HeadlessHost _running;
    private bool _launched;

    public TestMachine()
    {
        Services = new HostServices(_folder.Folder, new ManualClock(StartTime)) { Timers = Timers };
        // Tests never reach the internet; the tests of the online start-up switch this on.
        Services.Device.ReachabilityOverride = false;
        _running = NewHost(seed: 0);
    }

    public HostServices Services { get; }

    /// <summary>What the game's time-outs run on: none passes until the test advances these.</summary>
    public FakeTimeProvider Timers { get; } = new();

    /// <summary>The host of the current launch (or, before the first, of the one to come).</summary>
    public HeadlessHost Running => _running;

    public string DataDir => _folder.Root;

    /// <summary>Pages the game asked the browser to open, in order.</summary>
    public List<ProcessStartInfo> OpenedPages { get; } = [];

    /// <summary>A start of the app; a start after the first reads the settings file again. No browser ever opens.</summary>
    public HeadlessHost Launch(int seed)
    {
        if (_launched)
        {
            _running.Dispose();
            Services.ReopenSettings();
            _running = NewHost(seed);
        }
        else
        {
            _running.Host.Random.Reseed(seed);
            _running.Host.MakeCurrent();
        }
        _launched = true;
        return _running;
    }

    private HeadlessHost NewHost(int seed)
    {
        var host = new HeadlessHost(seed, services: Services);
        BrowserLauncher.Start = OpenedPages.Add;
        return host;
    }

    public void Dispose()
    {
        _running.Dispose();
        Services.Dispose();
        _folder.Dispose();
    }
}
