using System.Text.Json;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;

namespace Tidefang.Engine.Configuration;

/// <summary>
/// Settings given to the app from outside (<c>--config FILE</c>: a JSON object of text values), such
/// as service addresses: one set per running game. Code asks for a key with the default it uses
/// when the key is not given.
/// </summary>
public sealed class ConfigValues
{
    private Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public string GetString(string key, string fallback) => _values.GetValueOrDefault(key, fallback);

    /// <summary>The value given for <paramref name="key"/>, or null when none was.</summary>
    public string? Find(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, string value) => _values[key] = value;

    /// <summary>A settings file is a few lines of addresses and switches.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Adds the text values of the file; a missing, special, huge or malformed file is named in one log line and changes nothing.</summary>
    public bool TryLoad(string path)
    {
        if (!LocalFile.TryReadText(path, MaxFileBytes, out var text, out var problem)) return Refuse(path, problem);
        var loaded = new Dictionary<string, string>(_values, StringComparer.Ordinal);
        var ignored = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return Refuse(path, "the top level is not an object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String) loaded[property.Name] = property.Value.GetString()!;
                else ignored.Add(property.Name);
            }
        }
        // InvalidOperationException: a text holding an escaped half of a surrogate pair, which is no character.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return Refuse(path, e.Message);
        }
        _values = loaded;
        if (ignored.Count > 0)
            Log.Warning($"Configuration {path}: {string.Join(", ", ignored.Take(5).Select(n => $"'{Shorten(n)}'"))}{(ignored.Count > 5 ? $" and {ignored.Count - 5} more" : "")} not text values, ignored.");
        return true;
    }

    private static bool Refuse(string path, string problem)
    {
        Log.Error($"Configuration {path} could not be read ({problem}); the built-in settings are used.");
        return false;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..37] + "...";
}
