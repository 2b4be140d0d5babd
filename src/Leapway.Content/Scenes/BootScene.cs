using Leapway.Content.UI;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Scenes;
using Leapway.Engine.UI;

namespace Leapway.Content.Scenes;

/// <summary>
/// The boot scene, which every transition passes through: the loading screen and the starter
/// that warms the long-lived services up and loads the game scene. The stored sound, music and
/// vibration switches are applied once, on the game's first boot.
/// </summary>
public sealed class BootScene : ISceneBuilder
{
    public string Name => "Boot";

    public void Build(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Catalogue.SingletonTemplates.EnsureRecords(runtime);
        var screen = new GameObject(runtime, "LoadingScreen");
        screen.AddComponent<Canvas>(c => c.MatchWidthOrHeight = 0.5f);
        screen.AddComponent<SelectedFont>();
        LoadingScreen.Build(runtime, screen);

        var boot = new GameObject(runtime, "Boot");
        boot.AddComponent<GameSystemsStarter>(s => s.waitAndGotogame = true);
        SettingsOnce.Ensure(runtime);
    }
}
