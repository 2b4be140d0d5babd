/*
 * Checks how Bgm starts, fades, stops and restarts music on a single AudioSource. Spawn builds the
 * component with a chosen fade time, after which most tests use its static methods and run frames
 * of 0.125 s, eight of which complete the default one-second fade. Volumes read partway through
 * show where a fade began and how far it has come. Fades follow game time, so the clock's scale
 * matters as well as the frame count.
 */
using Leapway.Engine.Audio;
using Leapway.Engine.Core;

namespace Leapway.GameTests.Services;

public class BgmTests
{
    // An exact binary fraction, so the fades' frame times add up without rounding.
    private const float Frame = 0.125f;

    /// <summary>
    /// Four seconds is longer than the first test plays, so its position check cannot be upset by
    /// the clip looping back to zero.
    /// </summary>
    private static readonly AudioClip Tune = AudioClip.FromSamples("tune", new float[AudioClip.SampleRate * 4], 1);
    private static readonly AudioClip Frenzy = AudioClip.FromSamples("frenzy", new float[AudioClip.SampleRate * 4], 1);

    private static Bgm Spawn(GameTestRuntime t, float fadeTime = 1f)
    {
        var go = new GameObject(t.Runtime, "Bgm");
        var source = go.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Loop = true;
        });
        return go.AddComponent<Bgm>(b =>
        {
            b.audioSource = source;
            b.audioMixerGroup = t.Runtime.Audio.Mixer.Music;
            b.fadeTime = fadeTime;
        });
    }

    [Fact]
    public void Play_ClipAlreadyPlaying_ChangesNothingEvenAfterALoweredVolume()
    {
        using var t = new GameTestRuntime();
        var bgm = Spawn(t);
        Bgm.Play(Tune);
        t.Frames(8, Frame);
        Bgm.SetVolume(0.25f, 0f);
        var position = bgm.audioSource!.Time;

        // If this were treated as a new start, the following second of frames would fade the
        // volume from 0.25 back to 1.
        Bgm.Play(Tune);
        t.Frames(8, Frame);

        Assert.Equal(0.25f, bgm.audioSource.Volume);
        Assert.True(bgm.audioSource.Time > position, "the music was not restarted");
    }

    [Fact]
    public void Play_AnotherClip_RestartsOnItAndFadesToOneFromTheCurrentVolume()
    {
        using var t = new GameTestRuntime();
        var bgm = Spawn(t);
        Bgm.Play(Tune);
        t.Frames(8, Frame);
        Bgm.SetVolume(0.2f, 0f);

        Bgm.Play(Frenzy);
        t.Frames(4, Frame);

        Assert.Same(Frenzy, bgm.audioSource!.Clip);
        Assert.True(bgm.audioSource.IsPlaying);
        // Half of the one-second fade from 0.2 to 1 has passed: 0.2 + 0.8 × 0.5 = 0.6.
        Assert.Equal(0.6f, bgm.audioSource.Volume, 5);
        t.Frames(4, Frame);
        Assert.Equal(1f, bgm.audioSource.Volume);
    }

    [Fact]
    public void StopThenPlay_WithinTheFade_EndsSilentBecauseTheStopFadeStillEnds()
    {
        using var t = new GameTestRuntime();
        var bgm = Spawn(t);
        Bgm.Play(Tune);
        t.Frames(8, Frame);

        Bgm.Stop();
        t.Frames(4, Frame);
        // The stop fade is half done here and is not cancelled. It ends four frames later and
        // stops the source, although the new clip has begun; twelve frames run well past that
        // point.
        Bgm.Play(Frenzy);
        t.Frames(12, Frame);

        Assert.False(bgm.audioSource!.IsPlaying);
    }

    [Fact]
    public void PlayAndStop_FadeTimeZero_TakeEffectOnTheFirstStep()
    {
        using var t = new GameTestRuntime();
        var bgm = Spawn(t, fadeTime: 0f);
        bgm.audioSource!.Volume = 0.3f;

        // No frames run in this test, so with a zero fade time both calls must reach their final
        // volume before they return.
        bgm.play(Tune);
        Assert.Equal(1f, bgm.audioSource.Volume);

        bgm.stop();
        Assert.Equal(0f, bgm.audioSource.Volume);
        Assert.False(bgm.audioSource.IsPlaying);
    }

    [Fact]
    public void Fade_TimeScaleZero_DoesNotProgress()
    {
        using var t = new GameTestRuntime();
        var bgm = Spawn(t);
        Bgm.Play(Tune);
        t.Frames(8, Frame);
        t.Runtime.Clock.TimeScale = 0f;

        Bgm.SetVolume(0f, 1f);
        // These are 2.5 s of frames but no game time, so the one-second fade must not move.
        t.Frames(20, Frame);

        Assert.Equal(1f, bgm.audioSource!.Volume);
        t.Runtime.Clock.TimeScale = 2f;
        // Two frames of 0.125 s at double speed make 0.5 s of game time, half of the fade from 1
        // to 0.
        t.Frames(2, Frame);
        Assert.Equal(0.5f, bgm.audioSource.Volume, 5);
    }

    [Fact]
    public void Restart_Playing_StartsTheHeldClipAgainFromItsBeginning()
    {
        using var t = new GameTestRuntime();
        var bgm = Spawn(t);
        Bgm.Play(Tune);
        t.Frames(8, Frame);

        // One second into the clip, so a time of 0 afterwards can only come from the restart.
        Bgm.Restart();

        Assert.True(bgm.audioSource!.IsPlaying);
        Assert.Same(Tune, bgm.audioSource.Clip);
        Assert.Equal(0f, bgm.audioSource.Time);
    }

    [Fact]
    public void Play_LogsEachRealStartOfTheMusic_AndItsFades()
    {
        using var t = new GameTestRuntime();
        Spawn(t, fadeTime: 0.5f);
        Bgm.Play(Tune);
        t.Frames(2, Frame);
        // Repeats the clip already playing, so it must add no line. The fade that comes with a
        // start has no line of its own either, which leaves four in total.
        Bgm.Play(Tune);
        Bgm.SetVolume(0.25f, 1f);
        Bgm.Play(Frenzy);
        Bgm.Stop();

        var music = t.LogSink.Entries.Where(e => e.Text.StartsWith("Music ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Music 'tune' starts.", "Music volume to 0.25 over 1 s.", "Music 'frenzy' starts.", "Music fades out over 0.5 s."], music.Select(e => e.Text));
        Assert.All(music, e => Assert.Equal(Leapway.Engine.Diagnostics.LogLevel.Debug, e.Level));
    }
}
