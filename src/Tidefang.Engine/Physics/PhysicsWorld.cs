using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tidefang.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tidefang.Engine.Physics;

/// <summary>
/// The physics of one scene over a Jitter world. Each fixed step: transforms that game code moved
/// go to their bodies, Jitter steps (deterministic solver, one thread), moving bodies write their
/// pose back to their transforms, then trigger and collision enter/exit are reported. A step's own
/// work follows what moves: the awake bodies, and what game code changed since the step before
/// (transforms tell the world when they change); sleeping bodies and static colliders cost nothing.
/// </summary>
public sealed class PhysicsWorld : ISceneSystem, ITransformWatcher, IBuildAhead
{
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<Collider> _bodyColliders = [];
    private readonly List<Collider> _rebuild = [];
    // Kept for adding and removing bodies, which happens in steady play (a torpedo is launched, a fish is eaten).
    private readonly List<Collider> _childColliders = [];
    private readonly List<Collider> _carried = [];
    private readonly List<Transform> _changedTransforms = [];
    private readonly List<PhysicsBody> _enlistedBodies = [];
    private readonly List<Collider> _enlistedColliders = [];
    private List<PhysicsBody> _stepping = [];
    private List<PhysicsBody> _steppedBefore = [];
    private int _staticColliders;
    private int _step;
    private readonly Dictionary<ulong, Collider> _byShape = [];
    private readonly List<IDynamicTreeProxy> _proxies = [];
    private Task<World> _jitterMade = null!;
    private World? _jitter;
    private PhysicsSettings _settings = null!;
    private int _nextColliderId;
    private int _meshColliders;
    private bool _disposed;
    private int _queryMask;
    private bool _queryTriggers;
    private readonly DynamicTree.RayCastFilterPre _preFilter;
    private readonly DynamicTree.RayCastFilterPost _postFilter = PostFilter;

    private MeshesAhead _meshesAhead = null!;

    public PhysicsWorld()
    {
        _preFilter = PreFilter;
    }

    internal ContactTracker Contacts { get; } = new();

    public Scene Scene { get; private set; } = null!;

    public int BodyCount => _bodies.Count;

    public int ColliderCount => _bodyColliders.Count + _staticColliders;

    /// <summary>Shapes whose bounds Jitter refreshes every step: those of awake bodies.</summary>
    internal int AwakeShapeCount => Jitter.DynamicTree.Proxies.ActiveCount;

    public void Attach(Scene scene)
    {
        Scene = scene;
        _settings = PhysicsSettings.For(scene.Host);
        // A new Jitter world's buffers take tens of milliseconds to allocate: a scene built while another plays on
        // has it made on a worker (first in the worker's line, so shape ids keep their order); a headless load makes it at once.
        _jitterMade = scene.IsBeingBuilt && scene.Host.Scenes.LoadsFollowClock ? Task.Run(NewJitterWorld) : Task.FromResult(NewJitterWorld());
        _meshesAhead = new MeshesAhead(this, _jitterMade);
    }

    /// <summary>The Jitter world, waited for if a worker is still making it.</summary>
    private World Jitter => _jitter ??= _jitterMade.GetAwaiter().GetResult();

    private World NewJitterWorld()
    {
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            // Resting bodies sleep and skip the narrow phase. Jitter stops testing a sleeper against
            // static things, so bodies in triggers are kept awake, and changes to static colliders
            // wake the bodies around them.
            AllowDeactivation = true,
            // The bodies add gravity themselves (see PhysicsBody).
            Gravity = JVector.Zero,
        };
        var filter = new PairFilter(this, _settings, world.NarrowPhaseFilter);
        world.BroadPhaseFilter = filter;
        world.NarrowPhaseFilter = filter;
        return world;
    }

    public void FixedStep(float deltaTime)
    {
        if (_disposed) return;
        _step++;
        TakeChangedTransforms();
        GatherStepping();
        foreach (var body in _stepping) body.BeforeStep(deltaTime, _settings.Gravity);
        RefreshColliders();

        Contacts.BeginStep(_step);
        Jitter.Step(deltaTime, multiThread: false);

        var active = Jitter.RigidBodies.Active;
        foreach (var body in _stepping) body.AfterStep();
        foreach (var body in active)
        {
            // Woken during the step by something that moved.
            if (body.Tag is PhysicsBody { SteppedAt: var stepped } woken && stepped != _step) woken.AfterStep();
        }
        Contacts.CollectTouches(active, this);
        Contacts.KeepTriggerBodiesAwake();
        Contacts.Dispatch();
    }

    bool IBuildAhead.HasWorkAhead => _meshesAhead.HasWork;

    IEnumerable<BuildStep> IBuildAhead.BuildAhead() => _meshesAhead.Steps();

    void IBuildAhead.Woken() => _meshesAhead.LetGoUnclaimed();

    /// <summary>A static mesh of the scene being built: it may join the world before the scene wakes.</summary>
    internal void ExpectAhead(MeshCollider mesh) => _meshesAhead.Expect(mesh);

    /// <summary>A static mesh of the scene being built is about to be set again.</summary>
    internal void ReleaseAhead(MeshCollider mesh) => _meshesAhead.Release(mesh);

    /// <summary>A static Jitter body where the collider's transform is, without shapes yet.</summary>
    internal JBody NewStaticHost(Collider collider)
    {
        var host = Jitter.CreateRigidBody();
        host.Tag = collider;
        host.MotionType = MotionType.Static;
        host.Position = collider.Transform.Position.ToJitter();
        host.Orientation = collider.Transform.Rotation.ToJitter();
        return host;
    }

    internal void RemoveHost(JBody host) => Jitter.Remove(host);

    void ITransformWatcher.Changed(Transform transform)
    {
        if (transform.ChangeNoticed || _disposed) return;
        transform.ChangeNoticed = true;
        _changedTransforms.Add(transform);
    }

    /// <summary>Game code woke, moved or pushed the body: it takes part in the next step.</summary>
    internal void Enlist(PhysicsBody body)
    {
        if (body.Enlisted || body.World != this) return;
        body.Enlisted = true;
        _enlistedBodies.Add(body);
    }

    /// <summary>The collider's size, scale or pose may have changed: it is looked at before the next step.</summary>
    internal void Enlist(Collider collider)
    {
        if (collider.Enlisted || collider.World != this || collider.HostBody is null) return;
        collider.Enlisted = true;
        _enlistedColliders.Add(collider);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Jitter.Dispose();
        _bodies.Clear();
        _bodyColliders.Clear();
        _changedTransforms.Clear();
        _enlistedBodies.Clear();
        _enlistedColliders.Clear();
        _stepping.Clear();
        _steppedBefore.Clear();
        _byShape.Clear();
    }

    // --- Queries ---

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/>; colliders the ray starts inside are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (_disposed || !(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance > 0f)) return false;
        direction /= length;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        if (!CastOnce(origin, direction, maxDistance, out hit) && _meshColliders > 0)
        {
            // A ray exactly through a shared triangle edge can slip between the triangles.
            return CastOnce(origin + Perpendicular(direction) * 1e-4f, direction, maxDistance, out hit);
        }
        return hit.Collider is not null;
    }

    /// <summary>Every collider that overlaps the sphere, in creation order.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers, bool hitTriggers = false)
    {
        var found = new List<Collider>();
        if (_disposed || !(radius >= 0f)) return found;
        _proxies.Clear();
        var box = new JBoundingBox((center - new Vector3(radius)).ToJitter(), (center + new Vector3(radius)).ToJitter());
        Jitter.DynamicTree.Query(_proxies, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        foreach (var proxy in _proxies)
        {
            if (proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out var collider)) continue;
            if (found.Contains(collider) || !Passes(collider, layerMask, hitTriggers)) continue;
            var body = shape.RigidBody;
            var offset = body.Position - center.ToJitter();
            if (NarrowPhase.Overlap(sphere, shape, body.Orientation, offset)) found.Add(collider);
        }
        found.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return found;
    }

    // --- Membership, driven by the components' OnEnable and OnDisable ---

    internal void Add(PhysicsBody body)
    {
        if (_disposed) return;
        body.CreateBody(this, Jitter.CreateRigidBody());
        body.Transform.Watcher = this;
        _bodies.Add(body);
        Enlist(body);
        // Colliders below that were static, or belonged to a body higher up, now ride on this one.
        body.SceneObject.GetComponentsInChildren(_childColliders);
        foreach (var collider in _childColliders)
        {
            if (collider.World == this && !collider.AlwaysStatic && FindBody(collider) == body) Rehome(collider);
        }
        _childColliders.Clear();
    }

    internal void Remove(PhysicsBody body)
    {
        if (_disposed || body.Body is null) return;
        var carried = _carried;
        foreach (var collider in _bodyColliders)
        {
            if (collider.AttachedBody == body) carried.Add(collider);
        }
        foreach (var collider in carried) Unhome(collider);
        WakeAround(body.Body);
        var jitterBody = body.Body;
        body.ReleaseBody();
        Jitter.Remove(jitterBody);
        _bodies.Remove(body);
        // Colliders that stay active fall back to a body higher up, or become static.
        foreach (var collider in carried)
        {
            if (collider.IsActiveAndEnabled && collider.SceneObject.ActiveInHierarchy) Home(collider);
        }
        carried.Clear();
    }

    internal void Add(Collider collider)
    {
        if (_disposed) return;
        collider.World = this;
        collider.Id = _nextColliderId++;
        collider.Transform.Watcher = this;
        if (collider is MeshCollider) _meshColliders++;
        Home(collider);
    }

    internal void Remove(Collider collider)
    {
        if (collider.World != this) return;
        if (!_disposed) Unhome(collider);
        if (collider is MeshCollider) _meshColliders--;
        collider.World = null;
    }

    internal bool TryGetCollider(RigidBodyShape shape, out Collider collider) => _byShape.TryGetValue(shape.ShapeId, out collider!);

    internal bool TryGetCollider(ulong shapeId, out Collider collider) => _byShape.TryGetValue(shapeId, out collider!);

    private static PhysicsBody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            // By index: a foreach over the read-only list would box its enumerator, once a level for each collider added.
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is PhysicsBody { Body: not null } body) return body;
            }
        }
        return null;
    }

    private void Home(Collider collider)
    {
        var owner = collider.AlwaysStatic ? null : FindBody(collider);
        if (owner is not null)
        {
            collider.BuildShapes(owner.Transform);
            owner.Body!.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            owner.RefreshMass();
            collider.HostBody = owner.Body;
            collider.AttachedBody = owner;
            _bodyColliders.Add(collider);
        }
        else
        {
            if (collider is MeshCollider && FindBody(collider) is { } ignored)
            {
                Diagnostics.Log.Warning($"Mesh collider on '{collider.SceneObject.Name}' stays static; the body of '{ignored.SceneObject.Name}' does not carry it.");
            }
            var placedAhead = collider is MeshCollider mesh ? _meshesAhead.Claim(mesh) : null;
            var host = placedAhead ?? TakeSpare(collider) ?? PlaceStatic(collider);
            PoseHost(host, collider.Transform);
            collider.HostBody = host;
            collider.AttachedBody = null;
            _staticColliders++;
            // Placed where its transform is: the next step has nothing to move (and nothing to wake twice).
            collider.Transform.HasChanged = false;
            // Jitter makes a body awake, and refreshes the bounds of every shape of an awake body each step until it sleeps:
            // a static mesh (a sea floor's 31,000 triangles) sleeps from the start; what moves still meets it. Small static
            // shapes stay as Jitter leaves them: one moved by its transform must stay awake to meet other static ones.
            if (collider is MeshCollider) host.SetActivationState(false);
            // Its shapes were mapped as they were added; the scene waking now never stepped, so nothing in it sleeps.
            if (placedAhead is not null) return;
        }
        MapShapes(collider, collider.Shapes);
        WakeAround(collider.HostBody);
    }

    /// <summary>Hits on these shapes are hits on <paramref name="collider"/>.</summary>
    internal void MapShapes(Collider collider, List<RigidBodyShape> shapes)
    {
        foreach (var shape in shapes) _byShape[shape.ShapeId] = collider;
    }

    internal void UnmapShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes) _byShape.Remove(shape.ShapeId);
    }

    private JBody PlaceStatic(Collider collider)
    {
        var host = NewStaticHost(collider);
        collider.BuildShapes(null);
        if (collider.Shapes.Count > 0) host.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        return host;
    }

    /// <summary>Moves a host placed ahead to where its collider's transform went since; a body of many shapes is not moved for nothing.</summary>
    private static void PoseHost(JBody host, Transform transform)
    {
        if (host.Position.ToNumerics() != transform.Position) host.Position = transform.Position.ToJitter();
        if (host.Orientation.ToNumerics() != transform.Rotation) host.Orientation = transform.Rotation.ToJitter();
    }

    private void Unhome(Collider collider)
    {
        if (collider.HostBody is null) return;
        WakeAround(collider.HostBody);
        Contacts.SideLeaves();
        UnmapShapes(collider);
        if (collider.AttachedBody is { } owner)
        {
            if (collider.Shapes.Count > 0) collider.HostBody.RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            owner.RefreshMass();
            _bodyColliders.Remove(collider);
        }
        else
        {
            _staticColliders--;
            if (collider is not MeshCollider)
            {
                KeepSpare(collider, collider.HostBody);
                return;
            }
            Jitter.Remove(collider.HostBody);
        }
        collider.HostBody = null;
        collider.AttachedBody = null;
        collider.Shapes.Clear();
    }

    // Flocks shown and hidden as the camera turns would otherwise build a Jitter body and its shapes for each fish each time.
    private void KeepSpare(Collider collider, JBody host)
    {
        foreach (var shape in collider.Shapes) host.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        collider.HostBody = null;
        collider.AttachedBody = null;
        // Its shapes stay with it, to go back on. Its motion type and activation are left as they are: a deactivation asked of it (setting a mover static again
        // asks one) stays pending and puts it to sleep, its bounds stale, the next time game code moves it.
        collider.SpareHost = (this, host);
    }

    /// <summary>The collider's kept body with its shapes back on, or null when it has none in this world.</summary>
    private JBody? TakeSpare(Collider collider)
    {
        if (collider.SpareHost is not { } spare) return null;
        if (spare.World != this)
        {
            spare.World.DropSpare(collider);
            return null;
        }
        collider.SpareHost = null;
        var host = spare.Host;
        // Its kept shapes serve again unless its size or scale changed while it was off.
        if (collider.Shapes.Count == 0 || collider.NeedsRebuild(null)) collider.BuildShapes(null);
        // Posed before its shapes go on, as a new body is: they enter the broad phase where the collider is now.
        PoseHost(host, collider.Transform);
        foreach (var shape in collider.Shapes) host.AddShape(shape, MassInertiaUpdateMode.Preserve);
        // Awake, as a new body is.
        host.SetActivationState(true);
        return host;
    }

    /// <summary>Lets go of a destroyed collider's kept body.</summary>
    internal void DropSpare(Collider collider)
    {
        if (collider.SpareHost is not { } spare || spare.World != this) return;
        collider.SpareHost = null;
        collider.Shapes.Clear();
        if (!_disposed) Jitter.Remove(spare.Host);
    }

    private void Rehome(Collider collider)
    {
        Unhome(collider);
        Home(collider);
    }

    /// <summary>Hands each transform game code changed to the bodies and colliders on its object.</summary>
    private void TakeChangedTransforms()
    {
        foreach (var transform in _changedTransforms)
        {
            transform.ChangeNoticed = false;
            // A body writing its own pose back clears the mark: nothing to hand on.
            if (!transform.HasChanged) continue;
            var components = transform.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is PhysicsBody body) Enlist(body);
                else if (components[i] is Collider collider) Enlist(collider);
            }
        }
        _changedTransforms.Clear();
    }

    /// <summary>The bodies of this step: those Jitter has awake and those game code enlisted.</summary>
    private void GatherStepping()
    {
        (_steppedBefore, _stepping) = (_stepping, _steppedBefore);
        _stepping.Clear();
        foreach (var body in Jitter.RigidBodies.Active)
        {
            if (body.Tag is PhysicsBody awake) TakeIntoStep(awake);
        }
        foreach (var body in _enlistedBodies)
        {
            body.Enlisted = false;
            if (body.World == this) TakeIntoStep(body);
        }
        _enlistedBodies.Clear();
        foreach (var body in _steppedBefore)
        {
            if (body.SteppedAt != _step && body.World == this) body.SleepsThroughStep();
        }
    }

    private void TakeIntoStep(PhysicsBody body)
    {
        if (body.SteppedAt == _step) return;
        body.SteppedAt = _step;
        _stepping.Add(body);
    }

    /// <summary>
    /// Colliders without a body follow their transforms; changed sizes, scales and child poses rebuild
    /// the shapes. One that game code moves (a fish, a creature) becomes a kinematic mover: its pose
    /// goes straight into its Jitter body, which Jitter's step moves through the broad phase once,
    /// and whatever it touches Jitter wakes itself. Only the colliders enlisted since the last step are looked at.
    /// </summary>
    private void RefreshColliders()
    {
        _rebuild.Clear();
        foreach (var collider in _enlistedColliders)
        {
            collider.Enlisted = false;
            if (collider.World != this || collider.HostBody is null) continue;
            var transform = collider.Transform;
            if (collider.NeedsRebuild(collider.AttachedBody?.Transform)) _rebuild.Add(collider);
            else if (collider.AttachedBody is null && transform.HasChanged) Pose(collider);
            transform.HasChanged = false;
        }
        _enlistedColliders.Clear();
        foreach (var collider in _rebuild) Rehome(collider);
        foreach (var collider in _rebuild) collider.Transform.HasChanged = false;
    }

    private void Pose(Collider collider)
    {
        var host = collider.HostBody!;
        if (host.MotionType == MotionType.Static)
        {
            // Once, the first time it moves: a static body would need a wake query around it at every move.
            WakeAround(host);
            host.MotionType = MotionType.Kinematic;
        }
        host.Data.Position = collider.Transform.Position.ToJitter();
        host.Data.Orientation = collider.Transform.Rotation.ToJitter();
        host.SetActivationState(true);
    }

    /// <summary>Wakes the bodies whose shapes overlap the box round <paramref name="host"/>'s shapes: something around them changed.</summary>
    private void WakeAround(JBody host)
    {
        var shapes = host.Shapes;
        if (shapes.Count == 0) return;
        // One query for the whole body: a sea floor of thousands of triangles would otherwise ask the tree once a triangle.
        var box = shapes[0].WorldBoundingBox;
        for (var i = 1; i < shapes.Count; i++)
        {
            var shapeBox = shapes[i].WorldBoundingBox;
            JBoundingBox.CreateMerged(box, shapeBox, out var merged);
            box = merged;
        }
        _proxies.Clear();
        Jitter.DynamicTree.Query(_proxies, box);
        foreach (var proxy in _proxies)
        {
            if (proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body }) body.Wake();
        }
    }

    private bool CastOnce(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var found = Jitter.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, _preFilter, _postFilter,
            out var proxy, out var normal, out var distance);
        if (!found || proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out var collider)) return false;
        var point = origin + direction * distance;
        var uv = collider is MeshCollider mesh && shape is TriangleShape triangle ? mesh.TextureCoordinateAt(triangle, point) : Vector2.Zero;
        hit = new RaycastHit(collider, point, normal.ToNumerics(), distance, uv);
        return true;
    }

    private bool PreFilter(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && _byShape.TryGetValue(shape.ShapeId, out var collider) && Passes(collider, _queryMask, _queryTriggers);

    // A ray that starts inside a shape reports it at distance zero with no normal: not a hit.
    private static bool PostFilter(DynamicTree.RayCastResult result) => !(result.Lambda <= 0f && result.Normal.LengthSquared() < 1e-12f);

    private static bool Passes(Collider collider, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << collider.SceneObject.Layer)) != 0 && (hitTriggers || !collider.IsTrigger);

    private static Vector3 Perpendicular(Vector3 direction)
    {
        var other = MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(direction, other));
    }
}
