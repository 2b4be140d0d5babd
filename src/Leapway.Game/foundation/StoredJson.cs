using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Storage;

/// <summary>
/// Reads and writes the game's plain records as compact JSON texts in the persisted store:
/// public fields in declaration order, no white space. A text that cannot be read is kept aside
/// under "{key}.corrupt" with a warning, so a damaged entry never stops the game and nothing of
/// it is lost.
/// </summary>
internal static class StoredJson
{
    public const string CorruptSuffix = ".corrupt";

    // Every stored record has a shape the compiler wrote (StoredJsonContext): nothing is read or
    // written by reflection, so a natively compiled build stores exactly what a debug build does.
    public static string Write<T>(T record, JsonTypeInfo<T> shape) => JsonSerializer.Serialize(record, shape);

    /// <summary>Parses the text stored under the key; false (with the text kept aside) when it is unreadable.</summary>
    public static bool TryRead<T>(IKeyValueStore store, Log log, string key, JsonTypeInfo<T> shape, out T record) where T : class
    {
        var text = store.GetString(key);
        if (!store.HasKey(key))
        {
            // Not a text at all (a number where the record belongs): the store has kept it aside
            // under its own name and said so; one warning and one kept copy are enough.
            record = null!;
            return false;
        }
        T? parsed = null;
        string? problem = null;
        try
        {
            parsed = JsonSerializer.Deserialize(text, shape);
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        if (parsed is null)
        {
            store.SetString(key + CorruptSuffix, text);
            log.Warning($"The stored \"{key}\" could not be read ({problem ?? "no record in it"}); it is kept as \"{key}{CorruptSuffix}\" and a new record is used.");
            record = null!;
            return false;
        }
        record = parsed;
        return true;
    }
}
