using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Physics;

/// <summary>
/// One body of the physics library with the colliders it carries. A body made for a
/// <see cref="Rigidbody"/> moves its object; a body made for a lone collider is static and
/// follows its object instead.
/// </summary>
internal sealed partial class PhysicsBody
{
    // Friction of static colliders; the lower of two frictions wins, so a rigidbody's own value rules.
    internal const float StaticFriction = 0.6f;

    private readonly List<Collider> _colliders = [];
    private int _seenVersion = int.MinValue;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;
    private BodyInterpolation? _interpolation;
    private bool _seenBeforeShow;

    public PhysicsBody(World world, Transform transform, Rigidbody? owner, long order)
    {
        Transform = transform;
        Owner = owner;
        Order = order;
        Body = world.CreateRigidBody();
        Body.Tag = this;
        Body.Damping = (0f, 0.005f);
        if (owner is null)
        {
            Body.MotionType = MotionType.Static;
            Body.Friction = StaticFriction;
        }
        Teleport();
    }

    public RigidBody Body { get; }

    /// <summary>The transform whose world pose is the body's pose.</summary>
    public Transform Transform { get; }

    public Rigidbody? Owner { get; private set; }

    /// <summary>Creation order of the owning component, for a deterministic event order.</summary>
    public long Order { get; private set; }

    public IReadOnlyList<Collider> Colliders => _colliders;

    public bool IsDynamic => Owner is { IsKinematic: false };

    public void Attach(Collider collider, ColliderShape shape)
    {
        _colliders.Add(collider);
        collider.Host = this;
        collider.LastRigidbody = Owner;
        collider.Shape = shape;
        collider.SyncShape(Transform);
        Body.AddShape(shape, IsDynamic ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve);
        RefreshMass();
    }

    public void Detach(Collider collider)
    {
        _colliders.Remove(collider);
        if (collider.Shape is { } shape && !Body.World.IsDisposed)
        {
            Body.RemoveShape(shape, IsDynamic ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve);
            RefreshMass();
        }
        collider.Host = null;
        collider.Shape = null;
    }

    public void RefreshMass()
    {
        if (IsDynamic && Owner!.Mass > 0f)
        {
            Body.SetMassInertia(Owner.Mass);
        }
    }

    /// <summary>
    /// Before a step: take over moves made by others, then reshape colliders whose transforms
    /// changed. Colliders re-parented out from under this body (or under a rigidbody, for a
    /// static one) are listed in <paramref name="moved"/> for the world to re-home.
    /// </summary>
    public void BeforeStep(BodyRegistry registry, List<Collider> moved)
    {
        if (Owner is not null && Owner.TakePendingMove(out var position, out var rotation))
        {
            Body.Position = position.ToJ();
            Body.Orientation = rotation.ToJ();
            _seenVersion = Transform.Version;
        }
        else if (Transform.Version != _seenVersion)
        {
            _waiting = Owner is null && MayWait(registry);
            if (_waiting)
            {
                return;
            }
            if (TeleportIfMoved() && Owner is null)
            {
                registry.NoteStaticLayoutChange(this);
            }
        }
        var reshaped = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Transform.Version == c.SeenVersion)
            {
                continue;
            }
            if (!ReferenceEquals(registry.FindRigidbody(c), Owner))
            {
                moved.Add(c);
                registry.NoteStaticLayoutChange();
            }
            else if (c.SyncShape(Transform))
            {
                reshaped = true;
            }
        }
        if (reshaped)
        {
            RefreshMass();
            // A static body's bounds are only refreshed when it moves.
            Body.Position = Body.Position;
            if (Owner is null)
            {
                registry.NoteStaticLayoutChange(this);
            }
        }
        if (Owner is { Interpolation: RigidbodyInterpolation.Interpolate })
        {
            (_interpolation ??= new BodyInterpolation()).BeginStep(Body.Position.ToNumerics(), Body.Orientation.ToNumerics());
        }
        else
        {
            _interpolation = null;
        }
    }

    /// <summary>
    /// Whether the body is to be put somewhere else before the coming step: a move is pending,
    /// code placed its object elsewhere, or a collider's shape or place in the body changed.
    /// An object that only swelled or was rewritten in place does not count.
    /// </summary>
    public bool MayJump
    {
        get
        {
            if (Owner is { HasPendingMove: true })
            {
                return true;
            }
            if (Transform.Version != _seenVersion && (Transform.Position != _writtenPosition || Transform.Rotation != _writtenRotation))
            {
                return true;
            }
            for (var i = 0; i < _colliders.Count; i++)
            {
                var c = _colliders[i];
                if (c.Transform.Version != c.SeenVersion && (c.SeenVersion == int.MinValue || !c.ShapeMatches(Transform)))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>After a step: a moving body writes its pose back to its object.</summary>
    public void AfterStep()
    {
        if (Owner is null)
        {
            return;
        }
        var position = Body.Position.ToNumerics();
        var rotation = Body.Orientation.ToNumerics();
        if (position == _writtenPosition && rotation == _writtenRotation)
        {
            _interpolation?.EndStep(position, rotation, Transform);
            return;
        }
        NoteCleanColliders();
        Transform.Position = position;
        if (rotation != _writtenRotation)
        {
            Transform.Rotation = rotation;
        }
        _writtenPosition = position;
        _writtenRotation = rotation;
        _seenVersion = Transform.Version;
        RideAlong();
        _interpolation?.EndStep(position, rotation, Transform);
    }

    /// <summary>
    /// For drawing: moves the object to its pose between the last two physics states, unless the
    /// body does not interpolate or code moved the object since the last step (then the true pose
    /// is the one to show).
    /// </summary>
    public void ShowDrawnPose(float alpha)
    {
        if (_interpolation is not { } states || !states.Follows(Transform))
        {
            return;
        }
        _seenBeforeShow = Transform.Version == _seenVersion;
        NoteCleanColliders();
        states.Show(Transform, alpha);
    }

    /// <summary>Puts back the true pose after drawing; what was in step with the object before still is.</summary>
    public void RestoreTruePose()
    {
        if (_interpolation is not { IsShown: true } states)
        {
            return;
        }
        states.Restore(Transform);
        if (_seenBeforeShow)
        {
            _seenVersion = Transform.Version;
        }
        RideAlong();
    }

    /// <summary>Where the body is drawn at <paramref name="alpha"/> of the way into the next step.</summary>
    public (Vector3 Position, Quaternion Rotation) DrawnPose(float alpha) =>
        _interpolation is { } states && states.Follows(Transform) ? states.At(alpha) : (Transform.Position, Transform.Rotation);

    private void NoteCleanColliders()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].CleanBeforeWriteBack = _colliders[i].Transform.Version == _colliders[i].SeenVersion;
        }
    }

    // The body moved its own object: that is no move for its colliders to take over, since their
    // place in the body did not change.
    private void RideAlong()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.CleanBeforeWriteBack)
            {
                c.SeenVersion = c.Transform.Version;
            }
        }
    }

    /// <summary>
    /// Follows the object only when its pose really changed: moving a body in the library costs a
    /// broad-phase update, and scene pieces are often rewritten in place every frame.
    /// </summary>
    private bool TeleportIfMoved()
    {
        if (Transform.Position == _writtenPosition && Transform.Rotation == _writtenRotation)
        {
            _seenVersion = Transform.Version;
            return false;
        }
        Teleport();
        return true;
    }

    private void Teleport()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        // Each setter moves the body in full, re-inserting its shapes in the broad phase, and the
        // bodies that slide along one axis move every step without turning: write what
        // changed, and the position alone when nothing did, so the body still moves once.
        var turned = Body.Orientation.ToNumerics() != rotation;
        if (!turned || Body.Position.ToNumerics() != position)
        {
            Body.Position = position.ToJ();
        }
        if (turned)
        {
            Body.Orientation = rotation.ToJ();
        }
        _writtenPosition = position;
        _writtenRotation = rotation;
        _seenVersion = Transform.Version;
    }
}
