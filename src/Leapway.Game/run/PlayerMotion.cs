using System.Numerics;
using Leapway.Engine.Core;

/// <summary>
/// The player's running motion: the forward velocity pulled towards the running speed, with the
/// animation's speed kept in step, and drags turned into sideways velocity. Drags arrive with the
/// frames; they are summed and given to the body on the next physics step, so how many frames fall
/// between two steps does not change what a drag does.
/// </summary>
internal sealed class PlayerMotion
{
    private readonly PlayerInput _player;
    private float _oldSpeed;
    private float _pendingSide;
    private bool _hasPendingSide;

    public PlayerMotion(PlayerInput player) => _player = player;

    /// <summary>Pulls the forward velocity towards <paramref name="speedPerSecond"/> over a step of <paramref name="h"/> seconds.</summary>
    public void PullForwardVelocity(float h, float speedPerSecond)
    {
        if (_player.body is { } body)
        {
            var target = speedPerSecond * h;
            var k = MathUtil.Clamp01(h * _player.velocityZSmoothness);
            var v = body.Velocity;
            v.Z += (target - v.Z) * k;
            body.Velocity = v;
        }
        UpdateSpeed();
    }

    /// <summary>The sideways velocity the drags of this frame ask for on top of the body's, not given yet.</summary>
    public float PendingSideVelocity => _pendingSide;

    /// <summary>A drag adds to the sideways velocity, in screen widths, on the next physics step.</summary>
    public void Steer(Vector2 delta)
    {
        var width = _player.Runtime.UI.Screen.Width;
        if (width <= 0)
        {
            return;
        }
        _pendingSide += delta.X / width * _player.dragForce * _player.sensitivity;
        _hasPendingSide = true;
    }

    /// <summary>
    /// Gives the body the drags summed since the last step; the bounds hold the velocity, not the
    /// position. Nothing is kept for later when steering is off by now.
    /// </summary>
    public void ApplySteering(bool steeringOn)
    {
        if (!_hasPendingSide)
        {
            return;
        }
        var change = _pendingSide;
        _pendingSide = 0f;
        _hasPendingSide = false;
        if (!steeringOn || _player.body is not { } body)
        {
            return;
        }
        var v = body.Velocity;
        v.X = MathUtil.Clamp(v.X + change, _player.minX, _player.maxX);
        body.Velocity = v;
    }

    /// <summary>Tells the animation the speed when it has changed.</summary>
    public void UpdateSpeed()
    {
        var speed = _player.speed;
        if (speed != _oldSpeed)
        {
            PlayerAnimation.SetSpeed(_player.animator, speed);
        }
        _oldSpeed = speed;
    }

    /// <summary>At rest for good: nothing is left to tell the animation.</summary>
    public void Rest() => _oldSpeed = 0f;
}
