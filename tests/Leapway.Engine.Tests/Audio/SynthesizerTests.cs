/*
 * Renders sound and music recipes to clips and measures the samples, since there is no stored
 * reference audio to compare with. Single voices go through the Render helper, which wraps them in
 * a one-voice recipe; CyclesPerSecond then reads their pitch and Peak their loudness. Music tests
 * turn steps into sample positions: at 120 bpm a sixteenth is 0.125 s, or 6000 frames, and stereo
 * clips interleave two samples per frame. Note names, chords and pattern errors are checked
 * without listening to samples.
 */
using Leapway.Engine.Audio;
using Leapway.Engine.Audio.Synthesis;

namespace Leapway.Engine.Tests.Audio;

public sealed class SynthesizerTests
{
    /// <summary>
    /// Builds new voice objects on each call, so two results can only be equal by value. The seed
    /// reaches only the noise voice; the square is the same for every seed.
    /// </summary>
    private static SoundRecipe Explosion(int seed) => new("boom",
    [
        new SynthVoice { Wave = Waveform.Noise, Frequency = 6000f, Duration = 0.2f, LowPass = 1500f, Seed = seed },
        new SynthVoice { Wave = Waveform.Square, Frequency = 220f, EndFrequency = 55f, Duration = 0.15f, VibratoRate = 9f, VibratoDepth = 0.5f, Delay = 0.02f },
    ]);

    /// <summary>
    /// Mixes pattern lengths of 8, 4, 8 and 16 steps in a 16-step loop, with hits, rests, holds,
    /// notes and chords, so one recipe covers most of the sequencer.
    /// </summary>
    private static MusicRecipe Groove() => new("groove", 120f, 16,
    [
        new SequencerTrack("kick", new SynthVoice { Frequency = 120f, EndFrequency = 40f, Duration = 0.12f, Envelope = Envelope.Pluck }, "x . . . x . . .") { OneShot = true },
        new SequencerTrack("hat", new SynthVoice { Wave = Waveform.Noise, Frequency = 20000f, Duration = 0.03f, HighPass = 5000f, Seed = 7 }, ". . x .") { OneShot = true, Pan = 0.4f },
        new SequencerTrack("bass", new SynthVoice { Wave = Waveform.Saw, LowPass = 900f }, "C2 - . C2 Eb2 - G1 -"),
        new SequencerTrack("pad", new SynthVoice { Wave = Waveform.Triangle, Envelope = new(0.05f, 0.1f, 0.6f, 0.6f) }, "C4:min - - - - - - - Ab3:maj - - - - - - -") { Volume = 0.4f },
    ]);

    [Fact]
    public void Recipes_EqualByValue_RenderIdenticalSamplesOnce()
    {
        // Rendering past the cache makes two separate clips, so equal samples prove that rendering
        // is repeatable; through the cache the comparison could be of a clip with itself.
        var a = Synthesizer.RenderUncached(Explosion(3));
        var b = Synthesizer.RenderUncached(Explosion(3));
        var other = Synthesizer.RenderUncached(Explosion(4));

        Assert.True(a.Samples.SequenceEqual(b.Samples));
        Assert.False(a.Samples.SequenceEqual(other.Samples));
        Assert.Equal(Explosion(3), Explosion(3));
        // Two recipes built apart must find the same cached clip, which works only while recipes
        // compare and hash by the values in their voice and track lists.
        Assert.Same(Synthesizer.Render(Explosion(3)), Synthesizer.Render(Explosion(3)));
        Assert.Same(Synthesizer.Render(Groove()), Synthesizer.Render(Groove()));
        Assert.True(Synthesizer.RenderUncached(Groove()).Samples.SequenceEqual(Synthesizer.Render(Groove()).Samples));
    }

    [Fact]
    public void Sound_Layers_LastUntilTheLatestRelease()
    {
        var clip = Synthesizer.Render(Explosion(1));

        // The noise is held 0.2 s plus the default 0.08 s release; the delayed square ends 0.03 s earlier.
        Assert.Equal(0.28f, clip.Length, 3);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(0f, clip.Samples[^1], 3);
        Assert.All(clip.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
    }

    [Theory]
    [InlineData(Waveform.Sine, 1000f)]
    [InlineData(Waveform.Square, 440f)]
    [InlineData(Waveform.Saw, 330f)]
    [InlineData(Waveform.Triangle, 150f)]
    public void Voice_Waveform_RunsAtItsFrequency(Waveform wave, float hz)
    {
        // This envelope is at full level from the first sample and has no release, so neither
        // fades nor a tail disturb the cycle count. For 150 Hz half a second holds 75 cycles; one
        // more or fewer would read 152 or 148 and miss the 1 % band.
        var clip = Render(new SynthVoice { Wave = wave, Frequency = hz, Duration = 0.5f, Envelope = new(0f, 0f, 1f, 0f) });

        Assert.InRange(CyclesPerSecond(clip.Samples[..24000]), hz * 0.99f, hz * 1.01f);
    }

    [Theory]
    [InlineData(SlideShape.Exponential, 400f)]
    [InlineData(SlideShape.Linear, 500f)]
    public void Voice_PitchSlide_PassesTheRightMiddleFrequency(SlideShape shape, float middleHz)
    {
        var clip = Render(new SynthVoice { Frequency = 200f, EndFrequency = 800f, Slide = shape, SlideTime = 0.5f, Duration = 1f, Envelope = new(0f, 0f, 1f, 0f) });

        // The window is 0.1 s around 0.25 s, halfway through the slide. There the exponential
        // slide is at 200 * sqrt(800 / 200) = 400 Hz and the linear one at (200 + 800) / 2 = 500
        // Hz.
        var middle = clip.Samples.Slice(12000 - 2400, 4800);
        Assert.InRange(CyclesPerSecond(middle), middleHz * 0.95f, middleHz * 1.05f);
        // After the slide the end frequency holds.
        Assert.InRange(CyclesPerSecond(clip.Samples[^9600..]), 795f, 805f);
    }

    [Theory]
    [InlineData(5000f, 200f, 0f, 0f, 0.1f)]
    [InlineData(100f, 0f, 2000f, 0f, 0.1f)]
    [InlineData(100f, 8000f, 0f, 0.95f, 1f)]
    public void Voice_Filters_CutWhatLiesBeyondTheCutoff(float hz, float lowPass, float highPass, float minRatio, float maxRatio)
    {
        // A cutoff of 0 leaves that filter out. Volume 1 lets the peak be read directly as the
        // share of the tone that got through.
        var clip = Render(new SynthVoice { Frequency = hz, Duration = 0.5f, Volume = 1f, LowPass = lowPass, HighPass = highPass, Envelope = new(0f, 0f, 1f, 0f) });

        var peak = 0f;
        // Only the second quarter-second is measured, after the filters have settled from the
        // sudden start.
        foreach (var s in clip.Samples[12000..24000])
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        Assert.InRange(peak, minRatio, maxRatio);
    }

    [Fact]
    public void Envelope_Stages_RiseDecayHoldAndRelease()
    {
        // Attack 0.1 s, decay 0.1 s to level 0.5, release 0.2 s. Level takes the time since the
        // start and the time held: at 1.1 s, held for 1 s, half the release is over and 0.5 has
        // fallen to 0.25.
        var e = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);

        Assert.Equal(0.5f, e.Level(0.05f, 1f), 5);
        Assert.Equal(0.75f, e.Level(0.15f, 1f), 5);
        Assert.Equal(0.5f, e.Level(0.8f, 1f), 5);
        Assert.Equal(0.25f, e.Level(1.1f, 1f), 5);
        // Released during the attack: falls from where it got to.
        Assert.Equal(0.25f, e.Level(0.15f, 0.05f), 5);
        Assert.Equal(0f, e.Level(1.3f, 1f));
    }

    [Fact]
    public void Music_Loop_HasItsLengthAndRingsOverTheSeam()
    {
        // With a full gate the note fills the last step, 0.875 s to 1 s, and its 0.4 s release has
        // to be folded back onto the start of the loop.
        var recipe = new MusicRecipe("seam", 120f, 8,
        [
            new SequencerTrack("long", new SynthVoice { Envelope = new(0f, 0f, 1f, 0.4f) }, ". . . . . . . A4") { Gate = 1f },
        ]);

        var clip = Synthesizer.Render(recipe);

        Assert.Equal(2, clip.Channels);
        Assert.Equal(1f, clip.Length, 4); // 8 sixteenths at 120 bpm
        Assert.True(Peak(clip.Samples[..2000]) > 0.05f, "the release of the last note should sound at the loop's start");
        // Frames 24000 to 40000 are 0.5 s to 0.83 s, after the folded release ends at 0.4 s and
        // before the note starts at 0.875 s.
        Assert.Equal(0f, Peak(clip.Samples[(2 * 24000)..(2 * 40000)])); // rests
    }

    [Fact]
    public void Music_ShortPattern_RepeatsToFillTheLoop()
    {
        var click = new SynthVoice { Frequency = 1000f, Duration = 0.01f, Envelope = new(0f, 0f, 1f, 0f) };
        var recipe = new MusicRecipe("clicks", 120f, 8, [new SequencerTrack("c", click, "x . . .") { OneShot = true }]);

        var clip = Synthesizer.Render(recipe);

        const int step = 6000; // frames of one sixteenth at 120 bpm
        // Four steps repeated over eight give hits at steps 0 and 4. The click lasts 480 frames,
        // so the 400 looked at lie inside it, and the rests between must be exactly silent.
        Assert.True(Peak(clip.Samples[(2 * 4 * step)..(2 * (4 * step + 400))]) > 0.1f);
        Assert.Equal(0f, Peak(clip.Samples[(2 * step)..(2 * 4 * step)]));
    }

    /// <summary>
    /// Pitches count semitones from A4: C4 lies nine below, 440 * 2^(-9/12) = 261.6256. In C-1 the
    /// dash is the octave's sign, not a hold. The tolerance is relative, as the values run from 8
    /// Hz to 12.5 kHz.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("a4", 440f)]
    [InlineData("C4", 261.6256f)]
    [InlineData("A#4", 466.1638f)]
    [InlineData("Bb4", 466.1638f)]
    [InlineData("C-1", 8.175799f)]
    [InlineData("G9", 12543.85f)]
    public void Notes_Name_GivesEqualTemperedFrequency(string name, float hz) =>
        Assert.Equal(hz, Notes.Frequency(name), hz * 1e-5f);

    /// <summary>
    /// Minor7 adds 3, 7 and 10 semitones to the root. The comparison has no tolerance, so chord
    /// notes must come out as the very floats Frequency gives.
    /// </summary>
    [Fact]
    public void Notes_Chord_StacksIntervalsOnTheRoot() =>
        Assert.Equal([Notes.Frequency("A3"), Notes.Frequency("C4"), Notes.Frequency("E4"), Notes.Frequency("G4")], Notes.Chord("A3", ChordKind.Minor7));

    [Theory]
    [InlineData("H4", "step 1: 'H4'")]
    [InlineData("C4 - Q", "step 3: 'Q'")]
    [InlineData("C4:blues", "'C4:blues' is not a chord")]
    [InlineData(". -", "step 2: '-' holds nothing")]
    [InlineData("C10", "'C10'")]
    [InlineData("  | ", "empty pattern")]
    public void Music_BadPattern_NamesTrackAndToken(string pattern, string expected)
    {
        // Building the recipe lies outside Assert.Throws, so a bad pattern must be accepted here
        // and refused only on rendering. Steps in the message count from 1.
        var recipe = new MusicRecipe("bad", 100f, 4, [new SequencerTrack("lead", new SynthVoice(), pattern)]);

        var e = Assert.Throws<FormatException>(() => Synthesizer.RenderUncached(recipe));

        Assert.Contains("'lead'", e.Message);
        Assert.Contains(expected, e.Message);
    }

    private static AudioClip Render(SynthVoice voice) => Synthesizer.RenderUncached(new SoundRecipe("v", [voice]));

    /// <summary>
    /// Counts upward zero crossings and scales them to a second: 500 in 24000 samples give 500 *
    /// 48000 / 24000 = 1000 Hz. Expects one channel.
    /// </summary>
    private static float CyclesPerSecond(ReadOnlySpan<float> samples)
    {
        var rising = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Strict on one side only, so a sample of exactly 0 on the way up is counted once.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                rising++;
            }
        }
        return rising * AudioClip.SampleRate / (float)samples.Length;
    }

    /// <summary>
    /// Takes the largest magnitude across both channels; an empty slice gives 0, the same as
    /// silence.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }
}
