namespace Leapway.Engine.Animation;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition uses it or it is reset.</summary>
    Trigger,
}

/// <summary>A named value of an <see cref="AnimatorController"/> that transitions and state speeds read.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(int index, string name, AnimatorParameterType type)
    {
        Index = index;
        Name = name;
        Hash = Animator.StringToHash(name);
        Type = type;
    }

    public string Name { get; }

    /// <summary>The id the animator's by-id calls take (<see cref="Animator.StringToHash"/> of the name).</summary>
    public int Hash { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>Starting value of a float parameter.</summary>
    public float DefaultFloat { get; internal init; }

    /// <summary>Starting value of an int parameter.</summary>
    public int DefaultInt { get; internal init; }

    /// <summary>Starting value of a bool parameter (triggers always start cleared).</summary>
    public bool DefaultBool { get; internal init; }

    /// <summary>Position in the controller's parameter list; the animator keeps values in arrays by it.</summary>
    internal int Index { get; }

    internal bool IsNumeric => Type is AnimatorParameterType.Float or AnimatorParameterType.Int;

    public override string ToString() => $"{Name} ({Type})";
}
