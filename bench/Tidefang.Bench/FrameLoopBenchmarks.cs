/*
 * Measures one step of the FrameBudget scene under BenchmarkDotNet, after 60 steps in the setup
 * that stay out of the result.
 */
using BenchmarkDotNet.Attributes;
using Tidefang.Engine;

namespace Tidefang.Bench;

[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost _runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runner = FrameBudget.CreateScene();
        _runner.Step(60);
    }

    [Benchmark]
    public void TenThousandUpdatingComponents() => _runner.Step();
}
