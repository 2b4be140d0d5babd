/*
 * Keeps routines in start order and advances each by at most one scheduled step per frame. Start
 * runs the first step at once; ResumeAll later walks the list, asks IsReady whether what the
 * routine last yielded is over, and calls Step again. Step stores the new wait and its deadline on
 * the routine itself. Ended routines stay listed until the sweep that closes ResumeAll.
 */
using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Timing;

/// <summary>Resumes routines once per frame, after the every-frame callbacks.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];
    private readonly Clock _clock;
    private readonly Log _log;

    internal RoutineScheduler(Clock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>
    /// Counts list entries, so a routine that has ended is still included until the next sweep or
    /// Clear.
    /// </summary>
    public int RunningCount => _routines.Count;

    internal void Start(Routine routine)
    {
        _routines.Add(routine);
        Step(routine);
    }

    /// <summary>Resumes every routine whose wait is over; routines started this frame wait for the next.</summary>
    internal void ResumeAll()
    {
        var frame = _clock.FrameCount;
        // Routines started during this pass are appended and have already taken their first step.
        var count = _routines.Count;
        // The second bound matters when a step calls Clear: the list is then shorter than the
        // count taken before the loop.
        for (var i = 0; i < count && i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.LastStepFrame == frame)
            {
                continue;
            }
            if (!r.Owner.RoutinesMayRun)
            {
                r.Stop();
                continue;
            }
            if (IsReady(r))
            {
                Step(r);
            }
        }
        // Sweeping only after the loop keeps indexes stable while routines run.
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsReady(Routine r)
    {
        switch (r.Waiting)
        {
            case null:
                return true;
            case WaitSeconds:
                // With a duration of 0 this already holds in the yielding frame; the LastStepFrame
                // check in ResumeAll is what delays the step to the next one.
                return _clock.TimeAsDouble >= r.ResumeAtGameTime;
            case WaitRealSeconds:
                return _clock.UnscaledTimeAsDouble >= r.ResumeAtRealTime;
            case WaitUntil until:
                return Evaluate(r, until.Condition, true);
            case WaitWhile whileWait:
                return Evaluate(r, whileWait.Condition, false);
            case Routine other:
                return !other.IsRunning;
            default:
                return true;
        }
    }

    private bool Evaluate(Routine r, Func<bool> condition, bool readyWhen)
    {
        try
        {
            return condition() == readyWhen;
        }
        catch (Exception e)
        {
            _log.Exception(e, r.Owner.ToString());
            r.Stop();
            // Not ready, so ResumeAll does not step the routine just stopped.
            return false;
        }
    }

    private void Step(Routine r)
    {
        // Stamped before user code runs, so ResumeAll skips the routine for the rest of this
        // frame.
        r.LastStepFrame = _clock.FrameCount;
        object? yielded;
        bool more;
        try
        {
            more = r.MoveNext(out yielded);
        }
        catch (Exception e)
        {
            _log.Exception(e, r.Owner.ToString());
            r.Stop();
            return;
        }
        if (!more)
        {
            r.Stop();
            return;
        }
        r.Waiting = yielded;
        switch (yielded)
        {
            case WaitSeconds s:
                // Counted from the frame of the yield: 0.5 yielded at 10.0 gives 10.5, and a frame
                // at 10.52 resumes it.
                r.ResumeAtGameTime = _clock.TimeAsDouble + s.Duration;
                break;
            case WaitRealSeconds s:
                r.ResumeAtRealTime = _clock.UnscaledTimeAsDouble + s.Duration;
                break;
        }
    }

    /// <summary>Stops every running routine of <paramref name="owner"/>.</summary>
    internal void StopAll(IRoutineOwner owner)
    {
        // Entries are stopped but not removed, so a call from within a running step does not shift
        // ResumeAll's indexes.
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }
    }

    internal void Clear()
    {
        foreach (var r in _routines)
        {
            r.MarkFinished();
        }
        _routines.Clear();
    }
}
