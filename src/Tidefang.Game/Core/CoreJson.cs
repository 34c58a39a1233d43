using System.Text.Json.Serialization;
using Tidefang.Engine.Serialization;

namespace Tidefang.Game.Core;

/// <summary>The JSON shapes of the save record's texts, generated at build time so a trimmed build keeps them.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameSData))]
internal sealed partial class CoreJson : JsonSerializerContext
{
    // Made on first use: C# leaves open the order in which the two halves of a partial class set their statics.
    public static JsonRecords Records => field ??= new(Default);
}
