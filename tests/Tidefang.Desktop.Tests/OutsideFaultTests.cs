/*
 * Starts the executable under conditions it cannot control and checks that it either plays on or
 * stops with a clear message. Most tests prepare a temporary folder with an awkward file, run a
 * few headless frames, then read the report that the run wrote there. Report and ErrorLines fetch
 * the scene and the logged errors from it, and LocalInputs makes the awkward files. The display
 * test expects a refusal instead, and the last test puts a slow local server behind the game's
 * services.
 */
using System.Text;
using System.Text.Json;

namespace Tidefang.Desktop.Tests;

/// <summary>What the outside hands the executable (a display or none, files, slow services) never stops it: it runs or says in one line why not.</summary>
public sealed class OutsideFaultTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(":4711")] // named, but no server listens there
    public void Without_a_display_the_window_run_ends_with_one_line_and_exit_code_2(string? display)
    {
        using var temp = new TempFolder();
        var folder = temp.Root;

        var (exitCode, output) = TidefangProcess.RunWithoutDisplay(display, "--frames", "3", "--data-dir", Path.Combine(folder, "data"));

        // The whole output is compared, not searched, so any other log line before the refusal
        // fails the test. The missing data folder shows that the display is checked before
        // anything is stored.
        Assert.Equal(2, exitCode);
        Assert.Equal("no display: run under a desktop session or xvfb-run", output.Trim());
        Assert.False(Directory.Exists(Path.Combine(folder, "data")), "nothing was written before the display was checked");
    }

    [Theory]
    [InlineData("--config", "fifo", "Configuration", "is not a regular file")]
    [InlineData("--config", "zeros", "Configuration", "is not a regular file")]
    [InlineData("--config", "surrogate", "Configuration", "could not be read")]
    [InlineData("--config", "latin1", "Configuration", "is not UTF-8 text")]
    [InlineData("--input-script", "fifo", "input script", "is not a regular file")]
    [InlineData("--input-script", "zeros", "input script", "is not a regular file")]
    [InlineData("--input-script", "huge", "input script", "more than the 4 MB allowed")]
    public void A_bad_local_file_is_named_in_one_line_and_the_run_goes_on(string option, string kind, string what, string expected)
    {
        using var temp = new TempFolder();
        var folder = temp.Root;
        var file = Path.Combine(folder, "input");
        // The file must exist before the process starts, and the same path is then passed as the
        // value of the option under test.
        LocalInputs.Make(kind, file);
        var report = Path.Combine(folder, "report.json");

        var (exitCode, output) = TidefangProcess.Run(window: false,
            "--headless", "--frames", "30", "--report", report, "--data-dir", Path.Combine(folder, "data"), option, file);

        Assert.True(exitCode == 0, output);
        var errors = ErrorLines(report);
        var line = Assert.Single(errors);
        Assert.Contains(what, line);
        Assert.Contains(expected, line);
        // No scene is asked for, so reaching Menu shows that the normal start went ahead despite
        // the bad file.
        Assert.Equal("Menu", Report(report).GetProperty("scene").GetString());
    }

    [Fact]
    public void A_settings_file_that_is_not_utf8_is_set_aside_and_the_run_starts_with_defaults()
    {
        using var temp = new TempFolder();
        var folder = temp.Root;
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // The bad file lies where the game keeps its own settings, so it is met without any option
        // naming it.
        LocalInputs.Make("latin1", Path.Combine(data, "settings.json"));
        var report = Path.Combine(folder, "report.json");

        var (exitCode, output) = TidefangProcess.Run(window: false, "--headless", "--frames", "30", "--report", report, "--data-dir", data);

        Assert.True(exitCode == 0, output);
        Assert.Contains("not UTF-8 text", Assert.Single(ErrorLines(report)));
        // Exactly one renamed copy must remain: the unreadable settings are moved out of the way,
        // not deleted.
        Assert.Single(Directory.GetFiles(data, "settings.json.corrupt-*"));
    }

    [Fact]
    public void Many_bad_script_lines_are_each_named_once_shortened_up_to_a_limit_then_counted()
    {
        using var temp = new TempFolder();
        var folder = temp.Root;
        var script = Path.Combine(folder, "input.txt");
        var longLine = "0.5 wiggle " + new string('x', 100_000);
        // That makes 501 bad lines, one of them over 100,000 characters long, and a single good
        // one at the end.
        File.WriteAllLines(script, [longLine, .. Enumerable.Repeat("1.0 wobble", 500), "2.0 key Space"]);
        var report = Path.Combine(folder, "report.json");

        var (exitCode, output) = TidefangProcess.Run(window: false,
            "--headless", "--frames", "30", "--report", report, "--data-dir", Path.Combine(folder, "data"), "--input-script", script);

        Assert.True(exitCode == 0, output);
        var errors = ErrorLines(report);
        // Twenty bad lines are named and one closing line counts the rest: 501 − 20 = 481. The
        // length limit below shows that the huge line was cut, and "1 events" that the good line
        // after all the bad ones was still read.
        Assert.Equal(21, errors.Count);
        Assert.All(errors, line => Assert.True(line.Length < 300, line));
        Assert.Contains("481 more bad lines", errors[^1]);
        Assert.Contains("1 events", output);
    }

    [Fact]
    public void The_report_names_the_scene_that_ran_not_the_one_asked_for()
    {
        using var temp = new TempFolder();
        var folder = temp.Root;
        var report = Path.Combine(folder, "report.json");

        var (exitCode, output) = TidefangProcess.Run(window: false,
            "--headless", "--scene", "nowhere", "--frames", "10", "--report", report, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(exitCode == 0, output);
        // Both names are kept: scene is what ran after the fallback, requestedScene is the
        // argument as given.
        Assert.Equal(("Menu", "nowhere"), (Report(report).GetProperty("scene").GetString(), Report(report).GetProperty("requestedScene").GetString()));
    }

    [Fact]
    public void A_headless_start_waits_for_slow_services_as_part_of_the_frame_so_the_run_reaches_its_scene()
    {
        // If frames did not wait for the answers, all 60 would be over before the first arrived
        // and the report would not name the ocean.
        var second = TimeSpan.FromSeconds(1);
        using var server = new DelayingServer(new()
        {
            ["/ping"] = second,
            ["/common.json"] = second,
            ["/base.json"] = second,
            ["/promo.png"] = second,
            ["/datetime"] = second,
        });
        using var temp = new TempFolder();
        var folder = temp.Root;
        var config = Path.Combine(folder, "config.json");
        server.WriteConfig(config);
        var report = Path.Combine(folder, "report.json");

        // Sixty headless frames pass in a fraction of the second each answer takes.
        var (exitCode, output) = TidefangProcess.RunOnline("--headless", "--scene", "ocean", "--frames", "60",
            "--config", config, "--report", report, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(exitCode == 0, output);
        Assert.Equal("ocean", Report(report).GetProperty("scene").GetString());
        // Proves that the run really asked the server, since a start that skipped the services
        // could reach the ocean as well.
        Assert.Contains("/base.json", string.Join(" ", server.Requests));
    }

    private static JsonElement Report(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    /// <summary>
    /// Keeps the order of the report, which the script test relies on when it takes the last line
    /// as the count of the rest.
    /// </summary>
    private static List<string> ErrorLines(string report) =>
        [.. Report(report).GetProperty("errors").GetProperty("lines").EnumerateArray().Select(l => l.GetString()!)];

    /// <summary>Local files that are not what a setting or a script should be.</summary>
    private static class LocalInputs
    {
        /// <summary>
        /// Writes one kind of bad file at the path. A kind without a case here creates nothing, so
        /// a new InlineData kind needs its own case.
        /// </summary>
        public static void Make(string kind, string path)
        {
            switch (kind)
            {
                case "fifo" or "zeros":
                    SpecialFiles.Make(kind, path);
                    break;
                case "surrogate":
                    File.WriteAllText(path, """{"COMMON_DATA_URL":"\ud800"}""");
                    break;
                case "latin1":
                    // Latin-1 stores é as the single byte E9, which in UTF-8 must be followed by
                    // continuation bytes; here a plain j follows, so decoding fails.
                    File.WriteAllBytes(path, Encoding.Latin1.GetBytes("{\"controls_steering\":\"d\u00e9j\u00e0\"}"));
                    break;
                case "huge":
                    // One byte per character makes 5 MB, just past the 4 MB limit.
                    File.WriteAllText(path, new string('#', 5 * 1024 * 1024));
                    break;
            }
        }
    }
}
