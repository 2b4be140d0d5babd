using Leapway.Engine;
using Leapway.Engine.Storage;

/// <summary>
/// The best coins kept and the best finish of every completed level, stored as one compact
/// versioned JSON text under "__LEVEL_BESTS". An older store has none and every level reads as
/// not played; a text that cannot be read, or one written by a newer game, is kept aside and the
/// game goes on with fresh bests.
/// </summary>
public class LevelBests
{
    public const string KEY = "__LEVEL_BESTS";
    public const int CURRENT_VERSION = 1;

    public int version = CURRENT_VERSION;
    public List<LevelBest> levels = [];

    public LevelBest? Find(int levelIndex)
    {
        foreach (var best in levels)
        {
            if (best.levelIndex == levelIndex)
            {
                return best;
            }
        }
        return null;
    }

    /// <summary>Keeps the better of each figure; true when any of them was beaten (or the level had none).</summary>
    public bool Offer(int levelIndex, int coinsKept, int podium, bool line)
    {
        var best = Find(levelIndex);
        if (best is null)
        {
            levels.Add(new LevelBest { levelIndex = levelIndex, coinsKept = coinsKept, podium = podium, line = line });
            return true;
        }
        var beaten = false;
        if (coinsKept > best.coinsKept)
        {
            best.coinsKept = coinsKept;
            beaten = true;
        }
        if (LevelBest.FinishRank(podium, line) > LevelBest.FinishRank(best.podium, best.line))
        {
            best.podium = line ? best.podium : podium;
            best.line |= line;
            beaten = true;
        }
        return beaten;
    }

    /// <summary>Puts the bests in the store without flushing it: they go in the flush of the level advance.</summary>
    public void Stage(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetString(KEY, StoredJson.Write(this, StoredJsonContext.Default.LevelBests));
    }

    public static LevelBests Load()
    {
        var runtime = EngineRuntime.Current;
        var store = runtime.Store;
        if (string.IsNullOrEmpty(store.GetString(KEY)))
        {
            return new LevelBests();
        }
        if (!StoredJson.TryRead(store, runtime.Log, KEY, StoredJsonContext.Default.LevelBests, out var loaded))
        {
            return new LevelBests();
        }
        if (loaded.version != CURRENT_VERSION)
        {
            // Written by another version of the game: its meaning is not ours to guess.
            store.SetString(KEY + StoredJson.CorruptSuffix, store.GetString(KEY));
            runtime.Log.Warning($"The stored \"{KEY}\" has version {loaded.version}, not {CURRENT_VERSION}; it is kept as \"{KEY}{StoredJson.CorruptSuffix}\" and new bests are used.");
            return new LevelBests();
        }
        loaded.levels ??= [];
        loaded.levels.RemoveAll(static b => b is null);
        return loaded;
    }
}
