using System.Text.Json;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Storage;

/// <summary>
/// Reads the stored unlock record. A damaged record (not JSON, a list missing or of the wrong
/// kind, lists of different lengths, entries that are not item numbers) is kept aside under
/// "__UNLOCKABLES.corrupt" with a warning, and the game goes on with the default items plus
/// every pair that could still be read: an unlock the player paid for is never thrown away.
/// </summary>
internal static class UnlockablesReader
{
    private const string TypesKey = "unlockedItemsTypes";
    private const string IndicesKey = "unlockedItemsIndices";

    public static ItemsManager.Unlockables Read(string text, IKeyValueStore store, Log log)
    {
        var types = new List<ItemsManager.ItemType?>();
        var indices = new List<int?>();
        var problem = Parse(text, types, indices);
        if (problem is null && types.Count != indices.Count)
        {
            problem = $"{types.Count} types but {indices.Count} indices";
        }
        if (problem is null && (types.Contains(null) || indices.Contains(null)))
        {
            problem = "an entry that is not an item number";
        }

        var record = new ItemsManager.Unlockables();
        if (problem is null)
        {
            record.unlockedItemsTypes = types.ConvertAll(static t => t!.Value);
            record.unlockedItemsIndices = indices.ConvertAll(static i => i!.Value);
            EnsureFirstItems(ref record, log);
            return record;
        }

        var key = ItemsManager.PLAYER_PREFS_UNLOCKABLES_KEY;
        store.SetString(key + StoredJson.CorruptSuffix, text);
        store.Flush();
        ItemsManager.Unlockables.GetDefaultUnlockables(ref record);
        var kept = 0;
        for (var p = 0; p < Math.Min(types.Count, indices.Count); p++)
        {
            if (types[p] is { } type && indices[p] is { } index)
            {
                record.SetItemUnlocked(type, index, true);
                kept++;
            }
        }
        log.Warning($"The stored \"{key}\" is damaged ({problem}); it is kept as \"{key}{StoredJson.CorruptSuffix}\" and the {kept} readable unlocks are kept with the first font and skin.");
        return record;
    }

    // Fills the lists with what each entry says, a null where it says nothing usable; the
    // problem found, or null when the text is the stored form.
    private static string? Parse(string text, List<ItemsManager.ItemType?> types, List<int?> indices)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "not a JSON object";
            }
            var problem = ReadArray(root, TypesKey, e => e is >= 0 and <= 1 ? (ItemsManager.ItemType)e : null, types);
            return ReadArray(root, IndicesKey, e => e >= 0 ? e : null, indices) ?? problem;
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }
    }

    private static string? ReadArray<T>(JsonElement root, string name, Func<int, T?> convert, List<T?> into) where T : struct
    {
        if (!root.TryGetProperty(name, out var array))
        {
            return $"no {name}";
        }
        if (array.ValueKind != JsonValueKind.Array)
        {
            return $"{name} is not a list";
        }
        foreach (var element in array.EnumerateArray())
        {
            into.Add(element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value) ? convert(value) : null);
        }
        return null;
    }

    // The first font and skin are free, so no record may lose them.
    private static void EnsureFirstItems(ref ItemsManager.Unlockables record, Log log)
    {
        foreach (var type in (ReadOnlySpan<ItemsManager.ItemType>)[ItemsManager.ItemType.Font, ItemsManager.ItemType.Skin])
        {
            if (!record.GetItemUnlocked(type, 0, false))
            {
                log.Warning($"The stored unlocks lacked {type} 0, which is always unlocked; it is unlocked again.");
                record.SetItemUnlocked(type, 0, true);
            }
        }
    }
}
