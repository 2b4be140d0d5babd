namespace Leapway.Content.Audio;

/// <summary>The designer records of every sound identifier, in identifier order.</summary>
internal static class SfxCatalogue
{
    public static IEnumerable<SfxEntry> Entries() => InterfaceSounds.All().Concat(RunSounds.All()).OrderBy(static e => e.Id);

    /// <summary>Fresh records whose clips come from the synthesiser's memo (made once per process).</summary>
    public static List<Sfx.SfxSound> CreateSounds()
    {
        var sounds = new List<Sfx.SfxSound>();
        foreach (var entry in Entries())
        {
            sounds.Add(entry.ToSound());
        }
        return sounds;
    }
}
