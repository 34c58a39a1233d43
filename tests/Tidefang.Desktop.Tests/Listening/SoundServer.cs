using System.Diagnostics;

namespace Tidefang.Desktop.Tests.Listening;

/// <summary>
/// A private PulseAudio server with one null sink, started for a test and ended after it: whatever a
/// program plays into it can be recorded from the sink's monitor, with no sound card and without
/// touching any server the machine already runs.
/// </summary>
internal sealed class SoundServer : IDisposable
{
    public const int Rate = 44100;
    private const string Sink = "listen";

    private readonly TempFolder _runtime = new();
    private readonly Process _server;

    public SoundServer()
    {
        _server = Process.Start(Command("pulseaudio", "--daemonize=no", "--exit-idle-time=-1", "-n", "--log-target=stderr",
            $"--load=module-null-sink sink_name={Sink} rate={Rate} channels=2", "--load=module-native-protocol-unix"))!;
        var deadline = Environment.TickCount64 + 20_000;
        while (!Ready())
        {
            if (_server.HasExited || Environment.TickCount64 > deadline) throw new InvalidOperationException("The test's sound server did not start.");
            Thread.Sleep(50);
        }
        using var setDefault = Process.Start(Command("pactl", "set-default-sink", Sink))!;
        setDefault.WaitForExit();
    }

    /// <summary>Null when the tools are all there; otherwise why this machine cannot listen.</summary>
    public static string? Missing { get; } = Lacking("pulseaudio", "parec", "pactl");

    /// <summary>Where programs find this server: give it to the game's process.</summary>
    public IReadOnlyDictionary<string, string> Variables => new Dictionary<string, string>
    {
        ["XDG_RUNTIME_DIR"] = _runtime.Root,
        ["PULSE_RUNTIME_PATH"] = _runtime.PathOf("pulse"),
        ["PULSE_SERVER"] = $"unix:{Path.Combine(_runtime.PathOf("pulse"), "native")}",
    };

    /// <summary>Records everything the sink plays while <paramref name="play"/> runs; 16-bit stereo frames as floats.</summary>
    public float[] Record(Action play)
    {
        var file = _runtime.PathOf("recording.raw");
        using var recorder = Process.Start(Command("parec", "-d", $"{Sink}.monitor", "--raw", "--format=s16le", $"--rate={Rate}", "--channels=2", file))!;
        try
        {
            play();
            // The last buffers of the run are still on their way to the monitor.
            Thread.Sleep(300);
        }
        finally
        {
            recorder.Kill();
            recorder.WaitForExit();
        }
        var bytes = File.ReadAllBytes(file);
        var samples = new float[bytes.Length / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, i * 2) / 32768f;
        return samples;
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        _runtime.Dispose();
    }

    private bool Ready()
    {
        using var info = Process.Start(Command("pactl", "info"))!;
        info.WaitForExit();
        return info.ExitCode == 0;
    }

    private ProcessStartInfo Command(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in Variables) start.Environment[name] = value;
        return start;
    }

    private static string? Lacking(params string[] programs)
    {
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator);
        var missing = programs.Where(p => !path.Any(folder => File.Exists(Path.Combine(folder, p)))).ToList();
        return missing.Count == 0 ? null : $"No sound server to listen through: {string.Join(", ", missing)} not installed (apt: pulseaudio pulseaudio-utils).";
    }
}
