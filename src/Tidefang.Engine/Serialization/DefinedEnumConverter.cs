using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tidefang.Engine.Serialization;

/// <summary>One enumeration as its 32-bit number; see <see cref="DefinedEnumConverterFactory"/>.</summary>
// Enum alone, not struct: the factory makes this type at run time, and a struct constraint asks the trimmer for a constructor it cannot see being kept.
internal sealed class DefinedEnumConverter<TEnum> : JsonConverter<TEnum> where TEnum : Enum
{
    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out var number))
            throw new JsonException($"{typeof(TEnum).Name} must be a whole number.");
        var value = (TEnum)Enum.ToObject(typeof(TEnum), number);
        return Enum.IsDefined(typeof(TEnum), value) && ToInt64(value) == number ? value : throw new JsonException($"{number} is not a value of {typeof(TEnum).Name}.");
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(ToInt64(value));

    private static long ToInt64(TEnum value) => Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
}
