using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

/// <summary>
/// The player's contacts while running: wall jumps that grow stronger with each jump in a row,
/// landings that end them (the first two of a level silent), and the slam of a jumping player.
/// </summary>
internal sealed class PlayerJumps
{
    private const float SlamVelocity = -50f;

    private readonly PlayerInput _player;
    private float _actualJumpForce;
    private bool _jumping;
    private int _removeFirstLanding = 2;
    private bool _slamAsked;

    public PlayerJumps(PlayerInput player) => _player = player;

    /// <summary>In the air after a wall jump, until the next landing.</summary>
    public bool IsJumping => _jumping;

    /// <summary>Landings still to pass without the landing sound.</summary>
    public int SilentLandingsLeft => _removeFirstLanding;

    /// <summary>The strength of the next wall jump.</summary>
    public float ActualJumpForce => _actualJumpForce;

    public void IncJumpForce() => _actualJumpForce += _player.jumpForceAdd;

    public void ResetJumpForce() => _actualJumpForce = _player.jumpForce;

    /// <summary>A flick while jumping slams the player down, on the next physics step.</summary>
    public void AskSlam()
    {
        if (_jumping)
        {
            _slamAsked = true;
        }
    }

    /// <summary>The slam asked for since the last step, if the player is still in the air and running.</summary>
    public void ApplySlam(bool running)
    {
        if (!_slamAsked)
        {
            return;
        }
        _slamAsked = false;
        if (running)
        {
            Slam();
        }
    }

    private void Slam()
    {
        if (!_jumping || _player.body is not { } body)
        {
            return;
        }
        var v = body.Velocity;
        v.Y = SlamVelocity;
        body.Velocity = v;
        Sfx.Play(Sfx.SfxID.Jump);
    }

    /// <summary>A wall is jumped off, a collider tagged "Collider" is passed by, anything else is a landing.</summary>
    public void OnContact(Collision collision)
    {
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

    public void Jump(Vector2 direction)
    {
        if (_player.body is { } body)
        {
            body.Velocity += new Vector3(direction.X, direction.Y, 0f) * _actualJumpForce * 2f;
        }
        PlayerAnimation.SetJumping(_player.animator, true);
        PlayerAnimation.JumpAgain(_player.animator);
        _jumping = true;
        _actualJumpForce += _player.jumpForceAdd;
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
        var r = MathUtil.Clamp01(_player.jumpUpOrSideRatio);
        return Vector3.UnitY + (side - Vector3.UnitY) * r;
    }

    /// <summary>The look and sound of a jump without its push, for jump cubes.</summary>
    public void JumpLook()
    {
        PlayerAnimation.SetJumping(_player.animator, true);
        PlayerAnimation.JumpAgain(_player.animator);
        PlayJumpEffects();
    }

    /// <summary>A stop ends any jump in the animation.</summary>
    public void EndJumpLook() => PlayerAnimation.SetJumping(_player.animator, false);

    private void Land()
    {
        PlayerAnimation.SetJumping(_player.animator, false);
        _jumping = false;
        if (_player.body is { } body)
        {
            body.Velocity = new Vector3(0f, 0f, body.Velocity.Z);
        }
        _actualJumpForce = _player.jumpForce;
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

    private void PlayJumpEffects()
    {
        Sfx.Play(Sfx.SfxID.Jump);
        _player.psgJump?.Play();
    }
}
