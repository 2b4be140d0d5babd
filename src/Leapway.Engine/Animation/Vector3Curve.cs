using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Animation;

/// <summary>
/// Keys from a time to a vector (a position, Euler angles in degrees, a scale), joined by
/// straight lines, or by ease-in-out segments when smooth. Outside its keys it holds the end
/// values. Each axis is a designer <see cref="Curve"/> over the same key times.
/// </summary>
public sealed class Vector3Curve
{
    private readonly Curve _x;
    private readonly Curve _y;
    private readonly Curve _z;

    public Vector3Curve(params (float Time, Vector3 Value)[] keys) : this(false, keys)
    {
    }

    /// <param name="smooth">Joins keys with ease-in-out segments instead of straight lines.</param>
    /// <param name="keys">At least one key; two at one time make an instant jump.</param>
    public Vector3Curve(bool smooth, params (float Time, Vector3 Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        _x = Axis(keys, static v => v.X, smooth);
        _y = Axis(keys, static v => v.Y, smooth);
        _z = Axis(keys, static v => v.Z, smooth);
    }

    /// <summary>A curve that holds one value.</summary>
    public static Vector3Curve Constant(Vector3 value) => new((0f, value));

    /// <summary>A curve from <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static Vector3Curve Between(Vector3 from, Vector3 to, bool smooth = false) => new(smooth, (0f, from), (1f, to));

    public Vector3 Evaluate(float time) => new(_x.Evaluate(time), _y.Evaluate(time), _z.Evaluate(time));

    private static Curve Axis((float Time, Vector3 Value)[] keys, Func<Vector3, float> component, bool smooth)
    {
        var axis = new (float Time, float Value)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            axis[i] = (keys[i].Time, component(keys[i].Value));
        }
        return new Curve(axis) { Smooth = smooth };
    }
}
