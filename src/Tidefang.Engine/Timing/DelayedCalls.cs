/*
 * Keeps a list of pending calls, each bound to a component and a method found by reflection.
 * Schedule resolves the method and appends an entry; Tick compares due times with the shared
 * TimeState and invokes what is due. Cancelling only sets a flag, and flagged entries leave the
 * list at the end of Tick, so a callback may schedule or cancel while the pass is running.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Timing;

/// <summary>
/// Calls of parameterless operations by name after a delay of game time, optionally repeating.
/// They keep running while their component is disabled and end when it is destroyed.
/// </summary>
public sealed class DelayedCalls
{
    internal const DynamicallyAccessedMemberTypes CalledMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>
    /// Failed lookups are cached as null too, so a wrong name costs one walk up the class chain,
    /// though each attempt is logged.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly List<Entry> _entries = [];
    private readonly TimeState _time;

    internal DelayedCalls(TimeState time) => _time = time;

    public int Count => _entries.Count;

    internal void Schedule(Component owner, string methodName, float delaySeconds, float repeatSeconds)
    {
        var type = owner.GetType();
        if (!Methods.TryGetValue((type, methodName), out var method)) Methods[(type, methodName)] = method = Resolve(type, methodName);
        if (method is null)
        {
            Log.Error($"{owner.GetType().Name} has no parameterless operation '{methodName}' to call later.");
            return;
        }
        // A negative delay counts as 0, and even then the call waits for a Tick.
        _entries.Add(new Entry(owner, methodName, method, _time.Time + MathF.Max(0f, delaySeconds), repeatSeconds));
    }

    internal void Cancel(Component owner, string? methodName)
    {
        foreach (var entry in _entries)
        {
            if (entry.Owner == owner && (methodName is null || entry.MethodName == methodName)) entry.Cancelled = true;
        }
    }

    internal bool IsScheduled(Component owner, string methodName)
    {
        foreach (var entry in _entries)
        {
            if (!entry.Cancelled && entry.Owner == owner && entry.MethodName == methodName) return true;
        }
        return false;
    }

    internal void Tick()
    {
        var now = _time.Time;
        // Entries added by a callback land past this count and wait for the next Tick.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.Cancelled || entry.DueTime > now) continue;
            if (entry.Owner.IsDestroyed)
            {
                entry.Cancelled = true;
                continue;
            }
            // Moved on or flagged before the invoke, so a callback can cancel its own repeat and a
            // throwing one keeps its schedule. An entry runs at most once per Tick: due at 1.0
            // with a repeat of 0.5 and now at 2.2, it runs, moves to 1.5 and runs again next Tick.
            if (entry.RepeatSeconds > 0f) entry.DueTime += entry.RepeatSeconds;
            else entry.Cancelled = true;
            try
            {
                entry.Method.Invoke(entry.Owner, null);
            }
            catch (TargetInvocationException exception)
            {
                Log.Exception($"{entry.Owner.GetType().Name}.{entry.MethodName} (called later)", exception.InnerException ?? exception);
            }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every class up the chain is a component, and the annotation on Component keeps the methods of it and of all that derive from it.")]
    private static MethodInfo? Resolve([DynamicallyAccessedMembers(CalledMembers)] Type type, string name)
    {
        // Climbs from the most derived class because reflection on a derived type does not return
        // the private methods of its base classes.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null) return method;
        }
        return null;
    }

    private sealed class Entry(Component owner, string methodName, MethodInfo method, float dueTime, float repeatSeconds)
    {
        public Component Owner { get; } = owner;
        public string MethodName { get; } = methodName;
        public MethodInfo Method { get; } = method;
        public float DueTime { get; set; } = dueTime;
        public float RepeatSeconds { get; } = repeatSeconds;
        public bool Cancelled { get; set; }
    }
}
