using Leapway.Content.LevelFiles;
using Leapway.Engine;

namespace Leapway.Content.Scenes;

/// <summary>
/// The level the game scene lays out: the file that the catalogue's current entry names. The
/// definition of the scene built last is kept on the runtime for tools such as the autoplay bot,
/// and so are the levels the runtime has read and those it found it cannot play.
/// </summary>
public static class CurrentLevel
{
    /// <summary>The level of the game scene loaded last in this runtime, or none.</summary>
    public static LevelDefinition? Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.TryGetState<LoadedLevel>(out var loaded) ? loaded!.Definition : null;
    }

    /// <summary>
    /// The file named by the current catalogue entry. A stored index outside the catalogue is put
    /// back to the first level once, with a warning, so the level shown and announced is the one
    /// played. An entry without a file, or a file that cannot be played, is logged by name with
    /// its reason, the player is told, and the first level of the catalogue that loads is played.
    /// A broken file is remembered and never parsed again.
    /// </summary>
    /// <param name="played">The catalogue's name of the file played.</param>
    internal static LevelDefinition Resolve(EngineRuntime runtime, out string played)
    {
        var levels = Levels.Instance;
        var entries = levels?.levels.levels ?? [];
        var name = entries.Count > 0 ? levels!.Level.objectPrefab : null;
        if (name is not null && TryLoad(runtime, name, out var level))
        {
            played = name;
            return level;
        }
        if (name is null)
        {
            runtime.Log.Error($"The current level (index {Levels.LevelIndex}) names no level file.");
        }
        foreach (var candidate in entries.Select(e => e.objectPrefab).Concat(LevelFileLoader.LevelNames))
        {
            if (candidate is not null && candidate != name && TryLoad(runtime, candidate, out level))
            {
                runtime.Log.Warning($"Playing {candidate} instead of {name ?? "a level without a file"}.");
                Notices.Of(runtime).Post($"Level {Levels.LevelIndex + 1L} could not be loaded; playing {level.Name} instead.");
                played = candidate;
                return level;
            }
        }
        throw new LevelFileException(name ?? "", "No level file of the game can be played; see the errors above.");
    }

    private static bool TryLoad(EngineRuntime runtime, string name, out LevelDefinition level)
    {
        if (runtime.TryGetState<LevelOverrides>(out var overrides) && overrides!.TryGet(name, out level))
        {
            return true;
        }
        if (LevelsRead.Of(runtime).Broken.TryGetValue(name, out var reason))
        {
            runtime.Log.Error($"The level file {name} cannot be played: {reason}");
            level = null!;
            return false;
        }
        try
        {
            level = Load(runtime, name);
            return true;
        }
        catch (Exception e)
        {
            // Whatever the loader throws is the file's fault, never the stored index's.
            MarkBroken(runtime, name, e is LevelFileException ? e.Message : $"{e.GetType().Name}: {e.Message}");
            level = null!;
            return false;
        }
    }

    /// <summary>Remembers <paramref name="name"/> as a file that cannot be played, and says why.</summary>
    internal static void MarkBroken(EngineRuntime runtime, string name, string reason)
    {
        LevelsRead.Of(runtime).Broken[name] = reason;
        runtime.Log.Error($"The level file {name} cannot be played: {reason}");
    }

    /// <summary>Test seam: makes <paramref name="name"/> read as <paramref name="level"/> in this runtime.</summary>
    internal static void Prime(EngineRuntime runtime, string name, LevelDefinition level) => LevelsRead.Of(runtime).Parsed[name] = level;

    internal static void Remember(EngineRuntime runtime, LevelDefinition level) => runtime.SetState(new LoadedLevel(level));

    // Parsing each file only once per runtime keeps scene loads quick; the built-in files come
    // parsed from the start-up's workers.
    private static LevelDefinition Load(EngineRuntime runtime, string name)
    {
        var parsed = LevelsRead.Of(runtime).Parsed;
        if (!parsed.TryGetValue(name, out var level))
        {
            level = BuiltInLevels.Load(name);
            parsed[name] = level;
        }
        return level;
    }

    private sealed record LoadedLevel(LevelDefinition Definition);

    // A file that failed once fails again: its reason is kept instead of parsing it anew.
    private sealed class LevelsRead
    {
        public Dictionary<string, LevelDefinition> Parsed { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> Broken { get; } = new(StringComparer.Ordinal);

        public static LevelsRead Of(EngineRuntime runtime) => runtime.GetOrAddState(static () => new LevelsRead());
    }
}
