using System.Text.Json.Serialization;
using Tidefang.Engine.Serialization;

namespace Tidefang.Game.Services;

/// <summary>The JSON shapes of the configuration documents and the local scores, generated at build time so a trimmed build keeps them.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(CommonData))]
[JsonSerializable(typeof(BaseData))]
[JsonSerializable(typeof(GameServicesRecord))]
internal sealed partial class ServiceJson : JsonSerializerContext
{
    // Made on first use: C# leaves open the order in which the two halves of a partial class set their statics.
    public static JsonRecords Records => field ??= new(Default);
}
