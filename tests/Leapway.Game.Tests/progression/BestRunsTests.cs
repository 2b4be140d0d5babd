/*
 * Checks how BestRuns rates a finished run, compares it with the level's stored best and saves the
 * result. Settle computes stars and the new-best flag but leaves the write pending; either
 * advancing the level or FlushPending then stores it. Other tests read the records back through
 * Levels.Bests and the static queries, from older, damaged or earlier saved stores. The levels
 * have to be spawned before any of this is used.
 */
using Leapway.Engine;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Storage;
using static Leapway.GameTests.Progression.LevelFixture;

namespace Leapway.GameTests.Progression;

public class BestRunsTests
{
    private const string Bests = "__LEVEL_BESTS";
    private const string Records = "__LEVELS_RECORDS";

    /// <summary>
    /// Any stored text a test needs must be set before this call, because the levels and coins it
    /// spawns work on the runtime's store.
    /// </summary>
    private static BestRuns Spawn(GameTestRuntime t)
    {
        SpawnLevels(t, 5);
        t.Spawn<CoinsManager>("CoinsManager");
        return BestRuns.Of(EngineRuntime.Current);
    }

    [Fact]
    public void CompletedRun_ThenAdvance_WritesStarsBestsAndLevelInOneFlush()
    {
        using var t = new GameTestRuntime();
        var runs = Spawn(t);
        // Taken after the setup, so that flushes made while spawning are not counted.
        var flushes = t.Store.FlushCount;

        var result = runs.Settle(0, 0.8f, coinsKept: 12, podium: 3, line: false);
        Assert.Equal(flushes, t.Store.FlushCount);
        Levels.Instance!.AdvanceLevelLinear();

        Assert.Equal((2, true), (result.Stars, result.NewBest));
        // Stars, bests and the level index share one flush, so progress is not flushed apart from
        // the run that earned it.
        Assert.Equal(flushes + 1, t.Store.FlushCount);
        Assert.Equal(1, t.Store.GetInt("_challengeLevelIndex", 0));
        Assert.Equal("{\"version\":1,\"levels\":[{\"levelIndex\":0,\"coinsKept\":12,\"podium\":3,\"line\":false}]}", t.Store.GetString(Bests));
        Assert.Contains("\"maxScore\":2", t.Store.GetString(Records), StringComparison.Ordinal);
        Assert.Null(runs.Pending);
    }

    // Best so far: 2 stars (share 0.8), 12 coins kept, podium 3.
    [Theory]
    [InlineData(0.8f, 12, 3, false, false)]
    [InlineData(0.95f, 0, 1, false, true)]
    [InlineData(0.1f, 13, 1, false, true)]
    [InlineData(0.1f, 0, 4, false, true)]
    [InlineData(0.1f, 0, 0, true, true)]
    [InlineData(0.79f, 11, 2, false, false)]
    public void Settle_AgainstTheStoredBest_IsNewBestOnlyWhenAFigureIsBeaten(float share, int coins, int podium, bool line, bool expected)
    {
        using var t = new GameTestRuntime();
        var runs = Spawn(t);
        runs.Settle(0, 0.8f, 12, 3, false);
        runs.FlushPending();

        // One better figure is enough, and an equal one does not count: repeating 0.8, 12 and 3 is
        // no new best, while 13 coins are, even with a share of 0.1.
        Assert.Equal(expected, runs.Settle(0, share, coins, podium, line).NewBest);
        runs.FlushPending();
        var best = Levels.Bests.Find(0)!;
        // Figures are kept separately: a run with 0 coins and podium 4 is a new best, yet the 12
        // coins stay.
        Assert.Equal(Math.Max(12, coins), best.coinsKept);
        Assert.Equal(line, best.line);
    }

    [Fact]
    public void OlderStore_WithoutBests_ReadsNotPlayed()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("_challengeLevelIndex", 3);
        using var t = new GameTestRuntime(store);
        Spawn(t);

        // Level 0 was passed according to the stored index of 3, but without a recorded run it
        // does not count as played.
        Assert.False(BestRuns.Played(0));
        Assert.Equal(0, BestRuns.StarsOf(2));
        Assert.Empty(Levels.Bests.levels);
    }

    [Theory]
    [InlineData("{\"version\":1,\"levels\":[{\"levelIndex\":")]
    [InlineData("null")]
    [InlineData("{\"version\":7,\"levels\":[]}")]
    public void StoredBests_UnreadableOrOfAnotherVersion_AreKeptAsideWithAWarning(string text)
    {
        using var t = new GameTestRuntime();
        t.Store.SetString(Bests, text);
        Spawn(t);

        Assert.Empty(Levels.Bests.levels);
        // The text is kept unchanged under its own key, even when it is valid JSON and only its
        // version differs.
        Assert.Equal(text, t.Store.GetString(Bests + ".corrupt"));
        Assert.True(t.LogSink.Contains(LogLevel.Warning, Bests));
    }

    [Fact]
    public void StoredBests_RoundTripIntoANewRuntime()
    {
        var store = new MemoryKeyValueStore();
        using (var first = new GameTestRuntime(store))
        {
            var runs = Spawn(first);
            runs.Settle(2, 1f, 30, 0, true);
            // Advancing writes the pending run; without it the store would hold nothing for the
            // second runtime to read.
            Levels.Instance!.AdvanceLevelLinear();
        }
        using var t = new GameTestRuntime(store);
        Spawn(t);

        Assert.True(BestRuns.Played(2));
        Assert.Equal(3, BestRuns.StarsOf(2));
        Assert.True(Levels.Bests.Find(2)!.line);
    }
}
