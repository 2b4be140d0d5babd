using Leapway.Content.Fonts;
using Leapway.Content.LevelFiles;

namespace Leapway.Content.Catalogue;

/// <summary>
/// The level catalogue: every built-in level file in play order, and the shop's unlockable
/// fonts and skins, each with the name of its shop icon (and a font, its face). Each level's word is the one its file
/// spells with letters on the track.
/// </summary>
public static class LevelCatalogue
{
    // Each level's word means parsing and validating its whole file, about 80 ms cold: the
    // longest wait of a start. The parses are pure and memoised, so they run side by side on
    // other threads from the moment the game starts, and the catalogue waits only for the rest.
    private static readonly Lazy<Task> LevelFiles = new(static () => Task.Run(static () => Parallel.ForEach(LevelFileLoader.LevelNames, ReadAhead)));

    /// <summary>Starts reading the built-in level files in the background (once per process).</summary>
    public static void ReadLevelFilesAhead() => _ = LevelFiles.Value;

    /// <summary>Waits until the built-in level files are read (starting the read if need be).</summary>
    public static void WaitForLevelFiles() => LevelFiles.Value.Wait();

    public static LevelSet Create()
    {
        LevelFiles.Value.GetAwaiter().GetResult();
        var set = new LevelSet();
        var names = LevelFileLoader.LevelNames;
        for (var i = 0; i < names.Count; i++)
        {
            set.levels.Add(new Level { objectPrefab = names[i], word = WordOf(names[i]) });
        }
        for (var i = 0; i < FontContent.ShopFonts.Count; i++)
        {
            var (title, font) = FontContent.ShopFonts[i];
            // A font's shop cell is a sample drawn in the font itself.
            set.skins.Add(new Skin { title = title, type = ItemsManager.ItemType.Font, icon = IconName("icons/font-", i), font = font });
        }
        for (var i = 0; i < Characters.RunnerSkins.All.Count; i++)
        {
            // A skin's cell draws a little runner in the skin's colours.
            var skin = Characters.RunnerSkins.All[i];
            set.skins.Add(new Skin { title = skin.Title, type = ItemsManager.ItemType.Skin, icon = IconName("icons/skin-", i), swatches = Characters.RunnerSkins.Swatches(skin) });
        }
        return set;
    }

    private static string IconName(string prefix, int i) =>
        prefix + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    // The word is the level file's; a file that cannot be read is reported when its scene loads.
    private static string? WordOf(string levelName)
    {
        try
        {
            return Scenes.BuiltInLevels.Load(levelName).Word;
        }
        catch (LevelFileException)
        {
            return null;
        }
    }

    // A file that cannot be read is read again, and reported, by whoever needs it.
    private static void ReadAhead(string levelName)
    {
        try
        {
            Scenes.BuiltInLevels.Load(levelName);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
        }
    }
}
