using System.Text.Json.Serialization;

/// <summary>
/// The shape of the remote values' integer lists, written by the compiler. The first price the
/// store button reads is parsed while the first scene is built; building the list's contract by
/// reflection there cost a good 20 ms of the start-up. Trailing commas are allowed, as the
/// built-in table writes them.
/// </summary>
[JsonSourceGenerationOptions(AllowTrailingCommas = true)]
[JsonSerializable(typeof(List<int>))]
internal sealed partial class RemoteConfigJsonContext : JsonSerializerContext;
