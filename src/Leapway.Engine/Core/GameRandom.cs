namespace Leapway.Engine.Core;

/// <summary>
/// The runtime's seedable random generator (xorshift128+): the same seed gives the same run.
/// </summary>
public sealed class GameRandom
{
    private ulong _s0;
    private ulong _s1;

    public GameRandom(int seed = 0) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        // splitmix64 spreads even tiny seeds over the whole state.
        var x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        if (_s0 == 0 && _s1 == 0)
        {
            _s1 = 1;
        }
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private ulong Next()
    {
        var s1 = _s0;
        var s0 = _s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return _s1 + s0;
    }

    /// <summary>A float in [0, 1], both ends possible.</summary>
    public float Value => (uint)(Next() >> 32) / (float)uint.MaxValue;

    /// <summary>An integer in [lo, hi); returns lo when hi ≤ lo.</summary>
    public int Range(int lo, int hi)
    {
        if (hi <= lo)
        {
            return lo;
        }
        var span = (ulong)((long)hi - lo);
        return (int)(lo + (long)(Next() % span));
    }

    /// <summary>A float in [lo, hi], both ends possible.</summary>
    public float Range(float lo, float hi) => lo + (hi - lo) * Value;
}
