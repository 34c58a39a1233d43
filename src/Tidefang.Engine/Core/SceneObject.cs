/*
 * Ties a list of components to one transform and keeps a cached answer to whether the object is
 * active with its ancestors taken into account. SetActive and re-parenting through Transform both
 * end in RefreshActiveInHierarchy, which activates or deactivates the components and then passes
 * the change down the tree. Parents must be refreshed before their children, since a child works
 * out its state from its parent's cached flag. Lookups read the component list and the transform's
 * children directly, while destroying, delayed hiding and scene-wide searches are handed to the
 * host's Scenes.
 */
using System.Buffers;
using System.Numerics;
using Tidefang.Engine.Scenes;

namespace Tidefang.Engine;

/// <summary>
/// A node of the scene tree: a name, tag, layer and active flag, a transform and components.
/// New objects join the scene being built, or else the active scene of the current host.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    /// <summary>
    /// Starts false, so the first refresh that finds the object active counts as a change.
    /// </summary>
    private bool _activeInHierarchy;
    private int _layer;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = parent?.SceneObject.Scene ?? GameHost.Current.Scenes.SceneForNewObjects;
        // The local pose is kept, so the new object sits at its parent's origin. The call also
        // comes back through OnParentChanged, which needs Transform to be set already.
        if (parent is not null) Transform.SetParent(parent, worldPositionStays: false);
        Scene.Adopt(this);
        // A root never passes through SetParent here, so its active flag is worked out at this
        // point.
        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    /// <summary>
    /// Setting this does not switch anything off by itself: the cached active flag and the
    /// components follow at the next RefreshActiveInHierarchy.
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Persistent roots survive scene loads.</summary>
    public bool IsPersistent { get; private set; }

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    /// <summary>
    /// A live view of the list, not a copy: adding or removing a component while looping over it
    /// with foreach makes the loop throw.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Under an inactive parent only ActiveSelf changes; the components stay off until the parent
    /// becomes active.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Makes this object (as a root) survive scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        // Unparenting keeps the world pose, and it can activate the object if only its old parent
        // was holding it inactive.
        if (Transform.Parent is not null) Transform.SetParent(null);
        IsPersistent = true;
        Scene.Host.Scenes.MoveToPersistent(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        Scene.Register(component);
        // On an inactive object the component stays attached but not activated until
        // RefreshActiveInHierarchy switches the object on.
        if (_activeInHierarchy) component.Activate();
        return component;
    }

    /// <summary>
    /// Returns the first match in the order of adding. T may be an interface, and components marked
    /// destroyed but still in the list are passed over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed) return match;
        }
        return null;
    }

    /// <summary>
    /// On false, component is null in spite of its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, so a caller that reuses a list must empty it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed) results.Add(match);
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>This object first, then its descendants depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, because nothing below it can be
        // active either.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Adds this object's and its descendants' components to <paramref name="results"/>, for callers that keep a list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => CollectInChildren(results, includeInactive);

    /// <summary>
    /// The search begins with this object itself and goes up to the root, whether or not the
    /// objects are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Looks at direct children only; FindPath goes deeper by repeating this for each part.
    /// </summary>
    public SceneObject? FindChild(string name) => Transform.Find(name)?.SceneObject;

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Panel/Title".</summary>
    public SceneObject? FindPath(string path)
    {
        var current = this;
        // Each part is one step down, and the first child of that name is taken with no
        // backtracking. With two children named "Panel", "Panel/Title" fails if only the second
        // has a "Title".
        foreach (var part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current is null) return null;
        }
        return current;
    }

    public override string ToString() => Name;

    // --- Static conveniences over the current host, in the vocabulary of game code. ---

    public static void Destroy(SceneObject? target, float delaySeconds = 0f)
    {
        // Goes through the target's own host, whereas the Find methods below ask the host that is
        // current.
        if (target is not null) target.Scene.Host.Scenes.ScheduleDestroy(target, delaySeconds);
    }

    /// <summary>Hides <paramref name="target"/> at the end of the frame, where destroys happen: what is kept for reuse leaves the frame as a destroyed object would.</summary>
    public static void DeactivateAtFrameEnd(SceneObject target) => target.Scene.Host.Scenes.ScheduleDeactivate(target);

    public static void Destroy(Component? target)
    {
        if (target is not null) target.SceneObject.Scene.Host.Scenes.ScheduleDestroy(target);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Current.Scenes.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Current.Scenes.FindObjectsOfType<T>(includeInactive);

    public static SceneObject? FindWithTag(string tag) => GameHost.Current.Scenes.FindWithTag(tag);

    public static List<SceneObject> FindObjectsWithTag(string tag) => GameHost.Current.Scenes.FindObjectsWithTag(tag);

    public static SceneObject? Find(string name) => GameHost.Current.Scenes.Find(name);

    public static SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    public static SceneObject Instantiate(ObjectTemplate template, Transform? parent = null) => template.Instantiate(parent);

    // --- Internals driven by the scene. ---

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Works from the cached flag: if it comes out unchanged, nothing below can differ on account
    /// of this object, so the walk stops here.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        var now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy) return;
        // Set before any callback runs, so that a component added during an OnEnable is activated
        // by AddComponent itself, and children compute from the new value.
        _activeInHierarchy = now;
        // Copies, because an OnEnable may add components or children; rented, because scenery is
        // switched on and off all through play.
        var components = ArrayPool<Component>.Shared.Rent(_components.Count);
        var componentCount = _components.Count;
        _components.CopyTo(components);
        // A rented array may be longer than asked for, so the loop goes by the count and not by
        // the array's length.
        for (var i = 0; i < componentCount; i++)
        {
            if (now) components[i].Activate();
            else components[i].Deactivate();
        }
        // Cleared on return so that the shared pool does not keep components alive.
        ArrayPool<Component>.Shared.Return(components, clearArray: true);
        // Counted after the component callbacks, so children they added are included; one that is
        // already up to date returns at once.
        var childCount = Transform.Children.Count;
        if (childCount == 0) return;
        var children = ArrayPool<Transform>.Shared.Rent(childCount);
        for (var i = 0; i < childCount; i++) children[i] = Transform.Children[i];
        for (var i = 0; i < childCount; i++) children[i].SceneObject.RefreshActiveInHierarchy();
        ArrayPool<Transform>.Shared.Return(children, clearArray: true);
    }

    /// <summary>
    /// Reads only the parent's cached flag instead of climbing to the root. With this object on and
    /// its parent on but its grandparent off, the parent's flag is already false, and so is the
    /// result.
    /// </summary>
    private bool ComputeActiveInHierarchy() =>
        !IsDestroyed && _activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject._activeInHierarchy);

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        // The same list goes down the tree, so results come parent first, then branch by branch.
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(results, includeInactive);
    }
}
