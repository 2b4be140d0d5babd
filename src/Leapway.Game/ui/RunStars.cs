using Leapway.Engine.Core;

/// <summary>
/// The completed panel's verdict on the run: its stars, and "NEW BEST" when it beat one of the
/// level's records (or the level had none).
/// </summary>
public class RunStars : Behaviour
{
    public StarsView? stars;
    public GameObject? newBest;

    protected override void OnEnable()
    {
        var result = Game.HasInstance ? Game.Instance?.Result : null;
        stars?.SetStars(result?.Stars ?? 0);
        newBest?.SetActive(result?.NewBest ?? false);
    }
}
