namespace Leapway.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>. It fires on the first
/// animator step in which every condition holds and, when it has an exit time, the source state
/// has reached it. Firing clears the triggers its conditions name. Build it with the fluent
/// methods; the controller freezes when an animator first uses it.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = [];
    private float? _exitTime;
    private float _duration;
    private float _offset;
    private bool _canTransitionToSelf;

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>
    /// Normalised time of the source state before which the transition can't fire; none when it
    /// fires as soon as its conditions hold. Below 1 on a looping state it is checked once per
    /// loop, in the step that crosses it; otherwise at any step from it on.
    /// </summary>
    public float? ExitTime
    {
        get => _exitTime;
        set
        {
            _controller.ThrowIfFrozen();
            ArgumentOutOfRangeException.ThrowIfNegative(value ?? 0f, nameof(value));
            _exitTime = value;
        }
    }

    /// <summary>Cross-fade length in animator seconds; 0 switches at once.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            _controller.ThrowIfFrozen();
            ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(value));
            _duration = value;
        }
    }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset
    {
        get => _offset;
        set
        {
            _controller.ThrowIfFrozen();
            _offset = value;
        }
    }

    /// <summary>For any-state transitions: whether it may fire while already in its destination.</summary>
    public bool CanTransitionToSelf
    {
        get => _canTransitionToSelf;
        set
        {
            _controller.ThrowIfFrozen();
            _canTransitionToSelf = value;
        }
    }

    /// <summary>Adds a condition on a parameter the controller already declares.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        _controller.ThrowIfFrozen();
        var p = _controller.FindParameter(parameter)
            ?? throw new ArgumentException($"Controller '{_controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        AnimatorCondition.Check(p, mode);
        _conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition WhenTriggered(string trigger) => When(trigger, AnimatorConditionMode.If);

    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);

    /// <summary>Sets <see cref="ExitTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Sets <see cref="Duration"/>.</summary>
    public AnimatorTransition Blend(float seconds)
    {
        Duration = seconds;
        return this;
    }

    /// <summary>Sets <see cref="CanTransitionToSelf"/>.</summary>
    public AnimatorTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}
