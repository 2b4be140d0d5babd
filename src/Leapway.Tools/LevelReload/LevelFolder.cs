using Leapway.Content.LevelFiles;
using Leapway.Content.Scenes;
using Leapway.Engine;
using Leapway.Engine.Core;

namespace Leapway.Tools.LevelReload;

/// <summary>
/// A designer's folder of level files: each one that loads is played in place of the built-in
/// level of the same name, and, when asked, the folder is watched so that a saved file is read
/// again within a second and the level being played restarts with it.
/// </summary>
public static class LevelFolder
{
    /// <summary>Where the game's own level files live in a source checkout, found from the program's folder.</summary>
    public static string? ContentFolder(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Leapway.Content", "LevelFiles", "Data");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Reads every level file of <paramref name="folder"/> into the runtime's overrides; with <paramref name="watch"/>, keeps reading changed ones.</summary>
    public static void Install(EngineRuntime runtime, string folder, bool watch)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(folder);
        var reader = new LevelFileReader(runtime, folder);
        foreach (var file in Directory.GetFiles(folder, "*.json", SearchOption.TopDirectoryOnly).Order(StringComparer.Ordinal))
        {
            reader.Read(Path.GetFileName(file));
        }
        if (!watch)
        {
            runtime.Log.Info($"Level files from {folder}.");
            return;
        }
        var go = new GameObject(runtime, "Level reload");
        go.SurviveSceneLoads();
        go.AddComponent<LevelReloader>(r => r.Watch(folder, reader));
        runtime.Log.Info($"Level files from {folder}; a saved file is played again at once.");
    }
}

/// <summary>Reads one level file of the folder: a good one replaces what was played under its name, a bad one is reported and changes nothing.</summary>
internal sealed class LevelFileReader(EngineRuntime runtime, string folder)
{
    /// <returns>The level, or none when the file does not load (said in the log and on screen) or cannot be read yet.</returns>
    public LevelDefinition? Read(string fileName)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path.Combine(folder, fileName));
        }
        catch (IOException)
        {
            // Still being written, or gone: a later change event will bring it back.
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            runtime.Log.Error($"The level file {fileName} cannot be read: {e.Message}");
            return null;
        }
        try
        {
            var level = LevelFileLoader.Parse(fileName, bytes);
            LevelOverrides.Of(runtime).Set(level.FileName, level);
            return level;
        }
        catch (LevelFileException e)
        {
            runtime.Log.Error($"The level file {fileName} does not load; the last good version keeps playing:\n{e.Message}");
            var more = e.Errors.Count > 1 ? $" (and {e.Errors.Count - 1} more, see the log)" : "";
            Notices.Of(runtime).Post(e.Errors[0] + more);
            return null;
        }
    }
}
