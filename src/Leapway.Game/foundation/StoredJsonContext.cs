using System.Text.Json.Serialization;

/// <summary>
/// The stored records' JSON shapes, written by the compiler. The first read of the settings
/// happens while the first scene is built; reflecting over a type there costs tens of
/// milliseconds of the start-up, this costs none. Field order and names are those of the
/// classes, as before.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Settings))]
[JsonSerializable(typeof(LevelsRecords))]
[JsonSerializable(typeof(LevelBests))]
[JsonSerializable(typeof(ItemsManager.Unlockables))]
[JsonSerializable(typeof(TutorialProgress))]
internal sealed partial class StoredJsonContext : JsonSerializerContext;
