using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// How one level-select slot tells the level's story: its best stars once it has been completed,
/// a ring round the level to be played next, and a dimmed face for a level past the furthest
/// reached (still playable: a tap loads whatever level it holds).
/// </summary>
public class LevelSlotLook : Behaviour
{
    public const float DIMMED_ALPHA = 0.45f;

    public StarsView? stars;
    public GameObject? currentMark;
    public CanvasGroup? fade;

    public void Show(bool played, int bestStars, bool current, bool reached)
    {
        if (stars is not null)
        {
            stars.GameObject.SetActive(played);
            stars.SetStars(bestStars);
        }
        currentMark?.SetActive(current);
        if (fade is not null)
        {
            fade.Alpha = reached ? 1f : DIMMED_ALPHA;
        }
    }

    /// <summary>Dresses the slot of level index <paramref name="levelIndex"/> from the stored progress and records.</summary>
    public void ShowLevel(int levelIndex) =>
        Show(BestRuns.Played(levelIndex), BestRuns.StarsOf(levelIndex), levelIndex == Levels.LevelIndex, levelIndex <= Levels.LastLevelIndex);
}
