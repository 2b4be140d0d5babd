namespace Leapway.GameTests.Progression;

internal static class LevelFixture
{
    /// <summary>A progression component whose catalogue holds <paramref name="count"/> levels named level0.json….</summary>
    public static Levels SpawnLevels(GameTestRuntime t, int count)
    {
        var set = new LevelSet();
        for (var i = 0; i < count; i++)
        {
            set.levels.Add(new Level { objectPrefab = $"level{i}.json" });
        }
        return t.Spawn<Levels>("Levels", l => l.levels = set);
    }
}
