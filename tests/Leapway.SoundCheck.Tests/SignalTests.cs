/*
 * Tests the signal analysis on made-up sounds whose right answers are known to the frame. Most
 * tests mix a Signals loop into a silent buffer at chosen frames and ask LoopStarts or
 * MusicTracker where, how loud and how cleanly it is heard. Others feed pings to Onsets, short
 * sample rows to Loudness and log lines to GameLog.
 */
using Leapway.SoundCheck.Analysis;

namespace Leapway.SoundCheck.Tests;

public class SignalTests
{
    [Fact]
    public void LoopStarts_WrapsAndARestart_AreFoundToTheSampleAtAnyVolume()
    {
        var clip = Signals.Loop(4.0);
        var recording = new float[Signals.Rate * 20];
        // Plays from 0.3 s (wrapping at 4.3 s and 8.3 s), quietly, then restarts at 11.1 s.
        Signals.Play(recording, clip, 14_400, 517_200 - 14_400, 0.3f);
        // The first play ended at frame 517,200, so 15,600 frames of silence come before this
        // restart.
        Signals.Play(recording, clip, 532_800, recording.Length - 532_800, 0.8f);

        var starts = LoopStarts.Find(recording, clip, 0.6);

        // The clip is 192,000 frames long, so wraps follow each start by that much: 14,400 gives
        // 206,400 and 398,400, and 532,800 gives 724,800. A further wrap at 916,800 has only
        // 43,200 frames left after it and is not expected in the list.
        Assert.Equal([14_400, 206_400, 398_400, 532_800, 724_800], starts.Select(s => s.Frame));
        // The wrap at 8.3 s is cut short by the restart, so only part of its opening matches.
        Assert.All(starts.Where(s => s.Frame != 398_400), s => Assert.True(s.Match > 0.95, $"match {s.Match}"));
    }

    [Fact]
    public void Tracker_DelayedByAStall_FollowsTheMusicAndSeesWhatElseWasHeard()
    {
        var clip = Signals.Loop(4.0);
        var recording = new float[Signals.Rate * 8];
        Signals.Play(recording, clip, 0, Signals.Rate * 3, 0.5f);
        // A stall of 20 ms: the device plays nothing meanwhile, and the music comes on late.
        Signals.Play(recording, clip, Signals.Rate * 3 + 960, Signals.Rate * 4, 0.5f, clipFrom: Signals.Rate * 3);
        var tracker = new MusicTracker(recording, clip);

        var before = tracker.Fit(0, Signals.Rate, Signals.Rate / 2);
        var after = tracker.Fit(0, Signals.Rate * 4, Signals.Rate / 2);
        for (var i = 0; i < 4_800; i++)
        {
            // The beep goes into the array after the tracker was built, so the test relies on the
            // tracker reading that same array when Fit is called. Its level of 0.2 is twice that
            // of the loop's tone at this gain (0.5 × 0.2).
            recording[Signals.Rate * 5 + i] += 0.2f * MathF.Sin(i * 0.3f);
        }
        var withBeep = tracker.Fit(0, Signals.Rate * 5, Signals.Rate / 2);

        Assert.Equal(0.5, before.Gain, 3);
        Assert.True(before.ResidualDb < -60, $"{before.ResidualDb} dB");
        // The 20 ms stall is 960 frames at 48 kHz, and the music stays that late from then on.
        Assert.Equal(960, after.Drift);
        Assert.Equal(0.5, after.Gain, 3);
        Assert.True(withBeep.ResidualDb > -20, $"{withBeep.ResidualDb} dB");
    }

    [Fact]
    public void Onsets_AbruptSoundsOverAFaintFloor_FoundOnTheirMillisecond()
    {
        var mono = new float[Signals.Rate * 3];
        int[] starts = [24_000, 60_000, 100_000];
        foreach (var start in starts)
        {
            // A decaying ping with a faint noise floor under it all.
            for (var i = 0; i < 20_000 && start + i < mono.Length; i++)
            {
                // Each ping has faded to about a thousandth of its level by its last sample, and
                // the starts lie at least 36,000 frames apart, so no ping overlaps the next.
                mono[start + i] += 0.3f * MathF.Exp(-i / 3000f) * MathF.Sin(i * 0.2f);
            }
        }

        var noise = new Random(2);
        for (var i = 0; i < mono.Length; i++)
        {
            mono[i] += (float)(noise.NextDouble() - 0.5) * 1e-4f;
        }

        var found = Onsets.Find(Signals.Stereo(mono));

        // The count is checked first because Zip stops at the shorter list and would hide a
        // missing or extra onset.
        Assert.Equal(3, found.Count);
        Assert.All(starts.Zip(found), p => Assert.InRange(p.Second, p.First - Onsets.Block, p.First + Onsets.Block));
    }

    /// <summary>
    /// In the first row the left steps are 0.1, 0.2 and 0.3, and the right ones a quarter of that.
    /// In the second both channels are constant but differ, so comparing neighbouring interleaved
    /// samples would give 0.375 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1f, 0.2f, 0.0f, -0.3f }, 0.3f)]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 0.5f }, 0.0f)]
    public void LargestStep_EitherChannel(float[] left, float expected)
    {
        var stereo = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            stereo[2 * i] = left[i];
            stereo[2 * i + 1] = 0.25f * left[i];
        }

        Assert.Equal(expected, Loudness.LargestStep(stereo, 0, left.Length), 5);
    }

    [Fact]
    public void Tracker_Locate_FindsAStartHeardLateAfterItsLogLine()
    {
        var clip = Signals.Loop(4.0);
        var recording = new float[Signals.Rate * 6];
        Signals.Play(recording, clip, Signals.Rate + 3_333, Signals.Rate * 4);

        // The search begins at the logged frame, and the music is heard 3,333 frames (about 69 ms)
        // later, within the half second passed here.
        var heard = new MusicTracker(recording, clip).Locate(Signals.Rate, Signals.Rate / 2);

        Assert.Equal(Signals.Rate + 3_333, heard);
    }

    [Fact]
    public void GameLog_ReadsStartsAndLevelsFromTheFile()
    {
        var log = Analysis.GameLog.Parse(
        [
            "23:59:59.990 [frame    62] INFO  Game scene: Sunny Meadow (level-01), level index 0.",
            "23:59:59.995 [frame    64] INFO  [Analytics] level_begin 1",
            "00:00:00.010 [frame    65] DEBUG Sound CoinIn starts.",
            "an unrelated line",
            "00:00:01.250 [frame   140] DEBUG Music 'music-level' starts.",
            "00:00:02.000 [frame   185] INFO  Run completed (line): level index 0, 46 of 46 coins picked up.",
        ]);

        var coin = Assert.Single(log.SoundStarts());
        Assert.Equal("CoinIn", coin.Id);
        // The stamp 00:00:00.010 follows one of 23:59:59.995, so the log counts on past midnight
        // and gives 86,400.010 instead of 0.010.
        Assert.Equal(86_400.010, coin.Line.Time, 6);
        Assert.Equal(65, coin.Line.Frame);
        Assert.Equal("music-level", Assert.Single(log.MusicStarts()).Clip);
        Assert.Equal(64, Assert.Single(log.LevelBegins()).Frame);
        Assert.Equal(185, Assert.Single(log.Outcomes()).Frame);
    }
}
