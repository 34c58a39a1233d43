using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Tidefang.Desktop.Tests;

/// <summary>The real executable ended without a clean exit right after a reward: the next start still has it.</summary>
public sealed class ProcessEndTests
{
    // The welcome gift opens 5 s into the menu; its claim button, in 1280 x 720 script points.
    private const string ClaimWelcomeGift = "6.5 click 640 530\n";

    [Theory]
    [InlineData("killed")]
    [InlineData("terminated")]
    public void Coins_of_a_claim_in_the_menu_are_there_at_the_next_start(string end)
    {
        using var temp = new TempFolder();
        var folder = temp.Root;
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "claim.txt");
        File.WriteAllText(script, ClaimWelcomeGift);

        using (var run = TidefangProcess.Start("--headless", "--frames", "10000000", "--data-dir", data, "--input-script", script))
        {
            try
            {
                var lines = new BlockingCollection<string>();
                run.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
                run.BeginOutputReadLine();
                WaitFor(lines, "500 coins added", run);
                // A second later, as a player who closes the game from a task manager would.
                Thread.Sleep(1000);
                if (end == "killed") run.Kill();
                else ChildProcess.Run("kill", "-TERM", run.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Assert.True(run.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end");
                if (end == "terminated")
                {
                    Assert.Equal(0, run.ExitCode);
                    WaitFor(lines, "SIGTERM received", run);
                }
            }
            finally
            {
                // A failed step must not leave the game running past the test.
                if (!run.HasExited) run.Kill(entireProcessTree: true);
            }
        }

        var report = Path.Combine(folder, "report.json");
        var (exitCode, output) = TidefangProcess.Run(window: false, "--headless", "--frames", "5", "--data-dir", data, "--report", report);

        Assert.True(exitCode == 0, output);
        using var figures = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(500, figures.RootElement.GetProperty("game").GetProperty("coins").GetInt32());
        Assert.DoesNotContain("damaged", output);
    }

    private static void WaitFor(BlockingCollection<string> lines, string text, Process run)
    {
        var seen = new List<string>();
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (DateTime.UtcNow < deadline)
        {
            if (!lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)))
            {
                if (run.HasExited && lines.Count == 0) break;
                continue;
            }
            seen.Add(line);
            if (line.Contains(text, StringComparison.Ordinal)) return;
        }
        Assert.Fail($"'{text}' never appeared:\n{string.Join('\n', seen)}");
    }
}
