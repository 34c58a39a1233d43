using System.Numerics;
using Jitter2.Dynamics;
using Tidefang.Engine.Diagnostics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tidefang.Engine.Physics;

/// <summary>
/// Works out which collider pairs touch or overlap after each step, compares with the step
/// before, and reports enter and exit to both sides. Pairs are kept per collider pair, so a body
/// rolling over many triangles of one mesh touches that mesh once. Reports go out in the order
/// of the colliders' ids, so that equal runs call back in equal order. Only the contacts of what
/// is awake are read: a pair whose two sides rest (asleep, or static) keeps touching as it did,
/// untouched until one of its sides wakes or leaves. Pairs and their point lists are reused.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ulong, Pair> _touching = [];
    private readonly List<Pair> _resting = [];
    private readonly List<Pair> _entered = [];
    private readonly List<Pair> _exited = [];
    private readonly HashSet<ulong> _overlapKeys = [];
    private readonly HashSet<Arbiter> _seenArbiters = [];
    private readonly List<Component> _receivers = [];
    private readonly Stack<Pair> _spare = [];
    private readonly List<Pair> _changes = [];
    private List<Pair> _moving = [];
    private List<Pair> _movingBefore = [];
    private List<Pair> _overlapping = [];
    private List<Pair> _overlappingBefore = [];
    private int _step;
    private bool _restMayHaveEnded;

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

    public void BeginStep(int step)
    {
        _step = step;
        // Last step's reports are out; what they named goes back to the pool.
        foreach (var pair in _exited) _spare.Push(pair);
        foreach (var pair in _overlappingBefore) _spare.Push(pair);
        _exited.Clear();
        _entered.Clear();
        _overlappingBefore.Clear();
        (_overlappingBefore, _overlapping) = (_overlapping, _overlappingBefore);
        _overlapKeys.Clear();
    }

    /// <summary>A collider leaves the world: its resting pairs are looked at again after the next step.</summary>
    public void SideLeaves() => _restMayHaveEnded = true;

    /// <summary>Reads the solid contacts of the bodies and movers Jitter has awake after the step; resting pairs carry on.</summary>
    public void CollectTouches(ReadOnlySpan<JBody> active, PhysicsWorld world)
    {
        _seenArbiters.Clear();
        (_movingBefore, _moving) = (_moving, _movingBefore);
        _moving.Clear();
        foreach (var body in active)
        {
            if (WokeThisStep(body)) _restMayHaveEnded = true;
            foreach (var arbiter in body.Contacts)
            {
                if (_seenArbiters.Add(arbiter)) AddTouch(arbiter, world);
            }
        }
        foreach (var pair in _moving) pair.Points.Sort(ComparePoints);
        // Read last step and not this one: both sides have come to rest, or the pair parted.
        foreach (var pair in _movingBefore)
        {
            if (pair.Step == _step || pair.Resting) continue;
            if (Rests(pair.A) && Rests(pair.B)) StartResting(pair);
            else Part(pair);
        }
        if (_restMayHaveEnded) ReviewResting();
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
        Sort(_overlappingBefore);
        Sort(_exited);
        Sort(_entered);
        ReportChanges(_overlappingBefore, _overlapping, Report.TriggerExit);
        ReportChanges(_overlapping, _overlappingBefore, Report.TriggerEnter);
        foreach (var pair in _exited) ReportTouch(pair, Report.CollisionExit);
        foreach (var pair in _entered) ReportTouch(pair, Report.CollisionEnter);
    }

    /// <summary>A side rests when its Jitter body is static and unmoved, or asleep; a removed collider never does.</summary>
    private static bool Rests(Collider collider) =>
        collider.HostBody is { } host && (host.MotionType == MotionType.Static || !host.IsActive);

    /// <summary>True the first step a body is awake after a time asleep (or static, for a collider that started to move).</summary>
    private bool WokeThisStep(JBody body)
    {
        int before;
        switch (body.Tag)
        {
            case PhysicsBody owner:
                (before, owner.ActiveAt) = (owner.ActiveAt, _step);
                break;
            case Collider mover:
                (before, mover.ActiveAt) = (mover.ActiveAt, _step);
                break;
            default:
                return false;
        }
        return before != _step - 1;
    }

    private void StartResting(Pair pair)
    {
        pair.Resting = true;
        _resting.Add(pair);
    }

    private void Part(Pair pair)
    {
        _touching.Remove(pair.Key);
        _exited.Add(pair);
    }

    /// <summary>Resting pairs with a side that woke or left: read this step they move on, otherwise they parted.</summary>
    private void ReviewResting()
    {
        _restMayHaveEnded = false;
        var kept = 0;
        for (var i = 0; i < _resting.Count; i++)
        {
            var pair = _resting[i];
            if (Rests(pair.A) && Rests(pair.B))
            {
                _resting[kept++] = pair;
                continue;
            }
            pair.Resting = false;
            if (pair.Step != _step) Part(pair);
        }
        _resting.RemoveRange(kept, _resting.Count - kept);
    }

    private void AddTouch(Arbiter arbiter, PhysicsWorld world)
    {
        ref var data = ref arbiter.Handle.Data;
        if (data.UsageMask == 0) return;
        if (!world.TryGetCollider(data.Key.Key1, out var first) || !world.TryGetCollider(data.Key.Key2, out var second)) return;
        // Name the sides by the Jitter bodies, as the contact data does.
        var (one, two) = first.HostBody == arbiter.Body1 ? (first, second) : (second, first);
        var key = Pair.KeyOf(one, two);
        if (!_touching.TryGetValue(key, out var pair))
        {
            pair = Take(one, two);
            _touching.Add(key, pair);
            _entered.Add(pair);
        }
        if (pair.Step != _step)
        {
            pair.Step = _step;
            pair.Points.Clear();
            _moving.Add(pair);
            if (pair.Resting) _restMayHaveEnded = true;
        }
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

    /// <summary>Reports the overlaps of sorted <paramref name="source"/> that sorted <paramref name="other"/> lacks.</summary>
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
            Deliver(pair.A, report, pair.B, null);
            Deliver(pair.B, report, pair.A, null);
        }
    }

    private void ReportTouch(Pair pair, Report report)
    {
        var velocityA = pair.A.AttachedBody?.VelocityBeforeStep ?? Vector3.Zero;
        var velocityB = pair.B.AttachedBody?.VelocityBeforeStep ?? Vector3.Zero;
        var entered = report == Report.CollisionEnter;
        // Each side gets the points on the other's surface, with the normal that pushes it.
        Deliver(pair.A, report, pair.B, new Collision(pair.B, entered ? PointsFor(pair, sideA: true) : [], velocityB - velocityA));
        Deliver(pair.B, report, pair.A, new Collision(pair.A, entered ? PointsFor(pair, sideA: false) : [], velocityA - velocityB));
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
        pair.Set(x, y);
        return pair;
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

        /// <summary>The last step whose contacts were read for this touching pair.</summary>
        public int Step { get; set; }

        /// <summary>Both sides rest: the pair keeps touching without its contacts being read.</summary>
        public bool Resting { get; set; }

        public static ulong KeyOf(Collider x, Collider y) => x.Id < y.Id ? Join(x, y) : Join(y, x);

        public void Set(Collider x, Collider y)
        {
            (A, B) = x.Id < y.Id ? (x, y) : (y, x);
            Key = Join(A, B);
            Points.Clear();
            Step = 0;
            Resting = false;
        }

        private static ulong Join(Collider low, Collider high) => ((ulong)(uint)low.Id << 32) | (uint)high.Id;
    }
}
