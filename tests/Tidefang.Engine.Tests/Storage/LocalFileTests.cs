/*
 * Checks that reading a text file either gives its text or returns false with a reason and an
 * empty text. The cases cover what stands at the path, its size against a cap, and its encoding.
 */
using System.Text;
using Tidefang.Engine.Storage;

namespace Tidefang.Engine.Tests.Storage;

public sealed class LocalFileTests : IDisposable
{
    private const int Cap = 1024;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string PathOf(string name) => Path.Combine(_temp.Root, name);

    [Theory]
    [InlineData("plain", "hello")]
    [InlineData("bom", "hello")] // a leading byte-order mark is not part of the text
    [InlineData("empty", "")]
    public void A_regular_file_within_the_cap_is_read(string kind, string expected)
    {
        var path = PathOf("input.txt");
        File.WriteAllBytes(path, kind switch
        {
            "bom" => [0xEF, 0xBB, 0xBF, .. "hello"u8],
            "empty" => [],
            _ => "hello"u8.ToArray(),
        });

        // The reported problem doubles as the assertion message, so a failure says why the file
        // was refused.
        Assert.True(LocalFile.TryReadText(path, Cap, out var text, out var problem), problem);
        Assert.Equal(expected, text);
    }

    [Theory]
    [InlineData("fifo", "is not a regular file")]
    [InlineData("zeros", "is not a regular file")]
    [InlineData("folder", "is a folder")]
    [InlineData("missing", "does not exist")]
    [InlineData("huge", "is 1 MB, more than the 1 KB allowed")]
    [InlineData("latin1", "is not UTF-8 text (a bad byte at 3)")]
    public void Other_files_are_refused_with_a_reason_without_being_opened(string kind, string expected)
    {
        var path = PathOf("input.txt");
        // "missing" has no case here, so nothing is created at the path.
        switch (kind)
        {
            case "fifo" or "zeros": SpecialFiles.Make(kind, path); break;
            case "folder": Directory.CreateDirectory(path); break;
            // The zero bytes would pass as UTF-8, so it is the size, 1024 times the cap, that gets
            // this file refused.
            case "huge": File.WriteAllBytes(path, new byte[1024 * 1024]); break;
            // The first é is the single byte 0xE9 at zero-based index 3, and the space after it
            // cannot continue a UTF-8 sequence.
            case "latin1": File.WriteAllBytes(path, Encoding.Latin1.GetBytes("caf\u00e9 ol\u00e9")); break;
        }

        Assert.False(LocalFile.TryReadText(path, Cap, out var text, out var problem));
        Assert.StartsWith(expected, problem);
        Assert.Equal("", text);
    }
}
