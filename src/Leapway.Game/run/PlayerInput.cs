using System.Collections;
using System.Numerics;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Timing;

/// <summary>
/// Drives the player's character: pulls the forward velocity towards the running speed, turns
/// horizontal drags into sideways velocity, jumps off walls, slams down on a flick and notices
/// landings. The character stands still for its first second, then runs until a stop.
/// </summary>
public partial class PlayerInput : Behaviour
{
    private const float StartDelaySeconds = 1f;
    private const float SlamVelocity = -50f;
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

    private GestureRecogniser? _gestureRecognizer;
    private Action<Vector2>? _onDrag;
    private Action? _onClick;
    private float _actualJumpForce;
    private bool _jumping;
    private int _removeFirstLanding = 2;
    private bool _running;
    private bool _dragOnly;
    private float _oldSpeed;
    // Set by every stop: a stop during the standing second wins over the start still to come.
    private bool _stopped;

    /// <summary>Forward motion, steering and contacts are on.</summary>
    public bool IsRunning => _running;

    /// <summary>In the air after a wall jump, until the next landing.</summary>
    public bool IsJumping => _jumping;

    /// <summary>Only steering works (a jump cube stopped the run).</summary>
    public bool IsDragOnly => _dragOnly;

    /// <summary>Landings still to pass without the landing sound.</summary>
    public int SilentLandingsLeft => _removeFirstLanding;

    /// <summary>The strength of the next wall jump.</summary>
    public float ActualJumpForce => _actualJumpForce;

    protected override void Awake()
    {
        body ??= GetComponent<Rigidbody>();
        _gestureRecognizer = Runtime.FindObjectOfType<GestureRecogniser>();
        _actualJumpForce = jumpForce;
        _onDrag = OnDrag;
        _onClick = OnClick;
    }

    protected override void OnEnable()
    {
        _gestureRecognizer ??= Runtime.FindObjectOfType<GestureRecogniser>();
        if (_gestureRecognizer is null)
        {
            return;
        }
        _gestureRecognizer.onDrag.RemoveListener(_onDrag!);
        _gestureRecognizer.onDrag.AddListener(_onDrag!);
        _gestureRecognizer.onSwipeUp.RemoveListener(_onClick!);
        _gestureRecognizer.onSwipeUp.AddListener(_onClick!);
    }

    protected override void OnDisable()
    {
        if (_gestureRecognizer is { IsAlive: true } recogniser)
        {
            recogniser.onDrag.RemoveListener(_onDrag!);
            recogniser.onSwipeUp.RemoveListener(_onClick!);
        }
    }

    protected override void Start() => StartRoutine(StartRunningCo());

    private IEnumerator StartRunningCo()
    {
        yield return Wait.Seconds(StartDelaySeconds);
        _running = !_stopped;
    }

    protected override void FixedUpdate()
    {
        if (_running && useFixedUpdate)
        {
            PullForwardVelocity(Runtime.Clock.FixedDeltaTime, speed);
        }
    }

    protected override void Update()
    {
        if (_running && !useFixedUpdate)
        {
            var h = Runtime.Clock.DeltaTime;
            PullForwardVelocity(h, speed * FrameModeSpeedFactor);
        }
    }

    private void PullForwardVelocity(float h, float speedPerSecond)
    {
        if (body is not null)
        {
            var target = speedPerSecond * h;
            var k = MathUtil.Clamp01(h * velocityZSmoothness);
            var v = body.Velocity;
            v.Z += (target - v.Z) * k;
            body.Velocity = v;
        }
        UpdateSpeed();
    }

    public void OnDrag(Vector2 delta)
    {
        if ((!_running && !_dragOnly) || body is null)
        {
            return;
        }
        var width = Runtime.UI.Screen.Width;
        if (width <= 0)
        {
            return;
        }
        var v = body.Velocity;
        v.X = MathUtil.Clamp(v.X + delta.X / width * dragForce * sensitivity, minX, maxX);
        body.Velocity = v;
    }

    public void finishedAnim()
    {
        speed = 0f;
        _oldSpeed = 0f;
        PlayerAnimation.Finished(animator);
    }

    public void IncJumpForce() => _actualJumpForce += jumpForceAdd;

    public void ResetJumpForce() => _actualJumpForce = jumpForce;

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

    public void UpdateSpeed()
    {
        if (speed != _oldSpeed)
        {
            PlayerAnimation.SetSpeed(animator, speed);
        }
        _oldSpeed = speed;
    }
}
