/*
 * Checks how SpeedController turns its stage speed, multiplier and booster into the clock's time
 * scale. Spawn creates a controller and runs one frame of no length; the tests then set a
 * component, advance frames of known length and read the scale or the component back. Easing,
 * boosters and curves are all expected to run on real time, because game time is itself stretched
 * by the scale being set.
 */
using Leapway.Engine.Core;

namespace Leapway.GameTests.Run;

public class SpeedControllerTests
{
    // An exact binary fraction, so real time adds up without rounding.
    private const float Frame = 0.125f;

    private static SpeedController Spawn(GameTestRuntime t, float smoothness = 1f, float speedMax = 1f)
    {
        var controller = t.Spawn<SpeedController>("SpeedController", c =>
        {
            c.smoothness = smoothness;
            c.speedMax = speedMax;
        });
        // A frame of zero length lets the controller go through its first update without any
        // easing or timer moving on.
        t.Frames(1, 0f);
        return controller;
    }

    [Theory]
    [InlineData(1f, 0.1f, 1.1f)]
    [InlineData(10f, 0.1f, 2f)]
    [InlineData(50f, 0.1f, 2f)]
    [InlineData(0f, 0.1f, 1f)]
    public void Update_TargetTwoFromOne_EasesByRealFrameTimeTimesSmoothness(float smoothness, float dt, float expected)
    {
        // The share of the gap closed in a frame is smoothness × frame time, at most 1. From 1
        // towards 2, 1 × 0.1 gives 1.1, 10 × 0.1 arrives at 2, 50 × 0.1 = 5 is cut to 1 and does
        // not overshoot, and 0 never moves.
        using var t = new GameTestRuntime();
        var controller = Spawn(t, smoothness);
        controller.SetStageSpeed(2f);

        t.Frames(1, dt);

        Assert.Equal(expected, t.Runtime.Clock.TimeScale, 5);
    }

    [Fact]
    public void Update_LowTimeScale_RecoversAtRealTimePace()
    {
        using var t = new GameTestRuntime();
        var controller = Spawn(t);
        // Puts the clock itself at 0.1, while SetMult on the next line only moves the target.
        controller.SetMultImmediate(0.1f);
        controller.SetMult(1f);

        t.Frames(1, 0.1f);

        // 0.1 + 0.9 × 0.1 = 0.19. Easing by game time would have used 0.1 × 0.1 and reached only
        // 0.109.
        Assert.Equal(0.19f, t.Runtime.Clock.TimeScale, 5);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(100f)]
    public void SetBoosterSpeed_FourForEightSeconds_HoldsInRealTimeThenCallsBackOnce(float smoothness)
    {
        using var t = new GameTestRuntime();
        var controller = Spawn(t, smoothness);
        var calls = 0;

        controller.SetBoosterSpeed(4f, 8f, () => calls++);
        // 63 frames make 7.875 s, just short of the 8 s, and the next frame completes them. A
        // timer on game time would end far sooner, as the boost speeds that up.
        t.Frames(63, Frame);
        Assert.Equal((4f, 0), (controller.GetBoosterSpeed(), calls));

        t.Frames(1, Frame);
        Assert.Equal((1f, 1), (controller.GetBoosterSpeed(), calls));

        t.Frames(20, Frame);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void SetBoosterSpeed_TimedBoostsRunningOutAndCutShort_AllocateNothing()
    {
        using var t = new GameTestRuntime();
        var controller = Spawn(t);
        var calls = 0;
        // Created once out here, so that the measured code does not allocate a delegate of its
        // own.
        Action onEnd = () => calls++;
        void Boosts()
        {
            // Half a second is 4 frames, so this boost ends within the 6 that follow. The next
            // needs 16 frames, gets 2 and is then cut off.
            controller.SetBoosterSpeed(4f, 0.5f, onEnd);
            t.Frames(6, Frame);
            controller.SetBoosterSpeed(3f, 2f, onEnd);
            t.Frames(2, Frame);
            controller.SetBoosterSpeedImmediate(1f);
        }
        // An unmeasured first pass, which checks the behaviour and leaves one-time allocations out
        // of the measurement.
        Boosts();
        // The first ran out and called back; the second was cut short.
        Assert.Equal((1f, 1), (controller.GetBoosterSpeed(), calls));

        var allocated = AllocationProbe.LeastOver(6, Boosts);

        Assert.Equal(0, allocated);
    }

    public static TheoryData<string, Action<SpeedController>, float> BoosterInterruptions => new()
    {
        { "booster off with no time", c => c.SetBoosterSpeed(1f, 0f, null), 1f },
        { "booster set with no time", c => c.SetBoosterSpeed(3f, 0f, null), 3f },
        { "booster set at once", c => c.SetBoosterSpeedImmediate(2f), 2f },
        { "another timed booster", c => c.SetBoosterSpeed(2f, 1f, null), 2f },
    };

    [Theory]
    [MemberData(nameof(BoosterInterruptions))]
    public void SetBoosterSpeed_WhileBoosterRuns_StopsItWithoutItsCallback(string _, Action<SpeedController> interrupt, float boosterNow)
    {
        using var t = new GameTestRuntime();
        var controller = Spawn(t);
        var calls = 0;
        controller.SetBoosterSpeed(4f, 8f, () => calls++);
        // One second into the eight, so the booster is still running when it is interrupted.
        t.Frames(8, Frame);

        interrupt(controller);

        Assert.Equal(boosterNow, controller.GetBoosterSpeed());
        // 12.5 s, far beyond the 7 s the first booster had left, so a timer left running would
        // have called back by now.
        t.Frames(100, Frame);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void SetBoosterSpeed_NoTime_NeverCallsBack()
    {
        using var t = new GameTestRuntime();
        var controller = Spawn(t);
        var calls = 0;

        // With no time the booster is not a zero-length one that ends at once: 4 stays in force
        // and the callback is dropped.
        controller.SetBoosterSpeed(4f, 0f, () => calls++);
        t.Frames(10, Frame);

        Assert.Equal((4f, 0), (controller.GetBoosterSpeed(), calls));
    }

    [Fact]
    public void SetStageSpeedImmediate_SpeedMaxThree_SetsScaleFromComponentsAndTargetWithMaxima()
    {
        using var t = new GameTestRuntime();
        var controller = Spawn(t, speedMax: 3f);

        controller.SetStageSpeedImmediate(2f);
        // The immediate call applies the stage speed without the maximum; the target includes it,
        // 2 × 3 = 6, and the next update moves there.
        Assert.Equal(2f, t.Runtime.Clock.TimeScale);

        // Raised only now, so that a single frame covers the whole way to the target.
        controller.smoothness = 1000f;
        t.Frames(1, Frame);
        Assert.Equal(6f, t.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void SetMultCurve_NoTime_SetsCurveEndInTheCallingFrame()
    {
        using var t = new GameTestRuntime();
        var controller = Spawn(t);

        controller.SetMultCurve(Curve.Linear(0.5f, 1.5f), 0f);

        // No frame has run, so both values must have been set within the call itself.
        Assert.Equal((1.5f, 1.5f), (controller.GetMult(), t.Runtime.Clock.TimeScale));
    }

    [Fact]
    public void SetMultCurve_OverOneSecond_FollowsCurveInRealTimeAndEndsAtItsEnd()
    {
        using var t = new GameTestRuntime();
        var controller = Spawn(t);
        var seen = new List<float>();

        controller.SetMultCurve(Curve.Linear(0.5f, 1.5f), 1f);
        // Read before any frame: the curve's first value applies at once. Four frames of 0.25 s
        // then reach the end, and the fifth shows that it is held.
        seen.Add(controller.GetMult());
        for (var i = 0; i < 5; i++)
        {
            t.Frames(1, 0.25f);
            seen.Add(controller.GetMult());
        }

        Assert.Equal([0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.5f], seen);
        // With smoothness 1 an eased scale would still be lagging here, so the exact 1.5 shows
        // that the curve sets the scale directly.
        Assert.Equal(1.5f, t.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void SetMult_NegativeValue_HoldsTheRunStillInsteadOfFailing()
    {
        using var t = new GameTestRuntime();
        var controller = Spawn(t, smoothness: 1000f);

        controller.SetMult(-1f);
        t.Frames(1, Frame);

        // The scale stops at 0, the lowest the clock is given, and the exception count below shows
        // that the update did not throw.
        Assert.Equal(0f, t.Runtime.Clock.TimeScale);
        Assert.Equal(0, t.Runtime.Log.ExceptionCount);
    }
}
