using System.Collections;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Scenes;
using Leapway.Engine.Timing;

namespace Leapway.Content;

/// <summary>Registers the game's scenes and templates with a runtime.</summary>
public static class GameContent
{
    /// <summary>Build index of the boot scene.</summary>
    public const int BootScene = 0;

    /// <summary>Build index of the game scene.</summary>
    public const int GameScene = 1;

    public static void Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Fonts.FontContent.Install(runtime);
        runtime.Scenes.SetBuildList(
        [
            new DelegateSceneBuilder("Boot", BuildBoot),
            new DelegateSceneBuilder("Game", BuildGame),
            new Dev.DevScene(),
        ]);
    }

    private static void BuildBoot(EngineRuntime runtime) =>
        new GameObject(runtime, "Boot").AddComponent<BootSceneLoader>();

    private static void BuildGame(EngineRuntime runtime) => _ = new GameObject(runtime, "Game");
}

/// <summary>Moves on from the boot scene to the game scene after a short real-time pause.</summary>
internal sealed class BootSceneLoader : Behaviour
{
    public float delaySeconds = 0.5f;

    protected override void Start() => StartRoutine(LoadGame());

    private IEnumerator LoadGame()
    {
        yield return Wait.RealSeconds(delaySeconds);
        Runtime.Scenes.LoadAsync(GameContent.GameScene);
    }
}
