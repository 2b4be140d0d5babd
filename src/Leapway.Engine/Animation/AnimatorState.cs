namespace Leapway.Engine.Animation;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: a clip played at <see cref="Speed"/>, times
/// the value of <see cref="SpeedParameter"/> when one is set (a run cycle that follows "speed"),
/// and the transitions that leave it, tried in the order they were added.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = [];
    private float _speed = 1f;
    private AnimatorParameter? _speedParameter;

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip? clip)
    {
        _controller = controller;
        Index = index;
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
    }

    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int Hash { get; }

    /// <summary>What the state plays; none for a state that only waits for its transitions.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback rate; negative plays backwards.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _controller.ThrowIfFrozen();
            _speed = value;
        }
    }

    /// <summary>A float or int parameter whose value multiplies <see cref="Speed"/>; none for a fixed rate.</summary>
    public AnimatorParameter? SpeedParameter => _speedParameter;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int Index { get; }

    /// <summary>Seconds of one pass of the clip; states without a clip count a one-second pass.</summary>
    internal float CycleLength => Clip is { Length: > 0f } c ? c.Length : 1f;

    /// <summary>Multiplies the speed by a numeric parameter's value.</summary>
    public AnimatorState MultiplySpeedBy(string parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        _controller.ThrowIfFrozen();
        var p = _controller.FindParameter(parameter)
            ?? throw new ArgumentException($"Controller '{_controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        if (!p.IsNumeric)
        {
            throw new ArgumentException($"The speed of state '{Name}' can't follow the {p.Type} parameter '{p.Name}'.", nameof(parameter));
        }
        _speedParameter = p;
        return this;
    }

    /// <summary>Adds a transition from this state to another of the same controller.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        _controller.ThrowIfFrozen();
        _controller.CheckOwn(destination);
        var t = new AnimatorTransition(_controller, destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
