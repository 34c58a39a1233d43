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
    private readonly List<SceneObject> _objectsToDeactivate = [];
    private SceneDefinition? _pendingLoad;
    private SceneLoadOperation? _backgroundLoad;
    private SceneBuild? _backgroundBuild;
    private SceneBuild? _ahead;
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

    /// <summary>
    /// How long the steps of a background build may run in one frame: a step starts only if one as
    /// long as the last still fits. Each frame runs at least one, unless a worker is still busy with
    /// what the next step needs. The loading scene draws in a few milliseconds, so a frame stays well
    /// under 50 ms while the build gets most of it.
    /// </summary>
    public double BuildBudgetMs { get; set; } = 25.0;

    /// <summary>
    /// How long the steps of a build ahead (<see cref="BuildAhead"/>) may run in one frame: the page on show
    /// keeps drawing, so the build takes only a part of each frame; enough that the ocean's build, a second of
    /// work, is done within the few seconds a player takes on the roster (at 4 ms it often was not).
    /// </summary>
    public double AheadBudgetMs { get; set; } = 8.0;

    /// <summary>The scene being built ahead of its load, while another plays on; null when none is.</summary>
    public string? BuildingAhead => _ahead?.Definition.Name;

    /// <summary>A build ahead of <paramref name="name"/> has done all its steps: its load will only wake it.</summary>
    public bool IsBuiltAhead(string name) => _ahead is { IsFinished: true } ahead && ahead.Definition.Name == name;

    /// <summary>
    /// False in hosts whose frames do not follow the clock (headless): a background build then runs
    /// one step a frame and waits for its worker where a step needs it, so a scene loads in the same
    /// number of frames on any machine. True (a window): steps run while <see cref="BuildBudgetMs"/>
    /// lasts, and a frame goes on drawing while the worker is busy.
    /// </summary>
    public bool LoadsFollowClock { get; set; } = true;

    /// <summary>The platform's work for a scene being built before it wakes (a window's GPU uploads), in this order; none headless.</summary>
    public List<IScenePreparer> Preparers { get; } = [];

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        _pendingLoad = Registry.Get(name);
        LoadRequested?.Invoke(name);
    }

    /// <summary>Loads a scene over the frames to come; a build ahead of the same scene is taken over where it got to, any other one discarded.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        _backgroundLoad = new SceneLoadOperation(Registry.Get(name));
        if (_ahead?.Definition.Name == name && _backgroundBuild is null)
        {
            _backgroundBuild = _ahead;
            _ahead = null;
        }
        DiscardBuildAhead();
        LoadRequested?.Invoke(name);
        return _backgroundLoad;
    }

    /// <summary>
    /// Starts building a scene the player is likely to ask for next, a few milliseconds a frame
    /// (<see cref="AheadBudgetMs"/>) while the active scene plays on, so that its load later only
    /// finishes and wakes it. Nothing in it wakes before that load. It is kept through scenes changed
    /// at once (the loading scene that then asks for it) and discarded by a background load of any
    /// other scene or by <see cref="DiscardBuildAhead"/>. Hosts whose loads do not follow the clock
    /// (headless) build nothing ahead, so that their loads take the same frames as ever; nor is a scene
    /// built in one go, whose single step would hold up a frame of the scene on show for the whole build.
    /// </summary>
    public void BuildAhead(string name)
    {
        if (!LoadsFollowClock || _ahead?.Definition.Name == name) return;
        var definition = Registry.Get(name);
        DiscardBuildAhead();
        if (definition.InSteps) _ahead = new SceneBuild(_host, definition, Preparers);
    }

    /// <summary>Throws away a build ahead and everything it made: its objects never woke, its systems (a physics world) are disposed.</summary>
    public void DiscardBuildAhead()
    {
        if (_ahead is not { } ahead) return;
        _ahead = null;
        ahead.Discard();
    }

    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Scene != Persistent) root.Scene.TransferTo(root, Persistent);
    }

    internal void ScheduleDestroy(SceneObject target, float delaySeconds) =>
        _objectsToDestroy.Add((target, _host.Time.Time + delaySeconds));

    internal void ScheduleDestroy(Component target) => _componentsToDestroy.Add(target);

    internal void ScheduleDeactivate(SceneObject target) => _objectsToDeactivate.Add(target);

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
        AdvanceBuildAhead();
        if (_pendingLoad is { } definition)
        {
            _pendingLoad = null;
            Swap(definition);
        }
    }

    private void FlushDestroys()
    {
        // By index: hiding one may ask for another to be hidden.
        for (var i = 0; i < _objectsToDeactivate.Count; i++)
        {
            if (!_objectsToDeactivate[i].IsDestroyed) _objectsToDeactivate[i].SetActive(false);
        }
        _objectsToDeactivate.Clear();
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
        var build = _backgroundBuild ??= new SceneBuild(_host, load.Definition, Preparers);
        load.FramesRun++;
        var started = Stopwatch.GetTimestamp();
        _building = build.Scene;
        try
        {
            if (LoadsFollowClock) RunWhileBudgetLasts(build, started, BuildBudgetMs);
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

    private void AdvanceBuildAhead()
    {
        if (_ahead is not { IsFinished: false } ahead) return;
        var started = Stopwatch.GetTimestamp();
        _building = ahead.Scene;
        try
        {
            RunWhileBudgetLasts(ahead, started, AheadBudgetMs);
        }
        finally
        {
            _building = null;
        }
    }

    private static void RunWhileBudgetLasts(SceneBuild build, long started, double budgetMs)
    {
        while (build.Awaiting is null && build.RunStep() && Stopwatch.GetElapsedTime(started).TotalMilliseconds + build.LastStepMs < budgetMs)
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
        var build = new SceneBuild(_host, definition, Preparers);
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
