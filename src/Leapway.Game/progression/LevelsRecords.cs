using Leapway.Engine;

/// <summary>
/// Per-level play records and a chooser that prefers levels never played, then the least
/// recently played ones. Stored as one compact JSON text under "__LEVELS_RECORDS".
/// </summary>
public class LevelsRecords
{
    private const string RECORDS_KEY = "__LEVELS_RECORDS";
    private const string PLAYER_COUNT_KEY = "_PlayerCountByType_{0}_{1}";

    /// <summary>The first levels teach the game; the chooser only falls back on them.</summary>
    public static readonly IReadOnlyList<int> LevelsToExcludeFromGeneration = [0, 1, 2, 3];

    public List<LevelRecord> records = [];

    public void MarkLevel(int levelIndex, int actualLevelIndex, int stars) => MarkLevel(levelIndex, actualLevelIndex, stars, flush: true);

    /// <summary>
    /// Marks a level; without <paramref name="flush"/> the records are put in the store but not
    /// flushed, for a caller that flushes them together with other values (the level advance).
    /// </summary>
    public void MarkLevel(int levelIndex, int actualLevelIndex, int stars, bool flush)
    {
        var record = Find(levelIndex);
        if (record is null)
        {
            record = new LevelRecord { levelIndex = levelIndex, maxScore = stars };
            records.Add(record);
        }
        record.lastPlayedIndex = actualLevelIndex;
        record.maxScore = Math.Max(stars, record.maxScore);
        record.totalScore += stars;
        Levels.CheckCatalogueIndex(levelIndex);
        if (flush)
        {
            Save();
        }
        else
        {
            Stage();
        }
    }

    /// <summary>
    /// A candidate never marked, else one of those marked longest ago; ties are drawn with the
    /// runtime's random generator. The excluded first levels come back only as the fallback.
    /// </summary>
    public int FindBestLevel(List<int> levelIndices)
    {
        ArgumentNullException.ThrowIfNull(levelIndices);
        var best = 0;
        var fresh = new List<int>();
        var least = int.MaxValue;
        foreach (var candidate in levelIndices)
        {
            var record = Find(candidate);
            if (record is null)
            {
                fresh.Add(candidate);
                least = 0;
            }
            else if (record.lastPlayedIndex < least)
            {
                best = candidate;
                least = record.lastPlayedIndex;
            }
        }
        if (fresh.Count == 0)
        {
            foreach (var candidate in levelIndices)
            {
                if (Find(candidate) is { } record && record.lastPlayedIndex == least)
                {
                    fresh.Add(candidate);
                }
            }
        }
        var pool = new List<int>(fresh.Count);
        foreach (var candidate in fresh)
        {
            if (!LevelsToExcludeFromGeneration.Contains(candidate))
            {
                Levels.CheckCatalogueIndex(candidate);
                pool.Add(candidate);
            }
        }
        return pool.Count == 0 ? best : pool[EngineRuntime.Current.Random.Range(0, pool.Count)];
    }

    public int GetPlayerCountByType(ItemsManager.ItemType type, int index) =>
        EngineRuntime.Current.Store.GetInt(PlayerCountKey(type, index), 0);

    public void AddPlayerCountByType(ItemsManager.ItemType type, int index)
    {
        var store = EngineRuntime.Current.Store;
        var key = PlayerCountKey(type, index);
        store.SetInt(key, store.GetInt(key, 0) + 1);
        store.Flush();
    }

    /// <summary>The stored records; none when nothing is stored, or when the stored text is unreadable (kept aside).</summary>
    public static LevelsRecords Load()
    {
        var runtime = EngineRuntime.Current;
        var store = runtime.Store;
        if (string.IsNullOrEmpty(store.GetString(RECORDS_KEY)))
        {
            return new LevelsRecords();
        }
        if (!StoredJson.TryRead(store, runtime.Log, RECORDS_KEY, StoredJsonContext.Default.LevelsRecords, out var loaded))
        {
            return new LevelsRecords();
        }
        // A record written as null has nothing to say about any level.
        loaded.records ??= [];
        loaded.records.RemoveAll(static r => r is null);
        return loaded;
    }

    public void Save()
    {
        Stage();
        EngineRuntime.Current.Store.Flush();
    }

    private void Stage() => EngineRuntime.Current.Store.SetString(RECORDS_KEY, StoredJson.Write(this, StoredJsonContext.Default.LevelsRecords));

    private LevelRecord? Find(int levelIndex)
    {
        foreach (var record in records)
        {
            if (record.levelIndex == levelIndex)
            {
                return record;
            }
        }
        return null;
    }

    private static string PlayerCountKey(ItemsManager.ItemType type, int index) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, PLAYER_COUNT_KEY, type.ToString(), index);
}
