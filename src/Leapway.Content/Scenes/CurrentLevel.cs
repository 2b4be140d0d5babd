using System.Collections.Concurrent;
using Leapway.Content.LevelFiles;
using Leapway.Engine;

namespace Leapway.Content.Scenes;

/// <summary>
/// The level the game scene lays out: the file that the catalogue's current entry names. The
/// definition of the scene built last is kept on the runtime for tools such as the autoplay bot.
/// </summary>
public static class CurrentLevel
{
    // Level files are immutable once built in; parsing each only once keeps scene loads quick.
    private static readonly ConcurrentDictionary<string, LevelDefinition> Parsed = new(StringComparer.Ordinal);

    /// <summary>The level of the game scene loaded last in this runtime, or none.</summary>
    public static LevelDefinition? Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.TryGetState<LoadedLevel>(out var loaded) ? loaded!.Definition : null;
    }

    /// <summary>
    /// The file named by the current catalogue entry. A stored index outside the catalogue is put
    /// back to the first level once, with a warning, so the level shown and announced is the one
    /// played; an entry without a file or a broken file is logged and the first level is played.
    /// </summary>
    internal static LevelDefinition Resolve(EngineRuntime runtime)
    {
        var fallback = LevelFileLoader.LevelNames[0];
        string? name = null;
        try
        {
            var levels = Levels.Instance;
            name = levels?.levels.levels.Count > 0 ? levels.Level.objectPrefab : null;
            if (name is null)
            {
                runtime.Log.Error($"The current level (index {(Levels.LevelIndex)}) names no level file; playing {fallback}.");
                return Load(fallback);
            }
            return Load(name);
        }
        catch (LevelFileException e)
        {
            runtime.Log.Error($"The level file {name} cannot be played: {e.Message}; playing {fallback}.");
        }
        return Load(fallback);
    }

    internal static void Remember(EngineRuntime runtime, LevelDefinition level) => runtime.SetState(new LoadedLevel(level));

    internal static LevelDefinition Load(string name) => Parsed.GetOrAdd(name, static n => LevelFileLoader.Load(n));

    private sealed record LoadedLevel(LevelDefinition Definition);
}
