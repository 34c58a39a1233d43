using System.Security.Cryptography;
using System.Text.Json;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Core;

/// <summary>
/// The digest file beside the save (<c>GameData.dat.digest</c>, JSON): for every copy of the save
/// that may be on disk, the SHA-256 of its bytes, the number of the write that made it and the
/// reward settings written with it. The save file keeps its own format; a copy whose digest is
/// listed here is one this game wrote whole.
/// </summary>
public sealed class SaveDigests
{
    public const string Suffix = ".digest";

    // Four entries of a few hundred bytes; a much larger file is not one of ours.
    private const int MaxBytes = 64 * 1024;

    private readonly AtomicFile _file;
    private readonly Dictionary<string, SaveDigest> _entries = new(StringComparer.Ordinal);

    public SaveDigests(string savePath)
    {
        _file = new AtomicFile(savePath + Suffix);
    }

    public string Path => _file.Path;

    /// <summary>True once a digest file (or its backup) was read: the save was written by this version of the game.</summary>
    public bool Found { get; private set; }

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>Reads the file and its backup (a crash may have cut the newest write short); the file's entries win.</summary>
    public void Load()
    {
        _file.RemoveLeftovers();
        _entries.Clear();
        Found = false;
        foreach (var path in (string[])[_file.BackupPath, _file.Path]) ReadInto(path);
    }

    /// <summary>The number the next write gets: above every one listed.</summary>
    public long NextGeneration => _entries.Count == 0 ? 1 : _entries.Values.Max(e => e.Generation) + 1;

    /// <summary>What is known of the copy with this digest, or null when this game did not write such a copy.</summary>
    public SaveDigest? Find(string digest) => _entries.GetValueOrDefault(digest);

    /// <summary>Replaces the file with exactly these entries; false (logged) when it could not be written.</summary>
    public bool Write(IReadOnlyDictionary<string, SaveDigest> keep)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("generations");
            foreach (var (digest, entry) in keep)
            {
                writer.WriteStartObject();
                writer.WriteString("sha256", digest);
                writer.WriteNumber("generation", entry.Generation);
                writer.WriteStartObject("settings");
                foreach (var (key, value) in entry.Settings.Values)
                {
                    if (value is int number) writer.WriteNumber(key, number);
                    else writer.WriteString(key, (string)value);
                }
                writer.WriteEndObject();
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        if (!_file.TryWrite(buffer.ToArray())) return false;
        _entries.Clear();
        foreach (var (digest, entry) in keep) _entries[digest] = entry;
        Found = true;
        return true;
    }

    private void ReadInto(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length > MaxBytes) throw new FormatException($"it is {bytes.Length} bytes long");
            using var document = JsonDocument.Parse(bytes);
            foreach (var generation in document.RootElement.GetProperty("generations").EnumerateArray())
            {
                var digest = generation.GetProperty("sha256").GetString() ?? throw new FormatException("a digest is null");
                _entries[digest] = new SaveDigest(generation.GetProperty("generation").GetInt64(), new RewardSettings(ReadSettings(generation.GetProperty("settings"))));
            }
            Found = true;
        }
        // InvalidOperationException and KeyNotFoundException: a member of the wrong kind or a missing one.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException
            or InvalidOperationException or KeyNotFoundException)
        {
            Log.Error($"The save's digest file {path} is unreadable ({e.Message}); the copies it vouched for are checked by their content only.");
        }
    }

    private static IEnumerable<KeyValuePair<string, object>> ReadSettings(JsonElement settings)
    {
        foreach (var property in settings.EnumerateObject())
        {
            object value = property.Value.ValueKind switch
            {
                JsonValueKind.Number => property.Value.GetInt32(),
                JsonValueKind.String => property.Value.GetString()!,
                _ => throw new FormatException($"setting '{property.Name}' is neither a number nor a text"),
            };
            yield return new(property.Name, value);
        }
    }
}
