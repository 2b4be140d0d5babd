using Leapway.Content.Catalogue;
using Leapway.Content.Scenes;
using Leapway.Engine;

namespace Leapway.Content;

/// <summary>Registers the game's scenes, fonts and object templates with a runtime.</summary>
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
        runtime.Scenes.SetBuildList([new BootScene(), new GameScene()]);
        SingletonTemplates.Install(runtime);
        // Replaces the bare sound templates with the synthesised ones and exposes the mixer's volumes.
        Audio.AudioContent.Install(runtime);
    }
}
