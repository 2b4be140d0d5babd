using System.Collections;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;
using Scripts.Ads;
using Scripts.Purchasing;

/// <summary>
/// The boot scene's starter: makes the long-lived services in a fixed order, then (when asked
/// to) waits half a second of real time and loads the game scene.
/// </summary>
public class GameSystemsStarter : Behaviour
{
    public const int GAME_SCENE_INDEX = 1;
    private const float WaitSeconds = 0.5f;

    public bool waitAndGotogame;

    protected override void Start() => StartRoutine(BootCo());

    private IEnumerator BootCo()
    {
        CoinsManager.WarmUp();
        AnalyticsManager.WarmUp();
        AdManager.WarmUp();
        PurchaseManager.WarmUp();
        Sfx.WarmUp();
        // The music player and the scene loader are made here too, so that no later read makes one.
        Bgm.WarmUp();
        SceneManager.WarmUp();
        if (!waitAndGotogame)
        {
            yield break;
        }
        yield return Wait.RealSeconds(WaitSeconds);
        // A transition reaches the boot scene through a load whose fade-out may still run now; its
        // guard would drop this request, and the game would stay in the boot scene. So the game
        // scene is asked for once the loader is idle; the guard still holds for every other caller.
        while (SceneManager.IsLoading)
        {
            yield return null;
        }
        SceneManager.Instance?.LoadScene(GAME_SCENE_INDEX);
    }
}
