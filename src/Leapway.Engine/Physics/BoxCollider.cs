using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Leapway.Engine.Physics;

/// <summary>A box volume; <see cref="Size"/> is its full extent in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeDirty();
        }
    }

    private protected override Vector3 ScaledDimensions(Vector3 lossyScale) => Vector3.Abs(_size) * lossyScale;

    private protected override RigidBodyShape CreateShape(Vector3 dims) => new BoxShape(dims.ToJ());

    private protected override void ResizeShape(RigidBodyShape shape, Vector3 dims) => ((BoxShape)shape).Size = dims.ToJ();
}
