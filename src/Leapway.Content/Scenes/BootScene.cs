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
        var boot = new GameObject(runtime, "Boot");
        boot.AddComponent<BootLoader>();
        // The stored sound, music and vibration switches reach the mixer and the effects player here.
        boot.AddComponent<SettingsLoader>();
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
        Levels.WarmUp();
        Sfx.WarmUp();
        yield return Wait.RealSeconds(delaySeconds);
        Runtime.Scenes.LoadAsync(GameContent.GameScene);
    }
}
