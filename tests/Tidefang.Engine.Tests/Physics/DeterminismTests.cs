/*
 * Runs one probe scene twice here and once in a child process, and expects equal results.
 */
using Tidefang.PhysicsProbe;

namespace Tidefang.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_scene_comes_out_bit_for_bit_the_same_in_this_process_and_in_another()
    {
        var first = PhysicsProbeScene.Run();
        var second = PhysicsProbeScene.Run();
        Assert.Equal(first, second);
        // Another frame count must change the result, so a constant could not pass.
        Assert.NotEqual(first, PhysicsProbeScene.Run(frames: 239));

        var other = ChildProcess.Run("dotnet", typeof(PhysicsProbeScene).Assembly.Location);

        Assert.True(other.ExitCode == 0, other.Errors);
        Assert.Equal(first, other.Output.Trim());
    }
}
