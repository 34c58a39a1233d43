using Tidefang.Demos;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Audio.Mixing;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Display;
using Tidefang.Engine.Input;
using Tidefang.Engine.Storage;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Core;
using Tidefang.Game.Debug.Autopilot;
using Tidefang.Game.Player;
using Tidefang.Game.Scenes;

namespace Tidefang.Desktop.Running;

/// <summary>
/// What a window run and a headless run share: the data folder and log file, the host with the
/// game's scenes, the input script, the statistics and the report at the end.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>A script is a few hundred lines written by hand or recorded.</summary>
    public const int MaxScriptBytes = 4 * 1024 * 1024;

    /// <summary>Bad lines named one by one; past this, one line counts the rest, so a broken file cannot flood the log.</summary>
    public const int MaxScriptErrorsLogged = 20;

    private readonly List<string> _errors = [];
    private readonly InputScriptPlayer? _script;
    private readonly QuitOnSignal _signals;
    private readonly HostServices _services;

    public GameSession(RunOptions options)
    {
        Options = options;
        // Samples are for the report and for runs with an end (the benches read them); an endless run without a report keeps none.
        Statistics = new FrameStatistics(options.Frames ?? 0, keepsSamples: options.ReportFile is not null || options.Frames is not null);
        _services = new HostServices(DataFolder.Resolve(options.DataDir));
        Host = new GameHost(options.Seed, _services);
        _services.Log.ErrorLogged += OnError;
        var folder = _services.DataFolder;
        var usable = folder.CheckUsable();
        _services.Log.StartFile(folder);
        Log.Info($"Tidefang {typeof(GameSession).Assembly.GetName().Version?.ToString(3)}, data folder {folder}.");
        // Said once here and once in the window (the hub's notice); every writer then leaves the folder alone.
        if (!usable) Log.Error($"The data folder {folder} cannot be used ({folder.Problem}); the game runs on, but saves nothing this time.");

        ApplySettings(options, _services);
        SpriteCache.UseFolder(Path.Combine(folder.Root, "cache", "sprites"), BuildVersion());
        GameSounds.KeepLoopsIn(usable ? Path.Combine(folder.Root, "cache", "sounds") : null);
        StartupWarmUp.Start();
        _signals = new QuitOnSignal(Host);
        GameScenes.Register(Host.Scenes.Registry);
        DemoScenes.Register(Host.Scenes.Registry);
        Timeline = new SceneTimeline(Host);
        HeapCompactor.AfterEveryLoad(Host.Scenes);
        LocalStartup.StartScene = ChooseStartScene(options.Scene);
        // Every run goes through the first scene, which loads the save before anything reads it.
        Host.Scenes.LoadScene(RunOptions.DefaultScene);
        _script = LoadScript(options.InputScriptFile);
        if (options.Autoplay) StartPilot();
    }

    public RunOptions Options { get; }
    public GameHost Host { get; }
    public FrameStatistics Statistics { get; }
    public SceneTimeline Timeline { get; }

    public bool ReachedFrameLimit => Options.Frames is { } limit && Statistics.Frames >= limit;

    /// <summary>Feeds the script's input due at the host's real time; call before each frame.</summary>
    public void ApplyScript() => _script?.Apply(Host.Input, Host.Time.RealTime, Host.Input.ScreenSize);

    public void Dispose()
    {
        _signals.Dispose();
        if (Options.ReportFile is { } report)
        {
            try
            {
                var backend = AudioSystem.Of(Host).Backend;
                var mixer = ((backend as AudioBackendSwitch)?.Playing ?? backend) as SoftwareMixer;
                RunReport.Write(report, Options, Host.Scenes.Active.Name, Statistics, Timeline, _errors, mixer?.History);
                Log.Info($"Run report written to {report}.");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not write the run report {report}: {exception.Message}");
            }
        }
        Host.Dispose();
        _services.Dispose();
    }

    /// <summary>The pilot lives beside the scenes, so that it plays on across retries and scene changes.</summary>
    private void StartPilot()
    {
        var pilot = new SceneObject("Autopilot");
        pilot.AddComponent<SharkAutopilot>();
        pilot.DontDestroyOnLoad();
        Log.Info("Autopilot on.");
    }

    /// <summary>The build of the code that paints the pictures, from its modules' ids (the same for the same sources), so a new build paints afresh.</summary>
    private static string BuildVersion() =>
        string.Concat(new[] { typeof(SpriteCache), typeof(GameScenes) }.Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12]));

    private static void ApplySettings(RunOptions options, HostServices services)
    {
        if (options.Offline) services.Device.ReachabilityOverride = false;
        var store = services.Settings;
        Log.Info($"Settings file {store.FilePath} ({(store.AllKeys.Count == 0 ? "none stored yet: defaults" : $"{store.AllKeys.Count} settings")}).");
        // As if chosen on the settings page: the game hands it to the window, and keeps it.
        if (options.Fullscreen) DesktopPreferences.WindowMode = WindowMode.BorderlessFullscreen;
        if (options.ConfigFile is { } config && services.Config.TryLoad(config))
        {
            ControlSettings.Import(services.Settings, services.Config.Find);
            Log.Info($"Settings read from {config}.");
        }
        var source = store.HasKey(ControlBindings.KeysKey) || store.HasKey(ControlBindings.ForwardKeysKey) || store.HasKey(ControlBindings.SteerKeysKey) ? "from the settings file" : "the defaults";
        Log.Info($"Bindings in use ({source}): {ControlBindings.Current.Describe()}.");
    }

    /// <summary>The scene asked for by name, in any case: <c>--scene Ocean</c> opens "ocean".</summary>
    private string ChooseStartScene(string requested)
    {
        if (string.Equals(requested, RunOptions.DefaultScene, StringComparison.OrdinalIgnoreCase)) return LocalStartup.StartScene;
        var match = Host.Scenes.Registry.All.FirstOrDefault(d => string.Equals(d.Name, requested, StringComparison.OrdinalIgnoreCase));
        if (match is not null) return match.Name;
        var known = string.Join(", ", Host.Scenes.Registry.All.Select(d => d.Name));
        Log.Error($"There is no scene '{requested}' (there are: {known}); starting as usual.");
        return LocalStartup.StartScene;
    }

    private static InputScriptPlayer? LoadScript(string? path)
    {
        if (path is null) return null;
        if (!LocalFile.TryReadText(path, MaxScriptBytes, out var text, out var problem))
        {
            Log.Error($"Could not read the input script {path}: it {problem}.");
            return null;
        }
        var script = InputScript.Parse(text);
        foreach (var error in script.Errors.Take(MaxScriptErrorsLogged)) Log.Error($"Input script {path}, {error}.");
        if (script.Errors.Count > MaxScriptErrorsLogged)
            Log.Error($"Input script {path}: {script.Errors.Count - MaxScriptErrorsLogged} more bad lines, skipped like the others.");
        Log.Info($"Input script {path}: {script.Events.Count} events.");
        return new InputScriptPlayer(script);
    }

    private void OnError(string line)
    {
        lock (_errors) _errors.Add(line);
    }
}
