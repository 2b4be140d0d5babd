/*
 * Covers the play records of levels: how marking a level merges and saves them, how they are
 * loaded, how a next level is picked from candidates, and the player counts per item. The tests
 * reach the records through the static Levels.Records, which works on the current runtime's store,
 * so stored text is put in place before the first access. A catalogue is spawned where levels are
 * marked or picked.
 */
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Storage;
using static Leapway.GameTests.Progression.LevelFixture;

namespace Leapway.GameTests.Progression;

public class LevelsRecordsTests
{
    private const string Key = "__LEVELS_RECORDS";

    [Fact]
    public void MarkLevel_TwiceForOneLevel_KeepsOneRecordAndStoresCompactForm()
    {
        using var t = new GameTestRuntime();
        SpawnLevels(t, 10);

        Levels.Records.MarkLevel(5, 12, 2);
        // The second mark of level 5 replaces the last played index with 20, keeps the higher
        // score 2 as the maximum and adds up the total, 2 + 1 = 3.
        Levels.Records.MarkLevel(5, 20, 1);
        Levels.Records.MarkLevel(7, 21, 3);

        Assert.Equal(
            "{\"records\":[{\"levelIndex\":5,\"lastPlayedIndex\":20,\"maxScore\":2,\"totalScore\":3}," +
            "{\"levelIndex\":7,\"lastPlayedIndex\":21,\"maxScore\":3,\"totalScore\":3}]}",
            t.Store.GetString(Key));
        Assert.Equal(3, t.Store.FlushCount);
    }

    [Fact]
    public void Records_StoredThenNewRuntime_RoundTripInOrder()
    {
        // The store outlives the first runtime, which is disposed at the end of its block, so it
        // carries the records over to the second one.
        var store = new MemoryKeyValueStore();
        using (var first = new GameTestRuntime(store))
        {
            SpawnLevels(first, 10);
            Levels.Records.MarkLevel(8, 1, 3);
            Levels.Records.MarkLevel(4, 2, 1);
        }
        using var t = new GameTestRuntime(store);

        var records = Levels.Records.records;

        // Records keep the order in which they were marked, 8 before 4, and are not sorted by
        // level index.
        Assert.Equal([(8, 1, 3, 3), (4, 2, 1, 1)], records.Select(r => (r.levelIndex, r.lastPlayedIndex, r.maxScore, r.totalScore)));
    }

    [Fact]
    public void Load_StoredTextLacksKeys_LeavesZeroValues()
    {
        using var t = new GameTestRuntime();
        // The last played index and the total score are left out on purpose: missing keys read as
        // zero and do not make the record count as damaged.
        t.Store.SetString(Key, "{\"records\":[{\"levelIndex\":6,\"maxScore\":2}]}");

        var record = Assert.Single(Levels.Records.records);

        Assert.Equal((6, 0, 2, 0), (record.levelIndex, record.lastPlayedIndex, record.maxScore, record.totalScore));
    }

    [Theory]
    [InlineData("{\"records\":[{\"levelIndex\":")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    public void Load_StoredTextUnreadable_WarnsKeepsTextAsideAndStartsEmpty(string text)
    {
        using var t = new GameTestRuntime();
        // The rows cover text cut off in the middle, a root that is an array, and valid JSON that
        // is null. All three take the same way out: a warning, a copy set aside and an empty list.
        t.Store.SetString(Key, text);

        var records = Levels.Records;

        Assert.Empty(records.records);
        Assert.Equal(text, t.Store.GetString(Key + ".corrupt"));
        Assert.True(t.LogSink.Contains(LogLevel.Warning, Key));
    }

    [Fact]
    public void MarkLevel_IndexOutsideCatalogue_StopsBeforeSaving()
    {
        using var t = new GameTestRuntime();
        SpawnLevels(t, 3);

        // Three levels have indices 0 to 2, so 3 is the first one outside. The missing key
        // afterwards shows that the check comes before the write.
        Assert.Throws<ArgumentOutOfRangeException>(() => Levels.Records.MarkLevel(3, 1, 1));
        Assert.False(t.Store.HasKey(Key));
    }

    /// <summary>
    /// Unmarked candidates beat marked ones: with 5 marked, 4 or 6 is picked. If all are marked,
    /// the lowest last played index wins, and a tie at 3 leaves both 5 and 6. Unmarked levels 1 and
    /// 2 are passed over and the answer is 0, yet a marked level 2 can still be chosen.
    /// </summary>
    public static TheoryData<string, int[], (int Level, int LastPlayed)[], int[]> Choices => new()
    {
        { "never marked candidates win", [4, 5, 6], [(5, 1)], [4, 6] },
        { "least recently played ties", [4, 5, 6], [(4, 8), (5, 3), (6, 3)], [5, 6] },
        { "single least recently played", [4, 5, 6], [(4, 8), (5, 2), (6, 3)], [5] },
        { "only first levels give the fallback", [1, 2], [], [0] },
        { "no candidates give the fallback", [], [], [0] },
        { "first levels marked fall back on the best", [7, 2], [(7, 5), (2, 1)], [2] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void FindBestLevel_Candidates_PicksAmongExpectedOnAnySeed(string _, int[] candidates, (int Level, int LastPlayed)[] marked, int[] allowed)
    {
        var picked = new HashSet<int>();
        // Each seed gets a fresh runtime. The set of picks must equal the allowed set, so a wrong
        // pick fails the test, and so does a tied level that never comes up.
        for (var seed = 1; seed <= 24; seed++)
        {
            using var t = new GameTestRuntime(seed: seed);
            SpawnLevels(t, 10);
            foreach (var (level, lastPlayed) in marked)
            {
                // Records go straight into the list, past MarkLevel, so that nothing but the last
                // played index is set.
                Levels.Records.records.Add(new LevelRecord { levelIndex = level, lastPlayedIndex = lastPlayed });
            }

            picked.Add(Levels.Records.FindBestLevel([.. candidates]));
        }

        // Ties are drawn at random, so over a few seeds every tied candidate comes up.
        Assert.Equal(allowed.ToHashSet(), picked);
    }

    [Fact]
    public void FindBestLevel_SameSeed_SamePick()
    {
        int Pick()
        {
            // A new runtime for each pick restarts the random draw from the same seed. None of the
            // six candidates is marked, so the choice rests on that draw.
            using var t = new GameTestRuntime(seed: 7);
            SpawnLevels(t, 10);
            return Levels.Records.FindBestLevel([4, 5, 6, 7, 8, 9]);
        }

        Assert.Equal(Pick(), Pick());
    }

    [Fact]
    public void AddPlayerCountByType_Twice_CountsUnderTheTypeNameKey()
    {
        using var t = new GameTestRuntime();

        Levels.Records.AddPlayerCountByType(ItemsManager.ItemType.Skin, 3);
        Levels.Records.AddPlayerCountByType(ItemsManager.ItemType.Skin, 3);

        Assert.Equal(2, Levels.Records.GetPlayerCountByType(ItemsManager.ItemType.Skin, 3));
        // The key is built from the type name and the item index, so renaming an enum member would
        // lose the stored counts.
        Assert.Equal(2, t.Store.GetInt("_PlayerCountByType_Skin_3"));
        Assert.Equal(0, Levels.Records.GetPlayerCountByType(ItemsManager.ItemType.Font, 3));
        Assert.Equal(2, t.Store.FlushCount);
    }
}
