/*
 * Exercises level progress: the integers kept in the store, the step to the next level, the
 * fallback for a bad stored index, the editor commands and the lookup of skins in a level set.
 * Progress goes through static members of Levels that work on the current runtime's store, so some
 * tests need no catalogue, while those that look up levels spawn one first. Flush counts and log
 * entries are compared as well as values, since saving and warning are part of the behaviour.
 */
using Leapway.Engine.Diagnostics;
using static Leapway.GameTests.Progression.LevelFixture;

namespace Leapway.GameTests.Progression;

public class LevelsTests
{
    [Fact]
    public void PersistedValues_FreshInstall_ReadZeroAndNoRecords()
    {
        using var t = new GameTestRuntime();

        Assert.Equal((0, 0, 0, 0), (Levels.LevelIndex, Levels.LastLevelIndex, Levels.LevelsAfterMysteryBox, Levels.LastBonusLevelIndex));
        Assert.Empty(Levels.Records.records);
        // Reading the defaults must not cause a save.
        Assert.Equal(0, t.Store.FlushCount);
    }

    [Fact]
    public void LevelIndex_WriteLowerAfterHigher_KeepsHighestAsLastAndFlushes()
    {
        using var t = new GameTestRuntime();

        Levels.LevelIndex = 7;
        // The lower write moves the current index back to 2 but leaves the stored maximum at 7.
        Levels.LevelIndex = 2;

        Assert.Equal((2, 7), (t.Store.GetInt("_challengeLevelIndex"), t.Store.GetInt("_challengeLevelIndexMax")));
        Assert.Equal(2, Levels.AbsoluteLevelIndex);
        Assert.Equal(4, t.Store.FlushCount);
    }

    [Theory]
    [InlineData("_challengeLevelIndex")]
    [InlineData("_challengeLevelIndexMax")]
    [InlineData("_levelsAfterMysteryBox")]
    [InlineData("_lastBonusLevelIndex")]
    public void IntegerProperties_StoreChangedBehindTheirBack_ReadTheStoreEachTime(string key)
    {
        using var t = new GameTestRuntime();
        t.Store.SetInt(key, 5);

        int[] read = [Levels.LevelIndex, Levels.LastLevelIndex, Levels.LevelsAfterMysteryBox, Levels.LastBonusLevelIndex];

        // Exactly one of the four reads gives 5 and the others stay at zero, so no two properties
        // share a key.
        Assert.Equal(1, read.Count(v => v == 5));
    }

    /// <summary>
    /// With ten levels, 3 moves on to 4 and the last one, 9, wraps to 0. A single level is followed
    /// by itself, and 25 and -7, both outside the catalogue, lead to 0.
    /// </summary>
    [Theory]
    [InlineData(10, 9, 0)]
    [InlineData(10, 3, 4)]
    [InlineData(1, 0, 0)]
    [InlineData(10, 25, 0)]
    [InlineData(10, -7, 0)]
    public void AdvanceLevelLinear_FromIndex_MovesOnWrappingAndCountsTheAdvance(int count, int from, int expected)
    {
        using var t = new GameTestRuntime();
        var levels = SpawnLevels(t, count);
        // The start values are written straight to the store, because assigning LevelIndex would
        // add flushes to the count checked at the end.
        t.Store.SetInt("_challengeLevelIndex", from);
        t.Store.SetInt("_challengeLevelIndexMax", Math.Max(from, 0));
        t.Store.SetInt("_levelsAfterMysteryBox", 3);

        var level = levels.AdvanceLevelLinear();

        Assert.Same(levels.levels.levels[expected], level);
        Assert.Equal(expected, Levels.LevelIndex);
        // The highest index does not fall when the current one wraps: starting from 25 it stays at
        // 25 or above although the level becomes 0.
        Assert.True(Levels.LastLevelIndex >= Math.Max(from, expected));
        Assert.Equal(4, Levels.LevelsAfterMysteryBox);
        // All three land in one save: a crash cannot keep the new index without its counter.
        Assert.Equal(1, t.Store.FlushCount);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    public void Level_StoredIndexOutsideCatalogue_WarnsAndPlaysTheFirstLevel(int stored)
    {
        using var t = new GameTestRuntime();
        var levels = SpawnLevels(t, 10);
        t.Store.SetInt("_challengeLevelIndex", stored);

        var level = levels.Level;

        Assert.Same(levels.levels.levels[0], level);
        // Reading the level also corrects the stored index, which this property reads back from
        // the store.
        Assert.Equal(0, Levels.LevelIndex);
        Assert.True(t.LogSink.Contains(LogLevel.Warning, $"level index {stored}"));
    }

    [Fact]
    public void GetLevelByIndex_OutsideCatalogue_StopsWithOutOfRange()
    {
        using var t = new GameTestRuntime();
        var levels = SpawnLevels(t, 3);

        // A lookup by explicit index throws, unlike the Level property, which falls back to the
        // first level.
        Assert.Throws<ArgumentOutOfRangeException>(() => levels.GetLevelByIndex(3));
    }

    [Fact]
    public void ContextMenuPlay_LevelInOrOutOfCatalogue_SetsIndexOnlyWhenFound()
    {
        using var t = new GameTestRuntime();
        var levels = SpawnLevels(t, 5);
        var stranger = new Level();

        stranger.ContextMenu_Play();
        // A level missing from the catalogue has index -1, and that value must not reach the
        // stored progress.
        Assert.Equal((-1, 0), (levels.GetLevelIndex(stranger), Levels.LevelIndex));

        levels.levels.levels[3].ContextMenu_Play();
        Assert.Equal(3, Levels.LevelIndex);
    }

    [Fact]
    public void EditorCommands_SetIndexes_LeaveTheLastOneAndTheHighestSeen()
    {
        using var t = new GameTestRuntime();
        var levels = SpawnLevels(t, 20);

        levels.ResetToLevel10();
        // Indices start at zero, so level 10 is index 9. The highest index stands at 164, beyond
        // this catalogue of twenty, and the commands that follow do not lower it.
        Assert.Equal((9, 164), (Levels.LevelIndex, Levels.LastLevelIndex));

        levels.GoToLastLevel();
        Assert.Equal(19, Levels.LevelIndex);

        levels.ResetToLevel0();
        Assert.Equal((0, 164), (Levels.LevelIndex, Levels.LastLevelIndex));
    }

    [Fact]
    public void ContextMenuSetRecords_ReplacesCachedRecordsWithoutSaving()
    {
        using var t = new GameTestRuntime();
        var levels = SpawnLevels(t, 5);

        levels.ContextMenu_SetRecords();

        var record = Assert.Single(Levels.Records.records);
        Assert.Equal((0, 0, 0, 15), (record.levelIndex, record.lastPlayedIndex, record.maxScore, record.totalScore));
        // The new record exists in memory alone, so a test or tool that needs it stored has to
        // save it separately.
        Assert.False(t.Store.HasKey("__LEVELS_RECORDS"));
    }

    [Fact]
    public void GetSkin_MixedKinds_CountsEachKindOnItsOwn()
    {
        var set = new LevelSet();
        Skin skin0 = new() { type = ItemsManager.ItemType.Skin, icon = "s0" };
        Skin font0 = new() { type = ItemsManager.ItemType.Font, icon = "f0" };
        Skin skin1 = new() { type = ItemsManager.ItemType.Skin, icon = "s1" };
        Skin font1 = new() { type = ItemsManager.ItemType.Font, icon = "f1" };
        // The kinds are interleaved, with a null between them. Fonts at list positions 1 and 4
        // have font indices 0 and 1, and the null is skipped without being counted. An index past
        // the last item of a kind gives null and does not throw.
        set.skins.AddRange([skin0, font0, null, skin1, font1]);

        Assert.Same(font1, set.GetSkin(ItemsManager.ItemType.Font, 1));
        Assert.Same(skin1, set.GetSkin(ItemsManager.ItemType.Skin, 1));
        Assert.Null(set.GetSkin(ItemsManager.ItemType.Font, 2));
        Assert.Equal(2, set.GetItemsCount(ItemsManager.ItemType.Font));
        Assert.Equal("s0", set.GetIconFor(ItemsManager.ItemType.Skin, 0)?.Sprite);
        Assert.Null(set.GetIconFor(ItemsManager.ItemType.Skin, 2));
    }
}
