/*
 * Reads the game's source as plain text and fails when a folder uses one that its row in the table
 * does not allow. UsedFolders pulls the used folders out with two patterns, the main test compares
 * them with the row of the file's own top folder, and a second test pins the patterns down with
 * short samples.
 */
using System.Text.RegularExpressions;

namespace Tidefang.Game.Tests.Layout;

/// <summary>
/// The game's folders are layers: each may use only the folders its row allows (the same table is in
/// the README). A use is a <c>using Tidefang.Game.X</c> line or a name written out from
/// <c>Tidefang.Game.X.</c>; calls that must go up use an interface or event of the lower folder.
/// </summary>
public sealed partial class FolderDirectionTests
{
    /// <summary>
    /// Each row holds the folders of the rows above it. A folder's use of itself is not listed,
    /// since the test lets it through, and a new folder needs a row before the test can pass.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Core"] = [],
        ["Content"] = ["Core"],
        ["Services"] = ["Core", "Content"],
        ["Player"] = ["Core", "Content", "Services"],
        ["Missions"] = ["Core", "Content", "Services", "Player"],
        ["Creatures"] = ["Core", "Content", "Services", "Player", "Missions"],
        ["UI"] = ["Core", "Content", "Services", "Player", "Missions", "Creatures"],
        ["Debug"] = ["Core", "Content", "Services", "Player", "Missions", "Creatures", "UI"],
        ["Scenes"] = ["Core", "Content", "Services", "Player", "Missions", "Creatures", "UI", "Debug"],
    };

    [GeneratedRegex(@"^\s*using\s+(?:static\s+)?(?:\w+\s*=\s*)?Tidefang\.Game\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    /// <summary>
    /// The lookbehind keeps out longer names that merely end this way, and the closing dot requires
    /// something after the folder's name.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])Tidefang\.Game\.(\w+)\.")]
    private static partial Regex WrittenOut();

    [Fact]
    public void Every_folder_uses_only_the_folders_below_it()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "Tidefang.Game");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            if (relative.StartsWith("bin", StringComparison.Ordinal) || relative.StartsWith("obj", StringComparison.Ordinal)) continue;
            // A file lying directly in the root yields its own file name here, finds no row and
            // fails the check below.
            var folder = relative.Split(Path.DirectorySeparatorChar)[0];
            Assert.True(Allowed.ContainsKey(folder), $"{relative}: the folder {folder} has no row in the table of allowed arrows.");
            wrong.AddRange(UsedFolders(File.ReadAllText(file))
                .Where(used => used != folder && !Allowed[folder].Contains(used))
                .Select(used => $"{relative}: {folder} -> {used}"));
        }
        Assert.True(wrong.Count == 0, "Arrows not in the table:\n" + string.Join("\n", wrong.Distinct()));
    }

    [Theory]
    [InlineData("using Tidefang.Game.Missions;\n", "Missions")]
    [InlineData("using static Tidefang.Game.Creatures.ScientistsBehaviour.CharType;\n", "Creatures")]
    [InlineData("using CharType = Tidefang.Game.Creatures.ScientistsBehaviour.CharType;\n", "Creatures")]
    [InlineData("var x = Tidefang.Game.Scenes.SampleScene.Name;\n", "Scenes")]
    [InlineData("using Tidefang.Engine.UI;\nvar y = Tidefang.Engine.Core.Rand;\n", null)]
    public void A_use_is_a_using_line_or_a_name_written_out_from_the_game(string code, string? folder)
    {
        string[] expected = folder is null ? [] : [folder];
        Assert.Equal(expected, UsedFolders(code));
    }

    /// <summary>
    /// A line such as using static Tidefang.Game.Creatures.ScientistsBehaviour.CharType matches
    /// both patterns, and Distinct reduces that to one Creatures.
    /// </summary>
    private static IEnumerable<string> UsedFolders(string code) =>
        UsingLine().Matches(code).Concat(WrittenOut().Matches(code)).Select(m => m.Groups[1].Value).Distinct();

    /// <summary>
    /// Climbs from the folder of the running tests until one holds Tidefang.slnx; above the topmost
    /// folder Parent is null, the loop ends and the method throws.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tidefang.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No Tidefang.slnx above {AppContext.BaseDirectory}.");
    }
}
