using System.Diagnostics;
using System.Runtime.CompilerServices;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Input;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;

namespace Tidefang.Engine;

/// <summary>
/// Owns one running game: its scenes, clocks, input, routines, delayed calls and tweens, its
/// services (<see cref="HostServices"/>) and the game code's statics (<see cref="HostLocal{T}"/>),
/// and runs the frame loop. It knows no window; a backend feeds it input and draws after each
/// frame. Several hosts may run in one process, each on its own thread.
/// </summary>
public sealed class GameHost : IDisposable
{
    // Flows into the tasks the game starts, so a web answer or a worker logs to the game that asked.
    private static readonly AsyncLocal<GameHost?> CurrentHost = new();
    private static int _localSlots;

    // Cached so the fixed-step loop allocates nothing per frame.
    private readonly Action<Scene> _stepSystems;
    private readonly List<InterpolatedMotion> _motions = [];
    private readonly bool _ownsServices;
    private object?[] _locals = [];

    /// <param name="services">What the game keeps outside its frame loop; when none is given the host makes its own and disposes it at its end.</param>
    public GameHost(int seed = 0, HostServices? services = null)
    {
        _ownsServices = services is null;
        Services = services ?? new HostServices();
        Time = new TimeState();
        Input = new InputState();
        Random = new Rng(seed);
        Routines = new RoutineRunner(Time);
        DelayedCalls = new DelayedCalls(Time);
        Tweens = new TweenManager();
        MainThread = new MainThreadQueue();
        Scenes = new SceneManager(this);
        _stepSystems = StepSystems;
        MakeCurrent();
    }

    /// <summary>The host that game code on this thread talks to.</summary>
    public static GameHost Current => CurrentHost.Value ?? throw new InvalidOperationException("No game host runs on this thread.");

    public static bool HasCurrent => CurrentHost.Value is not null;

    /// <summary>The host of this thread, or null.</summary>
    public static GameHost? Running => CurrentHost.Value;

    public HostServices Services { get; }

    public TimeState Time { get; }
    public InputState Input { get; }
    public Rng Random { get; }
    public RoutineRunner Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public TweenManager Tweens { get; }
    public MainThreadQueue MainThread { get; }
    public SceneManager Scenes { get; }

    /// <summary>A fixed step is at most this many times per frame, so a long frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>
    /// How long one frame's fixed steps may take before the time still owed is dropped; null: no
    /// bound. A window sets it: in a new level's first seconds a step can take longer than the time it
    /// stands for, and each long frame would owe the next one more steps. Headless frames owe at most
    /// one step, so they need none.
    /// </summary>
    public double? FixedStepsBudgetMs { get; set; }

    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    public event Action<bool>? ApplicationPaused;
    public event Action? ApplicationQuitting;

    public void MakeCurrent() => CurrentHost.Value = this;

    /// <summary>The game ends: its statics go with it (those that hold a resource are disposed), and its services too when it made them (the log file closes).</summary>
    public void Dispose()
    {
        foreach (var local in _locals)
        {
            if (local is IStrongBox { Value: IDisposable owned }) owned.Dispose();
        }
        _locals = [];
        if (_ownsServices) Services.Dispose();
        if (CurrentHost.Value == this) CurrentHost.Value = null;
    }

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> seconds of real time.</summary>
    public void Frame(float unscaledDeltaTime)
    {
        MakeCurrent();
        MainThread.Drain();
        Input.BeginFrame();
        Time.BeginFrame(unscaledDeltaTime);

        RunFixedSteps();

        Scenes.ForEachScene(static s => s.RunPendingStarts());
        Scenes.ForEachScene(static s => s.RunPhase(FramePhase.Update));

        Routines.Tick();
        DelayedCalls.Tick();
        Tweens.Tick(Time.FrameDeltaTime, Time.UnscaledDeltaTime);

        Scenes.ForEachScene(static s => s.RunPendingStarts());
        Scenes.ForEachScene(static s => s.RunPhase(FramePhase.LateUpdate));

        Scenes.EndFrame();
        Time.EndFrame();
    }

    /// <summary>
    /// The window draws again before the next frame runs (it draws more often than the world steps):
    /// bodies that move in fixed steps are shown that much further along.
    /// </summary>
    public void DrawBetweenFrames(float unscaledSeconds) => Time.DrawAhead += unscaledSeconds;

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        MakeCurrent();
        Scenes.ForEachScene(s => s.Broadcast(c => c.OnApplicationPause(paused), nameof(Component.OnApplicationPause)));
        RaiseSafely(() => ApplicationPaused?.Invoke(paused), "app pause");
    }

    /// <summary>Tells everything the app is closing. Call once, before the process ends.</summary>
    public void NotifyQuit()
    {
        MakeCurrent();
        Scenes.ForEachScene(static s => s.Broadcast(static c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit)));
        RaiseSafely(() => ApplicationQuitting?.Invoke(), "app quit");
    }

    /// <summary>Game code asks the app to close; the backend ends the loop.</summary>
    public void RequestQuit() => QuitRequested = true;

    private void RunFixedSteps()
    {
        var steps = 0;
        var started = Stopwatch.GetTimestamp();
        while (Time.FixedAccumulator >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame && !OverFixedStepsBudget(started))
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            Scenes.ForEachScene(static s => s.RunPendingStarts());
            Scenes.ForEachScene(static s => s.RunPhase(FramePhase.FixedUpdate));
            Scenes.ForEachScene(_stepSystems);
            foreach (var motion in _motions) motion.Record();
            Time.InFixedStep = false;
            steps++;
        }
        // What a capped frame could not run is dropped, not carried into the next frames.
        if (Time.FixedAccumulator > Time.FixedDeltaTime) Time.FixedAccumulator = 0f;
    }

    private bool OverFixedStepsBudget(long started) =>
        FixedStepsBudgetMs is { } budget && Stopwatch.GetElapsedTime(started).TotalMilliseconds > budget;

    internal static int NewLocalSlot() => Interlocked.Increment(ref _localSlots) - 1;

    internal StrongBox<T> LocalBox<T>(int slot, Func<T>? initial)
    {
        if (slot >= _locals.Length) Array.Resize(ref _locals, Math.Max(slot + 1, Volatile.Read(ref _localSlots)));
        return (StrongBox<T>)(_locals[slot] ??= new StrongBox<T>(initial is null ? default! : initial()));
    }

    internal void AddMotion(InterpolatedMotion motion) => _motions.Add(motion);

    internal void RemoveMotion(InterpolatedMotion motion) => _motions.Remove(motion);

    private void StepSystems(Scene scene)
    {
        var systems = scene.Systems;
        for (var i = 0; i < systems.Count; i++) systems[i].FixedStep(Time.FixedDeltaTime);
    }

    private static void RaiseSafely(Action raise, string what)
    {
        try
        {
            raise();
        }
        catch (Exception exception)
        {
            Log.Exception($"A listener of the {what}", exception);
        }
    }
}
