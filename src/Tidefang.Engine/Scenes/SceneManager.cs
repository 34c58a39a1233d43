using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Scenes;

/// <summary>
/// Holds the active scene and the persistent objects, and swaps scenes at the end of a frame,
/// either at once or after a background load.
/// </summary>
public sealed class SceneManager
{
    private const int BackgroundLoadFrames = 6;

    private readonly GameHost _host;
    private readonly List<(SceneObject Target, float DueTime)> _objectsToDestroy = [];
    private readonly List<Component> _componentsToDestroy = [];
    private SceneDefinition? _pendingLoad;
    private SceneLoadOperation? _backgroundLoad;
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
        load.FramesRun++;
        load.Progress = MathF.Min(0.9f, 0.9f * load.FramesRun / BackgroundLoadFrames);
        if (load.Progress < 0.9f || !load.AllowSceneActivation) return;
        _backgroundLoad = null;
        Swap(load.Definition);
        load.Complete();
    }

    private void Swap(SceneDefinition definition)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Active.DestroyAll();
        _objectsToDestroy.RemoveAll(static entry => entry.Target.IsDestroyed);
        var scene = new Scene(_host, definition.Name, definition.BuildIndex);
        _building = scene;
        scene.BeginDeferredActivation();
        try
        {
            definition.Build(scene);
        }
        catch (Exception exception)
        {
            Log.Exception($"Building scene '{definition.Name}'", exception);
        }
        finally
        {
            _building = null;
            Active = scene;
            scene.EndDeferredActivation();
        }
        _host.Time.ForgetNextFrameTime();
        Log.Info($"Scene '{definition.Name}' loaded ({scene.ObjectCount} objects, {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms).");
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
