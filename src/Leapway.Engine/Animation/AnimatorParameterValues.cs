using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Animation;

/// <summary>
/// One animator's parameter values, in arrays indexed like the controller's parameter list.
/// Looks parameters up by name or id and warns once per unknown name, id or wrong type.
/// </summary>
internal sealed class AnimatorParameterValues
{
    private readonly AnimatorController _controller;
    private readonly Log _log;
    private readonly string _owner;
    private readonly float[] _numbers;
    private readonly bool[] _flags;
    private readonly HashSet<int> _warned = [];

    public AnimatorParameterValues(AnimatorController controller, Log log, string owner)
    {
        _controller = controller;
        _log = log;
        _owner = owner;
        var parameters = controller.Parameters;
        _numbers = new float[parameters.Count];
        _flags = new bool[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            _numbers[i] = p.Type == AnimatorParameterType.Int ? p.DefaultInt : p.DefaultFloat;
            _flags[i] = p.Type == AnimatorParameterType.Bool && p.DefaultBool;
        }
    }

    /// <summary>Index of the named parameter when it exists with one of the given types; else -1 after a warning.</summary>
    public int Find(string name, AnimatorParameterType type, AnimatorParameterType alsoType)
    {
        var p = _controller.FindParameter(name);
        return Check(p, p is null ? Animator.StringToHash(name) : p.Hash, name, type, alsoType);
    }

    public int Find(int id, AnimatorParameterType type, AnimatorParameterType alsoType) =>
        Check(_controller.FindParameter(id), id, null, type, alsoType);

    // Ints are kept as floats: exact up to 2^24, far beyond what a state machine counts.
    public float GetNumber(int index) => _numbers[index];

    public void SetNumber(int index, float value) => _numbers[index] = value;

    public bool GetFlag(int index) => _flags[index];

    public void SetFlag(int index, bool value) => _flags[index] = value;

    public bool Holds(in AnimatorCondition c)
    {
        var i = c.Parameter.Index;
        return c.Mode switch
        {
            AnimatorConditionMode.If => _flags[i],
            AnimatorConditionMode.IfNot => !_flags[i],
            AnimatorConditionMode.Greater => _numbers[i] > c.Threshold,
            AnimatorConditionMode.Less => _numbers[i] < c.Threshold,
            AnimatorConditionMode.Equals => (int)_numbers[i] == (int)c.Threshold,
            _ => (int)_numbers[i] != (int)c.Threshold,
        };
    }

    /// <summary>Clears the triggers a fired transition tested.</summary>
    public void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger)
            {
                _flags[conditions[i].Parameter.Index] = false;
            }
        }
    }

    private int Check(AnimatorParameter? p, int id, string? name, AnimatorParameterType type, AnimatorParameterType alsoType)
    {
        if (p is not null && (p.Type == type || p.Type == alsoType))
        {
            return p.Index;
        }
        if (_warned.Add(id))
        {
            var label = name ?? p?.Name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _log.Warning(p is null
                ? $"Animator on '{_owner}': controller '{_controller.Name}' has no parameter '{label}'; ignored."
                : $"Animator on '{_owner}': parameter '{label}' is a {p.Type}, not a {type}; ignored.");
        }
        return -1;
    }
}
