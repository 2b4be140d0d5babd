using System.Collections;
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;

/// <summary>The stop at the end of a run: speed and forward velocity fall along the stop curve to a standstill.</summary>
internal sealed class PlayerStop
{
    private readonly PlayerInput _player;

    public PlayerStop(PlayerInput player) => _player = player;

    // Made at once by Stop, so the speeds it starts from are those of its first step.
    public IEnumerator StopCo(float t) =>
        Tween.Over(_player.Runtime.Clock, t, (stop: this, startSpeed: _player.speed, startVelocityZ: _player.body?.Velocity.Z ?? 0f), static (s, k) => s.stop.StopStep(s.startSpeed, s.startVelocityZ, k));

    private void StopStep(float startSpeed, float startVelocityZ, float k)
    {
        // The end is a standstill, whatever the curve's last value.
        var c = k < 1f ? MathUtil.Clamp01(_player.stopCurve?.Evaluate(k) ?? k) : 1f;
        _player.speed = k < 1f ? startSpeed * (1f - c) : 0f;
        PlayerAnimation.SetSpeed(_player.animator, _player.speed);
        _player.body?.Velocity = k < 1f ? new Vector3(0f, 0f, startVelocityZ * (1f - c)) : Vector3.Zero;
    }
}
