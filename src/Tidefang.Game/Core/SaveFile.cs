using System.Globalization;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Serialization;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Core;

/// <summary>
/// The save on disk, in three copies: the file, its backup (the version before the last write) and
/// the good copy (the last one a start-up loaded cleanly, replaced only when a newer one has). Every
/// write lists the new copy's digest in <see cref="SaveDigests"/> before it takes the file's name.
/// A copy that is unreadable, does not match its digest or lacks members while a better one exists
/// is moved aside (never deleted) and the next copy is used.
/// </summary>
public sealed class SaveFile
{
    private readonly AtomicFile _file;
    private readonly AtomicFile _good;
    private readonly SaveDigests _digests;

    // Digests of the copies on disk, so that each write keeps their entries in the digest file.
    private string? _fileDigest;
    private string? _backupDigest;
    private string? _goodDigest;

    // The copies on disk have been looked at (by a load, or by a first write without one).
    private bool _known;

    public SaveFile(string path)
    {
        _file = new AtomicFile(path);
        _good = new AtomicFile(path + ".good", keepBackup: false);
        _digests = new SaveDigests(path);
    }

    public string Path => _file.Path;

    public string BackupPath => _file.BackupPath;

    public string GoodPath => _good.Path;

    public string DigestPath => _digests.Path;

    /// <summary>The best copy on disk, or null when there is none that can be read.</summary>
    public LoadedSave? Load()
    {
        var candidates = ReadCopies();
        if (candidates.Count == 0)
        {
            Log.Info($"No save file at {Path}.");
            return null;
        }

        var chosen = Choose(candidates);
        foreach (var worse in candidates.Where(c => c != chosen && IsWorse(c, chosen))) SetAside(worse, chosen);
        if (chosen is null)
        {
            Log.Error($"No readable save record at {Path} or its copies; a new record is started.");
            return null;
        }
        var clean = chosen.Verified || (!_digests.Found && chosen.Complete);
        var how = chosen.Verified ? "matches its digest" : _digests.Found ? "does not match its digest, but no copy does" : "written without a digest";
        var line = $"Save record read from {chosen.Path} ({how}{(chosen.Complete ? "" : $"; missing or damaged: {chosen.Problem}")}).";
        if (clean && chosen.Path == Path) Log.Info(line);
        else Log.Warning(line);
        return new LoadedSave(chosen.Data!, chosen.Path, chosen.Bytes!, chosen.Digest, _digests.Find(chosen.Digest)?.Settings, clean);
    }

    /// <summary>
    /// Writes the record: first its digest (with the settings of this moment) joins the digest file,
    /// then the file is replaced and the old one becomes the backup. False (logged) when it failed.
    /// </summary>
    public bool Save(GameData data, RewardSettings settings)
    {
        if (!_known) ReadCopies();
        var bytes = GameDataFile.Write(data);
        var digest = SaveDigests.Of(bytes);
        // The old backup stays listed until the rename has happened: a crash before it leaves it in place.
        if (!WriteDigests(digest, new SaveDigest(_digests.NextGeneration, settings), _fileDigest, _backupDigest, _goodDigest)) return false;
        if (!_file.TryWrite(bytes)) return false;
        (_backupDigest, _fileDigest) = (_fileDigest is null ? _backupDigest : _fileDigest, digest);
        return true;
    }

    /// <summary>
    /// Lists the copy this start-up took in the digest file (a copy of an older version gets its
    /// digest now) and, when it loaded cleanly, keeps it as the good copy in place of the older one.
    /// </summary>
    public void Adopt(LoadedSave loaded, RewardSettings settings)
    {
        var entry = _digests.Find(loaded.Digest);
        if (entry is null)
        {
            entry = new SaveDigest(_digests.NextGeneration, settings);
            if (!WriteDigests(loaded.Digest, entry, _fileDigest, _backupDigest, _goodDigest)) return;
        }
        if (!loaded.Clean || loaded.Digest == _goodDigest) return;
        if (_good.TryWrite(loaded.Bytes)) _goodDigest = loaded.Digest;
    }

    private List<SaveCandidate> ReadCopies()
    {
        _file.RemoveLeftovers();
        _good.RemoveLeftovers();
        _digests.Load();
        var candidates = new[] { Path, BackupPath, GoodPath }.Where(File.Exists).Select(Inspect).ToList();
        _fileDigest = candidates.Find(c => c.Path == Path)?.Digest;
        _backupDigest = candidates.Find(c => c.Path == BackupPath)?.Digest;
        _goodDigest = candidates.Find(c => c.Path == GoodPath)?.Digest;
        _known = true;
        return candidates;
    }

    // The newest copy this game wrote whole; without one, the first complete copy, then any that decodes.
    private SaveCandidate? Choose(List<SaveCandidate> candidates) =>
        candidates.Where(c => c.Verified).MaxBy(c => _digests.Find(c.Digest)!.Generation)
        ?? candidates.Find(c => c.Complete) ?? candidates.Find(c => c.Decoded);

    // Damaged beside the chosen copy: unreadable, or lacking what the chosen one has (its digest, its members).
    private static bool IsWorse(SaveCandidate candidate, SaveCandidate? chosen) =>
        !candidate.Decoded || chosen is null || (chosen.Verified && !candidate.Verified) || (chosen.Complete && !candidate.Complete);

    private SaveCandidate Inspect(string path)
    {
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > NrbfRecordReader.MaxBytes) return new SaveCandidate(path, null, "", null, $"it is {length} bytes long, far more than a save record", false);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveCandidate(path, null, "", null, e.Message, false);
        }
        var digest = SaveDigests.Of(bytes);
        var verified = _digests.Find(digest) is not null;
        if (!GameDataFile.TryRead(bytes, out var data, out var error, out var gaps)) return new SaveCandidate(path, bytes, digest, null, error, verified);
        return new SaveCandidate(path, bytes, digest, data, string.Join(", ", gaps), verified);
    }

    private bool WriteDigests(string digest, SaveDigest entry, params string?[] kept)
    {
        var entries = new Dictionary<string, SaveDigest>(StringComparer.Ordinal) { [digest] = entry };
        foreach (var other in kept)
        {
            if (other is not null && !entries.ContainsKey(other) && _digests.Find(other) is { } known) entries[other] = known;
        }
        return _digests.Write(entries);
    }

    // Kept for inspection under a new name, so no later write can overwrite it.
    private void SetAside(SaveCandidate passed, SaveCandidate? chosen)
    {
        var reason = !passed.Decoded ? $"unreadable: {passed.Problem}"
            : chosen is { Verified: true } && !passed.Verified ? "it does not match its digest"
            : $"missing or damaged: {passed.Problem}";
        var stamp = Clock.Current.Now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{passed.Path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{passed.Path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(passed.Path, aside);
            Log.Error($"Save file {passed.Path} is damaged ({reason}); kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file {passed.Path} is damaged ({reason}) and could not be moved aside ({e.Message}).");
        }
        if (passed.Path == Path) _fileDigest = null;
        else if (passed.Path == BackupPath) _backupDigest = null;
        else _goodDigest = null;
    }
}
