using System.Collections;
using System.Numerics;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Timing;

/// <summary>
/// Drives the player's character: pulls the forward velocity towards the running speed, turns
/// horizontal drags into sideways velocity, jumps off walls, slams down on a flick and notices
/// landings. The character stands still for its first second, then runs until a stop. Drags and
/// flicks come with the frames but act on the physics steps, so the same input makes the same run
/// at any frame rate. The motion, the jumps and the stop are parts of their own; this class holds
/// the designer's values, the running flags and the wiring to the gesture recogniser.
/// </summary>
public sealed class PlayerInput : Behaviour, ICollisionEnterHandler
{
    private const float StartDelaySeconds = 1f;
    // Frame mode pulls harder than physics-step mode; the levels were tuned with this factor.
    private const float FrameModeSpeedFactor = 5f;

    public Animator? animator;
    public Rigidbody? body;
    public float jumpForce = 10f;
    public float jumpForceAdd = 0.25f;
    public float dragForce = 10f;
    public float speed = 1f;
    public Curve? stopCurve;
    public float stopTime;
    public float velocityZSmoothness = 8f;
    public ParticleSystemGroup? psgHit;
    public ParticleSystemGroup? psgJump;
    public float sensitivity = 1f;
    public float minX = -1f;
    public float maxX = 1f;
    public bool useFixedUpdate = true;
    public float jumpUpOrSideRatio = 0.5f;

    private PlayerMotion _motion;
    private PlayerJumps _jumps;
    private PlayerStop _stop;
    private GestureRecogniser? _gestureRecognizer;
    private HubSubscription<GestureRecogniser>? _gestures;
    private bool _running;
    private bool _dragOnly;
    // Set by every stop: a stop during the standing second wins over the start still to come.
    private bool _stopped;
    private float _standingLeft;

    public PlayerInput() => MakeParts();

    /// <summary>Forward motion, steering and contacts are on.</summary>
    public bool IsRunning => _running;

    /// <summary>In the air after a wall jump, until the next landing.</summary>
    public bool IsJumping => _jumps.IsJumping;

    /// <summary>Only steering works (a jump cube stopped the run).</summary>
    public bool IsDragOnly => _dragOnly;

    /// <summary>Landings still to pass without the landing sound.</summary>
    public int SilentLandingsLeft => _jumps.SilentLandingsLeft;

    /// <summary>The strength of the next wall jump.</summary>
    public float ActualJumpForce => _jumps.ActualJumpForce;

    /// <summary>The sideways velocity that the drags since the last physics step will add on the next.</summary>
    public float PendingSideVelocity => _motion.PendingSideVelocity;

    public void OnDrag(Vector2 delta)
    {
        if (_running || _dragOnly)
        {
            _motion.Steer(delta);
        }
    }

    public void OnClick()
    {
        if (_running)
        {
            _jumps.AskSlam();
        }
    }

    public void Jump(Vector2 direction) => _jumps.Jump(direction);

    public Vector3 GetJumpDir(Collider collider) => _jumps.GetJumpDir(collider);

    public void jumpAnim() => _jumps.JumpLook();

    public void finishedAnim()
    {
        speed = 0f;
        _motion.Rest();
        PlayerAnimation.Finished(animator);
    }

    public void IncJumpForce() => _jumps.IncJumpForce();

    public void ResetJumpForce() => _jumps.ResetJumpForce();

    public void Stop()
    {
        _stopped = true;
        _running = false;
        _jumps.EndJumpLook();
        StartRoutine(_stop.StopCo(stopTime));
    }

    public void StopRunningAndSwitchToDragOnly()
    {
        _stopped = true;
        _running = false;
        _dragOnly = true;
    }

    public void StopRunningAndDragging()
    {
        _stopped = true;
        _running = false;
        _dragOnly = false;
    }

    public void UpdateSpeed() => _motion.UpdateSpeed();

    protected override void Awake()
    {
        body ??= GetComponent<Rigidbody>();
        _gestureRecognizer = Runtime.FindObjectOfType<GestureRecogniser>();
        _jumps.ResetJumpForce();
        // Drags steer and an upward swipe slams, while the player is enabled.
        _gestures = new HubSubscription<GestureRecogniser>(() => _gestureRecognizer ??= Runtime.FindObjectOfType<GestureRecogniser>())
            .On(static g => g.onDrag, OnDrag)
            .On(static g => g.onSwipeUp, OnClick);
    }

    protected override void OnEnable() => _gestures!.Join();

    protected override void OnDisable() => _gestures?.Leave();

    // The standing second is counted in physics steps, so the run starts on the same step at any frame rate.
    protected override void Start() => _standingLeft = StartDelaySeconds;

    protected override void FixedUpdate()
    {
        _motion.ApplySteering(_running || _dragOnly);
        _jumps.ApplySlam(_running);
        CountStandingSecond();
        if (_running && useFixedUpdate)
        {
            _motion.PullForwardVelocity(Runtime.Clock.FixedDeltaTime, speed);
        }
    }

    protected override void Update()
    {
        if (_running && !useFixedUpdate)
        {
            _motion.PullForwardVelocity(Runtime.Clock.DeltaTime, speed * FrameModeSpeedFactor);
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (_running)
        {
            _jumps.OnContact(collision);
        }
    }

    // A copy of the player gets parts of its own; the copied fields would share the original's.
    protected override void OnCloned(Component source) => MakeParts();

    private void CountStandingSecond()
    {
        if (_standingLeft <= 0f)
        {
            return;
        }
        _standingLeft -= Runtime.Clock.FixedDeltaTime;
        // A little slack keeps fifty steps of 0.02 s from falling short of a second to rounding.
        if (_standingLeft <= 1e-4f)
        {
            _standingLeft = 0f;
            _running = !_stopped;
        }
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_motion), nameof(_jumps), nameof(_stop))]
    private void MakeParts()
    {
        _motion = new PlayerMotion(this);
        _jumps = new PlayerJumps(this);
        _stop = new PlayerStop(this);
    }
}
