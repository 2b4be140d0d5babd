using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Content.Juice;

/// <summary>
/// A small, short shake of the camera when the runner is hit. It turns the camera a little after
/// the follow camera has aimed it; the follow camera aims afresh every frame, so the shake never
/// builds up into the camera's path. Off when the player asked for reduced motion.
/// </summary>
[ExecutionOrder(110)]
public sealed class CameraShake : Behaviour
{
    public float duration = 0.3f;
    /// <summary>Largest turn at the start of a shake, in degrees.</summary>
    public float amplitude = 1.4f;
    public float frequency = 31f;

    private HubSubscription<GameEvents>? _hub;
    private float _left;
    private float _phase;

    /// <summary>Asked at every hit; true skips the shake. The game scene points it at the player's reduced-motion choice.</summary>
    public Func<bool> reducedMotion = static () => false;

    /// <summary>Seconds of shake still to come.</summary>
    public float Remaining => _left;

    protected override void Awake() => _hub = GameEvents.Subscription().On(static h => h.onHit, OnHit);

    protected override void OnEnable() => _hub!.Join();

    protected override void OnDisable() => _hub?.Leave();

    public void OnHit()
    {
        if (!reducedMotion())
        {
            _left = duration;
        }
    }

    protected override void LateUpdate()
    {
        if (_left <= 0f)
        {
            return;
        }
        var dt = Runtime.Clock.UnscaledDeltaTime;
        _phase += dt * frequency;
        var strength = amplitude * (_left / duration);
        _left = MathF.Max(0f, _left - dt);
        // Two unrelated sines read as a jolt rather than a wobble.
        var pitch = strength * MathF.Sin(_phase * 1.7f);
        var yaw = strength * MathF.Sin(_phase + 1.3f);
        Transform.Rotation = Quaternion.Normalize(Transform.Rotation * MathUtil.Euler(pitch, yaw, 0f));
    }
}
