/// <summary>
/// One level of the catalogue, made by a designer. The game's logic reads none of the shape
/// values; <see cref="objectPrefab"/> names the level's data file that the game scene lays out.
/// </summary>
public class Level
{
    public float curvature = 0.2f;
    public float curvatureY = 0.1f;
    public float distanceBetweenNodes = 25f;
    public string? word;
    public string? objectPrefab;
    public string? objectPrefabWindow;
    public float jumpSpeedMultiplier = 1f;
    public List<LevelEntity> entities = [];

    /// <summary>Editor command: play this level next.</summary>
    public void ContextMenu_Play()
    {
        var levels = Levels.Instance;
        if (levels is null)
        {
            return;
        }
        var index = levels.GetLevelIndex(this);
        if (index >= 0)
        {
            Levels.LevelIndex = index;
        }
    }
}

/// <summary>A designer entry of a level; it carries nothing yet.</summary>
[Serializable]
public class LevelEntity
{
}
