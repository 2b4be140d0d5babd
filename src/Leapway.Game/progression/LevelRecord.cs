/// <summary>What the game remembers of one level that has been marked.</summary>
public class LevelRecord
{
    public int levelIndex;

    /// <summary>The running position given at the last marking; the smallest is the least recently played.</summary>
    public int lastPlayedIndex;

    public int maxScore;
    public int totalScore;
}
