/*
 * Casts a ray through the library's dynamic tree and turns the proxy it finds into a RaycastHit.
 * Both public methods only pick a filter delegate; the private static Cast then checks the input,
 * normalises the direction and builds the hit. CastIgnoring hands its ignored object to the filter
 * through a field, so one instance can run only one such cast at a time.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Leapway.Engine.Core;

namespace Leapway.Engine.Physics;

/// <summary>Ray queries against the world's colliders, with the filter delegates made once.</summary>
internal sealed class Raycaster
{
    private readonly DynamicTree.RayCastFilterPre _solidOnly;
    private readonly DynamicTree.RayCastFilterPre _anyCollider;
    private readonly DynamicTree.RayCastFilterPre _solidNotIgnored;
    private GameObject? _ignored;

    public Raycaster()
    {
        _solidOnly = static proxy => proxy is ColliderShape { Owner.IsTrigger: false };
        _anyCollider = static proxy => proxy is ColliderShape;
        // Reads the ignored object of the cast under way, so the delegate is made once.
        _solidNotIgnored = proxy => proxy is ColliderShape { Owner.IsTrigger: false } shape && !IsIgnored(shape.Owner);
    }

    public bool Cast(World world, Vector3 origin, Vector3 direction, float maxDistance, bool hitTriggers, out RaycastHit hit) =>
        Cast(world, origin, direction, maxDistance, hitTriggers ? _anyCollider : _solidOnly, out hit);

    /// <summary>Solid colliders only, skipping those on <paramref name="ignored"/> and its children.</summary>
    public bool CastIgnoring(World world, Vector3 origin, Vector3 direction, float maxDistance, GameObject ignored, out RaycastHit hit)
    {
        _ignored = ignored;
        try
        {
            return Cast(world, origin, direction, maxDistance, _solidNotIgnored, out hit);
        }
        finally
        {
            // Cleared even when the cast throws, so the field does not keep the object reachable
            // between casts.
            _ignored = null;
        }
    }

    private bool IsIgnored(Collider collider) => _ignored is not null && collider.Transform.IsSelfOrChildOf(_ignored.Transform);

    private static bool Cast(World world, Vector3 origin, Vector3 direction, float maxDistance, DynamicTree.RayCastFilterPre pre, out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        // A near-zero direction gives no usable unit vector; the negated comparison also turns
        // away a NaN distance.
        if (length < 1e-6f || !(maxDistance > 0f))
        {
            return false;
        }
        // With a unit direction, lambda is a world distance: from (0, 5, 0) along (0, -2, 0), a
        // lambda of 3 gives the point (0, 2, 0).
        var unit = direction / length;
        if (!world.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), maxDistance, pre, null, out var proxy, out JVector normal, out float lambda)
            || proxy is not ColliderShape shape)
        {
            return false;
        }
        hit = new RaycastHit(shape.Owner, origin + unit * lambda, normal.ToNumerics(), lambda);
        return true;
    }
}
