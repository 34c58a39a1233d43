using System.Text.Json.Serialization;

namespace Tidefang.Game.Services;

/// <summary>The analytics line's JSON shape, generated at build time; an event without a number leaves out "value".</summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(AnalyticsEvent))]
internal sealed partial class AnalyticsJson : JsonSerializerContext;
