using System.Globalization;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Core;

/// <summary>
/// The save file on disk. Writes replace it atomically and keep the previous version as a backup;
/// a file that cannot be read is moved aside (never deleted) and the backup is used instead.
/// </summary>
public sealed class SaveFile(string path)
{
    private readonly AtomicFile _file = new(path);

    public string Path => _file.Path;

    public string BackupPath => _file.BackupPath;

    /// <summary>The stored record, the backup when the file is damaged, or null when neither can be read.</summary>
    public GameData? Load()
    {
        if (!_file.Exists && !File.Exists(BackupPath))
        {
            Log.Info($"No save file at {Path}.");
            return null;
        }
        if (_file.Exists && TryReadValid(Path, out var data)) return data;

        if (File.Exists(BackupPath) && TryReadValid(BackupPath, out var backup))
        {
            Log.Info($"Save record restored from the backup {BackupPath}.");
            return backup;
        }
        Log.Error($"No readable save record at {Path} or its backup; a new record is started.");
        return null;
    }

    public bool Save(GameData data) => _file.TryWrite(GameDataFile.Write(data));

    private static bool TryReadValid(string file, out GameData? data)
    {
        data = null;
        string error;
        try
        {
            if (GameDataFile.TryRead(File.ReadAllBytes(file), out data, out error)) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        SetAside(file, error);
        return false;
    }

    // Kept for inspection under a new name, so the next write cannot overwrite it.
    private static void SetAside(string file, string reason)
    {
        var stamp = Clock.Current.Now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{file}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{file}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(file, aside);
            Log.Error($"Save file {file} is unreadable ({reason}); kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file {file} is unreadable ({reason}) and could not be moved aside ({e.Message}).");
        }
    }
}
