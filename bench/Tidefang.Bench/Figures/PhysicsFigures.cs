using System.Diagnostics;
using Tidefang.Bench.Figures.Physics;

namespace Tidefang.Bench.Figures;

/// <summary>
/// The engine's physics wrapper against bare Jitter2 with the same bodies, in three loads. Each
/// round builds both worlds afresh (ABBA order over rounds, after untimed ones), steps them past their warm-up and
/// times the mean of the measured steps, the wrapper's own bookkeeping and contact reports included.
/// </summary>
internal sealed class PhysicsFigures : IFigureSource
{
    private const int MeasuredSteps = 300;
    private const int WarmUpRounds = 3;

    private static readonly PhysicsLoad[] Loads = [new SwimmingLoad(), new OceanLikeLoad(), new RestingPileLoad()];

    public string Name => "physics";

    public IEnumerable<FigureRow> Measure(FigureOptions options)
    {
        foreach (var load in Loads)
        {
            var (wrapped, raw) = (new List<double>(), new List<double>());
            // Untimed rounds first, so that the JIT has finished its tiers on both sides: with one, the
            // wrapper's own loops were still running their first, slower code in the first timed rounds.
            for (var round = 0; round < WarmUpRounds; round++)
            {
                MeanStepMs(load, load.Wrapped());
                MeanStepMs(load, load.Raw());
            }
            for (var round = 0; round < options.Rounds; round++)
            {
                var wrappedFirst = round % 4 is 0 or 3;
                if (wrappedFirst) wrapped.Add(MeanStepMs(load, load.Wrapped()));
                raw.Add(MeanStepMs(load, load.Raw()));
                if (!wrappedFirst) wrapped.Add(MeanStepMs(load, load.Wrapped()));
            }
            yield return FigureRow.Anchored($"physics step, {load.Name}, wrapper", "ms", wrapped, "bare Jitter2, same bodies", raw, FigureTarget.RatioOf(1.3));
        }
    }

    private static double MeanStepMs(PhysicsLoad load, IPhysicsRun run)
    {
        for (var step = 0; step < load.WarmUpSteps; step++) run.Step(step);
        var started = Stopwatch.GetTimestamp();
        for (var step = load.WarmUpSteps; step < load.WarmUpSteps + MeasuredSteps; step++) run.Step(step);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / MeasuredSteps;
    }
}
