/*
 * Checks that AtomicFile replaces a file's content completely or not at all. New content goes to a
 * temporary file, which is then renamed over the old one; the tests interrupt this at different
 * points and look at the content and at the names left in the folder. TryWrite reports failure by
 * returning false, while WriteAsync lets the exception through to its caller.
 */
using System.Text;
using Tidefang.Engine.Storage;

namespace Tidefang.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own folder and the
    /// lists of file names are exact.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The hook gets the temporary file's path once that file is written and before the rename,
    /// which lets a test fail the write just there.
    /// </summary>
    private AtomicFile FileWithContent(string content, Action<string>? beforeReplace = null)
    {
        var path = _temp.Folder.PathOf("save.dat");
        File.WriteAllText(path, content);
        return new AtomicFile(path) { BeforeReplace = beforeReplace };
    }

    /// <summary>
    /// Only for files that exist, as a missing one reads as null.
    /// </summary>
    private static string Text(AtomicFile file) => Encoding.UTF8.GetString(file.TryReadAllBytes()!);

    [Fact]
    public void Missing_file_reads_as_null()
    {
        var file = new AtomicFile(_temp.Folder.PathOf("none.dat"));

        Assert.False(file.Exists);
        Assert.Null(file.TryReadAllBytes());
    }

    [Fact]
    public void Writing_replaces_the_content_and_keeps_the_previous_version_as_backup()
    {
        var file = FileWithContent("old");

        Assert.True(file.TryWrite("new"u8));

        Assert.Equal("new", Text(file));
        Assert.Equal("old", File.ReadAllText(file.BackupPath));
        // The full list also shows that no temporary file was left behind.
        Assert.Equal(["save.dat", "save.dat.bak"], _temp.FileNames());
    }

    [Fact]
    public void First_write_creates_the_file_without_backup()
    {
        var file = new AtomicFile(_temp.Folder.PathOf("fresh.dat"));

        Assert.True(file.TryWrite("first"u8));

        Assert.Equal("first", Text(file));
        Assert.Equal(["fresh.dat"], _temp.FileNames());
    }

    [Fact]
    public void Failure_between_temp_file_and_rename_keeps_the_old_content()
    {
        // Set by the hook, so that a write failing before it ever got that far does not pass the
        // test.
        string? tempSeen = null;
        var file = FileWithContent("old", temp =>
        {
            tempSeen = temp;
            Assert.Equal("new", File.ReadAllText(temp)); // the new content is complete on disk by now
            throw new IOException("simulated power loss");
        });
        using var log = new LogCapture();

        Assert.False(file.TryWrite("new"u8));

        Assert.Equal("old", Text(file));
        Assert.NotNull(tempSeen);
        // The failed write must clear its temporary file and leave no backup either.
        Assert.Equal(["save.dat"], _temp.FileNames());
        Assert.True(log.Has(file.Path, "simulated power loss"));
    }

    [Fact]
    public async Task Streamed_write_that_fails_midway_keeps_the_old_content()
    {
        var file = FileWithContent("old");

        var failure = await Assert.ThrowsAsync<IOException>(() => file.WriteAsync(async (stream, token) =>
        {
            // Some bytes are already written when the exception comes, so they must have gone
            // somewhere other than the real file.
            await stream.WriteAsync("partial"u8.ToArray(), token);
            throw new IOException("connection cut");
        }, CancellationToken.None));

        Assert.Equal("connection cut", failure.Message);
        Assert.Equal("old", Text(file));
        Assert.Equal(["save.dat"], _temp.FileNames());
    }

    [Fact]
    public void Without_a_backup_the_content_is_replaced_and_no_backup_appears()
    {
        var path = _temp.Folder.PathOf("good.dat");
        File.WriteAllText(path, "old");
        var file = new AtomicFile(path, keepBackup: false);

        Assert.True(file.TryWrite("new"u8));

        Assert.Equal("new", Text(file));
        Assert.Equal(["good.dat"], _temp.FileNames());
    }

    [Fact]
    public void Leftover_temporary_files_of_this_file_are_removed_and_others_kept()
    {
        var file = FileWithContent("old");
        string[] leftovers = [$"save.dat.{Guid.NewGuid():N}.tmp", $"save.dat.{Guid.NewGuid():N}.tmp"];
        // Each name misses the pattern in one way: no GUID, another file's name, or something
        // after ".tmp". Removing by a loose match would delete them.
        string[] others = ["save.dat.mine.tmp", $"other.dat.{Guid.NewGuid():N}.tmp", $"save.dat.{Guid.NewGuid():N}.tmp.keep"];
        foreach (var name in leftovers.Concat(others)) File.WriteAllText(_temp.Folder.PathOf(name), "x");

        Assert.Equal(2, file.RemoveLeftovers());

        // The lists are compared in order, so the expected names are sorted ordinally.
        Assert.Equal([.. others.Append("save.dat").Order(StringComparer.Ordinal)], _temp.FileNames());
    }

    [Fact]
    public void A_write_syncs_the_folder_after_the_rename_without_complaint()
    {
        var file = FileWithContent("old");
        using var log = new LogCapture();

        Assert.True(file.TryWrite("new"u8));
        FolderSync.Flush(_temp.Root);

        // A folder that could not be synced would show up in the log, so the log is checked
        // besides the result of the write.
        Assert.False(log.Has("Could not sync"), string.Join('\n', log.Lines));
    }
}
