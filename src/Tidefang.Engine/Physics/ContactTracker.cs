using System.Numerics;
using Jitter2.Dynamics;
using Tidefang.Engine.Diagnostics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tidefang.Engine.Physics;

/// <summary>
/// Works out which collider pairs touch or overlap after each step, compares with the step
/// before, and reports enter and exit to both sides. Pairs are kept per collider pair, so a body
/// rolling over many triangles of one mesh touches that mesh once. Reports go out in the order
/// of the colliders' ids, so that equal runs call back in equal order.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ulong, int> _touchIndex = [];
    private readonly HashSet<ulong> _overlapKeys = [];
    private readonly HashSet<Arbiter> _seenArbiters = [];
    private readonly List<Component> _receivers = [];
    private List<Pair> _touching = [];
    private List<Pair> _touchingBefore = [];
    private List<Pair> _overlapping = [];
    private List<Pair> _overlappingBefore = [];

    /// <summary>Called from the narrow phase during the step.</summary>
    public void RecordTriggerOverlap(Collider a, Collider b)
    {
        var pair = Pair.Of(a, b);
        if (_overlapKeys.Add(pair.Key)) _overlapping.Add(pair);
    }

    public void BeginStep()
    {
        (_overlappingBefore, _overlapping) = (_overlapping, _overlappingBefore);
        (_touchingBefore, _touching) = (_touching, _touchingBefore);
        _overlapping.Clear();
        _touching.Clear();
        _overlapKeys.Clear();
        _touchIndex.Clear();
    }

    /// <summary>Reads the solid contacts of every moving body after the step.</summary>
    public void CollectTouches(IReadOnlyList<PhysicsBody> bodies, PhysicsWorld world)
    {
        _seenArbiters.Clear();
        foreach (var body in bodies)
        {
            foreach (var arbiter in body.Body!.Contacts)
            {
                if (_seenArbiters.Add(arbiter)) AddTouch(arbiter, world);
            }
        }
        foreach (var pair in _touching) pair.Points?.Sort(ComparePoints);
    }

    /// <summary>Jitter stops testing a sleeping body against static things, so a body in a trigger must not sleep.</summary>
    public void KeepTriggerBodiesAwake()
    {
        foreach (var pair in _overlapping)
        {
            pair.A.AttachedBody?.Wake();
            pair.B.AttachedBody?.Wake();
        }
    }

    public void Dispatch()
    {
        Sort(_overlapping);
        Sort(_touching);
        Sort(_overlappingBefore);
        Sort(_touchingBefore);
        foreach (var pair in Except(_overlappingBefore, _overlapping)) ReportTrigger(pair, entered: false);
        foreach (var pair in Except(_overlapping, _overlappingBefore)) ReportTrigger(pair, entered: true);
        foreach (var pair in Except(_touchingBefore, _touching)) ReportCollision(pair, entered: false);
        foreach (var pair in Except(_touching, _touchingBefore)) ReportCollision(pair, entered: true);
    }

    private void AddTouch(Arbiter arbiter, PhysicsWorld world)
    {
        ref var data = ref arbiter.Handle.Data;
        if (data.UsageMask == 0) return;
        if (!world.TryGetCollider(data.Key.Key1, out var first) || !world.TryGetCollider(data.Key.Key2, out var second)) return;
        // Name the sides by the Jitter bodies, as the contact data does.
        var (one, two) = first.HostBody == arbiter.Body1 ? (first, second) : (second, first);
        var pair = Pair.Of(one, two);
        if (!_touchIndex.TryGetValue(pair.Key, out var index))
        {
            index = _touching.Count;
            _touchIndex[pair.Key] = index;
            pair.Points = [];
            _touching.Add(pair);
        }
        var points = _touching[index].Points!;
        // Jitter's normal points from body 1 to body 2: it pushes body 2.
        var oneIsA = pair.A == one;
        AddPoint(points, data, ContactData.MaskContact0, data.Contact0, arbiter, oneIsA);
        AddPoint(points, data, ContactData.MaskContact1, data.Contact1, arbiter, oneIsA);
        AddPoint(points, data, ContactData.MaskContact2, data.Contact2, arbiter, oneIsA);
        AddPoint(points, data, ContactData.MaskContact3, data.Contact3, arbiter, oneIsA);
    }

    private static void AddPoint(List<RawContact> points, in ContactData data, uint mask, in ContactData.Contact contact, Arbiter arbiter, bool oneIsA)
    {
        if ((data.UsageMask & mask) == 0) return;
        var onOne = (arbiter.Body1.Position + contact.RelativePosition1).ToNumerics();
        var onTwo = (arbiter.Body2.Position + contact.RelativePosition2).ToNumerics();
        var normal = contact.Normal.ToNumerics();
        points.Add(oneIsA ? new RawContact(onOne, onTwo, normal) : new RawContact(onTwo, onOne, -normal));
    }

    private void ReportTrigger(Pair pair, bool entered)
    {
        Deliver(pair.A, c =>
        {
            if (entered) c.OnTriggerEnter(pair.B);
            else c.OnTriggerExit(pair.B);
        }, entered ? nameof(Component.OnTriggerEnter) : nameof(Component.OnTriggerExit));
        Deliver(pair.B, c =>
        {
            if (entered) c.OnTriggerEnter(pair.A);
            else c.OnTriggerExit(pair.A);
        }, entered ? nameof(Component.OnTriggerEnter) : nameof(Component.OnTriggerExit));
    }

    private void ReportCollision(Pair pair, bool entered)
    {
        var velocityA = pair.A.AttachedBody?.VelocityBeforeStep ?? Vector3.Zero;
        var velocityB = pair.B.AttachedBody?.VelocityBeforeStep ?? Vector3.Zero;
        // Each side gets the points on the other's surface, with the normal that pushes it.
        IReadOnlyList<ContactPoint> forA = entered ? pair.Points!.Select(p => new ContactPoint(p.OnB, -p.NormalPushingB)).ToArray() : [];
        IReadOnlyList<ContactPoint> forB = entered ? pair.Points!.Select(p => new ContactPoint(p.OnA, p.NormalPushingB)).ToArray() : [];
        var seenByA = new Collision(pair.B, forA, velocityB - velocityA);
        var seenByB = new Collision(pair.A, forB, velocityA - velocityB);
        var what = entered ? nameof(Component.OnCollisionEnter) : nameof(Component.OnCollisionExit);
        Deliver(pair.A, c =>
        {
            if (entered) c.OnCollisionEnter(seenByA);
            else c.OnCollisionExit(seenByA);
        }, what);
        Deliver(pair.B, c =>
        {
            if (entered) c.OnCollisionEnter(seenByB);
            else c.OnCollisionExit(seenByB);
        }, what);
    }

    /// <summary>The components of the collider's object, and of its body's object when that is another one.</summary>
    private void Deliver(Collider self, Action<Component> call, string what)
    {
        _receivers.Clear();
        _receivers.AddRange(self.SceneObject.Components);
        var bodyObject = self.AttachedBody?.SceneObject;
        if (bodyObject is not null && bodyObject != self.SceneObject) _receivers.AddRange(bodyObject.Components);
        foreach (var receiver in _receivers.ToArray())
        {
            if (receiver.IsDestroyed || !receiver.IsActiveAndEnabled) continue;
            try
            {
                call(receiver);
            }
            catch (Exception exception)
            {
                Log.Exception($"{receiver.GetType().Name}.{what} on '{receiver.SceneObject.Name}'", exception);
            }
        }
    }

    private static void Sort(List<Pair> pairs) => pairs.Sort(static (x, y) => x.Key.CompareTo(y.Key));

    /// <summary>Pairs of sorted <paramref name="source"/> that sorted <paramref name="other"/> lacks.</summary>
    private static List<Pair> Except(List<Pair> source, List<Pair> other)
    {
        var result = new List<Pair>();
        var j = 0;
        foreach (var pair in source)
        {
            while (j < other.Count && other[j].Key < pair.Key) j++;
            if (j >= other.Count || other[j].Key != pair.Key) result.Add(pair);
        }
        return result;
    }

    private static int ComparePoints(RawContact x, RawContact y)
    {
        var c = x.OnA.X.CompareTo(y.OnA.X);
        if (c == 0) c = x.OnA.Y.CompareTo(y.OnA.Y);
        return c != 0 ? c : x.OnA.Z.CompareTo(y.OnA.Z);
    }

    private readonly record struct RawContact(Vector3 OnA, Vector3 OnB, Vector3 NormalPushingB);

    /// <summary>Two colliders, the one with the lower id first.</summary>
    private sealed class Pair(Collider a, Collider b)
    {
        public Collider A { get; } = a;
        public Collider B { get; } = b;
        public ulong Key { get; } = ((ulong)(uint)a.Id << 32) | (uint)b.Id;
        public List<RawContact>? Points { get; set; }

        public static Pair Of(Collider x, Collider y) => x.Id < y.Id ? new Pair(x, y) : new Pair(y, x);
    }
}
