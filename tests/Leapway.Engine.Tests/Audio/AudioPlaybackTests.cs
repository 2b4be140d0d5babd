using Leapway.Engine.Audio;

namespace Leapway.Engine.Tests.Audio;

public sealed class AudioPlaybackTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(1f, 60, false)]
    [InlineData(2f, 30, false)]
    [InlineData(0.5f, 120, false)]
    // A silent source skips the mixing but must still end when it would have been heard ending.
    [InlineData(2f, 30, true)]
    public void Source_AtPitch_EndsAfterClipLengthOverPitchOfRealTime(float pitch, int framesToEnd, bool silent)
    {
        using var f = new AudioFixture();
        var source = f.AddSource(AudioFixture.Constant(0.1f, 1f), f.Mixer.Sfx, pitch: pitch);
        f.Mixer.Sfx.AttenuationDecibels = silent ? -100f : 0f;
        source.Play();

        // At pitch 2 the 1 s clip lasts 0.5 s, or 30 frames, so it must still play after 29 and
        // have ended, rewound to 0, after the 30th.
        f.Frames(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        f.Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Source_TimeScaleZero_PlaysOnAndEnds()
    {
        using var f = new AudioFixture();
        var source = f.AddSource(AudioFixture.Constant(0.1f, 1f));
        // Sources advance by real frame time, not by the scaled clock, so 30 frames still move the
        // position to 0.5 s while Clock.Time stays 0.
        f.Runtime.Clock.TimeScale = 0f;
        source.Play();

        f.Frames(30);
        Assert.Equal(0.5f, source.Time, 4);
        f.Frames(30);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, f.Runtime.Clock.Time);
    }

    [Fact]
    public void Source_UnevenFrames_TimeFollowsRealTimeAndMixMatches()
    {
        using var f = new AudioFixture();
        var source = f.AddSource(AudioFixture.Constant(0.1f, 10f));
        source.Play();
        // The steps add up to 0.423 s, or 20304 samples. Two are not whole samples, 0.0071 s being
        // 340.8 and 0.0169 s 811.2; cutting down each frame on its own would give 20303.
        float[] frames = [0.016f, 0.033f, 0.0071f, 0.1f, 0.25f, 0.0169f];
        double total = 0;
        foreach (var dt in frames)
        {
            f.Frames(1, dt);
            total += dt;
        }

        // The fraction of a sample is carried, so nothing drifts.
        Assert.Equal((long)Math.Floor(total * 48000 + 1e-6), f.Output.FramesMixed);
        Assert.Equal(total, source.Time, 4);
    }

    [Fact]
    public void LoopingSource_PastTheEnd_WrapsAndKeepsPlaying()
    {
        using var f = new AudioFixture();
        var source = f.AddSource(AudioFixture.Constant(0.1f, 0.25f), loop: true);
        source.Play();

        f.Frames(36); // 0.6 s = two laps and 0.1 s
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 4);
        // 4800 sample frames reach back 0.1 s, just to the seam at 0.5 s, so a gap after the wrap
        // would show here.
        Assert.All(f.LastMixed(4800), s => Assert.Equal(0.1f, s, 6));
    }

    [Fact]
    public void Source_HalfPitch_InterpolatesBetweenSamples()
    {
        using var f = new AudioFixture();
        var ramp = new float[4000];
        for (var i = 0; i < ramp.Length; i++)
        {
            ramp[i] = i * 1e-4f;
        }
        var source = f.AddSource(AudioClip.FromSamples("ramp", ramp, 1), pitch: 0.5f);
        source.Play();

        f.Frames(1);
        var mixed = f.LastMixed(800);
        for (var k = 0; k < 800; k++)
        {
            // Output sample k reads the clip at k / 2: k = 3 falls at 1.5, between 1e-4 and 2e-4,
            // and gives 1.5e-4.
            Assert.Equal(k * 0.5e-4f, mixed[k * 2], 6);
            Assert.Equal(mixed[k * 2], mixed[k * 2 + 1]);
        }
    }

    [Fact]
    public void Source_SeekAndStop_MovePosition()
    {
        using var f = new AudioFixture();
        var source = f.AddSource(AudioFixture.Constant(0.1f, 1f));
        source.Play();
        source.Time = 0.9f;

        f.Frames(3);
        Assert.Equal(0.95f, source.Time, 4);
        // From 0.95 s four more frames would reach 1.017 s, past the 1 s clip, so the source ends.
        f.Frames(4);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.Equal(0f, source.Time);
        f.Frames(6);
        source.Stop();
        Assert.Equal(0f, source.Time);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Source_ObjectDeactivated_StopsAndLeavesTheMix()
    {
        using var f = new AudioFixture();
        var source = f.AddSource(AudioFixture.Constant(0.1f, 1f));
        source.Play();
        f.Frames(1);

        source.GameObject.SetActive(false);
        f.Frames(1);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, f.Runtime.Audio.SourceCount);
        Assert.All(f.LastMixed(800), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Source_PlayOnAwake_StartsWhenEnabled()
    {
        using var f = new AudioFixture();
        var go = new Leapway.Engine.Core.GameObject("music");
        // The clip is set in the callback because playback starts inside AddComponent; no Play
        // call follows.
        var source = go.AddComponent<AudioSource>(s => s.Clip = AudioFixture.Constant(0.1f, 1f));

        Assert.True(source.IsPlaying);
        f.Frames(1);
        Assert.Equal(Frame, source.Time, 4);
    }

    [Fact]
    public void Mix_SteadyState_AllocatesNothing()
    {
        using var f = new AudioFixture();
        var looping = f.AddSource(AudioFixture.Constant(0.1f, 0.3f), f.Mixer.Music, loop: true);
        looping.Play();
        var shots = new AudioSource[8];
        for (var i = 0; i < shots.Length; i++)
        {
            shots[i] = f.AddSource(AudioFixture.Constant(0.05f, 0.1f), f.Mixer.Sfx, pitch: 1f + i * 0.1f);
        }
        void Run(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                shots[frame % shots.Length].Play();
                looping.Volume = frame % 2 == 0 ? 0.5f : 1f;
                f.Runtime.Audio.Advance(Frame);
            }
        }
        Run(120); // first calls compile code, which may allocate

        Assert.Equal(0, AllocationProbe.LeastOver(8, () => Run(120)));
    }
}
