using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Leapway.Engine.Physics;

/// <summary>Ray queries against the world's colliders, with the filter delegates made once.</summary>
internal sealed class Raycaster
{
    private readonly DynamicTree.RayCastFilterPre _solidOnly;
    private readonly DynamicTree.RayCastFilterPre _anyCollider;

    public Raycaster()
    {
        _solidOnly = static proxy => proxy is ColliderShape { Owner.IsTrigger: false };
        _anyCollider = static proxy => proxy is ColliderShape;
    }

    public bool Cast(World world, Vector3 origin, Vector3 direction, float maxDistance, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-6f || !(maxDistance > 0f))
        {
            return false;
        }
        var unit = direction / length;
        var pre = hitTriggers ? _anyCollider : _solidOnly;
        if (!world.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), maxDistance, pre, null, out var proxy, out JVector normal, out float lambda)
            || proxy is not ColliderShape shape)
        {
            return false;
        }
        hit = new RaycastHit(shape.Owner, origin + unit * lambda, normal.ToNumerics(), lambda);
        return true;
    }
}
