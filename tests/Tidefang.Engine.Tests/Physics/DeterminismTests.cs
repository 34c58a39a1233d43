using System.Diagnostics;
using Tidefang.Bench;

namespace Tidefang.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_scene_comes_out_bit_for_bit_the_same_in_this_process_and_in_another()
    {
        var first = PhysicsProbeScene.Run();
        var second = PhysicsProbeScene.Run();
        Assert.Equal(first, second);
        Assert.NotEqual(first, PhysicsProbeScene.Run(frames: 239));

        var probe = typeof(PhysicsProbeScene).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [probe, PhysicsProbeScene.Switch]) { RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();

        Assert.Equal(0, process.ExitCode);
        Assert.Equal(first, output);
    }
}
