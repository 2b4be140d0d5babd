using System.Numerics;
using Jitter2.Collision.Shapes;
using Leapway.Engine.Core;

namespace Leapway.Engine.Physics;

/// <summary>
/// A collision volume on an object; a trigger reports overlaps without pushing back. The volume
/// follows its object's position, rotation and scale. Under a <see cref="Rigidbody"/> (on the same
/// object or a parent) it is part of that body; without one it is static and is moved whenever its
/// transform changes.
/// </summary>
public abstract class Collider : Behaviour
{
    // Shapes thinner than this are rejected by the physics library.
    private const float MinimumExtent = 1e-4f;

    private Vector3 _center;
    private Vector3 _appliedDims;
    private Vector3 _appliedOffset;
    private Quaternion _appliedTurn = Quaternion.Identity;

    internal PhysicsWorld? World;
    internal PhysicsBody? Host;
    internal Rigidbody? LastRigidbody;
    internal ColliderShape? Shape;
    internal int SeenVersion = int.MinValue;
    internal bool CleanBeforeWriteBack;

    /// <summary>Reports enter/exit overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                World?.Bodies.NoteStaticLayoutChange();
            }
        }
    }

    /// <summary>
    /// Whether the shape grows and shrinks with its object's scale (default true). A character
    /// whose whole object swells for a moment as a visual effect keeps its capsule as designed,
    /// so a swell does not shove it off the ground.
    /// </summary>
    public bool FollowsScale { get; set; } = true;

    /// <summary>The middle of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The body this collider is part of, or none for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Host?.Owner;

    /// <summary>The collider is registered with the physics world (enabled on an active object).</summary>
    public bool IsInWorld => Shape is not null;

    /// <summary>The shape's dimensions after the object's scale, as one vector (meaning per shape kind).</summary>
    private protected abstract Vector3 ScaledDimensions(Vector3 lossyScale);

    private protected abstract RigidBodyShape CreateShape(Vector3 dims);

    private protected abstract void ResizeShape(RigidBodyShape shape, Vector3 dims);

    /// <summary>Asks the physics world to rebuild the shape at its next step (a size setter changed).</summary>
    private protected void MarkShapeDirty()
    {
        SeenVersion = int.MinValue;
        Host?.Touch();
    }

    protected internal override void OnEnable() => Runtime.Physics.Bodies.AddCollider(this);

    protected internal override void OnDisable() => World?.Bodies.RemoveCollider(this);

    protected internal override void OnCloned(Component source)
    {
        World = null;
        Host = null;
        LastRigidbody = null;
        Shape = null;
        SeenVersion = int.MinValue;
    }

    internal ColliderShape BuildShape()
    {
        _appliedDims = Clamp(ScaledDimensions(Abs(EffectiveScale)));
        _appliedOffset = Vector3.Zero;
        _appliedTurn = Quaternion.Identity;
        return new ColliderShape(this, CreateShape(_appliedDims));
    }

    /// <summary>Whether the shape's size and place in its body already match the transforms.</summary>
    internal bool ShapeMatches(Transform bodyTransform)
    {
        Measure(bodyTransform, out var dims, out var offset, out var turn);
        return dims == _appliedDims && offset == _appliedOffset && turn == _appliedTurn;
    }

    /// <summary>Brings the shape's size and place in its body in line with the transforms; true when something changed.</summary>
    internal bool SyncShape(Transform bodyTransform)
    {
        var shape = Shape!;
        Measure(bodyTransform, out var dims, out var offset, out var turn);
        SeenVersion = Transform.Version;
        var changed = false;
        if (dims != _appliedDims)
        {
            ResizeShape(shape.Inner, dims);
            _appliedDims = dims;
            changed = true;
        }
        if (offset != _appliedOffset)
        {
            shape.Translation = offset.ToJ();
            _appliedOffset = offset;
            changed = true;
        }
        if (turn != _appliedTurn)
        {
            shape.Transformation = turn.ToJMatrix();
            _appliedTurn = turn;
            changed = true;
        }
        return changed;
    }

    private void Measure(Transform bodyTransform, out Vector3 dims, out Vector3 offset, out Quaternion turn)
    {
        var scale = EffectiveScale;
        dims = Clamp(ScaledDimensions(Abs(scale)));
        var localCenter = _center * scale;
        if (ReferenceEquals(bodyTransform, Transform))
        {
            offset = localCenter;
            turn = Quaternion.Identity;
        }
        else
        {
            var inverseBody = Quaternion.Inverse(bodyTransform.Rotation);
            var rotation = Transform.Rotation;
            turn = Quaternion.Concatenate(rotation, inverseBody);
            var worldCenter = Transform.Position + Vector3.Transform(localCenter, rotation);
            offset = Vector3.Transform(worldCenter - bodyTransform.Position, inverseBody);
        }
    }

    private Vector3 EffectiveScale => FollowsScale ? Transform.LossyScale : Vector3.One;

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    private static Vector3 Clamp(Vector3 v) => Vector3.Max(v, new Vector3(MinimumExtent));
}
