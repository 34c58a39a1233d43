/*
 * Writes log lines through FileLogSink, directly or by way of a game host's log, and reads the
 * files back from a temporary folder. The current run goes to player.log, and opening a new file
 * keeps the one before it as player-prev.log. Each test therefore opens or starts a second file
 * before it looks for the first under its later name.
 */
using System.Text.RegularExpressions;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static string[] ReadShared(string path)
    {
        // The sink may still hold the file open for writing, so the reader has to share write
        // access or the open would be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void Lines_are_on_disk_at_once_and_the_previous_run_is_kept()
    {
        using (var first = FileLogSink.Open(_temp.Folder))
        {
            first.Write("run one");
            Assert.Equal(["run one"], ReadShared(first.Path)); // still open: flushed per line
        }

        using var second = FileLogSink.Open(_temp.Folder);
        second.Write("run two");

        Assert.Equal(["run two"], ReadShared(second.Path));
        Assert.Equal(["run one"], ReadShared(Path.Combine(_temp.Root, "logs", "player-prev.log")));
    }

    [Fact]
    public void A_game_logs_to_its_file_each_line_after_its_time_since_start_until_it_stops_and_its_end_closes_the_file()
    {
        var path = Path.Combine(_temp.Root, "logs", "player.log");
        var services = new HostServices(_temp.Folder);
        _ = new GameHost(services: services);
        services.Log.StartFile(_temp.Folder);
        Log.Warning("file sink 51be check");
        services.Log.StopFile();
        Log.Info("after stop 51be");
        // Starting again moves the first file to player-prev.log, so the warning is looked for
        // there.
        services.Log.StartFile(_temp.Folder);
        Log.Info("second file 51be");

        services.Dispose();

        var first = ReadShared(Path.Combine(_temp.Root, "logs", "player-prev.log"));
        Assert.Contains(first, line => Regex.IsMatch(line, @"^\[ *\d+\.\d{3}\] Warning: file sink 51be check$"));
        Assert.DoesNotContain(first, line => line.Contains("after stop 51be"));
        // Closed: the file opens with no one else allowed in.
        using var alone = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // Without the multiline option the pattern spans the whole text, so this file must hold
        // this one line and nothing else.
        Assert.Matches(@"^\[ *\d+\.\d{3}\] second file 51be\n$", new StreamReader(alone).ReadToEnd());
    }

    [Fact]
    public void A_full_disk_stops_the_file_after_one_report_and_never_throws_even_at_exit()
    {
        // Every write to /dev/full fails as on a disk with no space left.
        var sink = FileLogSink.Over(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), "/dev/full");
        var errorOutput = new StringWriter();
        var standardError = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts it back even when
        // an assertion fails.
        Console.SetError(errorOutput);
        try
        {
            // A hundred failing writes must still leave a single report.
            for (var i = 0; i < 100; i++) sink.Write($"line {i}");
            Assert.Null(Record.Exception(sink.Dispose));
        }
        finally
        {
            Console.SetError(standardError);
        }

        // Other tests may write to the console meanwhile; this sink's lines name its file.
        var report = Assert.Single(errorOutput.ToString().Split('\n'), l => l.Contains("/dev/full", StringComparison.Ordinal));
        Assert.Contains("/dev/full stopped", report);
    }
}
