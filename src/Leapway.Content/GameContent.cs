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

    /// <summary>How many levels the catalogue holds, known before any runtime exists.</summary>
    public static int LevelCount => LevelFiles.LevelFileLoader.LevelNames.Count;

    /// <summary>
    /// Starts, on other threads, the slow pure work the first scene will wait for (reading the
    /// level files, the sounds), so it runs while the window opens. Safe to call more than once.
    /// </summary>
    public static void ReadAhead()
    {
        Catalogue.LevelCatalogue.ReadLevelFilesAhead();
        Audio.AudioContent.RenderAhead();
    }

    /// <summary>Waits until the level files that <see cref="ReadAhead"/> started reading are read.</summary>
    public static void WaitForLevelFiles() => Catalogue.LevelCatalogue.WaitForLevelFiles();

    public static void Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ReadAhead();
        Fonts.FontContent.Install(runtime);
        runtime.Scenes.SetBuildList([new BootScene(), new GameScene()]);
        SingletonTemplates.Install(runtime);
        // Replaces the bare sound templates with the synthesised ones and exposes the mixer's volumes.
        Audio.AudioContent.Install(runtime);
    }
}
