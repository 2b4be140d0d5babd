namespace Leapway.Engine.Animation;

/// <summary>How a condition compares its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,

    /// <summary>A float or int is strictly greater than the threshold.</summary>
    Greater,

    /// <summary>A float or int is strictly less than the threshold.</summary>
    Less,

    /// <summary>An int equals the threshold.</summary>
    Equals,

    /// <summary>An int differs from the threshold.</summary>
    NotEqual,
}

/// <summary>One test a transition needs to pass; all of a transition's conditions must hold.</summary>
public readonly record struct AnimatorCondition(AnimatorParameter Parameter, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>Throws when the mode makes no sense for the parameter's type.</summary>
    internal static void Check(AnimatorParameter parameter, AnimatorConditionMode mode)
    {
        var ok = parameter.Type switch
        {
            AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
            AnimatorParameterType.Int => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less
                or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
            AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
            _ => mode is AnimatorConditionMode.If,
        };
        if (!ok)
        {
            throw new ArgumentException($"A condition '{mode}' can't test the {parameter.Type} parameter '{parameter.Name}'.", nameof(mode));
        }
    }
}
