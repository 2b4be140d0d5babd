/*
 * Checks that a paused clock freezes game time and fixed steps while unscaled time runs on, by
 * comparing a snapshot taken after 30 running frames with the state after 30 paused frames and
 * then one resumed frame.
 */
using Leapway.Engine.Core;

namespace Leapway.Engine.Tests.Timing;

public sealed class ClockPauseTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Paused_StopsGameTimeAndPhysicsStepsWhateverTheScale_AndResumesExactly()
    {
        using var t = new TestRuntime();
        var clock = t.Runtime.Clock;
        var counter = new GameObject(t.Runtime, "Counter").AddComponent<StepCounter>();
        for (var i = 0; i < 30; i++)
        {
            t.Runtime.RunFrame(0.02f);
        }
        var before = (clock.TimeAsDouble, steps: counter.Steps, clock.UnscaledTimeAsDouble);

        clock.Paused = true;
        clock.TimeScale = 4f;
        for (var i = 0; i < 30; i++)
        {
            t.Runtime.RunFrame(0.02f);
        }

        Assert.Equal(before.TimeAsDouble, clock.TimeAsDouble);
        Assert.Equal(before.steps, counter.Steps);
        Assert.Equal(0f, clock.DeltaTime);
        // Unscaled time still gains the paused frames: 30 × 0.02 s = 0.6 s.
        Assert.Equal(before.UnscaledTimeAsDouble + 0.6, clock.UnscaledTimeAsDouble, 5);

        clock.Paused = false;
        clock.TimeScale = 1f;
        t.Runtime.RunFrame(0.02f);

        Assert.Equal(before.TimeAsDouble + 0.02, clock.TimeAsDouble, 6);
        // Exactly one step more: paused time must not pile up as fixed steps to catch up on.
        Assert.Equal(before.steps + 1, counter.Steps);
    }
}
