namespace Tidefang.Engine.Diagnostics;

/// <summary>
/// Named figures game code reports about a run (what was eaten, coins, health); the run report
/// writes them in its "game" section.
/// </summary>
public static class RunFigures
{
    private static readonly object Gate = new();
    private static readonly SortedDictionary<string, object> Values = new(StringComparer.Ordinal);

    public static void Set(string name, double value) => Store(name, value);

    public static void Set(string name, long value) => Store(name, value);

    public static void Set(string name, string value) => Store(name, value);

    public static void Add(string name, long amount)
    {
        lock (Gate) Values[name] = (Values.TryGetValue(name, out var old) && old is long before ? before : 0L) + amount;
    }

    public static IReadOnlyDictionary<string, object> Snapshot()
    {
        lock (Gate) return new SortedDictionary<string, object>(Values, StringComparer.Ordinal);
    }

    public static void Clear()
    {
        lock (Gate) Values.Clear();
    }

    private static void Store(string name, object value)
    {
        lock (Gate) Values[name] = value;
    }
}
