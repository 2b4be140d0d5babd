using Leapway.Engine.Audio.Synthesis;

namespace Leapway.Content.Audio;

/// <summary>The designer records of every sound identifier, in identifier order.</summary>
internal static class SfxCatalogue
{
    public static IEnumerable<SfxEntry> Entries() => InterfaceSounds.All().Concat(RunSounds.All()).OrderBy(static e => e.Id);

    // The clips take tens of milliseconds to synthesise and the first frame asks for them; the
    // renders are pure and memoised, so they start side by side as soon as the game does, and
    // the records wait only for what is left.
    private static readonly Lazy<Task> Clips = new(static () => Task.Run(static () =>
        Parallel.ForEach(Entries().SelectMany(static e => e.Recipes), static recipe => Synthesizer.Render(recipe))));

    /// <summary>Starts synthesising every clip in the background (once per process).</summary>
    public static void RenderAhead() => _ = Clips.Value;

    /// <summary>Fresh records whose clips come from the synthesiser's memo (made once per process).</summary>
    public static List<Sfx.SfxSound> CreateSounds()
    {
        Clips.Value.GetAwaiter().GetResult();
        var entries = Entries().ToArray();
        var sounds = new Sfx.SfxSound[entries.Length];
        // The first time, the clips are synthesised side by side; the renders are pure, so the
        // order of the threads changes nothing.
        Parallel.For(0, entries.Length, i => sounds[i] = entries[i].ToSound());
        return [.. sounds];
    }
}
