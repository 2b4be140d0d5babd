using System.Collections;
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;

// The stop at the end of a run: speed and forward velocity fall along the stop curve.
public partial class PlayerInput
{
    public void Stop()
    {
        _stopped = true;
        _running = false;
        PlayerAnimation.SetJumping(animator, false);
        StartRoutine(StopCo(stopTime));
    }

    // Started at once by Stop, so the speeds it starts from are those of its first step.
    private IEnumerator StopCo(float t) =>
        Tween.Over(Runtime.Clock, t, (player: this, startSpeed: speed, startVelocityZ: body?.Velocity.Z ?? 0f), static (s, k) => s.player.StopStep(s.startSpeed, s.startVelocityZ, k));

    private void StopStep(float startSpeed, float startVelocityZ, float k)
    {
        // The end is a standstill, whatever the curve's last value.
        var c = k < 1f ? MathUtil.Clamp01(stopCurve?.Evaluate(k) ?? k) : 1f;
        speed = k < 1f ? startSpeed * (1f - c) : 0f;
        PlayerAnimation.SetSpeed(animator, speed);
        body?.Velocity = k < 1f ? new Vector3(0f, 0f, startVelocityZ * (1f - c)) : Vector3.Zero;
    }
}
