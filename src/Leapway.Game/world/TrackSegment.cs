using System.Numerics;
using Leapway.Engine.Core;

/// <summary>
/// The stretchable track: every jump widens its middle piece by <see cref="delta"/>, every landing
/// brings it back to its normal width, and the edge pieces (with the blocks that follow them) move
/// with the middle piece's ends.
/// </summary>
public class TrackSegment : Behaviour
{
    public Transform? mid;
    public Transform? midLeft;
    public Transform? midRight;
    public Transform? left;
    public Transform? right;
    public bool smooth;
    public float speed = 8f;
    public float speedBack = 8f;
    public float delta = 0.25f;

    private Vector3 leftOffs;
    private Vector3 rightOffs;
    private Vector3 startScale = Vector3.One;
    private float _targetScale = 1f;
    private float _scale = 1f;
    private HubSubscription<GameEvents>? _hub;

    /// <summary>The width factor shown now.</summary>
    public float Scale => _scale;

    /// <summary>The width factor being eased to (the shown one when not smooth).</summary>
    public float TargetScale => smooth ? _targetScale : _scale;

    protected override void Awake()
    {
        _hub = GameEvents.Subscription().On(static h => h.onJump, OnJump).On(static h => h.onLand, OnLand);
        if (left is not null && midLeft is not null)
        {
            leftOffs = left.Position - midLeft.Position;
        }
        if (right is not null && midRight is not null)
        {
            rightOffs = right.Position - midRight.Position;
        }
        if (mid is not null)
        {
            startScale = mid.LocalScale;
        }
        else
        {
            Runtime.Log.Warning($"The track segment '{Name}' has no middle piece to stretch.");
        }
        // Every edge block of the scene follows its edge, not only the segment's own children.
        var objects = new List<TrackObject>();
        Runtime.Objects.FindAll(objects);
        foreach (var o in objects)
        {
            if (o.trackObjectType == TrackObject.TrackObjectTypes.BlockLeft)
            {
                o.SetTarget(left);
            }
            else if (o.trackObjectType == TrackObject.TrackObjectTypes.BlockRight)
            {
                o.SetTarget(right);
            }
        }
    }

    protected override void OnEnable() => _hub!.Join();

    protected override void OnDisable() => _hub?.Leave();

    /// <summary>Every jump adds <see cref="delta"/> to the width, without an upper bound.</summary>
    public void OnJump()
    {
        if (smooth)
        {
            _targetScale += delta;
        }
        else
        {
            _scale += delta;
            UpdateScale(_scale);
        }
    }

    public void OnLand() => SetScale(1f);

    public void SetScale(float scale)
    {
        if (smooth)
        {
            _targetScale = scale;
        }
        else
        {
            UpdateScale(scale);
            _scale = scale;
        }
    }

    // The edges are walls the player jumps off: they move on the physics steps, so where a wall
    // stands when the player meets it does not depend on the frame rate.
    protected override void FixedUpdate()
    {
        if (!smooth)
        {
            return;
        }
        var rate = _targetScale > _scale ? speed : speedBack;
        _scale = MathUtil.Lerp(_scale, _targetScale, Runtime.Clock.DeltaTime * rate);
        UpdateScale(_scale);
    }

    /// <summary>Stretches the middle piece to the width factor and moves the edge pieces to its ends.</summary>
    public void UpdateScale(float scale)
    {
        if (mid is not null)
        {
            mid.LocalScale = new Vector3(startScale.X * scale, startScale.Y, startScale.Z);
        }
        if (left is not null && midLeft is not null)
        {
            left.Position = midLeft.Position + leftOffs;
        }
        if (right is not null && midRight is not null)
        {
            right.Position = midRight.Position + rightOffs;
        }
    }
}
