using Leapway.Engine;

/// <summary>
/// The sounds of the run go through one place: to the sound-effect player, and to a
/// <see cref="RunSoundTrace"/> when one is installed on the runtime (tests and replays follow
/// what the run asked to hear without an audio device).
/// </summary>
internal static class GameSounds
{
    /// <summary>Plays a sound at its normal pitch.</summary>
    public static void Play(EngineRuntime runtime, Sfx.SfxID id)
    {
        if (runtime.TryGetState<RunSoundTrace>(out var trace))
        {
            trace!.Add(id, null);
        }
        Sfx.Play(id);
    }

    /// <summary>Plays a sound at the given pitch.</summary>
    public static void Play(EngineRuntime runtime, Sfx.SfxID id, float pitch)
    {
        if (runtime.TryGetState<RunSoundTrace>(out var trace))
        {
            trace!.Add(id, pitch);
        }
        Sfx.PlayWithPitch(id, pitch);
    }
}

/// <summary>The sounds the run asked for, in order; a null pitch is the sound's normal pitch.</summary>
internal sealed class RunSoundTrace
{
    public List<(Sfx.SfxID Id, float? Pitch)> Requests { get; } = [];

    public void Add(Sfx.SfxID id, float? pitch) => Requests.Add((id, pitch));

    public void Clear() => Requests.Clear();
}
