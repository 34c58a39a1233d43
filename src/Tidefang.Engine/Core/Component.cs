using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Tidefang.Engine.Timing;

namespace Tidefang.Engine;

/// <summary>
/// Base of every behaviour. The engine calls, in order: <see cref="Awake"/> (once, at the first
/// activation), <see cref="OnEnable"/>, <see cref="Start"/> (before the first update),
/// <see cref="FixedUpdate"/>, <see cref="Update"/>, <see cref="LateUpdate"/> every frame or step,
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/>; plus app pause and quit notifications.
/// </summary>
// Operations are called later by name (delayed calls), so a trimmed build keeps every component's methods.
[DynamicallyAccessedMembers(DelayedCalls.CalledMembers)]
public abstract partial class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; private set; }
    internal bool IsStarted { get; set; }

    /// <summary>True between OnEnable and OnDisable: the object is active in the hierarchy and this component is enabled.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Position in the scene's call order; lower runs first. Set by <see cref="ExecutionOrderAttribute"/>.</summary>
    internal int ExecutionOrder { get; private set; }

    internal long Sequence { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is null || IsDestroyed) return;
            if (value && SceneObject.ActiveInHierarchy) Activate();
            else if (!value) Deactivate();
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // --- Look-ups on the owning object. ---

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    // --- Routines and delayed calls. ---

    /// <summary>Runs <paramref name="routine"/> at once up to its first wait; it stops when this component is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => SceneObject.Scene.Host.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.Scene.Host.Routines.StopAll(this);

    /// <summary>Calls the parameterless operation named <paramref name="methodName"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        SceneObject.Scene.Host.DelayedCalls.Schedule(this, methodName, delaySeconds, repeatSeconds: 0f);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        SceneObject.Scene.Host.DelayedCalls.Schedule(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke(string methodName) => SceneObject.Scene.Host.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => SceneObject.Scene.Host.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => SceneObject.Scene.Host.DelayedCalls.IsScheduled(this, methodName);

    // --- Lifecycle plumbing, driven by the scene object and the scene. ---

    internal void Attach(SceneObject owner)
    {
        if (_sceneObject is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_sceneObject.Name}'.");
        _sceneObject = owner;
        ExecutionOrder = ExecutionOrderAttribute.Of(GetType());
    }

    internal void Activate()
    {
        if (IsDestroyed) return;
        var scene = SceneObject.Scene;
        if (scene.IsDeferringActivation)
        {
            scene.DeferActivation(this);
            return;
        }
        if (!IsAwake)
        {
            IsAwake = true;
            scene.Guard(this, static c => c.Awake(), nameof(Awake));
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        }
        if (!_enabled || IsActiveAndEnabled) return;
        IsActiveAndEnabled = true;
        scene.Guard(this, static c => c.OnEnable(), nameof(OnEnable));
        if (!IsStarted) scene.QueueStart(this);
    }

    internal void Deactivate()
    {
        if (!IsActiveAndEnabled) return;
        IsActiveAndEnabled = false;
        StopAllRoutines();
        SceneObject.Scene.Guard(this, static c => c.OnDisable(), nameof(OnDisable));
    }

    internal void RunStart() => SceneObject.Scene.Guard(this, static c => c.Start(), nameof(Start));

    internal void RunDestroy()
    {
        Deactivate();
        IsDestroyed = true;
        SceneObject.Scene.Host.DelayedCalls.Cancel(this, null);
        if (IsAwake) SceneObject.Scene.Guard(this, static c => c.OnDestroy(), nameof(OnDestroy));
    }
}
