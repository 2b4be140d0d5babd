using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Leapway.Engine.Physics;

/// <summary>
/// A capsule standing along the object's y axis. <see cref="Height"/> is the full height, caps
/// included; a height under twice the radius makes it a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapeDirty();
        }
    }

    /// <summary>x = radius, y = length of the straight middle part.</summary>
    private protected override Vector3 ScaledDimensions(Vector3 lossyScale)
    {
        var radius = MathF.Abs(_radius) * MathF.Max(lossyScale.X, lossyScale.Z);
        var height = MathF.Abs(_height) * lossyScale.Y;
        return new Vector3(radius, MathF.Max(0f, height - 2f * radius), radius);
    }

    private protected override RigidBodyShape CreateShape(Vector3 dims) => new CapsuleShape(dims.X, dims.Y);

    private protected override void ResizeShape(RigidBodyShape shape, Vector3 dims)
    {
        var capsule = (CapsuleShape)shape;
        capsule.Radius = dims.X;
        capsule.Length = dims.Y;
    }
}
