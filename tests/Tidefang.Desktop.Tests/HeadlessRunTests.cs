/*
 * Runs the game as a separate process without a window and judges it from outside, by its exit
 * code, its log and the JSON report it writes. Tests that need only the report and the log go
 * through RunHeadless, which gives the run a temporary data folder and insists on exit code 0.
 * Tests that look at files left behind, or expect the run to be refused, call TidefangProcess.Run
 * themselves. Lengths are given in frames, so a run ends by itself.
 */
using System.Text.Json;

namespace Tidefang.Desktop.Tests;

public sealed class HeadlessRunTests
{
    /// <summary>
    /// Runs to the end in a fresh folder and returns the root of the report, with the log in
    /// output. The folder goes when this method returns, so a test that needs the data folder
    /// afterwards cannot use it. A failed run stops the test here with the log as its message.
    /// </summary>
    private static JsonElement RunHeadless(out string output, params string[] extra)
    {
        using var temp = new TempFolder();
        var folder = temp.Root;
        var report = Path.Combine(folder, "report.json");
        var (exitCode, log) = TidefangProcess.Run(window: false,
            ["--headless", "--report", report, "--data-dir", Path.Combine(folder, "data"), .. extra]);
        output = log;
        Assert.True(exitCode == 0, log);
        // The text is read in full before the folder is deleted, and the JsonDocument is left
        // undisposed because the returned element reads from it.
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement;
    }

    [Fact]
    public void A_headless_run_reports_its_frames_and_times()
    {
        var report = RunHeadless(out var output, "--scene", "renderdemo", "--frames", "300");

        Assert.Equal(300, report.GetProperty("frames").GetInt32());
        Assert.Equal("headless", report.GetProperty("mode").GetString());
        var frameTimes = report.GetProperty("frameTimeMs");
        // Times depend on the machine, so only their order is checked (p50 ≤ p99 ≤ max), not their
        // size.
        Assert.True(frameTimes.GetProperty("p50").GetDouble() <= frameTimes.GetProperty("p99").GetDouble());
        Assert.True(frameTimes.GetProperty("p99").GetDouble() <= frameTimes.GetProperty("max").GetDouble());
        Assert.True(report.GetProperty("simulationMsPerFrame").GetProperty("mean").GetDouble() > 0);
        Assert.True(report.GetProperty("peakMemoryBytes").GetInt64() > 0);
        Assert.Equal(0, report.GetProperty("errors").GetProperty("count").GetInt32());
        Assert.Equal(JsonValueKind.Object, report.GetProperty("game").ValueKind);
        Assert.DoesNotContain("Error:", output);
        // Steady play leaves out the first seconds after the scene opened, at 60 frames a second headless.
        var steady = report.GetProperty("steady");
        // Three seconds at 60 frames are 180, which leaves at most 120 of the 300 frames to count
        // as steady.
        Assert.InRange(steady.GetProperty("frames").GetInt32(), 1, 300 - 60 * 3);
        Assert.True(steady.GetProperty("simulationMsPerFrame").GetProperty("p99").GetDouble() > 0);
    }

    [Fact]
    public void The_median_frame_of_the_ocean_played_by_the_pilot_allocates_nothing()
    {
        // Headless frames are 1/60 s of play whatever the machine's speed, so the median frame is a
        // typical one: its simulation, HUD text, flocks, creatures and pilot must make no garbage.
        var report = RunHeadless(out var output, "--scene", "ocean", "--autoplay", "--offline", "--frames", "1200");

        var steady = report.GetProperty("steady");
        // Without enough steady frames the median would say little, so more than half of the 1200
        // must count. A p50 of 0 still lets fewer than half of them allocate now and then.
        Assert.True(steady.GetProperty("frames").GetInt32() > 600, output);
        Assert.Equal(0, steady.GetProperty("allocatedBytesPerFrame").GetProperty("p50").GetDouble());
    }

    [Fact]
    public void A_pilot_that_never_died_reports_0_deaths()
    {
        var report = RunHeadless(out var output, "--scene", "ocean", "--autoplay", "--offline", "--frames", "120");

        // The key itself must be in the report: a missing count would otherwise be mistaken for a
        // pilot that never died.
        Assert.True(report.GetProperty("game").TryGetProperty("pilot.deaths", out var deaths), output);
        Assert.Equal(0, deaths.GetInt32());
    }

    [Theory]
    [InlineData("--scene nowhere", "no scene 'nowhere'")]
    [InlineData("--input-script MISSING", "Could not read the input script")]
    public void Bad_input_is_logged_and_the_run_goes_on(string arguments, string expected)
    {
        // The split turns "--scene nowhere" into an option and its value, as a shell would.
        // MISSING is a path at which no file is expected. RunHeadless already demands exit code 0,
        // and the 10 reported frames show that the run played to its end.
        var report = RunHeadless(out _, [.. arguments.Split(' '), "--frames", "10"]);

        Assert.Equal(10, report.GetProperty("frames").GetInt32());
        var lines = report.GetProperty("errors").GetProperty("lines").EnumerateArray().Select(l => l.GetString()).ToList();
        Assert.Contains(lines, l => l!.Contains(expected));
    }

    [Fact]
    public void A_scene_is_found_by_its_name_in_any_case_and_the_log_says_when_and_with_which_settings_and_bindings()
    {
        var report = RunHeadless(out var output, "--scene", "RenderDemo", "--frames", "10");

        // Asked for as "RenderDemo", the scene is reported under its own lower-case name, so the
        // report does not just echo the argument.
        Assert.Equal("renderdemo", report.GetProperty("scene").GetString());
        // The data folder is new for this run, so no settings are stored and the log must say that
        // defaults are used.
        Assert.Matches(@"\[ *\d+\.\d{3}\] Settings file .*settings\.json \(none stored yet: defaults\)", output);
        Assert.Matches(@"\[ *\d+\.\d{3}\] Bindings in use \(the defaults\): Swim forward: Space or W, pad A; Steer up: Up", output);
    }

    [Fact]
    public void Bad_script_lines_are_reported_and_the_good_ones_played()
    {
        using var temp = new TempFolder();
        var script = temp.PathOf("input.txt");
        File.WriteAllText(script, "0.1 click 640 360\n0.2 wiggle 3\n0.3 key Space\n");

        var report = RunHeadless(out var output, "--scene", "renderdemo", "--input-script", script, "--frames", "30");

        var line = Assert.Single(report.GetProperty("errors").GetProperty("lines").EnumerateArray());
        Assert.Contains("line 2", line.GetString());
        Assert.Contains("2 events", output);
    }

    [Fact]
    public void Control_settings_from_a_config_file_are_kept_in_the_settings_of_the_data_folder()
    {
        using var temp = new TempFolder();
        var folder = temp.Root;
        var config = Path.Combine(folder, "config.json");
        File.WriteAllText(config, """{ "controls_steering": "aim", "controls_invert_vertical": "on" }""");

        var (exitCode, output) = TidefangProcess.Run(window: false,
            ["--headless", "--scene", "ocean", "--frames", "5", "--data-dir", Path.Combine(folder, "data"), "--config", config]);

        Assert.True(exitCode == 0, output);

        // The values are read back from the data folder, not from the config file, which shows
        // that the run stored them.
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "data", "settings.json")));
        Assert.Equal("aim", settings.RootElement.GetProperty("controls_steering").GetString());
        Assert.Equal("on", settings.RootElement.GetProperty("controls_invert_vertical").GetString());
        Assert.Contains($"Settings read from {config}", output);
    }

    [Theory]
    [InlineData("--size 12x", "--size wants")]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--frames abc", "not 'abc'")]
    [InlineData("--frames 1.5", "not '1.5'")]
    [InlineData("--frames 99999999999", "not '99999999999'")]
    [InlineData("--seed many", "--seed wants a whole number")]
    [InlineData("--render-scale 2", "--render-scale wants auto or a number from 0.5 to 1")]
    [InlineData("--wobble", "--wobble")]
    public void Bad_options_stop_with_one_line_and_exit_code_2(string arguments, string expected)
    {
        // Each case must end in exactly one line of output, so a stack trace or a second message
        // fails it too. The --frames cases cover a value below the range, text, a fraction and a
        // number too large for a 32-bit integer.
        var (exitCode, output) = TidefangProcess.Run(window: false, [.. arguments.Split(' '), "--headless"]);

        Assert.Equal(2, exitCode);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
    }

    [Fact]
    public void Help_lists_the_options()
    {
        var (exitCode, output) = TidefangProcess.Run(window: false, "--help");

        Assert.Equal(0, exitCode);
        foreach (var option in (string[])["--scene", "--data-dir", "--seed", "--size", "--render-scale", "--uncapped", "--fullscreen", "--frames", "--screenshot", "--headless", "--report", "--input-script"])
            Assert.Contains(option, output);
    }
}
