using System.Collections.Concurrent;
using Leapway.Content.LevelFiles;

namespace Leapway.Content.Scenes;

/// <summary>
/// The parsed level files built into the game: pure data, read once per process (on workers at
/// start-up) and handed to every runtime that asks. Only the built-in files are kept here, each
/// the same for every runtime; what a runtime learns about levels (a file that cannot be built, a
/// level a test puts in place) stays with that runtime (see <see cref="CurrentLevel"/>).
/// </summary>
/// <remarks>
/// A definition handed out is shared by every runtime and never changed after it is read.
/// </remarks>
internal static class BuiltInLevels
{
    private static readonly HashSet<string> Names = new(LevelFileLoader.LevelNames, StringComparer.Ordinal);

    // A parse that fails fails the same way every time: the exception is kept and thrown again.
    private static readonly ConcurrentDictionary<string, Lazy<LevelDefinition>> Parsed = new(StringComparer.Ordinal);

    /// <summary>The parsed file; throws what the loader throws for a file that cannot be read.</summary>
    public static LevelDefinition Load(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Names.Contains(name))
        {
            return LevelFileLoader.Load(name);
        }
        return Parsed.GetOrAdd(name, static n => new Lazy<LevelDefinition>(() => LevelFileLoader.Load(n))).Value;
    }
}
