using System.Diagnostics;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Scenes;

/// <summary>
/// Holds the active scene and the persistent objects, and swaps scenes at the end of a frame,
/// either at once or after a background load.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly List<(SceneObject Target, float DueTime)> _objectsToDestroy = [];
    private readonly List<Component> _componentsToDestroy = [];
    private SceneDefinition? _pendingLoad;
    private SceneLoadOperation? _backgroundLoad;
    private SceneBuild? _backgroundBuild;
    private Scene? _building;

    internal SceneManager(GameHost host)
    {
        _host = host;
        Registry = new SceneRegistry();
        Persistent = new Scene(host, "Persistent", -1);
        Active = new Scene(host, "Empty", -1);
    }

    public SceneRegistry Registry { get; }
    public Scene Active { get; private set; }

    /// <summary>Objects that survive scene loads live here.</summary>
    public Scene Persistent { get; }

    public event Action<Scene>? SceneLoaded;

    /// <summary>A scene was asked for, at once or in the background; its name.</summary>
    public event Action<string>? LoadRequested;

    /// <summary>The scene a newly created object joins: the one being built, else the active one.</summary>
    public Scene SceneForNewObjects => _building ?? Active;

    public bool IsLoadPending => _pendingLoad is not null || _backgroundLoad is not null;

    /// <summary>How long the steps of a background build may run in one frame; each frame runs at least one, unless a worker is still busy with what the next step needs.</summary>
    public double BuildBudgetMs { get; set; } = 8.0;

    /// <summary>
    /// False in hosts whose frames do not follow the clock (headless): a background build then runs
    /// one step a frame and waits for its worker where a step needs it, so a scene loads in the same
    /// number of frames on any machine. True (a window): steps run while <see cref="BuildBudgetMs"/>
    /// lasts, and a frame goes on drawing while the worker is busy.
    /// </summary>
    public bool LoadsFollowClock { get; set; } = true;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        _pendingLoad = Registry.Get(name);
        LoadRequested?.Invoke(name);
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        _backgroundLoad = new SceneLoadOperation(Registry.Get(name));
        LoadRequested?.Invoke(name);
        return _backgroundLoad;
    }

    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Scene != Persistent) root.Scene.TransferTo(root, Persistent);
    }

    internal void ScheduleDestroy(SceneObject target, float delaySeconds) =>
        _objectsToDestroy.Add((target, _host.Time.Time + delaySeconds));

    internal void ScheduleDestroy(Component target) => _componentsToDestroy.Add(target);

    internal void ForEachScene(Action<Scene> action)
    {
        action(Persistent);
        action(Active);
    }

    /// <summary>Destroys what was marked during the frame, then performs a due scene change.</summary>
    internal void EndFrame()
    {
        FlushDestroys();
        AdvanceBackgroundLoad();
        if (_pendingLoad is { } definition)
        {
            _pendingLoad = null;
            Swap(definition);
        }
    }

    private void FlushDestroys()
    {
        if (_componentsToDestroy.Count > 0)
        {
            foreach (var component in _componentsToDestroy) component.SceneObject.Scene.DestroyNow(component);
            _componentsToDestroy.Clear();
        }
        if (_objectsToDestroy.Count > 0)
        {
            var now = _host.Time.Time;
            for (var i = 0; i < _objectsToDestroy.Count; i++)
            {
                var (target, due) = _objectsToDestroy[i];
                if (due > now && !target.IsDestroyed) continue;
                target.Scene.DestroyNow(target);
                _objectsToDestroy.RemoveAt(i--);
            }
        }
        Persistent.PruneDestroyed();
        Active.PruneDestroyed();
    }

    private void AdvanceBackgroundLoad()
    {
        if (_backgroundLoad is not { } load) return;
        var build = _backgroundBuild ??= new SceneBuild(_host, load.Definition);
        load.FramesRun++;
        var started = Stopwatch.GetTimestamp();
        _building = build.Scene;
        try
        {
            if (LoadsFollowClock) RunWhileBudgetLasts(build, started);
            else RunOneStep(build);
        }
        finally
        {
            _building = null;
        }
        load.Progress = 0.9f * build.Done;
        if (!build.IsFinished || !load.AllowSceneActivation) return;
        _backgroundLoad = null;
        _backgroundBuild = null;
        RetireActive();
        Activate(build, load.FramesRun);
        load.Complete();
    }

    private void RunWhileBudgetLasts(SceneBuild build, long started)
    {
        while (build.Awaiting is null && build.RunStep() && Stopwatch.GetElapsedTime(started).TotalMilliseconds < BuildBudgetMs)
        {
        }
    }

    private static void RunOneStep(SceneBuild build)
    {
        build.WaitForWorker();
        build.RunStep();
    }

    private void Swap(SceneDefinition definition)
    {
        RetireActive();
        var build = new SceneBuild(_host, definition);
        _building = build.Scene;
        try
        {
            do build.WaitForWorker();
            while (build.RunStep());
        }
        finally
        {
            _building = null;
        }
        Activate(build, frames: 1);
    }

    private void RetireActive()
    {
        Active.DestroyAll();
        _objectsToDestroy.RemoveAll(static entry => entry.Target.IsDestroyed);
    }

    /// <summary>The built scene becomes the active one and everything in it wakes together.</summary>
    private void Activate(SceneBuild build, int frames)
    {
        var started = Stopwatch.GetTimestamp();
        var scene = build.Scene;
        Active = scene;
        build.Wake();
        _host.Time.ForgetNextFrameTime();
        Log.Info($"Scene '{scene.Name}' loaded ({scene.ObjectCount} objects, built in {build.BuildMs:0} ms: {build.Steps} steps over {frames} frames, " +
            $"the longest {build.LongestStepMs:0} ms; woken in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms).");
        SceneLoaded?.Invoke(scene);
    }

    // --- Queries over the persistent objects and the active scene. ---

    public T? FindObjectOfType<T>(bool includeInactive) where T : class =>
        Active.FindObjectOfType<T>(includeInactive) ?? Persistent.FindObjectOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var results = new List<T>();
        Persistent.FindObjectsOfType(results, includeInactive);
        Active.FindObjectsOfType(results, includeInactive);
        return results;
    }

    public SceneObject? FindWithTag(string tag) => Active.FindWithTag(tag) ?? Persistent.FindWithTag(tag);

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var results = new List<SceneObject>();
        Persistent.FindObjectsWithTag(tag, results);
        Active.FindObjectsWithTag(tag, results);
        return results;
    }

    public SceneObject? Find(string name) => Active.Find(name) ?? Persistent.Find(name);
}
