using Leapway.Engine.Core;

namespace Leapway.Engine.Particles;

/// <summary>
/// Colour (with alpha) over a time from 0 to 1: keys joined by straight lines, the end colours
/// held outside them.
/// </summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length < 2)
        {
            throw new ArgumentException("A gradient needs at least two keys.", nameof(keys));
        }
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>From one colour to another, e.g. opaque to transparent.</summary>
    public static ColorGradient Fade(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                return Color.LerpUnclamped(c0, c1, t1 <= t0 ? 1f : (t - t0) / (t1 - t0));
            }
        }
        return keys[^1].Color;
    }
}
