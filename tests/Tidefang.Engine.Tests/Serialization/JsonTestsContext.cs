using System.Text.Json.Serialization;

namespace Tidefang.Engine.Tests.Serialization;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(JsonTests.Progress))]
internal sealed partial class JsonTestsContext : JsonSerializerContext;
