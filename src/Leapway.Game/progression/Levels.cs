using Leapway.Engine;
using Leapway.Engine.Storage;

/// <summary>
/// The level progression: the catalogue and the player's place in it. The persisted values are
/// static and go to the store on every read and write (each write flushes), so they work whether
/// or not a <see cref="Levels"/> component is in the scene.
/// </summary>
public class Levels : SingletonComponent<Levels>
{
    private const string LEVEL_INDEX_KEY = "_challengeLevelIndex";
    private const string LAST_LEVEL_INDEX_KEY = "_challengeLevelIndexMax";
    private const string LEVELS_AFTER_MYSTERY_BOX_KEY = "_levelsAfterMysteryBox";
    private const string LAST_BONUS_LEVEL_INDEX_KEY = "_lastBonusLevelIndex";

    public LevelSet levels = new();

    /// <summary>Kept for designers; advancing is always linear.</summary>
    public bool advanceIsLinear = true;

    // Editor values of ContextMenu_SetIndexes.
    internal int _SetActualLevelIndex;
    internal int _SetLevelIndex;

    private static IKeyValueStore Store => EngineRuntime.Current.Store;

    /// <summary>The current level, zero-based. A write also raises <see cref="LastLevelIndex"/>.</summary>
    public static int LevelIndex
    {
        get => Store.GetInt(LEVEL_INDEX_KEY, 0);
        set
        {
            Store.SetInt(LEVEL_INDEX_KEY, value);
            LastLevelIndex = Math.Max(value, LastLevelIndex);
            Store.Flush();
        }
    }

    /// <summary>The highest level index ever set.</summary>
    public static int LastLevelIndex
    {
        get => Store.GetInt(LAST_LEVEL_INDEX_KEY, 0);
        set => SetAndFlush(LAST_LEVEL_INDEX_KEY, value);
    }

    public static int AbsoluteLevelIndex
    {
        get => LevelIndex;
        set => LevelIndex = value;
    }

    public static int LevelsAfterMysteryBox
    {
        get => Store.GetInt(LEVELS_AFTER_MYSTERY_BOX_KEY, 0);
        set => SetAndFlush(LEVELS_AFTER_MYSTERY_BOX_KEY, value);
    }

    public static int LastBonusLevelIndex
    {
        get => Store.GetInt(LAST_BONUS_LEVEL_INDEX_KEY, 0);
        set => SetAndFlush(LAST_BONUS_LEVEL_INDEX_KEY, value);
    }

    /// <summary>The per-level records, loaded on first use and kept for the runtime's life.</summary>
    public static LevelsRecords Records => EngineRuntime.Current.GetOrAddState(LevelsRecords.Load);

    /// <summary>The best coins kept and finish of every completed level, loaded on first use and kept for the runtime's life.</summary>
    public static LevelBests Bests => EngineRuntime.Current.GetOrAddState(LevelBests.Load);

    public LevelSet LevelSet => levels;

    /// <summary>
    /// The current level. A stored index outside the catalogue (say, after the catalogue was
    /// shortened) is put back to the first level with a warning, so the player is never locked out.
    /// </summary>
    public Level Level
    {
        get
        {
            var index = LevelIndex;
            if (index < 0 || index >= levels.levels.Count)
            {
                EngineRuntime.Current.Log.Warning($"The stored level index {index} is outside the catalogue of {levels.levels.Count} levels; playing level index 0.");
                LevelIndex = 0;
                index = 0;
            }
            return GetLevelByIndex(index);
        }
    }

    public Level GetLevelByIndex(int levelIndex)
    {
        CheckIndex(levels, levelIndex);
        return levels.levels[levelIndex];
    }

    public int GetLevelIndex(Level level) => levels.levels.IndexOf(level);

    public Level AdvanceLevel() => AdvanceLevelLinear();

    /// <summary>
    /// Moves to the next level, starting again at the first after the last. The index, its
    /// maximum, the advance counter and a completed run's records are written together and flushed
    /// once, so a crash in the middle can never leave them disagreeing.
    /// </summary>
    public Level AdvanceLevelLinear()
    {
        var next = LevelIndex + 1;
        // An index below the catalogue (a damaged store) also starts again at the first level.
        if (next >= levels.levels.Count || next < 0)
        {
            next = 0;
        }
        CheckIndex(levels, next);
        Store.SetInt(LEVEL_INDEX_KEY, next);
        Store.SetInt(LAST_LEVEL_INDEX_KEY, Math.Max(next, LastLevelIndex));
        Store.SetInt(LEVELS_AFTER_MYSTERY_BOX_KEY, LevelsAfterMysteryBox + 1);
        // A completed run's records go in this same flush.
        BestRuns.Of(EngineRuntime.Current).StagePending();
        Store.Flush();
        return levels.levels[next];
    }

    public void ResetToLevel0()
    {
        AbsoluteLevelIndex = 0;
        LevelIndex = 0;
    }

    public void ResetToLevel10()
    {
        LevelIndex = 164;
        LevelIndex = 9;
    }

    public void GoToLastLevel() => LevelIndex = levels.levels.Count - 1;

    public void ContextMenu_SetIndexes()
    {
        LevelIndex = _SetActualLevelIndex;
        LevelIndex = _SetLevelIndex;
    }

    /// <summary>Replaces the cached records in memory only.</summary>
    public void ContextMenu_SetRecords()
    {
        var records = new LevelsRecords();
        records.records.Add(new LevelRecord { totalScore = 15 });
        EngineRuntime.Current.SetState(records);
    }

    /// <summary>Stops the operation when the index does not address a level of the loaded catalogue.</summary>
    internal static void CheckCatalogueIndex(int levelIndex)
    {
        var set = Instance?.levels ?? throw new InvalidOperationException("No level catalogue is loaded.");
        CheckIndex(set, levelIndex);
    }

    private static void CheckIndex(LevelSet set, int levelIndex)
    {
        if (levelIndex < 0 || levelIndex >= set.levels.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(levelIndex), levelIndex, $"The catalogue holds {set.levels.Count} levels.");
        }
    }

    private static void SetAndFlush(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Flush();
    }
}
