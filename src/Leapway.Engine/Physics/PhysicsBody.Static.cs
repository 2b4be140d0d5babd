using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Leapway.Engine.Physics;

internal sealed partial class PhysicsBody
{
    /// <summary>
    /// Its rigidbody went and its one collider stays on its own object: the body carries on as that
    /// collider's static body, in the state a static body made for it would start in, instead of
    /// the library body being thrown away and another made in the same frame. The shape leaves
    /// and comes back, so the library forgets its touches as it would with a new body.
    /// </summary>
    public void BecomeStatic(long order)
    {
        var collider = _colliders[0];
        var shape = collider.Shape!;
        Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        Owner = null;
        Order = order;
        Body.MotionType = MotionType.Static;
        Body.AffectedByGravity = true;
        Body.AllowedMotion = MotionAxes.All;
        Body.EnableCcd = false;
        Body.DeactivationTime = TimeSpan.FromSeconds(1);
        Body.Friction = StaticFriction;
        Body.Restitution = 0f;
        Body.SetMassInertia(JSymmetricMatrix.Identity, 1f, setAsInverse: true);
        _interpolation = null;
        _waiting = false;
        Teleport();
        collider.LastRigidbody = null;
        collider.SyncShape(Transform);
        Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }
}
