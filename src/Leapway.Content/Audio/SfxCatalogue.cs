namespace Leapway.Content.Audio;

/// <summary>The designer records of every sound identifier, in identifier order.</summary>
internal static class SfxCatalogue
{
    public static IEnumerable<SfxEntry> Entries() => InterfaceSounds.All().Concat(RunSounds.All()).OrderBy(static e => e.Id);

    /// <summary>Fresh records whose clips come from the synthesiser's memo (made once per process).</summary>
    public static List<Sfx.SfxSound> CreateSounds()
    {
        var entries = Entries().ToArray();
        var sounds = new Sfx.SfxSound[entries.Length];
        // The first time, the clips are synthesised side by side; the renders are pure, so the
        // order of the threads changes nothing.
        Parallel.For(0, entries.Length, i => sounds[i] = entries[i].ToSound());
        return [.. sounds];
    }
}
