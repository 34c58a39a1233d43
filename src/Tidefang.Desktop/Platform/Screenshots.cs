using Raylib_cs;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;

namespace Tidefang.Desktop.Platform;

/// <summary>Saves what is on the back buffer as PNG; call after drawing and before the frame is shown.</summary>
internal static class Screenshots
{
    public const string Folder = "screenshots";

    public static bool Save(string path)
    {
        // Whatever raylib still holds in its batch (2D drawing) must reach the buffer first.
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        try
        {
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save a screenshot in {folder}: {exception.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to {path}.");
        else Log.Error($"Could not save the screenshot {path}.");
        return saved;
    }

    /// <summary>A new file name in the data folder's screenshots, by date and time.</summary>
    public static string NextInDataFolder() =>
        DataFolder.Current.PathOf(Path.Combine(Folder, $"tidefang-{Clock.Current.Now:yyyyMMdd-HHmmss-fff}.png"));
}
