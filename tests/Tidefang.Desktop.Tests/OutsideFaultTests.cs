using System.Net;
using System.Text;
using System.Text.Json;

namespace Tidefang.Desktop.Tests;

/// <summary>What the outside hands the executable (a display or none, files, slow services) never stops it: it runs or says in one line why not.</summary>
public sealed class OutsideFaultTests
{
    [Fact]
    public void Without_a_display_the_window_run_ends_with_one_line_and_exit_code_2()
    {
        var folder = TidefangProcess.TempFolder();

        var (exitCode, output) = TidefangProcess.RunWithoutDisplay("--frames", "3", "--data-dir", Path.Combine(folder, "data"));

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
        var folder = TidefangProcess.TempFolder();
        var file = Path.Combine(folder, "input");
        LocalInputs.Make(kind, file);
        var report = Path.Combine(folder, "report.json");

        var (exitCode, output) = TidefangProcess.Run(window: false,
            "--headless", "--frames", "30", "--report", report, "--data-dir", Path.Combine(folder, "data"), option, file);

        Assert.True(exitCode == 0, output);
        var errors = ErrorLines(report);
        var line = Assert.Single(errors);
        Assert.Contains(what, line);
        Assert.Contains(expected, line);
        Assert.Equal("Menu", Report(report).GetProperty("scene").GetString());
    }

    [Fact]
    public void A_settings_file_that_is_not_utf8_is_set_aside_and_the_run_starts_with_defaults()
    {
        var folder = TidefangProcess.TempFolder();
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        LocalInputs.Make("latin1", Path.Combine(data, "settings.json"));
        var report = Path.Combine(folder, "report.json");

        var (exitCode, output) = TidefangProcess.Run(window: false, "--headless", "--frames", "30", "--report", report, "--data-dir", data);

        Assert.True(exitCode == 0, output);
        Assert.Contains("not UTF-8 text", Assert.Single(ErrorLines(report)));
        Assert.Single(Directory.GetFiles(data, "settings.json.corrupt-*"));
    }

    [Fact]
    public void Many_bad_script_lines_are_each_named_once_shortened_up_to_a_limit_then_counted()
    {
        var folder = TidefangProcess.TempFolder();
        var script = Path.Combine(folder, "input.txt");
        var longLine = "0.5 wiggle " + new string('x', 100_000);
        File.WriteAllLines(script, [longLine, .. Enumerable.Repeat("1.0 wobble", 500), "2.0 key Space"]);
        var report = Path.Combine(folder, "report.json");

        var (exitCode, output) = TidefangProcess.Run(window: false,
            "--headless", "--frames", "30", "--report", report, "--data-dir", Path.Combine(folder, "data"), "--input-script", script);

        Assert.True(exitCode == 0, output);
        var errors = ErrorLines(report);
        Assert.Equal(21, errors.Count);
        Assert.All(errors, line => Assert.True(line.Length < 300, line));
        Assert.Contains("481 more bad lines", errors[^1]);
        Assert.Contains("1 events", output);
    }

    [Fact]
    public void The_report_names_the_scene_that_ran_not_the_one_asked_for()
    {
        var folder = TidefangProcess.TempFolder();
        var report = Path.Combine(folder, "report.json");

        var (exitCode, output) = TidefangProcess.Run(window: false,
            "--headless", "--scene", "nowhere", "--frames", "10", "--report", report, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(exitCode == 0, output);
        Assert.Equal(("Menu", "nowhere"), (Report(report).GetProperty("scene").GetString(), Report(report).GetProperty("requestedScene").GetString()));
    }

    [Fact]
    public void A_headless_start_waits_for_slow_services_as_part_of_the_frame_so_the_run_reaches_its_scene()
    {
        using var server = new SlowServer(TimeSpan.FromSeconds(1));
        var folder = TidefangProcess.TempFolder();
        var config = Path.Combine(folder, "config.json");
        File.WriteAllText(config, JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["CONNECTION_CHECK_URL"] = server.Url("/ping"),
            ["COMMON_DATA_URL"] = server.Url("/common.json"),
            ["BASE_DATA_URL"] = server.Url("/base.json"),
            ["DATE_TIME_URL"] = server.Url("/datetime"),
            ["TRACK_SERVER"] = server.Url(""),
        }));
        var report = Path.Combine(folder, "report.json");

        // Sixty headless frames pass in a fraction of the second each answer takes.
        var (exitCode, output) = TidefangProcess.RunOnline("--headless", "--scene", "ocean", "--frames", "60",
            "--config", config, "--report", report, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(exitCode == 0, output);
        Assert.Equal("ocean", Report(report).GetProperty("scene").GetString());
        Assert.Contains("/base.json", string.Join(" ", server.Requests));
    }

    private static JsonElement Report(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    private static List<string> ErrorLines(string report) =>
        [.. Report(report).GetProperty("errors").GetProperty("lines").EnumerateArray().Select(l => l.GetString()!)];

    /// <summary>Local files that are not what a setting or a script should be.</summary>
    private static class LocalInputs
    {
        public static void Make(string kind, string path)
        {
            switch (kind)
            {
                case "fifo":
                    using (var make = System.Diagnostics.Process.Start("mkfifo", [path])!) make.WaitForExit();
                    break;
                case "zeros":
                    File.CreateSymbolicLink(path, "/dev/zero");
                    break;
                case "surrogate":
                    File.WriteAllText(path, """{"COMMON_DATA_URL":"\ud800"}""");
                    break;
                case "latin1":
                    File.WriteAllBytes(path, Encoding.Latin1.GetBytes("{\"controls_steering\":\"d\u00e9j\u00e0\"}"));
                    break;
                case "huge":
                    File.WriteAllText(path, new string('#', 5 * 1024 * 1024));
                    break;
            }
        }
    }

    /// <summary>Answers every request well, but only after a delay: a slow network.</summary>
    private sealed class SlowServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly TimeSpan _delay;

        public SlowServer(TimeSpan delay)
        {
            _delay = delay;
            var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            BaseUrl = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}";
            probe.Stop();
            _listener.Prefixes.Add(BaseUrl + "/");
            _listener.Start();
            _ = Task.Run(Serve);
        }

        public string BaseUrl { get; }

        public System.Collections.Concurrent.ConcurrentQueue<string> Requests { get; } = new();

        public string Url(string path) => BaseUrl + path;

        public void Dispose() => _listener.Close();

        private async Task Serve()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }
                _ = Task.Run(() => Answer(context));
            }
        }

        private async Task Answer(HttpListenerContext context)
        {
            var path = context.Request.Url!.AbsolutePath;
            Requests.Enqueue(path);
            await Task.Delay(_delay);
            var body = path switch
            {
                "/base.json" => """{"MenuAds":[7]}""",
                "/common.json" => "{}",
                "/datetime" => "17-12-2026#16:05:09",
                _ => "ok",
            };
            try
            {
                await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(body));
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
            {
                // The run ended first.
            }
        }
    }
}
