using System.Diagnostics;

namespace Tidefang.Engine.Tests.Support;

/// <summary>The helper every process-starting test relies on ends a child that hangs, and all it started.</summary>
public sealed class ChildProcessTests
{
    [Fact]
    public void A_child_that_hangs_with_its_output_open_is_killed_with_its_own_children_at_the_time_out()
    {
        // The shell prints its background child's id, then waits for it forever.
        var start = new ProcessStartInfo("sh", ["-c", "sleep 600 & echo $!; wait"]);

        var timedOut = Assert.Throws<TimeoutException>(() => ChildProcess.Run(start, TimeSpan.FromSeconds(1)));

        var grandchild = int.Parse(timedOut.Message.Split('\n')[1].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        // A killed process takes a moment to be gone.
        Assert.True(SpinWait.SpinUntil(() => !Runs(grandchild), TimeSpan.FromSeconds(10)), $"sleep {grandchild} still runs");
    }

    [Fact]
    public void A_child_that_ends_gives_its_exit_code_and_both_streams()
    {
        var result = ChildProcess.Run("sh", "-c", "echo out; echo err >&2; exit 3");

        Assert.Equal(new ChildResult(3, "out\n", "err\n"), result);
    }

    // A killed process may linger as a zombie until its new parent reaps it; that is not running.
    private static bool Runs(int pid)
    {
        try
        {
            var state = File.ReadAllText($"/proc/{pid}/stat").Split(") ")[1][0];
            return state != 'Z' && state != 'X';
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
    }
}
