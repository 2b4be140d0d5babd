using Leapway.Engine.Audio;

namespace Leapway.Engine.Tests.Audio;

/// <summary>
/// An output that keeps no samples skips making them; playback must still land on the very
/// positions, gains and ends that rendering gives, or headless runs would drift from windowed ones.
/// </summary>
public sealed class UnheardMixTests
{
    private const int Frames = 90;

    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(1f, true, false)]
    [InlineData(1.37f, true, false)]
    [InlineData(0.73f, false, false)]
    [InlineData(2.9f, true, false)]
    [InlineData(1.1f, false, true)]
    public void Skip_SameScriptAsRendered_SamePlaybackEveryFrame(float pitch, bool loop, bool muted)
    {
        var rendered = Play(new NullAudioOutput(historySeconds: 0.5f), pitch, loop, muted);
        var skipped = Play(new NullAudioOutput(), pitch, loop, muted);

        Assert.Equal(rendered, skipped);
    }

    [Fact]
    public void Skip_BlockListenerSet_StillRendersSamples()
    {
        using var f = new AudioFixture();
        var output = new NullAudioOutput();
        var loudest = 0f;
        output.BlockMixed = block =>
        {
            foreach (var s in block)
            {
                loudest = MathF.Max(loudest, s);
            }
        };
        f.Runtime.Audio.Output = output;
        f.AddSource(AudioFixture.Constant(0.25f, 1f)).Play();

        f.Frames(2);

        Assert.Equal(0.25f, loudest, 6);
    }

    /// <summary>Plays one script of starts, fades and mutes; returns every source's state after every frame.</summary>
    private static List<(double Position, bool Playing, float Gain)> Play(NullAudioOutput output, float pitch, bool loop, bool muted)
    {
        using var f = new AudioFixture();
        f.Runtime.Audio.Output = output;
        var main = f.AddSource(AudioFixture.Constant(0.2f, 0.37f), f.Mixer.Music, loop, pitch);
        var shot = f.AddSource(AudioFixture.Constant(0.1f, 0.05f), f.Mixer.Sfx, pitch: 0.9f);
        main.Mute = muted;
        main.Play();
        var states = new List<(double, bool, float)>();
        for (var frame = 0; frame < Frames; frame++)
        {
            // Uneven frames, a fader that moves, a one-shot restarted while it plays, a group that falls silent.
            main.Volume = 0.3f + 0.7f * (frame % 7) / 6f;
            if (frame % 11 == 0)
            {
                shot.Play();
            }
            f.Mixer.Sfx.AttenuationDecibels = frame is > 40 and < 60 ? -100f : 0f;
            f.Frames(1, frame % 3 == 0 ? 1f / 30f : 1f / 61f);
            states.Add((main.Position, main.IsPlaying, main.AppliedGain));
            states.Add((shot.Position, shot.IsPlaying, shot.AppliedGain));
        }
        return states;
    }
}
