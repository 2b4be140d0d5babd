/*
 * Each contact of a running player adds a wall jump, is ignored for Tags.Collider, or counts as a
 * landing. Wall jumps in a row share _actualJumpForce, which grows after each one until a landing
 * resets it to jumpForce. The swipe-up slam works only while _jumping is set, between a jump and
 * the next landing.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

// Contacts while running: wall jumps, landings, and the slam of a jumping player.
public partial class PlayerInput
{
    public void OnClick()
    {
        if (!_running || !_jumping || body is null)
        {
            return;
        }
        var v = body.Velocity;
        v.Y = SlamVelocity;
        body.Velocity = v;
        Sfx.Play(Sfx.SfxID.Jump);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!_running)
        {
            return;
        }
        if (collision.CompareTag(Tags.Wall))
        {
            var dir = GetJumpDir(collision.Collider);
            Jump(new Vector2(dir.X, dir.Y));
            return;
        }
        if (collision.CompareTag(Tags.Collider))
        {
            return;
        }
        Land();
    }

    private void Land()
    {
        PlayerAnimation.SetJumping(animator, false);
        _jumping = false;
        if (body is not null)
        {
            // Sideways and vertical speed are dropped; forward speed stays, so the run need not
            // build up again.
            body.Velocity = new Vector3(0f, 0f, body.Velocity.Z);
        }
        _actualJumpForce = jumpForce;
        if (GameEvents.Instance is { } hub)
        {
            hub.onLand.Invoke();
        }
        if (_removeFirstLanding > 0)
        {
            _removeFirstLanding--;
        }
        else
        {
            Sfx.Play(Sfx.SfxID.Landing);
        }
    }

    public void Jump(Vector2 direction)
    {
        if (body is not null)
        {
            // Added to the current velocity, so a fall weakens the jump. With the defaults, (0.5,
            // 0.5) * 10 * 2 adds 10 sideways and 10 up.
            body.Velocity += new Vector3(direction.X, direction.Y, 0f) * _actualJumpForce * 2f;
        }
        PlayerAnimation.SetJumping(animator, true);
        PlayerAnimation.JumpAgain(animator);
        _jumping = true;
        _actualJumpForce += jumpForceAdd;
        if (GameEvents.Instance is { } hub)
        {
            hub.onJump.Invoke();
        }
        PlayJumpEffects();
    }

    public Vector3 GetJumpDir(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        var side = collider.Transform.Up.X > 0f ? Vector3.UnitX : -Vector3.UnitX;
        // Ratio 0 gives straight up, 1 purely sideways; the result is not normalised.
        var r = MathUtil.Clamp01(jumpUpOrSideRatio);
        return Vector3.UnitY + (side - Vector3.UnitY) * r;
    }

    /// <summary>
    /// Leaves velocity, force and _jumping alone, so this does not enable a slam.
    /// </summary>
    public void jumpAnim()
    {
        PlayerAnimation.SetJumping(animator, true);
        PlayerAnimation.JumpAgain(animator);
        PlayJumpEffects();
    }

    private void PlayJumpEffects()
    {
        Sfx.Play(Sfx.SfxID.Jump);
        psgJump?.Play();
    }
}
