/*
 * Checks where the data folder is placed and that paths into it are usable at once. ResolveRoot
 * takes the environment, system and home folder as arguments, so every system's rule can be tested
 * on any machine.
 */
using Tidefang.Engine.Storage;

namespace Tidefang.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// An explicit path or the override is used as it stands, while the system folders get
    /// "Tidefang" appended. An empty XDG_DATA_HOME counts as unset.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, null, null, null, null, "/home/kim/.local/share/Tidefang")]
    [InlineData(HostOs.Linux, null, null, "/xdg", null, "/xdg/Tidefang")]
    [InlineData(HostOs.Linux, null, null, "", null, "/home/kim/.local/share/Tidefang")]
    [InlineData(HostOs.MacOS, null, null, null, null, "/home/kim/Library/Application Support/Tidefang")]
    [InlineData(HostOs.Windows, null, null, null, "C:/Users/kim/AppData/Roaming", "C:/Users/kim/AppData/Roaming/Tidefang")]
    [InlineData(HostOs.Linux, null, "/from-env", "/xdg", null, "/from-env")]
    [InlineData(HostOs.Windows, "/cli", "/from-env", null, "C:/AppData", "/cli")]
    public void Resolves_command_line_then_environment_then_system_convention(
        HostOs os, string? explicitPath, string? overrideVariable, string? xdg, string? appData, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentOverride] = overrideVariable,
            ["XDG_DATA_HOME"] = xdg,
            ["APPDATA"] = appData,
        };

        var root = DataFolder.ResolveRoot(explicitPath, name => environment.GetValueOrDefault(name), os, "/home/kim");

        // Path joining uses backslashes on Windows, so the separators are evened out before
        // comparing.
        Assert.Equal(expected, root.Replace('\\', '/'));
    }

    [Fact]
    public void Path_of_a_nested_file_creates_its_folders()
    {
        using var temp = new TempFolder();
        // The root does not exist yet either, so PathOf has to create both levels.
        var folder = new DataFolder(Path.Combine(temp.Root, "not-yet"));

        var path = folder.PathOf("logs/player.log");

        Assert.True(Directory.Exists(Path.Combine(temp.Root, "not-yet", "logs")));
        Assert.Equal(Path.Combine(temp.Root, "not-yet", "logs", "player.log"), path);
    }
}
