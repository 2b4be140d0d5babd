/*
 * Gives a collider a ball shape, whose scaled radius is read from the X of the dimensions vector
 * when the shape is made or resized.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Leapway.Engine.Physics;

/// <summary>A ball; the largest axis of the object's scale scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeDirty();
        }
    }

    /// <summary>
    /// Radius 0.5 under scale (1, 3, 2) gives 1.5 in all three components; a negative radius counts
    /// as positive.
    /// </summary>
    private protected override Vector3 ScaledDimensions(Vector3 lossyScale) =>
        new(MathF.Abs(_radius) * MathF.Max(lossyScale.X, MathF.Max(lossyScale.Y, lossyScale.Z)));

    private protected override RigidBodyShape CreateShape(Vector3 dims) => new SphereShape(dims.X);

    private protected override void ResizeShape(RigidBodyShape shape, Vector3 dims) => ((SphereShape)shape).Radius = dims.X;
}
