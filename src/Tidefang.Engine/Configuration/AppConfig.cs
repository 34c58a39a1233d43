using System.Text.Json;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Configuration;

/// <summary>
/// Settings given to the app from outside (<c>--config FILE</c>: a JSON object of text values), such
/// as service addresses. Code asks for a key with the default it uses when the key is not given.
/// </summary>
public static class AppConfig
{
    private static Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public static string GetString(string key, string fallback) => _values.GetValueOrDefault(key, fallback);

    /// <summary>The value given for <paramref name="key"/>, or null when none was.</summary>
    public static string? Find(string key) => _values.GetValueOrDefault(key);

    public static void Set(string key, string value) => _values[key] = value;

    public static void Clear() => _values = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>Adds the text values of the file; a missing or malformed file is logged and changes nothing.</summary>
    public static bool TryLoad(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("the top level is not an object");
            var loaded = new Dictionary<string, string>(_values, StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String) loaded[property.Name] = property.Value.GetString()!;
                else Log.Warning($"Configuration {path}: '{property.Name}' is not a text value and is ignored.");
            }
            _values = loaded;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Error($"Configuration {path} could not be read ({e.Message}); the built-in settings are used.");
            return false;
        }
    }
}
