namespace Tidefang.Engine.Diagnostics;

/// <summary>
/// Named figures game code reports about its run (what was eaten, coins, health), one set per
/// running game; the run report writes them in its "game" section.
/// </summary>
public static class RunFigures
{
    // Kept unboxed: game code sets some figures every frame (the lowest health), which must make no garbage.
    private static readonly HostLocal<SortedDictionary<string, Figure>> ValuesPerHost = new(() => new(StringComparer.Ordinal));

    public static void Set(string name, double value) => Store(name, new Figure(value, 0L, null));

    public static void Set(string name, long value) => Store(name, new Figure(null, value, null));

    public static void Set(string name, string value) => Store(name, new Figure(null, 0L, value));

    public static void Add(string name, long amount)
    {
        var values = ValuesPerHost.Value;
        lock (values) values[name] = new Figure(null, (values.TryGetValue(name, out var old) && old.IsWhole ? old.Whole : 0L) + amount, null);
    }

    /// <summary>The figures now, each a <see cref="long"/>, <see cref="double"/> or <see cref="string"/>.</summary>
    public static IReadOnlyDictionary<string, object> Snapshot()
    {
        var values = ValuesPerHost.Value;
        lock (values)
        {
            var copy = new SortedDictionary<string, object>(StringComparer.Ordinal);
            foreach (var (name, figure) in values) copy[name] = figure.Boxed;
            return copy;
        }
    }

    private static void Store(string name, Figure value)
    {
        var values = ValuesPerHost.Value;
        lock (values) values[name] = value;
    }

    private readonly record struct Figure(double? Real, long Whole, string? Text)
    {
        public bool IsWhole => Real is null && Text is null;

        public object Boxed => Text ?? (object?)Real ?? Whole;
    }
}
