using System.Text.Json.Serialization;

namespace Tidefang.Game.Services;

/// <summary>One line of an analytics sink: the event, its attributes and, for design events, a number.</summary>
public sealed record AnalyticsEvent(
    [property: JsonPropertyName("event")] string Event,
    [property: JsonPropertyName("attributes")] Dictionary<string, string> Attributes,
    [property: JsonPropertyName("value")] double? Value);
