using Leapway.Engine.Audio;
using Leapway.Engine.Platform;

namespace Leapway.GameTests.Services;

/// <summary>A runtime with recorded haptics and an <c>Sfx</c> built from the given records.</summary>
internal sealed class SfxFixture : IDisposable
{
    // Short enough to place every gap of the cases on a frame boundary.
    public const float Frame = 0.05f;

    private readonly GameTestRuntime _test = new();

    public SfxFixture(IEnumerable<Sfx.SfxSound> sounds, int maxPlayingSourcesPerClip = 5)
    {
        _test.Runtime.Platform.Haptics = Haptics;
        Sfx = _test.Spawn<Sfx>("Sfx", s =>
        {
            s.maxPlayingSourcesPerClip = maxPlayingSourcesPerClip;
            s.audioMixerGroup = _test.Runtime.Audio.Mixer.Sfx;
            s.sfxSounds = [.. sounds];
        });
    }

    public Sfx Sfx { get; }

    public RecordingHaptics Haptics { get; } = new();

    public GameTestRuntime Test => _test;

    /// <summary>A two-second clip, long enough to be still sounding in every case.</summary>
    public static AudioClip Clip(string name = "clip") => AudioClip.FromSamples(name, new float[AudioClip.SampleRate * 2], 1);

    public static Sfx.SfxSound Sound(Sfx.SfxID id, params AudioClip[] clips) => new() { sfxID = id, clips = clips };

    /// <summary>Runs frames until <paramref name="seconds"/> of (real and game) time have passed.</summary>
    public void Advance(float seconds) => _test.Frames((int)MathF.Round(seconds / Frame), Frame);

    public void Dispose() => _test.Dispose();
}
