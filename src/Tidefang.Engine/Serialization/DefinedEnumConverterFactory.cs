using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tidefang.Engine.Serialization;

/// <summary>
/// Enumerations as plain numbers, refusing numbers that name no member: System.Text.Json would
/// accept them silently and the game would carry a state that cannot exist.
/// </summary>
internal sealed class DefinedEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsEnum && !typeToConvert.IsDefined(typeof(FlagsAttribute), inherit: false);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(DefinedEnumConverter<>).MakeGenericType(typeToConvert))!;
}
