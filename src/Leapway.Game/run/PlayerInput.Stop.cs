using System.Collections;
using System.Numerics;
using Leapway.Engine.Core;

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

    private IEnumerator StopCo(float t)
    {
        var startSpeed = speed;
        var startVelocityZ = body?.Velocity.Z ?? 0f;
        for (var f = 0f; f < t; f += Runtime.Clock.DeltaTime)
        {
            var x = MathUtil.Clamp01(f / t);
            var c = MathUtil.Clamp01(stopCurve?.Evaluate(x) ?? x);
            speed = startSpeed * (1f - c);
            PlayerAnimation.SetSpeed(animator, speed);
            body?.Velocity = new Vector3(0f, 0f, startVelocityZ * (1f - c));
            yield return null;
        }
        speed = 0f;
        PlayerAnimation.SetSpeed(animator, 0f);
        body?.Velocity = Vector3.Zero;
    }
}
