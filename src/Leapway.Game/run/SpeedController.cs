using System.Collections;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;

/// <summary>
/// Owns the pace of the run, which is the engine's time scale: a stage speed and a booster speed
/// (each scaled by its maximum) and a multiplier make the target, and the time scale eases towards
/// it every frame. The easing and the routines count real time, so a slow pace does not slow its
/// own recovery.
/// </summary>
public class SpeedController : SingletonComponent<SpeedController>
{
    public float mult = 1f;
    public float smoothness = 1f;
    public float speedMax = 1f;
    public float boosterMax = 1f;

    private float speed = 1f;
    private float boosterSpeed = 1f;
    private float targetSpeed = 1f;
    // One routine counts every boost down for the controller's life: a routine per boost would
    // allocate in the frame the player crosses a boost strip.
    private readonly BoostCountdown _boost = new();
    private Routine? _boostLoop;
    private BadTimeScales _warned;

    // The kinds of refused time scale, each worth one warning per controller.
    [Flags]
    private enum BadTimeScales
    {
        None = 0,
        Negative = 1,
        NotANumber = 2,
        Infinite = 4,
    }

    /// <summary>
    /// The time scale is engine state and outlives the scene: a retry during a boost would start
    /// the new run at the boosted pace. Each scene's controller starts the pace afresh at 1.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        Runtime.Clock.TimeScale = 1f;
    }

    // The countdown's routine starts with the scene, so that the first boost strip allocates nothing.
    protected override void Start() => _boostLoop ??= StartRoutine(BoostLoop());

    protected override void Update()
    {
        var clock = Runtime.Clock;
        var k = MathUtil.Clamp01(PlayedRealTime * smoothness);
        SetTimeScale(clock.TimeScale + (targetSpeed - clock.TimeScale) * k);
    }

    // Real time of this frame, except while the game is paused: a pause holds the pace, the boost's
    // remaining seconds and any curve where they are, so the run resumes as it was.
    private float PlayedRealTime => Runtime.Clock.PlayedDeltaTime;

    public void SetStageSpeed(float value)
    {
        speed = value;
        UpdateSpeed();
    }

    public void SetStageSpeedImmediate(float value)
    {
        speed = value;
        SetTimeScale(boosterSpeed * value * mult);
        UpdateSpeed();
    }

    public float GetSpeed() => speed;

    /// <summary>
    /// Holds the booster speed for <paramref name="time"/> seconds of real time, then returns it to
    /// 1 and calls <paramref name="onBoosterFinished"/>; a time of zero or less sets it for good and
    /// calls nothing. A running booster is stopped first, without its callback.
    /// </summary>
    public void SetBoosterSpeed(float value, float time, Action? onBoosterFinished)
    {
        StopBooster();
        if (time > 0f)
        {
            if (_boostLoop is not { IsRunning: true })
            {
                _boostLoop = StartRoutine(BoostLoop());
                if (!_boostLoop.IsRunning)
                {
                    // Inactive: the routine was refused, and said so, as any routine would be.
                    return;
                }
            }
            _boost.Start(value, time, onBoosterFinished, Runtime.Clock.FrameCount);
            HoldBooster(value);
            return;
        }
        boosterSpeed = value;
        UpdateSpeed();
    }

    public void SetBoosterSpeedImmediate(float value)
    {
        StopBooster();
        boosterSpeed = value;
        SetTimeScale(speed * value * mult);
        UpdateSpeed();
    }

    public float GetBoosterSpeed() => boosterSpeed;

    public void SetMult(float value)
    {
        mult = value;
        UpdateSpeed();
    }

    public void SetMultImmediate(float value)
    {
        mult = value;
        UpdateSpeed();
        SetTimeScale(targetSpeed);
    }

    /// <summary>Drives the multiplier along a curve over <paramref name="t"/> seconds of real time; the handle stops it.</summary>
    public Routine SetMultCurve(Curve curve, float t)
    {
        ArgumentNullException.ThrowIfNull(curve);
        return StartRoutine(SetMultCurveCo(curve, t));
    }

    public float GetMult() => mult;

    public void UpdateSpeed() => targetSpeed = mult * (speed * speedMax) * (boosterSpeed * boosterMax);

    // Each frame of a running boost holds its speed; the frame its time is up puts the booster back
    // to 1 and then calls the boost's end.
    private IEnumerator BoostLoop()
    {
        while (true)
        {
            yield return null;
            if (!_boost.Counts(Runtime.Clock.FrameCount))
            {
                continue;
            }
            if (_boost.Advance(Runtime.Clock.PlayedDeltaTime))
            {
                HoldBooster(_boost.Value);
                continue;
            }
            var onFinished = _boost.OnFinished;
            HoldBooster(1f);
            onFinished?.Invoke();
        }
    }

    private void HoldBooster(float value)
    {
        boosterSpeed = value;
        UpdateSpeed();
    }

    private IEnumerator SetMultCurveCo(Curve curve, float t)
    {
        yield return Tween.Over(Runtime.Clock, t, k => SetMultImmediate(curve.Evaluate(k)), TweenTime.Played);
    }

    private void StopBooster() => _boost.Stop();

    // The engine refuses a negative or undefined time scale, and an endless one would run every
    // wait out in one frame: a designer value that gives one is held at a standstill rather than
    // stopping the frame, with one warning per kind of fault.
    private void SetTimeScale(float value)
    {
        var bad = float.IsNaN(value) ? BadTimeScales.NotANumber
            : float.IsPositiveInfinity(value) ? BadTimeScales.Infinite
            : value < 0f ? BadTimeScales.Negative
            : BadTimeScales.None;
        if (bad != BadTimeScales.None && (_warned & bad) == 0)
        {
            _warned |= bad;
            Runtime.Log.Warning($"The pace asks for a time scale of {value} (multiplier {mult}, stage speed {speed} × {speedMax}, booster {boosterSpeed} × {boosterMax}); holding the game still.");
        }
        Runtime.Clock.TimeScale = bad == BadTimeScales.None ? value : 0f;
    }
}
