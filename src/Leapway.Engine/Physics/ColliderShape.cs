using Jitter2.Collision.Shapes;

namespace Leapway.Engine.Physics;

/// <summary>
/// The library shape a collider puts into a body: its own box, sphere or capsule placed at the
/// collider's offset and turn relative to the body.
/// </summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape inner) : TransformedShape(inner, Jitter2.LinearMath.JVector.Zero)
{
    public Collider Owner { get; } = owner;

    public RigidBodyShape Inner { get; } = inner;
}
