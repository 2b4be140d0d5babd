using Leapway.Engine;

/// <summary>
/// Settles a completed run against the level's records. The comparison happens as the run is
/// completed, so the completed panel can say "NEW BEST" at once; the records themselves are
/// written when the run is left, in the same store flush as the level advance, so a crash can
/// never leave a level recorded as passed while the progression has not moved past it.
/// </summary>
public sealed class BestRuns
{
    private RunResult? _pending;

    /// <summary>The last completed run of this runtime; none before one.</summary>
    public RunResult? Last { get; private set; }

    /// <summary>The completed run that the next store flush of a way out writes.</summary>
    public RunResult? Pending => _pending;

    public static BestRuns Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddState(static () => new BestRuns());
    }

    /// <summary>Compares the run with the level's stars and bests in memory and keeps it for the next flush.</summary>
    public RunResult Settle(int levelIndex, float trackShare, int coinsKept, int podium, bool line)
    {
        var stars = CoinsManager.GetStarsFromRatio(trackShare);
        var recordStars = StarsOf(levelIndex);
        var best = Levels.Bests.Find(levelIndex);
        var newBest = best is null || recordStars < stars || coinsKept > best.coinsKept
            || LevelBest.FinishRank(podium, line) > LevelBest.FinishRank(best.podium, best.line);
        var result = new RunResult(levelIndex, stars, coinsKept, podium, line, newBest);
        Last = result;
        _pending = result;
        return result;
    }

    /// <summary>
    /// Writes the pending run into the level records and the bests without flushing; the caller
    /// flushes (the level advance does, with its own values).
    /// </summary>
    public void StagePending()
    {
        if (_pending is not { } run)
        {
            return;
        }
        _pending = null;
        var runtime = EngineRuntime.Current;
        try
        {
            Levels.Records.MarkLevel(run.LevelIndex, Levels.LevelsAfterMysteryBox, run.Stars, flush: false);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // The catalogue changed under the run: its stars cannot be filed, its bests still can.
            runtime.Log.Warning($"The completed run of level index {run.LevelIndex} could not be marked: {e.Message}");
        }
        var bests = Levels.Bests;
        bests.Offer(run.LevelIndex, run.CoinsKept, run.Podium, run.Line);
        bests.Stage(runtime.Store);
    }

    /// <summary>For a way out that does not advance the level: the pending run is written and flushed on its own.</summary>
    public void FlushPending()
    {
        if (_pending is null)
        {
            return;
        }
        StagePending();
        EngineRuntime.Current.Store.Flush();
    }

    /// <summary>The best stars of a level, 0 when it has no record.</summary>
    public static int StarsOf(int levelIndex)
    {
        foreach (var record in Levels.Records.records)
        {
            if (record.levelIndex == levelIndex)
            {
                return record.maxScore;
            }
        }
        return 0;
    }

    /// <summary>A level has been completed at least once.</summary>
    public static bool Played(int levelIndex) => Levels.Bests.Find(levelIndex) is not null;
}
