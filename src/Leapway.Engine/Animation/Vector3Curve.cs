using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Animation;

/// <summary>
/// Keys from a time to a vector (a position, Euler angles in degrees, a scale), joined by
/// straight lines, or by ease-in-out segments when <see cref="Smooth"/> is set. Outside its keys
/// it holds the end values.
/// </summary>
public sealed class Vector3Curve
{
    private readonly (float Time, Vector3 Value)[] _keys;

    public Vector3Curve(params (float Time, Vector3 Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        // A stable order keeps two keys at one time (an instant jump) in the order given.
        _keys = [.. keys.OrderBy(static k => k.Time)];
    }

    /// <summary>Joins keys with ease-in-out segments instead of straight lines.</summary>
    public bool Smooth { get; init; }

    /// <summary>A curve that holds one value.</summary>
    public static Vector3Curve Constant(Vector3 value) => new((0f, value));

    /// <summary>A curve from <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static Vector3Curve Between(Vector3 from, Vector3 to, bool smooth = false) => new((0f, from), (1f, to)) { Smooth = smooth };

    public Vector3 Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time <= b.Time)
            {
                var a = keys[i - 1];
                var span = b.Time - a.Time;
                var t = span <= 0f ? 1f : (time - a.Time) / span;
                return Vector3.Lerp(a.Value, b.Value, Smooth ? MathUtil.SmoothStep01(t) : t);
            }
        }
        return keys[^1].Value;
    }
}
