using BenchmarkDotNet.Running;

namespace Tidefang.Bench;

public static class Program
{
    /// <summary>Pick benchmarks with BenchmarkDotNet's switches, e.g. <c>--filter *UiPage*</c>.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
