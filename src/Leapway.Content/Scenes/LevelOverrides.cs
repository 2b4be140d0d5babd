using Leapway.Content.LevelFiles;
using Leapway.Engine;

namespace Leapway.Content.Scenes;

/// <summary>
/// Level files a designer's folder gives in place of the built-in ones of the same name, for one
/// runtime: the game scene plays these first. Kept on the runtime, so nothing outlives it.
/// </summary>
public sealed class LevelOverrides
{
    private readonly Dictionary<string, LevelDefinition> _levels = new(StringComparer.Ordinal);

    public static LevelOverrides Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!runtime.TryGetState<LevelOverrides>(out var overrides))
        {
            overrides = new LevelOverrides();
            runtime.SetState(overrides);
        }
        return overrides!;
    }

    /// <summary>Plays <paramref name="level"/> wherever the catalogue names <paramref name="name"/> ("level-03").</summary>
    public void Set(string name, LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(level);
        _levels[name] = level;
    }

    public bool TryGet(string name, out LevelDefinition level) => _levels.TryGetValue(name, out level!);
}
