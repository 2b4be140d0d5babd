using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Physics;

/// <summary>
/// What a collision callback receives: the other collider and where they touch. The physics world
/// hands one record to every collision callback, filled in anew for each touch, so that touches
/// cost no allocation: read it during the callback and copy what must outlive it.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal) => Set(collider, point, normal);

    /// <summary>An empty record, filled in before any callback sees it.</summary>
    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, or none when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The tag of the other collider's object.</summary>
    public string Tag => Collider.GameObject.Tag;

    public bool CompareTag(string tag) => Collider.GameObject.CompareTag(tag);

    /// <summary>A contact point in world space, taken when the touch began.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>The contact normal, pointing from the other collider towards the receiver.</summary>
    public Vector3 Normal { get; private set; }

    internal void Set(Collider collider, Vector3 point, Vector3 normal)
    {
        ArgumentNullException.ThrowIfNull(collider);
        Collider = collider;
        Point = point;
        Normal = normal;
    }
}
