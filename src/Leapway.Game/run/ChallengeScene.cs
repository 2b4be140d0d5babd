using Leapway.Engine;

/// <summary>
/// The scene every way out of a run loads: the boot scene, whose starter then loads the game scene
/// again for the level the progression holds by then.
/// </summary>
internal static class ChallengeScene
{
    private const int GAME_CHALLENGE_LEVEL_INDEX = 0;

    public static void Load(EngineRuntime runtime)
    {
        var scenes = runtime.Scenes;
        if (GAME_CHALLENGE_LEVEL_INDEX >= scenes.BuildCount)
        {
            runtime.Log.Error($"The scene {GAME_CHALLENGE_LEVEL_INDEX} is not in the build list; the run cannot be left.");
            return;
        }
        if (SceneManager.Instance is { } loader)
        {
            loader.LoadScene(GAME_CHALLENGE_LEVEL_INDEX);
            return;
        }
        // Without a loader the way on is still open, only without the fade.
        runtime.Log.Warning("No scene loader: loading the boot scene directly.");
        scenes.LoadAsync(GAME_CHALLENGE_LEVEL_INDEX);
    }
}
