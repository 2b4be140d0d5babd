using Leapway.Engine.Input;

/// <summary>
/// Leaving the run, and the desktop debug keys. Every way out loads the boot scene, which loads
/// the game scene again for the level that the progression holds by then.
/// </summary>
/// <remarks>
/// For now the transitions load directly through the engine's scene director: the fading scene
/// loader, the interstitial rule, the rewarded skip and their analytics come with the scene loader.
/// </remarks>
public partial class Game
{
    private const int GAME_CHALLENGE_LEVEL_INDEX = 0;
    private const int INTERSTITIAL_START_WITH = 5;
    private const float SlowMotionMult = 0.1f;

    // Provisional: advances and loads; the interstitial rule joins with the scene loader.
    public void MoveToNextLevel()
    {
        Levels.Instance?.AdvanceLevelLinear();
        LoadChallengeScene();
    }

    // Provisional: announces the skip, advances and loads; the rewarded video joins with the scene loader.
    public void SkipLevel()
    {
        GameEvents.Instance?.onLevelSkipped.Invoke(Levels.LevelIndex);
        Levels.Instance?.AdvanceLevelLinear();
        LoadChallengeScene();
    }

    /// <summary>Plays the same level again.</summary>
    public void ReloadThisLevel()
    {
        GameEvents.Instance?.onLevelRestarted.Invoke(Levels.LevelIndex);
        LoadChallengeScene();
    }

    public void LoadGameScene() => LoadChallengeScene();

    /// <summary>
    /// Debug keys on the frame they go down, only in development runs: F1 completes, F2 fails,
    /// F3 restarts, F4 moves on, F6 toggles slow motion, F7 starts the frenzy.
    /// </summary>
    private void TestDebugKeys()
    {
        var input = Runtime.Input;
        if (!SessionOptions.Instance.dev)
        {
            IgnoreDebugKeys(input);
            return;
        }
        if (input.WasKeyPressed(Key.F1))
        {
            CompleteGame(0f);
        }
        if (input.WasKeyPressed(Key.F2))
        {
            FailGame(0f);
        }
        if (input.WasKeyPressed(Key.F3))
        {
            ReloadThisLevel();
        }
        if (input.WasKeyPressed(Key.F4))
        {
            MoveToNextLevel();
        }
        if (input.WasKeyPressed(Key.F6) && SpeedController.Instance is { } speed)
        {
            speed.SetMult(speed.GetMult() < 1f ? 1f : SlowMotionMult);
        }
        if (input.WasKeyPressed(Key.F7))
        {
            OnFullWordCollected();
        }
    }

    private static readonly Key[] DebugKeys = [Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7];

    // Outside development runs F1 is the player's help key: the debug keys do nothing, and the log
    // says once (per session) how to turn them on.
    private void IgnoreDebugKeys(InputState input)
    {
        var session = SessionOptions.Instance;
        if (session.debugKeysHintLogged)
        {
            return;
        }
        foreach (var key in DebugKeys)
        {
            if (input.WasKeyPressed(key))
            {
                session.debugKeysHintLogged = true;
                Runtime.Log.Info($"{key} is a debug key; debug keys act only when the game is started with --dev.");
                return;
            }
        }
    }

    // Provisional: a direct load of the boot scene; a load already under way is left to finish.
    private void LoadChallengeScene()
    {
        var scenes = Runtime.Scenes;
        if (scenes.IsLoading)
        {
            return;
        }
        if (GAME_CHALLENGE_LEVEL_INDEX >= scenes.BuildCount)
        {
            Runtime.Log.Error($"The scene {GAME_CHALLENGE_LEVEL_INDEX} is not in the build list; the run cannot be left.");
            return;
        }
        scenes.LoadAsync(GAME_CHALLENGE_LEVEL_INDEX);
    }
}
