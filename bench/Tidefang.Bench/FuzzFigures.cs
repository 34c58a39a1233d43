/*
 * Holds the counters of a fuzz pass as plain fields for the pass to raise, and derives a verdict
 * and a one-line report from them.
 */
namespace Tidefang.Bench;

/// <summary>What one pass of <see cref="SaveFuzz"/> saw.</summary>
public sealed class FuzzFigures
{
    public int Loads;
    public int Unchanged;
    public int Crashes;
    public int Hangs;
    public int AcceptedByDigest;
    public int DamagedLoaded;
    public int GoodCopiesLost;
    public double SlowestMs;
    public string? FirstCrash;

    /// <summary>
    /// One count in any of these four fails the pass; DamagedLoaded and SlowestMs are reported but
    /// do not affect the verdict.
    /// </summary>
    public bool Failed => Crashes + Hangs + AcceptedByDigest + GoodCopiesLost > 0;

    public override string ToString() =>
        $"loads {Loads} (unchanged mutations skipped {Unchanged}), crashes {Crashes}, hangs {Hangs}, damaged files accepted as good by the digest {AcceptedByDigest}, " +
        $"damaged file loaded {DamagedLoaded}, good copies lost {GoodCopiesLost}, slowest load {SlowestMs:0.0} ms" +
        (FirstCrash is null ? "" : $"; first crash: {FirstCrash}");
}
