using System.Collections;
using Leapway.Engine.Core;

namespace Leapway.Engine.Timing;

/// <summary>The handle of a running routine. Stopping a finished routine is harmless.</summary>
public sealed class Routine
{
    private IEnumerator? _body;
    // Made on the first nested routine: most routines never nest, and every start would pay for it.
    private Stack<IEnumerator>? _nested;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal int LastStepFrame = -1;
    internal double ResumeAtGameTime = double.NegativeInfinity;
    internal double ResumeAtRealTime = double.NegativeInfinity;
    internal object? Waiting;

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        MarkFinished();
        Owner.ForgetRoutine(this);
    }

    internal void MarkFinished()
    {
        IsRunning = false;
        _body = null;
        _nested?.Clear();
        Waiting = null;
    }

    /// <summary>Runs the body to its next yield. False when it has ended.</summary>
    internal bool MoveNext(out object? yielded)
    {
        while (true)
        {
            var current = _nested is { Count: > 0 } ? _nested.Peek() : _body;
            if (current is null || !IsRunning)
            {
                yielded = null;
                return false;
            }
            if (current.MoveNext())
            {
                if (current.Current is IEnumerator inner)
                {
                    // Nested routines run in place: their first step happens now.
                    (_nested ??= new Stack<IEnumerator>()).Push(inner);
                    continue;
                }
                yielded = current.Current;
                return true;
            }
            if (_nested is { Count: > 0 })
            {
                _nested.Pop();
                continue;
            }
            yielded = null;
            return false;
        }
    }
}
