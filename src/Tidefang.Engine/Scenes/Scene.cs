using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Scenes;

/// <summary>
/// One loaded scene: its objects, its components in call order, and the systems (physics and
/// the like) that live as long as it does.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = [];
    private readonly CallOrderList _components = new();
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Component> _deferred = [];
    private readonly List<ISceneSystem> _systems = [];
    private readonly Dictionary<Type, ISceneSystem> _systemsByType = [];
    // Kept between destroys: play removes effects and creatures every few frames, and fresh lists would be garbage.
    private readonly List<SceneObject> _doomedTree = [];
    private readonly List<Component> _doomedComponents = [];
    private int _deferDepth;
    private long _sequence;
    private bool _componentsRemoved;

    internal Scene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameHost Host { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<SceneObject> Objects => _objects;
    public IReadOnlyList<Component> Components => _components;
    public int ObjectCount => _objects.Count;

    internal bool IsDeferringActivation => _deferDepth > 0;

    /// <summary>
    /// Its loader is still building it and nothing in it has woken: work can be done ahead for what it holds. An object
    /// made from a template in a live scene defers its waking too, but is not built ahead. False again once it
    /// wakes or its build is discarded.
    /// </summary>
    public bool IsBeingBuilt { get; internal set; }

    // --- Systems ---

    /// <summary>The scene's system of type <typeparamref name="T"/>, created on first use.</summary>
    public T GetSystem<T>() where T : class, ISceneSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = new T();
        _systemsByType[typeof(T)] = system;
        _systems.Add(system);
        system.Attach(this);
        return system;
    }

    public T? FindSystem<T>() where T : class, ISceneSystem =>
        _systemsByType.TryGetValue(typeof(T), out var system) ? (T)system : null;

    internal IReadOnlyList<ISceneSystem> Systems => _systems;

    // --- Activation deferral: objects built together wake together, after their fields are set. ---

    /// <summary>Holds back Awake and OnEnable of everything created until the matching <see cref="EndDeferredActivation"/>.</summary>
    public void BeginDeferredActivation() => _deferDepth++;

    public void EndDeferredActivation()
    {
        if (_deferDepth == 0) throw new InvalidOperationException("EndDeferredActivation without BeginDeferredActivation.");
        if (--_deferDepth > 0) return;
        // Taken out before waking: an Awake that copies a template opens and closes its own batch,
        // which must not wake the rest of this one (or this component again) in the middle of it.
        while (_deferred.Count > 0)
        {
            var batch = _deferred.ToArray();
            _deferred.Clear();
            foreach (var component in batch)
            {
                if (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy) component.Activate();
            }
        }
    }

    internal void DeferActivation(Component component) => _deferred.Add(component);

    // --- Membership ---

    internal void Adopt(SceneObject sceneObject)
    {
        sceneObject.Scene = this;
        _objects.Add(sceneObject);
    }

    internal void Register(Component component)
    {
        component.Sequence = _sequence++;
        _components.Add(component);
    }

    internal void QueueStart(Component component) => _pendingStarts.Add(component);

    /// <summary>Moves an object tree into <paramref name="target"/> (used for persistent objects).</summary>
    internal void TransferTo(SceneObject root, Scene target)
    {
        var tree = new List<SceneObject>();
        CollectTree(root.Transform, tree);
        foreach (var sceneObject in tree)
        {
            _objects.Remove(sceneObject);
            target.Adopt(sceneObject);
            foreach (var component in sceneObject.Components)
            {
                _components.Remove(component);
                target.Register(component);
                if (_pendingStarts.Remove(component)) target.QueueStart(component);
            }
        }
    }

    internal void DestroyNow(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed) return;
        CollectTree(sceneObject.Transform, _doomedTree);
        try
        {
            foreach (var member in _doomedTree) _doomedComponents.AddRange(member.Components);
            // Disable first, leaves first up, then destroy, so that OnDestroy sees a quiet tree.
            foreach (var component in _doomedComponents) component.RunDestroy();
            foreach (var member in _doomedTree)
            {
                member.IsDestroyed = true;
                _objects.Remove(member);
            }
            sceneObject.Transform.Parent?.DetachChild(sceneObject.Transform);
            _componentsRemoved = true;
            foreach (var member in _doomedTree) Host.Tweens.Cancel(member);
        }
        finally
        {
            _doomedTree.Clear();
            _doomedComponents.Clear();
        }
    }

    internal void DestroyNow(Component component)
    {
        if (component.IsDestroyed) return;
        component.RunDestroy();
        component.SceneObject.RemoveComponent(component);
        _componentsRemoved = true;
    }

    internal void DestroyAll()
    {
        foreach (var root in _objects.Where(o => o.Transform.Parent is null).ToArray()) DestroyNow(root);
        foreach (var system in _systems) system.Dispose();
        _systems.Clear();
        _systemsByType.Clear();
        PruneDestroyed();
    }

    // --- Frame phases ---

    internal void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0) return;
        _pendingStarts.Sort(CallOrder);
        // A Start may create components; they queue behind and start in this pass too.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var component = _pendingStarts[i];
            if (component.IsStarted || component.IsDestroyed || !component.IsActiveAndEnabled) continue;
            component.IsStarted = true;
            component.RunStart();
        }
        _pendingStarts.RemoveAll(static c => c.IsStarted || c.IsDestroyed);
    }

    private static readonly Comparison<Component> CallOrder = static (a, b) =>
        a.ExecutionOrder != b.ExecutionOrder ? a.ExecutionOrder.CompareTo(b.ExecutionOrder) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>Calls one per-frame phase on every started, active component, in call order.</summary>
    internal void RunPhase(FramePhase phase)
    {
        // Components added during the pass are left for the next one; they have not started yet.
        for (var g = 0; g < _components.GroupCount; g++)
        {
            var group = _components.Group(g);
            var order = _components.OrderOf(g);
            var count = group.Count;
            for (var i = 0; i < count; i++)
            {
                var component = group[i];
                if (!component.IsStarted || !component.IsActiveAndEnabled) continue;
                try
                {
                    switch (phase)
                    {
                        case FramePhase.FixedUpdate: component.FixedUpdate(); break;
                        case FramePhase.Update: component.Update(); break;
                        case FramePhase.LateUpdate: component.LateUpdate(); break;
                    }
                }
                catch (Exception exception)
                {
                    Report(component, phase.ToString(), exception);
                }
            }
            // A component of a new order made during the pass shifts the groups after it.
            g = _components.IndexOfOrder(order);
        }
    }

    internal void Broadcast(Action<Component> call, string what)
    {
        foreach (var component in _components.ToArray())
        {
            if (component.IsAwake && !component.IsDestroyed) Guard(component, call, what);
        }
    }

    internal void PruneDestroyed()
    {
        if (!_componentsRemoved) return;
        _componentsRemoved = false;
        _components.RemoveAll(static c => c.IsDestroyed);
        _pendingStarts.RemoveAll(static c => c.IsDestroyed);
    }

    internal void Guard(Component component, Action<Component> call, string what)
    {
        try
        {
            call(component);
        }
        catch (Exception exception)
        {
            Report(component, what, exception);
        }
    }

    // --- Queries ---

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || component.IsActiveAndEnabled)) return match;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || component.IsActiveAndEnabled)) results.Add(match);
        }
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var sceneObject in _objects)
        {
            if (sceneObject.ActiveInHierarchy && sceneObject.Tag == tag) return sceneObject;
        }
        return null;
    }

    public void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        foreach (var sceneObject in _objects)
        {
            if (sceneObject.ActiveInHierarchy && sceneObject.Tag == tag) results.Add(sceneObject);
        }
    }

    public SceneObject? Find(string name)
    {
        foreach (var sceneObject in _objects)
        {
            if (sceneObject.ActiveInHierarchy && sceneObject.Name == name) return sceneObject;
        }
        return null;
    }

    public IEnumerable<SceneObject> Roots => _objects.Where(o => o.Transform.Parent is null);

    private static void CollectTree(Transform root, List<SceneObject> into)
    {
        into.Add(root.SceneObject);
        for (var i = 0; i < root.ChildCount; i++) CollectTree(root.GetChild(i), into);
    }

    private static void Report(Component component, string what, Exception exception) =>
        Log.Exception($"{component.GetType().Name}.{what} on '{component.SceneObject.Name}'", exception);
}
