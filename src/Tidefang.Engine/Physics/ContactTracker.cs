using System.Numerics;
using Jitter2.Dynamics;
using Tidefang.Engine.Diagnostics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tidefang.Engine.Physics;

/// <summary>
/// Works out which collider pairs touch or overlap after each step, compares with the step
/// before, and reports enter and exit to both sides. Pairs are kept per collider pair, so a body
/// rolling over many triangles of one mesh touches that mesh once. Reports go out in the order
/// of the colliders' ids, so that equal runs call back in equal order. A pair whose two sides
/// rest (asleep, or static) keeps touching as it did without Jitter's contacts being read again,
/// and pairs and their point lists are reused from step to step.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ulong, int> _touchIndex = [];
    private readonly HashSet<ulong> _overlapKeys = [];
    private readonly HashSet<Arbiter> _seenArbiters = [];
    private readonly List<Component> _receivers = [];
    private readonly Stack<Pair> _spare = [];
    private readonly List<Pair> _changes = [];
    private List<Pair> _touching = [];
    private List<Pair> _touchingBefore = [];
    private List<Pair> _overlapping = [];
    private List<Pair> _overlappingBefore = [];
    private int _step;

    private enum Report
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
        CollisionExit,
    }

    /// <summary>Called from the narrow phase during the step.</summary>
    public void RecordTriggerOverlap(Collider a, Collider b)
    {
        var key = Pair.KeyOf(a, b);
        if (_overlapKeys.Add(key)) _overlapping.Add(Take(a, b));
    }

    public void BeginStep()
    {
        _step++;
        // The lists of two steps ago are done with; their pairs go back to the pool unless carried on.
        Recycle(_overlappingBefore);
        Recycle(_touchingBefore);
        (_overlappingBefore, _overlapping) = (_overlapping, _overlappingBefore);
        (_touchingBefore, _touching) = (_touching, _touchingBefore);
        _overlapKeys.Clear();
        _touchIndex.Clear();
    }

    /// <summary>Reads the solid contacts of the moving bodies and movers after the step; resting pairs carry on.</summary>
    public void CollectTouches(IReadOnlyList<PhysicsBody> bodies, IReadOnlyList<Collider> movers, PhysicsWorld world)
    {
        _seenArbiters.Clear();
        // No active body's contacts hold a resting pair, so it needs no index and its points stay sorted.
        foreach (var pair in _touchingBefore)
        {
            if (!Rests(pair.A) || !Rests(pair.B)) continue;
            pair.Step = _step;
            _touching.Add(pair);
        }
        var carried = _touching.Count;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Body is { IsActive: true } body) CollectFrom(body, world);
        }
        for (var i = 0; i < movers.Count; i++)
        {
            if (movers[i].HostBody is { IsActive: true } host) CollectFrom(host, world);
        }
        for (var i = carried; i < _touching.Count; i++) _touching[i].Points.Sort(ComparePoints);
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
        ReportChanges(_overlappingBefore, _overlapping, Report.TriggerExit);
        ReportChanges(_overlapping, _overlappingBefore, Report.TriggerEnter);
        ReportChanges(_touchingBefore, _touching, Report.CollisionExit);
        ReportChanges(_touching, _touchingBefore, Report.CollisionEnter);
    }

    /// <summary>A side rests when its Jitter body is static and unmoved, or asleep; a removed collider never does.</summary>
    private static bool Rests(Collider collider) =>
        collider.HostBody is { } host && (host.MotionType == MotionType.Static || !host.IsActive);

    private void CollectFrom(JBody body, PhysicsWorld world)
    {
        foreach (var arbiter in body.Contacts)
        {
            if (_seenArbiters.Add(arbiter)) AddTouch(arbiter, world);
        }
    }

    private void AddTouch(Arbiter arbiter, PhysicsWorld world)
    {
        ref var data = ref arbiter.Handle.Data;
        if (data.UsageMask == 0) return;
        if (!world.TryGetCollider(data.Key.Key1, out var first) || !world.TryGetCollider(data.Key.Key2, out var second)) return;
        // Name the sides by the Jitter bodies, as the contact data does.
        var (one, two) = first.HostBody == arbiter.Body1 ? (first, second) : (second, first);
        var key = Pair.KeyOf(one, two);
        if (!_touchIndex.TryGetValue(key, out var index))
        {
            index = _touching.Count;
            _touchIndex[key] = index;
            _touching.Add(Take(one, two));
        }
        var pair = _touching[index];
        // Jitter's normal points from body 1 to body 2: it pushes body 2.
        var oneIsA = pair.A == one;
        AddPoint(pair.Points, data, ContactData.MaskContact0, data.Contact0, arbiter, oneIsA);
        AddPoint(pair.Points, data, ContactData.MaskContact1, data.Contact1, arbiter, oneIsA);
        AddPoint(pair.Points, data, ContactData.MaskContact2, data.Contact2, arbiter, oneIsA);
        AddPoint(pair.Points, data, ContactData.MaskContact3, data.Contact3, arbiter, oneIsA);
    }

    private static void AddPoint(List<RawContact> points, in ContactData data, uint mask, in ContactData.Contact contact, Arbiter arbiter, bool oneIsA)
    {
        if ((data.UsageMask & mask) == 0) return;
        var onOne = (arbiter.Body1.Position + contact.RelativePosition1).ToNumerics();
        var onTwo = (arbiter.Body2.Position + contact.RelativePosition2).ToNumerics();
        var normal = contact.Normal.ToNumerics();
        points.Add(oneIsA ? new RawContact(onOne, onTwo, normal) : new RawContact(onTwo, onOne, -normal));
    }

    /// <summary>Reports the pairs of sorted <paramref name="source"/> that sorted <paramref name="other"/> lacks.</summary>
    private void ReportChanges(List<Pair> source, List<Pair> other, Report report)
    {
        _changes.Clear();
        var j = 0;
        foreach (var pair in source)
        {
            while (j < other.Count && other[j].Key < pair.Key) j++;
            if (j >= other.Count || other[j].Key != pair.Key) _changes.Add(pair);
        }
        foreach (var pair in _changes)
        {
            if (report is Report.TriggerEnter or Report.TriggerExit)
            {
                Deliver(pair.A, report, pair.B, null);
                Deliver(pair.B, report, pair.A, null);
                continue;
            }
            var velocityA = pair.A.AttachedBody?.VelocityBeforeStep ?? Vector3.Zero;
            var velocityB = pair.B.AttachedBody?.VelocityBeforeStep ?? Vector3.Zero;
            var entered = report == Report.CollisionEnter;
            // Each side gets the points on the other's surface, with the normal that pushes it.
            Deliver(pair.A, report, pair.B, new Collision(pair.B, entered ? PointsFor(pair, sideA: true) : [], velocityB - velocityA));
            Deliver(pair.B, report, pair.A, new Collision(pair.A, entered ? PointsFor(pair, sideA: false) : [], velocityA - velocityB));
        }
    }

    private static ContactPoint[] PointsFor(Pair pair, bool sideA)
    {
        var points = new ContactPoint[pair.Points.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var p = pair.Points[i];
            points[i] = sideA ? new ContactPoint(p.OnB, -p.NormalPushingB) : new ContactPoint(p.OnA, p.NormalPushingB);
        }
        return points;
    }

    /// <summary>The components of the collider's object, and of its body's object when that is another one.</summary>
    private void Deliver(Collider self, Report report, Collider other, Collision? collision)
    {
        _receivers.Clear();
        _receivers.AddRange(self.SceneObject.Components);
        var bodyObject = self.AttachedBody?.SceneObject;
        if (bodyObject is not null && bodyObject != self.SceneObject) _receivers.AddRange(bodyObject.Components);
        for (var i = 0; i < _receivers.Count; i++)
        {
            var receiver = _receivers[i];
            if (receiver.IsDestroyed || !receiver.IsActiveAndEnabled) continue;
            try
            {
                switch (report)
                {
                    case Report.TriggerEnter: receiver.OnTriggerEnter(other); break;
                    case Report.TriggerExit: receiver.OnTriggerExit(other); break;
                    case Report.CollisionEnter: receiver.OnCollisionEnter(collision!); break;
                    case Report.CollisionExit: receiver.OnCollisionExit(collision!); break;
                }
            }
            catch (Exception exception)
            {
                Log.Exception($"{receiver.GetType().Name}.On{report} on '{receiver.SceneObject.Name}'", exception);
            }
        }
    }

    private Pair Take(Collider x, Collider y)
    {
        var pair = _spare.Count > 0 ? _spare.Pop() : new Pair();
        pair.Set(x, y, _step);
        return pair;
    }

    private void Recycle(List<Pair> done)
    {
        foreach (var pair in done)
        {
            if (pair.Step < _step - 1) _spare.Push(pair);
        }
        done.Clear();
    }

    private static void Sort(List<Pair> pairs) => pairs.Sort(static (x, y) => x.Key.CompareTo(y.Key));

    private static int ComparePoints(RawContact x, RawContact y)
    {
        var c = x.OnA.X.CompareTo(y.OnA.X);
        if (c == 0) c = x.OnA.Y.CompareTo(y.OnA.Y);
        return c != 0 ? c : x.OnA.Z.CompareTo(y.OnA.Z);
    }

    private readonly record struct RawContact(Vector3 OnA, Vector3 OnB, Vector3 NormalPushingB);

    /// <summary>Two colliders, the one with the lower id first; reused, so nothing outside the tracker keeps one.</summary>
    private sealed class Pair
    {
        public Collider A { get; private set; } = null!;
        public Collider B { get; private set; } = null!;
        public ulong Key { get; private set; }
        public List<RawContact> Points { get; } = [];

        /// <summary>The last step whose lists hold this pair.</summary>
        public int Step { get; set; }

        public static ulong KeyOf(Collider x, Collider y) => x.Id < y.Id ? Join(x, y) : Join(y, x);

        public void Set(Collider x, Collider y, int step)
        {
            (A, B) = x.Id < y.Id ? (x, y) : (y, x);
            Key = Join(A, B);
            Points.Clear();
            Step = step;
        }

        private static ulong Join(Collider low, Collider high) => ((ulong)(uint)low.Id << 32) | (uint)high.Id;
    }
}
