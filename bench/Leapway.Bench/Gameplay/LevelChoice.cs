using Leapway.Content.LevelFiles;

namespace Leapway.Bench.Gameplay;

/// <summary>Which built-in level a measure plays: the longest or shortest track, or the one with the most objects.</summary>
internal sealed record LevelChoice(string FileName, LevelDefinition Definition)
{
    public static LevelChoice Longest() => Pick(d => d.TrackSize);

    public static LevelChoice Shortest() => Pick(d => -d.TrackSize);

    public static LevelChoice Largest() => Pick(d => ObjectCount(d));

    public static int ObjectCount(LevelDefinition d) =>
        d.Coins.Count + d.Blocks.Count + d.LavaStrips.Count + d.Walls.Count + d.JumpCubes.Count + d.FinishLines.Count
        + d.Pads.Count + d.Water.Count + d.Boosts.Count + d.FrenzyTriggers.Count;

    /// <summary>The level's index in the game's catalogue, or -1 when the catalogue does not list it.</summary>
    public int CatalogueIndex(Levels levels)
    {
        var list = levels.levels.levels;
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i].objectPrefab, FileName, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private static LevelChoice Pick(Func<LevelDefinition, float> size)
    {
        LevelChoice? best = null;
        foreach (var name in LevelFileLoader.LevelNames)
        {
            var level = LevelFileLoader.Load(name);
            if (best is null || size(level) > size(best.Definition))
            {
                best = new LevelChoice(name, level);
            }
        }
        return best ?? throw new InvalidOperationException("No level files are built in.");
    }
}
