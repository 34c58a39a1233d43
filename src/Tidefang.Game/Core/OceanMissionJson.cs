using System.Text.Json.Serialization;
using Tidefang.Engine.Serialization;

namespace Tidefang.Game.Core;

/// <summary>The JSON shape of the stored ocean missions, generated at build time so a trimmed build keeps it.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(OceanMissionTargets))]
internal sealed partial class OceanMissionJson : JsonSerializerContext
{
    // Made on first use: C# leaves open the order in which the two halves of a partial class set their statics.
    public static JsonRecords Records => field ??= new(Default);
}
