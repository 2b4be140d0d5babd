using System.Numerics;

namespace Leapway.Content.LevelFiles.Validation;

/// <summary>
/// A compact row of coins: z from <see cref="From"/> to <see cref="To"/> every <see cref="Step"/> (the
/// last coin at the last step that does not pass <see cref="To"/>), x sliding linearly from
/// <see cref="X"/> to <see cref="ToX"/>, centred at height <see cref="Y"/> and lifted by up to
/// <see cref="Height"/> along a half sine (0 for a flat row).
/// </summary>
internal readonly record struct CoinRow(float From, float To, float Step, float X, float ToX, float Y, float Height)
{
    // Rows written as "from 40 to 60 step 2.5" must include the coin at 60 despite rounding.
    private const float Slack = 1e-3f;

    /// <summary>Coins in the row; a step too small for any cap counts as int.MaxValue, never wraps.</summary>
    public int Count
    {
        get
        {
            var steps = Math.Floor(((double)To - From) / Step + Slack);
            return steps >= int.MaxValue - 1 || double.IsNaN(steps) ? int.MaxValue : (int)steps + 1;
        }
    }

    public void ExpandInto(List<Vector3> coins)
    {
        var count = Count;
        var span = To - From;
        for (var i = 0; i < count; i++)
        {
            var z = From + i * Step;
            var t = span > 0f ? MathF.Min((z - From) / span, 1f) : 0f;
            var x = X + (ToX - X) * t;
            var y = Y + Height * MathF.Sin(MathF.PI * t);
            coins.Add(new Vector3(x, y, z));
        }
    }
}
