/*
 * Exercises routines run by a behaviour: how long waits last, what ends a routine, how routines
 * nest, and that a prepared one starts and runs without allocating. The tests build a TestRuntime,
 * put a Host on a game object, start an iterator on it and then drive frames by hand. Starting a
 * routine runs it up to its first wait, and frames carry it on from there. The iterators record
 * into lists, flags or counters that the asserts read afterwards.
 */
using System.Collections;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;
using Leapway.Testing;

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

    /// <summary>
    /// One game second at scale 0.5 takes two real ones, so 120 frames of 1/60 s. A real-time wait
    /// takes 60 frames at each scale tried, even 0, where game time stands still.
    /// </summary>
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
        // -1 marks a wait that is not over yet. Replacing it ends the loop below; if 400 frames
        // pass without that, it fails the range check.
        var doneAt = -1;
        host.StartRoutine(WaitThen(real ? Wait.RealSeconds(1f) : Wait.Seconds(1f), () => doneAt = t.Runtime.Clock.FrameCount));
        // Frames of exactly 1/64 s keep the sums exact; expectations are in 1/60 steps for reading.
        for (var i = 0; i < 400 && doneAt < 0; i++)
        {
            t.Runtime.RunFrame(1f / 60f);
        }
        // One frame of slack is allowed, because 1/60 has no exact binary form and the summed time
        // may fall just short of a second.
        Assert.InRange(doneAt, expectedFrames, expectedFrames + 1);
    }

    [Fact]
    public void ZeroSecondWait_LastsUntilNextFrame()
    {
        using var t = new TestRuntime();
        var host = new GameObject("h").AddComponent<Host>();
        var done = false;
        host.StartRoutine(WaitThen(Wait.Seconds(0f), () => done = true));
        // Even a wait of zero seconds yields, so the action must not run inside StartRoutine.
        Assert.False(done);
        t.Frames(1);
        Assert.True(done);
    }

    /// <summary>
    /// Ticks once per step, the first inside StartRoutine, so n frames after the start the list
    /// holds n + 1 entries.
    /// </summary>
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
        // Deactivation ends the routine for good: activating the object again must not resume it,
        // so the count stays at 3.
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
        // Parent's first frame starts the child, which ticks at once; its second frame stops the
        // child, leaving one tick. The three further frames would reveal a child that still runs.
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

    [Fact]
    public void NestedRoutines_TwoLevelsDeep_RunInPlaceAndHandBackInOrder()
    {
        using var t = new TestRuntime();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();

        host.StartRoutine(Top());
        Assert.Equal(["leaf start"], log);
        t.Frames(1);
        // One frame carries control from the leaf's end back to Middle and on into the second
        // leaf, with no frame lost between levels.
        Assert.Equal(["leaf start", "leaf end", "middle on", "second start"], log);
        t.Frames(2);
        Assert.Equal(["leaf start", "leaf end", "middle on", "second start", "second end", "top on"], log);

        IEnumerator Leaf(string name)
        {
            log.Add(name + " start");
            yield return null;
            log.Add(name + " end");
        }

        IEnumerator Middle()
        {
            yield return Leaf("leaf");
            log.Add("middle on");
            yield return Leaf("second");
        }

        IEnumerator Top()
        {
            yield return Middle();
            log.Add("top on");
        }
    }

    [Fact]
    public void PreparedRoutine_RunsOnceItsOwnerStartsIt_AndStartsOnlyOnce()
    {
        using var t = new TestRuntime();
        var host = new GameObject("h").AddComponent<Host>();
        var ticks = new List<int>();
        var prepared = host.PrepareRoutine(Forever(ticks));
        t.Frames(2);
        Assert.Empty(ticks);
        Assert.False(prepared.IsRunning);

        // Starting hands back the same handle and runs the first step before returning, hence the
        // single tick.
        Assert.Same(prepared, host.StartRoutine(prepared));
        Assert.Single(ticks);
        Assert.True(prepared.IsRunning);
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(prepared));
        var other = new GameObject("o").AddComponent<Host>();
        // A prepared routine belongs to the behaviour that prepared it, so another Host is refused
        // with an ArgumentException, unlike the InvalidOperationException for a second start.
        Assert.Throws<ArgumentException>(() => other.StartRoutine(host.PrepareRoutine(Forever(ticks))));
        host.GameObject.SetActive(false);
        Assert.False(prepared.IsRunning);
    }

    [Fact]
    public void PreparedRoutineWaitingForABlendAndAWait_StartsAndRunsWithoutAllocating()
    {
        // A prepared routine runs once, so each pass gets a fresh one: a single pass could catch
        // the runtime's own stray bytes and fail with nothing of ours allocating.
        var ranToTheEnd = true;
        var allocated = AllocationProbe.LeastOverFresh(5, PreparedBlendThenWait.Arrange, p =>
        {
            p.Host.StartRoutine(p.Routine);
            p.Test.Frames(30);
            // The outcome is folded into a flag, so one unfinished pass is enough to fail the test
            // while the asserts stay out of the measured callback.
            ranToTheEnd &= p.Progress[0] == 1f && !p.Routine.IsRunning;
        });

        Assert.Equal(0, allocated);
        Assert.True(ranToTheEnd);
    }

    /// <summary>
    /// Holds what one measured pass needs, built beforehand by Arrange so that its allocations fall
    /// outside the measured action. It owns the runtime, which has to outlive Arrange, and so
    /// disposes it.
    /// </summary>
    private sealed class PreparedBlendThenWait : IDisposable
    {
        private PreparedBlendThenWait(TestRuntime test, Host host, float[] progress, Routine routine)
        {
            Test = test;
            Host = host;
            Progress = progress;
            Routine = routine;
        }

        public TestRuntime Test { get; }

        public Host Host { get; }

        public float[] Progress { get; }

        public Routine Routine { get; }

        public static PreparedBlendThenWait Arrange()
        {
            var t = new TestRuntime();
            // The same routine once before on another behaviour: the measured one is the first of its own.
            var warm = new GameObject("warm").AddComponent<Host>();
            warm.StartRoutine(warm.PrepareRoutine(BlendThenWait(t.Runtime.Clock, new float[1], Wait.Seconds(0.1f))));
            t.Frames(30);
            var host = new GameObject("h").AddComponent<Host>();
            var progress = new float[1];
            return new PreparedBlendThenWait(t, host, progress, host.PrepareRoutine(BlendThenWait(t.Runtime.Clock, progress, Wait.Seconds(0.1f))));
        }

        public void Dispose() => Test.Dispose();
    }

    // The blend and the wait are made with the routine, ahead, as a level makes its finale.
    private static IEnumerator BlendThenWait(Clock clock, float[] progress, WaitSeconds wait)
    {
        // The array travels as an argument to a static lambda, which cannot capture, so no closure
        // is created.
        var blend = Tween.Over(clock, 0.2f, progress, static (p, k) => p[0] = k);
        return Run(blend, wait);

        // The yields sit in a local iterator because an iterator's body waits for its first step:
        // were BlendThenWait one itself, the tween would be created on starting, inside the
        // measured part.
        static IEnumerator Run(IEnumerator blend, WaitSeconds wait)
        {
            yield return blend;
            yield return wait;
        }
    }
}
