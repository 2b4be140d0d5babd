/*
 * Sorts two colliders by creation id when built, so either argument order gives an equal key with
 * the same hash.
 */
namespace Leapway.Engine.Physics;

/// <summary>Two colliders in a fixed order (older first), the key of a contact or an overlap.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b)
    {
        // Ids 7 and 3 put the collider with 3 in First; on a tie the arguments keep their order.
        if (a.CreationId <= b.CreationId)
        {
            First = a;
            Second = b;
        }
        else
        {
            First = b;
            Second = a;
        }
    }

    public Collider First { get; }

    public Collider Second { get; }

    public bool Involves(Collider c) => ReferenceEquals(First, c) || ReferenceEquals(Second, c);

    public bool Equals(ColliderPair other) => ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second);

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    /// <summary>
    /// Reads both colliders, so a default pair cannot be hashed.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(First.CreationId, Second.CreationId);
}
