namespace Leapway.Engine.Animation;

// Parameter access by name or by id. An unknown name or id, or a value of the wrong type, logs
// one warning per parameter and is ignored (reads give 0 or false).
public sealed partial class Animator
{
    private const AnimatorParameterType FloatType = AnimatorParameterType.Float;
    private const AnimatorParameterType IntType = AnimatorParameterType.Int;
    private const AnimatorParameterType BoolType = AnimatorParameterType.Bool;
    private const AnimatorParameterType TriggerType = AnimatorParameterType.Trigger;

    /// <summary>
    /// The stable id of a parameter or state name: 32-bit FNV-1a over the name's UTF-16 code
    /// units (low byte first). Content and game compute the same id on every platform and run.
    /// </summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var h = 2166136261u;
        foreach (var c in name)
        {
            h = (h ^ (byte)c) * 16777619u;
            h = (h ^ (byte)(c >> 8)) * 16777619u;
        }
        return unchecked((int)h);
    }

    public bool HasParameter(string name) => _controller?.FindParameter(name) is not null;

    public bool HasParameter(int id) => _controller?.FindParameter(id) is not null;

    public void SetFloat(string name, float value) => SetNumber(Find(name, FloatType), value);

    public void SetFloat(int id, float value) => SetNumber(Find(id, FloatType), value);

    public float GetFloat(string name) => GetNumber(Find(name, FloatType));

    public float GetFloat(int id) => GetNumber(Find(id, FloatType));

    public void SetInteger(string name, int value) => SetNumber(Find(name, IntType), value);

    public void SetInteger(int id, int value) => SetNumber(Find(id, IntType), value);

    public int GetInteger(string name) => (int)GetNumber(Find(name, IntType));

    public int GetInteger(int id) => (int)GetNumber(Find(id, IntType));

    public void SetBool(string name, bool value) => SetFlag(Find(name, BoolType), value);

    public void SetBool(int id, bool value) => SetFlag(Find(id, BoolType), value);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetFlag(Find(name, BoolType, TriggerType));

    public bool GetBool(int id) => GetFlag(Find(id, BoolType, TriggerType));

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or it is reset.</summary>
    public void SetTrigger(string name) => SetFlag(Find(name, TriggerType), true);

    public void SetTrigger(int id) => SetFlag(Find(id, TriggerType), true);

    public void ResetTrigger(string name) => SetFlag(Find(name, TriggerType), false);

    public void ResetTrigger(int id) => SetFlag(Find(id, TriggerType), false);

    private int Find(string name, AnimatorParameterType type, AnimatorParameterType? alsoType = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Values() is { } v ? v.Find(name, type, alsoType ?? type) : -1;
    }

    private int Find(int id, AnimatorParameterType type, AnimatorParameterType? alsoType = null) =>
        Values() is { } v ? v.Find(id, type, alsoType ?? type) : -1;

    private void SetNumber(int index, float value)
    {
        if (index >= 0)
        {
            _values!.SetNumber(index, value);
        }
    }

    private float GetNumber(int index) => index >= 0 ? _values!.GetNumber(index) : 0f;

    private void SetFlag(int index, bool value)
    {
        if (index >= 0)
        {
            _values!.SetFlag(index, value);
        }
    }

    private bool GetFlag(int index) => index >= 0 && _values!.GetFlag(index);

    private AnimatorParameterValues? Values()
    {
        if (_values is null && _controller is not null)
        {
            _values = new AnimatorParameterValues(_controller, Runtime.Log, Name);
        }
        if (_values is null)
        {
            WarnUnusable("has no controller");
        }
        return _values;
    }
}
