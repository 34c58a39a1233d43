using System.Text.Json;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Storage;

/// <summary>
/// The settings store: named ints and strings kept in one JSON file in the data folder. Changes
/// mark the store dirty; <see cref="Flush"/> (at most once a frame) or <see cref="Save"/> (pause,
/// quit) write the file atomically.
/// </summary>
public sealed class KeyValueStore
{
    public const string DefaultFileName = "settings.json";

    /// <summary>The store holds a few dozen short values; a bigger file is not one the game wrote.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    // A key holds either an int or a string, as in the file; sorted so the file is stable.
    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly AtomicFile _file;
    private readonly IClock _clock;

    /// <param name="clock">Stamps the name of a file set aside; the system clock by default.</param>
    public KeyValueStore(DataFolder folder, string fileName = DefaultFileName, IClock? clock = null)
    {
        _clock = clock ?? SystemClock.Instance;
        _file = new AtomicFile(folder.PathOf(fileName));
        _file.RemoveLeftovers();
        Load();
    }

    /// <summary>The running game's settings store.</summary>
    public static KeyValueStore Current => HostServices.Current.Settings;

    public bool IsDirty { get; private set; }

    /// <summary>The file the store reads and writes.</summary>
    public string FilePath => _file.Path;

    public IReadOnlyList<string> AllKeys => [.. _values.Keys];

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    /// <summary>The stored int (boxed) or string, or null when the key is missing.</summary>
    public object? GetValue(string key) => _values.GetValueOrDefault(key);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    /// <summary>Writes the file if anything changed since the last write; false when that write failed.</summary>
    public bool Flush() => !IsDirty || Save();

    /// <summary>Writes the file now; a failed write is logged, the store stays dirty and the answer is false.</summary>
    public bool Save()
    {
        if (!_file.TryWrite(Serialize())) return false;
        IsDirty = false;
        return true;
    }

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                if (value is int number) writer.WriteNumber(key, number);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        if (!_file.Exists && !Directory.Exists(_file.Path)) return;
        if (!LocalFile.TryReadText(_file.Path, MaxFileBytes, out var text, out var problem))
        {
            SetAside(problem);
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("the top level is not an object");
            foreach (var property in document.RootElement.EnumerateObject())
                _values[property.Name] = ReadValue(property);
        }
        // InvalidOperationException: an escaped half of a surrogate pair, which is no character.
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            _values.Clear();
            SetAside(e.Message);
        }
    }

    private static object ReadValue(JsonProperty property) => property.Value.ValueKind switch
    {
        JsonValueKind.String => property.Value.GetString()!,
        JsonValueKind.Number when property.Value.TryGetInt32(out var number) => number,
        _ => throw new FormatException($"key '{property.Name}' is neither a 32-bit integer nor a string"),
    };

    // The unreadable file is kept beside the new one, never overwritten: the store starts empty.
    private void SetAside(string reason)
    {
        var stamp = _clock.Now.UtcDateTime.ToString("yyyyMMdd-HHmmss");
        var aside = $"{_file.Path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{_file.Path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(_file.Path, aside);
            Log.Error($"Settings file {_file.Path} is unreadable ({reason}); moved to {aside}, starting with empty settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {_file.Path} is unreadable ({reason}) and could not be moved aside ({e.Message}); starting with empty settings.");
        }
    }
}
