using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tidefang.Engine.Serialization;

/// <summary>
/// JSON for the game's records: public fields by exact name in declaration order, enumerations as
/// numbers, compact text. Reading never throws: a bad text gives false and a readable reason.
/// The records' shapes come from a source-generated context, so a trimmed build reads and writes
/// them exactly as a full one does; a type the context does not list is a programming fault and throws.
/// </summary>
public sealed class JsonRecords
{
    private readonly IJsonTypeInfoResolver _types;
    private readonly JsonSerializerOptions _options;

    /// <param name="types">The generated context of the records; it must include fields.</param>
    public JsonRecords(IJsonTypeInfoResolver types)
    {
        _types = types;
        _options = CreateOptions(types, root: null);
    }

    public string Serialize<T>(T value) => JsonSerializer.Serialize(value, TypeInfo<T>(_options));

    public bool TryDeserialize<T>(string? text, [NotNullWhen(true)] out T? value, out string error)
    {
        var info = TypeInfo<T>(_options);
        value = default;
        if (!TryRun(() => JsonSerializer.Deserialize(text ?? "", info), out var result, out error)) return false;
        value = result!;
        return true;
    }

    /// <summary>
    /// Reads <paramref name="text"/> into <paramref name="target"/>: fields whose keys are present
    /// are overwritten (nested records member by member, lists replaced), the others keep their values.
    /// On failure the target is unchanged. <typeparamref name="T"/> needs a constructor without arguments.
    /// </summary>
    public bool TryPopulate<T>(string? text, T target, out string error) where T : class
    {
        // A text that fails half-way would leave the target half-changed: read it into a scratch
        // instance first, so the target is only touched by a text known to be good.
        if (!TryRun(() => JsonSerializer.Deserialize(text ?? "", TypeInfo<T>(_options)), out _, out error)) return false;
        // Options hold the target, so they are made per call; populating is rare (loading progress).
        var options = CreateOptions(_types, (typeof(T), target));
        return TryRun(() => JsonSerializer.Deserialize(text ?? "", TypeInfo<T>(options)), out _, out error);
    }

    private static JsonTypeInfo<T> TypeInfo<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    private static bool TryRun<T>(Func<T?> read, [NotNullWhen(true)] out T? result, out string error)
    {
        try
        {
            result = read();
            error = result is null ? "the text is null, not a value" : "";
            return result is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            result = default;
            error = e.Message;
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions(IJsonTypeInfoResolver types, (Type Type, object Instance)? root)
    {
        var resolver = types.WithAddedModifier(ReplaceCollections);
        if (root is { } existing) resolver = resolver.WithAddedModifier(info => ReuseRoot(info, existing.Type, existing.Instance));
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            TypeInfoResolver = resolver,
            Converters = { new DefinedEnumConverterFactory() },
            PreferredObjectCreationHandling = root is null
                ? JsonObjectCreationHandling.Replace
                : JsonObjectCreationHandling.Populate,
        };
        options.MakeReadOnly();
        return options;
    }

    // Populating appends to lists; a stored list must replace the one in memory.
    private static void ReplaceCollections(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
        {
            if (property.PropertyType != typeof(string) && property.PropertyType.IsAssignableTo(typeof(System.Collections.IEnumerable)))
                property.ObjectCreationHandling = JsonObjectCreationHandling.Replace;
        }
    }

    // Only the root object is the existing one; a nested member of the same type gets a fresh instance.
    private static void ReuseRoot(JsonTypeInfo info, Type rootType, object existingRoot)
    {
        if (info.Type != rootType || info.Kind != JsonTypeInfoKind.Object) return;
        var create = info.CreateObject;
        var used = false;
        info.CreateObject = () =>
        {
            if (used) return create?.Invoke() ?? throw new NotSupportedException($"{info.Type.Name} has no constructor without arguments.");
            used = true;
            return existingRoot;
        };
    }
}
