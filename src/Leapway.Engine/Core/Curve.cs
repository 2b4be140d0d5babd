namespace Leapway.Engine.Core;

/// <summary>
/// A designer curve from a time to a value: keys joined by straight lines, or by smooth
/// (ease-in-out) segments when <see cref="Smooth"/> is set. Outside its keys it holds the end values.
/// </summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] _keys;

    public Curve(params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>Joins keys with smooth segments instead of straight lines.</summary>
    public bool Smooth { get; init; }

    public int KeyCount => _keys.Length;

    public static Curve Linear(float v0 = 0f, float v1 = 1f) => new((0f, v0), (1f, v1));
    public static Curve EaseInOut(float v0 = 0f, float v1 = 1f) => new((0f, v0), (1f, v1)) { Smooth = true };
    public static Curve Constant(float v) => new((0f, v));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return 0f;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        var last = keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time <= b.Time)
            {
                var a = keys[i - 1];
                var span = b.Time - a.Time;
                var t = span <= 0f ? 1f : (time - a.Time) / span;
                if (Smooth)
                {
                    t = MathUtil.SmoothStep01(t);
                }
                return a.Value + (b.Value - a.Value) * t;
            }
        }
        return last.Value;
    }
}
