using System.Collections;

namespace Leapway.Engine.Timing;

/// <summary>
/// The handle of a routine. Stopping a finished routine is harmless. A routine made ahead with
/// a behaviour's <c>PrepareRoutine</c> waits, not running, until its owner starts it, once.
/// </summary>
public sealed class Routine
{
    private IEnumerator? _body;
    // The nested routine running in place of the body: a routine that waits for a blend nests one
    // level, and holding that level here makes it cost nothing. Deeper levels go on the stack,
    // made on the first of them.
    private IEnumerator? _inner;
    private Stack<IEnumerator>? _nested;

    internal Routine(IRoutineOwner owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    /// <summary>The behaviour that started (or prepared) the routine.</summary>
    public IRoutineOwner Owner { get; }

    public bool IsRunning { get; private set; }

    private bool _begun;

    internal int LastStepFrame = -1;
    internal double ResumeAtGameTime = double.NegativeInfinity;
    internal double ResumeAtRealTime = double.NegativeInfinity;
    internal object? Waiting;

    /// <summary>Marks the start of the routine; false when it was started before.</summary>
    internal bool TryBegin()
    {
        if (_begun)
        {
            return false;
        }
        _begun = true;
        IsRunning = true;
        return true;
    }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        MarkFinished();
        Owner.ForgetRoutine();
    }

    internal void MarkFinished()
    {
        IsRunning = false;
        _body = null;
        _inner = null;
        _nested?.Clear();
        Waiting = null;
    }

    /// <summary>Runs the body to its next yield. False when it has ended.</summary>
    internal bool MoveNext(out object? yielded)
    {
        while (true)
        {
            var current = _nested is { Count: > 0 } ? _nested.Peek() : _inner ?? _body;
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
                    if (_inner is null)
                    {
                        _inner = inner;
                    }
                    else
                    {
                        (_nested ??= new Stack<IEnumerator>()).Push(inner);
                    }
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
            if (_inner is not null)
            {
                _inner = null;
                continue;
            }
            yielded = null;
            return false;
        }
    }
}
