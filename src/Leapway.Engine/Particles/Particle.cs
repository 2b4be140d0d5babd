using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Particles;

/// <summary>One live particle; positions are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>Size now, after the size-over-lifetime curve.</summary>
    public float Size;

    /// <summary>Colour now, after the colour-over-lifetime gradient.</summary>
    public Color Color;

    /// <summary>Age as a share of the lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}

/// <summary>
/// A fixed-capacity array of live particles. It grows in steps up to the system's maximum and
/// never shrinks, so a playing system allocates nothing once it has reached its usual count.
/// </summary>
internal sealed class ParticlePool
{
    private Particle[] _items = [];

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Live => _items.AsSpan(0, Count);

    public Span<Particle> LiveMutable => _items.AsSpan(0, Count);

    /// <summary>Space for one more particle, or none when <paramref name="max"/> are alive.</summary>
    public bool TryAdd(int max, out int index)
    {
        index = -1;
        if (Count >= max)
        {
            return false;
        }
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Math.Min(max, Math.Max(16, _items.Length * 2)));
        }
        index = Count++;
        return true;
    }

    /// <summary>Makes room for <paramref name="capacity"/> particles now rather than on demand.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > _items.Length)
        {
            Array.Resize(ref _items, capacity);
        }
    }

    public ref Particle this[int index] => ref _items[index];

    /// <summary>Removes a particle by moving the last one into its place.</summary>
    public void RemoveAt(int index)
    {
        Count--;
        _items[index] = _items[Count];
    }

    public void Clear() => Count = 0;

    /// <summary>Drops particles over a lowered maximum.</summary>
    public void Truncate(int max)
    {
        if (Count > max)
        {
            Count = Math.Max(0, max);
        }
    }
}
