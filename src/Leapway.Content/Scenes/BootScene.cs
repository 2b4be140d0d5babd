using System.Collections;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Scenes;
using Leapway.Engine.Timing;

namespace Leapway.Content.Scenes;

/// <summary>The boot scene: warms the long-lived services up and moves on to the game scene.</summary>
public sealed class BootScene : ISceneBuilder
{
    public string Name => "Boot";

    public void Build(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        new GameObject(runtime, "Boot").AddComponent<BootLoader>();
    }
}

/// <summary>Loads the game scene half a second of real time after the boot scene starts.</summary>
internal sealed class BootLoader : Behaviour
{
    public float delaySeconds = 0.5f;

    protected override void Start() => StartRoutine(LoadGame());

    private IEnumerator LoadGame()
    {
        GameEvents.WarmUp();
        global::Levels.WarmUp();
        yield return Wait.RealSeconds(delaySeconds);
        Runtime.Scenes.LoadAsync(GameContent.GameScene);
    }
}
