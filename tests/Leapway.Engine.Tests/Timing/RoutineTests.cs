using System.Collections;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;

namespace Leapway.Engine.Tests.Timing;

public sealed class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    private static IEnumerator WaitThen(Wait wait, Action done)
    {
        yield return wait;
        done();
    }

    [Theory]
    [InlineData(1.0f, false, 60)]
    [InlineData(0.5f, false, 120)]
    [InlineData(2.0f, false, 30)]
    [InlineData(0.5f, true, 60)]
    [InlineData(2.0f, true, 60)]
    [InlineData(0.0f, true, 60)]
    public void Wait_OneSecond_StretchesWithTimeScaleOnlyInGameTime(float scale, bool real, int expectedFrames)
    {
        using var t = new TestRuntime();
        t.Runtime.Clock.TimeScale = scale;
        var host = new GameObject("h").AddComponent<Host>();
        var doneAt = -1;
        host.StartRoutine(WaitThen(real ? Wait.RealSeconds(1f) : Wait.Seconds(1f), () => doneAt = t.Runtime.Clock.FrameCount));
        // Frames of exactly 1/64 s keep the sums exact; expectations are in 1/60 steps for reading.
        for (var i = 0; i < 400 && doneAt < 0; i++)
        {
            t.Runtime.RunFrame(1f / 60f);
        }
        Assert.InRange(doneAt, expectedFrames, expectedFrames + 1);
    }

    [Fact]
    public void ZeroSecondWait_LastsUntilNextFrame()
    {
        using var t = new TestRuntime();
        var host = new GameObject("h").AddComponent<Host>();
        var done = false;
        host.StartRoutine(WaitThen(Wait.Seconds(0f), () => done = true));
        Assert.False(done);
        t.Frames(1);
        Assert.True(done);
    }

    private static IEnumerator Forever(List<int> ticks)
    {
        while (true)
        {
            ticks.Add(1);
            yield return null;
        }
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void Routine_StopsWithItsOwner(string how)
    {
        using var t = new TestRuntime();
        var host = new GameObject("h").AddComponent<Host>();
        var ticks = new List<int>();
        var handle = host.StartRoutine(Forever(ticks));
        t.Frames(2);
        Assert.Equal(3, ticks.Count);
        switch (how)
        {
            case "deactivate":
                host.GameObject.SetActive(false);
                break;
            case "destroy":
                host.GameObject.Destroy();
                break;
            default:
                host.StopRoutine(handle);
                break;
        }
        t.Frames(3);
        Assert.Equal(how == "destroy" ? 4 : 3, ticks.Count); // a destroyed owner lives out its frame
        Assert.False(handle.IsRunning);
        handle.Stop(); // harmless
        if (how == "deactivate")
        {
            host.GameObject.SetActive(true);
            t.Frames(1);
            Assert.Equal(3, ticks.Count);
        }
    }

    [Fact]
    public void WaitingOnAnotherRoutine_ResumesAfterItEnds()
    {
        using var t = new TestRuntime();
        var host = new GameObject("h").AddComponent<Host>();
        var order = new List<string>();
        var inner = host.StartRoutine(WaitThen(Wait.Seconds(0.1f), () => order.Add("inner")));
        host.StartRoutine(Outer(inner, order));
        t.Frames(20);
        Assert.Equal(["inner", "outer"], order);
    }

    private static IEnumerator Outer(Routine inner, List<string> order)
    {
        yield return inner;
        order.Add("outer");
    }

    [Fact]
    public void StartingAndStoppingFromInsideARoutine_IsSafe()
    {
        using var t = new TestRuntime();
        var host = new GameObject("h").AddComponent<Host>();
        var ticks = new List<int>();
        Routine? child = null;
        host.StartRoutine(Parent());
        t.Frames(5);
        Assert.NotNull(child);
        Assert.False(child!.IsRunning);
        // The parent resumes first and stops the child before its second step.
        Assert.Single(ticks);

        IEnumerator Parent()
        {
            yield return null;
            child = host.StartRoutine(Forever(ticks));
            yield return null;
            host.StopRoutine(child);
        }
    }
}
