namespace Leapway.Engine.Animation;

/// <summary>
/// Where one animator is in its state machine: the current state and its normalised time, and
/// during a cross-fade the state being left and how far the fade has come. Steps time forward
/// and picks at most one transition per step: any-state transitions first, then the current
/// state's, each list in its order.
/// </summary>
/// <remarks>
/// A transition makes its destination current at once; with a duration, the state left keeps
/// playing underneath while the destination's weight rises from 0 to 1. A transition that fires
/// during a fade starts a new fade from the state that was current; the older one is dropped.
/// </remarks>
internal sealed class AnimatorPlayback(AnimatorController controller, AnimatorParameterValues values)
{
    // A freshly entered state counts its own start time as crossed, so exit time 0 fires at once.
    private const float FreshEpsilon = 1e-6f;

    private bool _fresh;
    private float _fadeElapsed;
    private float _fadeDuration;

    public AnimatorState? Current { get; private set; }

    public float Time { get; private set; }

    /// <summary>The state being faded out, if a cross-fade is in progress.</summary>
    public AnimatorState? Previous { get; private set; }

    public float PreviousTime { get; private set; }

    /// <summary>Weight of the current state: 1 unless a cross-fade is in progress.</summary>
    public float Weight => Previous is null ? 1f : MathF.Min(1f, _fadeElapsed / _fadeDuration);

    /// <summary>Jumps to a state without a fade.</summary>
    public void Play(AnimatorState state, float normalizedTime)
    {
        Previous = null;
        Current = state;
        Time = normalizedTime;
        _fresh = true;
    }

    /// <summary>Advances by <paramref name="dt"/> animator seconds; returns the state entered, if any.</summary>
    public AnimatorState? Step(float dt)
    {
        var current = Current!;
        var before = _fresh ? Time - FreshEpsilon : Time;
        Time += Rate(current) * dt;
        _fresh = false;
        if (Previous is not null)
        {
            PreviousTime += Rate(Previous) * dt;
            _fadeElapsed += dt;
            if (_fadeElapsed >= _fadeDuration)
            {
                Previous = null;
            }
        }
        var transition = Select(current, before);
        if (transition is null)
        {
            return null;
        }
        Fire(current, transition);
        return transition.Destination;
    }

    private float Rate(AnimatorState state)
    {
        var multiplier = state.SpeedParameter is { } p ? values.GetNumber(p.Index) : 1f;
        return state.Speed * multiplier / state.CycleLength;
    }

    private AnimatorTransition? Select(AnimatorState current, float before)
    {
        var any = controller.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.Destination != current || t.CanTransitionToSelf) && Passes(t, current, before))
            {
                return t;
            }
        }
        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], current, before))
            {
                return own[i];
            }
        }
        return null;
    }

    private bool Passes(AnimatorTransition t, AnimatorState current, float before)
    {
        if (t.ExitTime is { } exit && !ExitReached(before, exit, current.Clip is { Loop: true }))
        {
            return false;
        }
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!values.Holds(in c))
            {
                return false;
            }
        }
        return true;
    }

    private bool ExitReached(float before, float exit, bool looping)
    {
        if (!looping || exit >= 1f)
        {
            return Time >= exit;
        }
        // On a loop an exit time below 1 comes round every pass: only the step that crosses it counts.
        return Time >= exit && MathF.Floor(Time - exit) > MathF.Floor(before - exit);
    }

    private void Fire(AnimatorState current, AnimatorTransition t)
    {
        values.ConsumeTriggers(t);
        if (t.Duration > 0f)
        {
            Previous = current;
            PreviousTime = Time;
            _fadeElapsed = 0f;
            _fadeDuration = t.Duration;
        }
        else
        {
            Previous = null;
        }
        Current = t.Destination;
        Time = t.Offset;
        _fresh = true;
    }
}
