/*
 * Checks how Sfx plays sounds from its pool of audio sources, and how it throttles repeats and
 * vibration. Each test builds an SfxFixture from sound records, plays by identifier and moves time
 * with Advance in 0.05 s frames. A play returns the source used, or null when nothing started, and
 * the tests read that source's state directly. Vibration is read from the fixture's recorded
 * haptics, and two tests measure that playing allocates no memory.
 */
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Platform;

namespace Leapway.GameTests.Services;

public class SfxTests
{
    private const Sfx.SfxID Id = Sfx.SfxID.Hit;

    /// <summary>
    /// The fixture passes a limit of 5 per clip and no records at all, so the pool's size does not
    /// depend on which sounds are supplied. Sources and child transforms are equal in number.
    /// </summary>
    [Fact]
    public void Awake_DefaultLimit_MakesTwoHundredThirtyIdleSourcesInTheEffectsGroup()
    {
        using var f = new SfxFixture([]);

        Assert.Equal(230, f.Sfx.AudioSources.Count);
        Assert.Equal(230, f.Sfx.Transform.Children.Count);
        Assert.All(f.Sfx.AudioSources, s =>
        {
            Assert.False(s.IsPlaying);
            Assert.False(s.Loop);
            Assert.Same(f.Test.Runtime.Audio.Mixer.Sfx, s.OutputGroup);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_NoRecordOrNoClips_ReturnsNoneAndDoesNotVibrate(bool recordWithoutClips)
    {
        var sounds = recordWithoutClips ? new[] { new Sfx.SfxSound { sfxID = Id, vibrate = true } } : [];
        using var f = new SfxFixture(sounds);
        f.Sfx.vibrationEnabled = true;
        // Moves well past the vibration threshold, so an empty pulse list comes from the missing
        // clip and not from the throttle.
        f.Advance(1f);

        Assert.Null(f.Sfx.play(Id));
        Assert.Null(f.Sfx.playWithPitch(Id, 1f));
        Assert.Empty(f.Haptics.Pulses);
    }

    [Theory]
    [InlineData(0.1f, false, false)]   // within the global 0.25 s: dropped
    [InlineData(0.3f, false, true)]    // past it while still sounding: restarted on the same source
    [InlineData(0.15f, true, true)]    // the record's own 0.1 s threshold
    [InlineData(0.05f, true, false)]
    public void Play_SameClipAgain_DropsWithinThresholdElseRestartsOnTheSameSource(float gap, bool overrideThreshold, bool restarts)
    {
        // A single clip, so both plays are sure to pick the same one and the repeat rule applies.
        var sound = SfxFixture.Sound(Id, SfxFixture.Clip());
        sound.overrideTimeSameClipThreshold = overrideThreshold;
        using var f = new SfxFixture([sound]);
        var first = f.Sfx.play(Id);
        f.Advance(gap);

        var second = f.Sfx.play(Id);

        Assert.NotNull(first);
        Assert.True(first.IsPlaying);
        if (restarts)
        {
            Assert.Same(first, second);
            Assert.Equal(0f, first.Time);
        }
        else
        {
            Assert.Null(second);
            // A dropped repeat leaves the first sound running, so its position equals the gap; a
            // restart would have put it back to 0.
            Assert.Equal(gap, first.Time, 3);
        }
        Assert.Single(f.Sfx.AudioSources, s => s.IsPlaying);
    }

    [Fact]
    public void Play_EverySourceBusy_ANewClipReturnsNone()
    {
        // With a limit of 1, playing each identifier once, each with a clip of its own, fills the
        // pool exactly.
        var sounds = Enum.GetValues<Sfx.SfxID>().Select(id => SfxFixture.Sound(id, SfxFixture.Clip(id.ToString()))).ToArray();
        using var f = new SfxFixture(sounds, maxPlayingSourcesPerClip: 1);
        foreach (var sound in sounds)
        {
            Assert.NotNull(f.Sfx.play(sound.sfxID));
        }

        // Swapping the clip makes the next play neither a repeat to drop nor a sound to restart.
        // It needs a free source, and since none is left the result is null instead of a sound
        // being cut off.
        sounds[0].clips = [SfxFixture.Clip("fresh")];

        Assert.All(f.Sfx.AudioSources, s => Assert.True(s.IsPlaying));
        Assert.Null(f.Sfx.play(sounds[0].sfxID));
    }

    [Fact]
    public void Records_SameIdentifierTwice_PlayUsesTheLaterFindReturnsTheEarlier()
    {
        var earlier = SfxFixture.Sound(Id, SfxFixture.Clip("earlier"));
        var later = SfxFixture.Sound(Id, SfxFixture.Clip("later"));
        using var f = new SfxFixture([earlier, later]);

        // The two lookups differ for a duplicate identifier: playing takes the last record,
        // FindSfxSound the first. Changing either one to match the other breaks this test.
        Assert.Same(later.clips[0], f.Sfx.play(Id)?.Clip);
        Assert.Same(earlier, f.Sfx.FindSfxSound(Id));
    }

    [Fact]
    public void Play_PitchAndVolume_DrawnFromTheRecordUnlessPitchIsGiven()
    {
        var sound = SfxFixture.Sound(Id, SfxFixture.Clip());
        sound.volume = 0.4f;
        sound.pitchStart = 0.5f;
        sound.pitchEnd = 0.8f;
        var other = SfxFixture.Sound(Sfx.SfxID.Jump, SfxFixture.Clip("other"));
        other.pitchStart = 0.5f;
        other.pitchEnd = 0.8f;
        using var f = new SfxFixture([sound, other]);

        var drawn = f.Sfx.play(Id)!;
        // 1.5 lies outside the record's range of 0.5 to 0.8, so it can only have come from the
        // argument.
        var fixedPitch = f.Sfx.playWithPitch(Sfx.SfxID.Jump, 1.5f)!;

        Assert.InRange(drawn.Pitch, 0.5f, 0.8f);
        Assert.Equal(0.4f, drawn.Volume);
        Assert.Equal(1.5f, fixedPitch.Pitch);
    }

    [Fact]
    public void StopAll_SingleClipRecord_StopsItsSourceOnly()
    {
        using var f = new SfxFixture([SfxFixture.Sound(Id, SfxFixture.Clip()), SfxFixture.Sound(Sfx.SfxID.Jump, SfxFixture.Clip("jump"))]);
        var hit = f.Sfx.play(Id)!;
        var jump = f.Sfx.play(Sfx.SfxID.Jump)!;

        // Both sounds are playing, so this also shows that another identifier's source is left
        // alone.
        f.Sfx.stopAll(Id);

        Assert.False(hit.IsPlaying);
        Assert.True(jump.IsPlaying);
    }

    [Fact]
    public void Play_LogsEachStartAtDebugLevelOnItsFrame_ADroppedRepeatLogsNothing()
    {
        using var f = new SfxFixture([SfxFixture.Sound(Id, SfxFixture.Clip()), SfxFixture.Sound(Sfx.SfxID.Jump, SfxFixture.Clip("jump"))]);
        // Moves off the first frame, so that the frame number checked on each log entry is not
        // simply zero.
        f.Advance(0.5f);
        var frame = f.Test.Runtime.Clock.FrameCount;

        f.Sfx.play(Id);
        // No time has passed since the play above, so the same-clip threshold drops this one. That
        // leaves two log lines for three calls.
        f.Sfx.play(Id);
        f.Sfx.playWithPitch(Sfx.SfxID.Jump, 1.5f);

        var starts = f.Test.LogSink.Entries.Where(e => e.Text.StartsWith("Sound ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Sound Hit starts.", "Sound Jump starts."], starts.Select(e => e.Text));
        Assert.All(starts, e =>
        {
            Assert.Equal(LogLevel.Debug, e.Level);
            Assert.Equal(frame, e.Frame);
        });
    }

    [Fact]
    public void Play_StartsThatAreLogged_AllocateNothing()
    {
        var sounds = new[] { Id, Sfx.SfxID.Jump, Sfx.SfxID.CoinIn }.Select(id => SfxFixture.Sound(id, SfxFixture.Clip(id.ToString()))).ToArray();
        using var f = new SfxFixture(sounds);
        var log = f.Test.Runtime.Log;
        var sink = new CountingSink();
        log.AddSink(sink);
        // The fixture's sink keeps its entries, which could allocate and spoil the measurement.
        // The counting sink takes its place, so log entries are still produced and delivered.
        log.RemoveSink(f.Test.LogSink);

        var allocated = AllocationProbe.LeastOver(8, () =>
        {
            foreach (var sound in sounds)
            {
                // Stopping at once frees the source for later passes; the null check covers a play
                // that starts nothing.
                f.Sfx.play(sound.sfxID)?.Stop();
            }
        });

        Assert.Equal(0, allocated);
        // At least one entry for each of the three records, which shows that the zero above was
        // measured with logging active.
        Assert.True(sink.Count >= 3);
    }

    private sealed class CountingSink : ILogSink
    {
        public int Count { get; private set; }

        /// <summary>
        /// Only counts and keeps nothing of the entry, so the sink adds no allocation of its own.
        /// </summary>
        public void Write(in LogEntry entry) => Count++;
    }

    [Fact]
    public void Play_Repeatedly_CreatesNoSourcesAndAllocatesNothing()
    {
        using var f = new SfxFixture([SfxFixture.Sound(Id, SfxFixture.Clip(), SfxFixture.Clip("b")), SfxFixture.Sound(Sfx.SfxID.Jump, SfxFixture.Clip("jump"))]);
        // Taken before the first play, so a source object created by any later play would change
        // the total.
        var objects = f.Test.Runtime.Objects.All.Count;
        // One play and stop before measuring keeps first-use costs out of the result.
        f.Sfx.play(Id);
        f.Sfx.stopAll(Id);

        var allocated = AllocationProbe.LeastOver(8, () =>
        {
            for (var i = 0; i < 200; i++)
            {
                f.Sfx.play(Id);
                f.Sfx.playWithPitch(Sfx.SfxID.Jump, 1.2f);
                f.Sfx.stopAll(Id);
                f.Sfx.stopAll(Sfx.SfxID.Jump);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(objects, f.Test.Runtime.Objects.All.Count);
    }

    /// <summary>
    /// The first two rows differ only in the gap: 0.3 s gives two pulses, 0.1 s gives one. Each of
    /// the other rows has at least one switch off and expects no pulse.
    /// </summary>
    public static TheoryData<bool, bool, bool, float, int> VibrationCases => new()
    {
        // record's vibrate, Sfx.vibrationEnabled, the settings' vibration, gap between two plays, pulses
        { true, true, true, 0.3f, 2 },
        { true, true, true, 0.1f, 1 },
        { true, false, true, 0.3f, 0 },
        { true, true, false, 0.3f, 0 },
        { true, false, false, 0.3f, 0 },
        { false, true, true, 0.3f, 0 },
    };

    [Theory]
    [MemberData(nameof(VibrationCases))]
    public void Play_VibrateRecord_NeedsAllThreeSwitchesAndTheThreshold(bool vibrate, bool enabled, bool settingOn, float gap, int pulses)
    {
        // Two identifiers, so the second play is never dropped by the same-clip rule.
        var a = SfxFixture.Sound(Sfx.SfxID.Hit, SfxFixture.Clip("a"));
        var b = SfxFixture.Sound(Sfx.SfxID.LevelCompleted, SfxFixture.Clip("b"));
        a.vibrate = b.vibrate = vibrate;
        using var f = new SfxFixture([a, b]);
        f.Sfx.vibrationEnabled = enabled;
        Settings.Instance.vibration = settingOn;
        f.Advance(1f);

        Assert.NotNull(f.Sfx.play(a.sfxID));
        f.Advance(gap);
        // The second sound must start even when its pulse is held back, because the vibration
        // throttle does not affect playing.
        Assert.NotNull(f.Sfx.play(b.sfxID));

        Assert.Equal(pulses, f.Haptics.Pulses.Count);
        Assert.All(f.Haptics.Pulses, p => Assert.Equal(HapticPulse.Strong, p));
    }

    [Fact]
    public void Vibrate_LightThenHardWithinThreshold_ShareOneThrottle()
    {
        using var f = new SfxFixture([]);
        f.Advance(1f);

        f.Sfx.VibrateLight();
        f.Advance(0.1f);
        // Only 0.1 s after the light pulse, so it is dropped although it is of the other kind. The
        // next hard one comes 0.3 s after the light pulse and goes through.
        f.Sfx.VibrateHard();
        f.Advance(0.2f);
        f.Sfx.VibrateHard();

        Assert.Equal([HapticPulse.Light, HapticPulse.Strong], f.Haptics.Pulses);
    }

    [Fact]
    public void Vibrate_ThresholdInGameTime_FollowsTheTimeScale()
    {
        using var f = new SfxFixture([]);
        f.Advance(1f);
        f.Sfx.VibrateHard();
        f.Test.Runtime.Clock.TimeScale = 0.5f;

        // Six frames of 0.05 s at half speed give 0.15 s of game time. The same 0.3 s at full
        // speed is enough for a second pulse in the cases above, so measuring real time would give
        // two here.
        f.Advance(0.3f);
        f.Sfx.VibrateHard();

        Assert.Single(f.Haptics.Pulses);
    }
}
