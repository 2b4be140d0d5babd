/*
 * Checks which progress values a tween reports, and in which frame, against lists worked out by
 * hand. A tween runs as a routine on a Host; it reports its first value inside StartRoutine and
 * then one per frame until it reports 1. The cases vary duration, time scale and pausing to tell
 * game, played and real time apart.
 */
using Leapway.Engine.Core;
using Leapway.Engine.Timing;

namespace Leapway.Engine.Tests.Timing;

public sealed class TweenTests
{
    // Frames of 1/64 s keep every sum exact, so the expected progress values are exact too.
    private const float Frame = 1f / 64f;

    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// A tween of 2 frames at scale 0.5 gains half a frame, or 0.25, per frame. Where more frames
    /// run than the tween needs, the shorter list shows that nothing is reported after 1. A
    /// duration of zero or less reports 1 alone, with no 0 before it.
    /// </summary>
    public static TheoryData<string, float, float, TweenTime, int, float[]> Cases => new()
    {
        { "three frames of game time", 3 * Frame, 1f, TweenTime.Game, 5, [0f, 1f / 3f, 2f / 3f, 1f] },
        { "half speed doubles game time", 2 * Frame, 0.5f, TweenTime.Game, 5, [0f, 0.25f, 0.5f, 0.75f, 1f] },
        { "real time ignores the scale", 2 * Frame, 0.5f, TweenTime.Real, 5, [0f, 0.5f, 1f] },
        { "real time runs while the game stands", 2 * Frame, 0f, TweenTime.Real, 5, [0f, 0.5f, 1f] },
        { "game time stands at scale 0", 2 * Frame, 0f, TweenTime.Game, 5, [0f, 0f, 0f, 0f, 0f, 0f] },
        { "played time runs while the game stands", 2 * Frame, 0f, TweenTime.Played, 5, [0f, 0.5f, 1f] },
        { "zero duration ends at once", 0f, 1f, TweenTime.Game, 3, [1f] },
        { "negative duration ends at once", -1f, 1f, TweenTime.Real, 3, [1f] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Over_Frames_StepsFromZeroInTheStartingFrameAndEndsOnceOnExactlyOne(
        string name, float seconds, float timeScale, TweenTime time, int frames, float[] expected)
    {
        using var t = new TestRuntime();
        t.Runtime.Clock.TimeScale = timeScale;
        var host = new GameObject("host").AddComponent<Host>();
        var steps = new List<float>();

        host.StartRoutine(Tween.Over(t.Runtime.Clock, seconds, steps.Add, time));
        var inTheStartingFrame = steps.Count;
        t.Frames(frames, Frame);

        Assert.True(inTheStartingFrame == 1, name);
        Assert.Equal(expected, steps);
    }

    /// <summary>
    /// One frame reaches 0.5. The two paused frames repeat it for game and played time, which end
    /// in the fourth frame, while real time reaches 1 in the first paused frame and reports no
    /// more.
    /// </summary>
    [Theory]
    [InlineData(TweenTime.Game, new[] { 0f, 0.5f, 0.5f, 0.5f, 1f })]
    [InlineData(TweenTime.Played, new[] { 0f, 0.5f, 0.5f, 0.5f, 1f })]
    [InlineData(TweenTime.Real, new[] { 0f, 0.5f, 1f })]
    public void Over_PausedForTwoFrames_GameAndPlayedTimeWaitWhileRealTimeGoesOn(TweenTime time, float[] expected)
    {
        using var t = new TestRuntime();
        var host = new GameObject("host").AddComponent<Host>();
        var steps = new List<float>();

        host.StartRoutine(Tween.Over(t.Runtime.Clock, 2 * Frame, steps.Add, time));
        t.Frames(1, Frame);
        t.Runtime.Clock.Paused = true;
        t.Frames(2, Frame);
        t.Runtime.Clock.Paused = false;
        t.Frames(2, Frame);

        Assert.Equal(expected, steps);
    }

    [Fact]
    public void Over_YieldedFromARoutine_RunsWhatFollowsInTheFrameOfTheEndStep()
    {
        using var t = new TestRuntime();
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();

        host.StartRoutine(Sequence());
        t.Frames(3, Frame);

        // The final step and the line after the yield share frame 2, so chaining onto a tween
        // costs no extra frame.
        Assert.Equal(["0 at 0", "0.5 at 1", "1 at 2", "after at 2"], log);

        System.Collections.IEnumerator Sequence()
        {
            yield return Tween.Over(t.Runtime.Clock, 2 * Frame, k => log.Add($"{k} at {t.Runtime.Clock.FrameCount}"));
            log.Add($"after at {t.Runtime.Clock.FrameCount}");
        }
    }
}
