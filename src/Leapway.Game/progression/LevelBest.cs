/// <summary>
/// The best a player has done on one level beside its stars: the most coins kept at the top of
/// the ramp, and the furthest finish (the finish line beats any podium; a higher podium beats a
/// lower one). A level without one has not been completed.
/// </summary>
public class LevelBest
{
    public int levelIndex;
    public int coinsKept;

    /// <summary>The highest spring cube rested on, from 1 at the foot of the ramp; 0 when none.</summary>
    public int podium;

    /// <summary>A run of this level reached a finish line.</summary>
    public bool line;

    /// <summary>Finishes ordered as the player sees them: 0 none, then podiums by height, the line above all.</summary>
    public static int FinishRank(int podium, bool line) => line ? int.MaxValue : Math.Max(0, podium);
}
