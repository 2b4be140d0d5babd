using System.Numerics;
using Jitter2.Dynamics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Physics;

/// <summary>
/// Puts an object under physics: a dynamic body moved by gravity, forces and contacts, or a
/// kinematic one moved only by its velocity and by code. Colliders on the object and its children
/// become part of the body. Values set before the body exists are applied when it is made.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private bool _freezeRotation;
    private bool _continuous;
    private bool _neverSleep;
    private float _friction = PhysicsBody.StaticFriction;
    private float _restitution;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _hasPendingMove;
    private Vector3 _pendingPosition;
    private Quaternion _pendingRotation;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;

    private RigidBody? Native => Body?.Body;

    /// <summary>Moved by code and velocity only; pushes dynamic bodies but is never pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Native is { } b)
            {
                b.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                Body!.RefreshMass();
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Native?.AffectedByGravity = value;
        }
    }

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value, nameof(Mass));
            _mass = value;
            Body?.RefreshMass();
        }
    }

    /// <summary>Contacts and forces never turn the body; it only moves along the axes.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            Native?.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>Continuous collision: fast motion does not pass through thin walls or skip triggers.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            Native?.EnableCcd = value;
        }
    }

    /// <summary>The body never falls asleep at rest (a sleeping body stops reporting trigger overlaps).</summary>
    public bool NeverSleep
    {
        get => _neverSleep;
        set
        {
            _neverSleep = value;
            Native?.DeactivationTime = value ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        }
    }

    /// <summary>Sliding friction; a contact uses the lower value of its two sides, so 0 always slides.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(Friction));
            _friction = value;
            Native?.Friction = value;
        }
    }

    /// <summary>Bounciness from 0 (none) to 1; a contact uses the higher value of its two sides.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = Math.Clamp(value, 0f, 1f);
            Native?.Restitution = _restitution;
        }
    }

    /// <summary>World velocity in metres per second.</summary>
    public Vector3 Velocity
    {
        get => Native is { } b ? b.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            Native?.Velocity = value.ToJ();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Native is { } b ? b.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            Native?.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>
    /// How the body is drawn between physics steps (<see cref="RigidbodyInterpolation"/>). Drawing
    /// alone follows it: the object, gameplay and physics keep the true pose.
    /// </summary>
    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>Where the body is drawn this frame; the object's position when it does not interpolate.</summary>
    public Vector3 DrawnPosition => Body is { } b ? b.DrawnPose(Runtime.Clock.FixedStepFraction).Position : Transform.Position;

    /// <summary>The body's world position (the object's, until the body exists).</summary>
    public Vector3 Position => Native is { } b ? b.Position.ToNumerics() : Transform.Position;

    public bool IsSleeping => Native is { IsActive: false };

    /// <summary>Places the body at a world position with the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        _pendingPosition = position;
        if (!_hasPendingMove)
        {
            _pendingRotation = Native is { } b ? b.Orientation.ToNumerics() : Transform.Rotation;
        }
        _hasPendingMove = true;
    }

    /// <summary>Turns the body to a world rotation with the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!_hasPendingMove)
        {
            _pendingPosition = Position;
        }
        _pendingRotation = Quaternion.Normalize(rotation);
        _hasPendingMove = true;
    }

    /// <summary>Pushes the body at its centre; see <see cref="ForceMode"/>.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Push(force, null, mode);

    /// <summary>Pushes the body at a world point, which also turns it (pieces of a breaking object); see <see cref="ForceMode"/>.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) => Push(force, position, mode);

    private void Push(Vector3 force, Vector3? at, ForceMode mode)
    {
        if (Native is not { } b)
        {
            return;
        }
        var f = (mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * _mass : force).ToJ();
        var continuous = mode is ForceMode.Force or ForceMode.Acceleration;
        if (at is { } point)
        {
            var p = point.ToJ();
            if (continuous)
            {
                b.AddForce(f, p);
            }
            else
            {
                b.ApplyImpulse(f, p);
            }
        }
        else if (continuous)
        {
            b.AddForce(f);
        }
        else
        {
            b.ApplyImpulse(f);
        }
    }

    public void WakeUp() => Native?.SetActivationState(true);

    public void Sleep() => Native?.SetActivationState(false);

    protected internal override void OnEnable() => Runtime.Physics.Bodies.AddRigidbody(this);

    protected internal override void OnDisable() => World?.Bodies.RemoveRigidbody(this);

    protected internal override void OnCloned(Component source)
    {
        World = null;
        Body = null;
        _hasPendingMove = false;
    }

    /// <summary>Copies every designer value onto a freshly made body.</summary>
    internal void Configure(RigidBody b)
    {
        b.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = _useGravity;
        b.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        b.EnableCcd = _continuous;
        b.DeactivationTime = _neverSleep ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        b.Friction = _friction;
        b.Restitution = _restitution;
        b.Velocity = _velocity.ToJ();
        b.AngularVelocity = _angularVelocity.ToJ();
    }

    /// <summary>The body left the world; enabled again (a pooled piece), it starts at rest.</summary>
    internal void Forget()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _hasPendingMove = false;
        World = null;
        Body = null;
    }

    internal bool HasPendingMove => _hasPendingMove;

    internal bool TakePendingMove(out Vector3 position, out Quaternion rotation)
    {
        position = _pendingPosition;
        rotation = _pendingRotation;
        var had = _hasPendingMove;
        _hasPendingMove = false;
        return had;
    }
}
