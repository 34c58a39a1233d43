using System.Text.Json.Serialization;
using Tidefang.Engine.Serialization;

namespace Tidefang.Game.Missions;

/// <summary>The JSON shape of the levels' targets, generated at build time so a trimmed build keeps it.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(MissionManager.LevelTargets[]))]
internal sealed partial class MissionJson : JsonSerializerContext
{
    // Made on first use: C# leaves open the order in which the two halves of a partial class set their statics.
    public static JsonRecords Records => field ??= new(Default);
}
