using Leapway.Engine;
using Leapway.Engine.Scenes;

namespace Leapway.Tools.Dev;

/// <summary>
/// The development scene: a short lit track with a capsule steered by the arrow keys, trigger
/// gates that burst and log, an animated marker and 3D digits under a follow camera, and a UI
/// panel along the bottom (buttons, a toggle, three snapping pages and a logged drag area) with
/// a click sound and confetti. It shows the engine at work without any of the game's rules.
/// </summary>
public sealed class DevScene : ISceneBuilder
{
    public string Name => "Dev";

    public void Build(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        using var build = runtime.BeginBuild();
        var camera = DevStage.Build(runtime);
        var runner = DevRunner.Spawn(runtime, DevTrack.StartPosition);
        camera.GameObject.AddComponent<DevFollowCamera>(f => f.Target = runner.Transform);
        DevTrack.Build(runtime);
        var confetti = DevBursts.Confetti(runtime, camera.Transform);
        DevPanel.Build(runtime, confetti);
    }
}
