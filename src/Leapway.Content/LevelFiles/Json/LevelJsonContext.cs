using System.Text.Json;
using System.Text.Json.Serialization;

namespace Leapway.Content.LevelFiles.Json;

/// <summary>Source-generated contracts for level files: camelCase keys, comments and trailing commas allowed.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    AllowOutOfOrderMetadataProperties = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(LevelFileDto))]
internal sealed partial class LevelJsonContext : JsonSerializerContext
{
}
