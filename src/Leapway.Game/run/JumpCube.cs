using System.Collections;
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;
using Leapway.Engine.Physics;
using Leapway.Engine.Timing;

/// <summary>
/// A block that launches the player. A plain cube sets the run's coins to seven; on the ramp every
/// launch costs a coin, and the spring cube reached with none left becomes the podium where the
/// run completes. Every cube dips under the player like a pressed spring.
/// </summary>
public class JumpCube : Behaviour, ITriggerEnterHandler, ICollisionEnterHandler
{
    private const int PlainCubeCoins = 7;
    private const float DipDepth = 0.5f;
    private const float DipTime = 0.25f;
    private const float CompleteDelay = 2f;

    // Down at mid-time and back up, so the cube ends exactly where it started.
    private static readonly Func<float, float> DipEasing = static k => MathF.Sin(k * MathF.PI);

    public Vector3 dir;
    public float amplitude;
    public bool stopPlayerMovement;
    public bool useSpringsToJump;
    public bool centerOnJump;
    public ParticleSystem? psgSplash;

    // The running dip and the place it started from: a dip that starts while another runs sinks
    // from the resting place too, or each overlap would leave the cube a little lower.
    private Routine? _dip;
    private Vector3 _restPosition;
    // Where the running dip goes from and to, and the cube's first dip, made with the level: a
    // cube is mostly landed on once, and the last one's landing is the frame the run completes.
    private Vector3 _dipFrom;
    private Vector3 _dipTo;
    private Routine? _firstDip;

    protected override void Start() => _firstDip = PrepareRoutine(DipCo());

    /// <summary>Call after editing <see cref="dir"/>: it is kept normalised.</summary>
    public void OnValidate()
    {
        if (dir != Vector3.Zero)
        {
            dir = Vector3.Normalize(dir);
        }
    }

    public void OnTriggerEnter(Collider other) => OnPlayerArrives(other);

    public void OnCollisionEnter(Collision collision) => OnPlayerArrives(collision.Collider);

    private void OnPlayerArrives(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || Game.Instance is not { } game || game.playerInput is not { } player)
        {
            return;
        }
        if (stopPlayerMovement)
        {
            player.StopRunningAndSwitchToDragOnly();
        }
        if (!useSpringsToJump)
        {
            game.setCoin(PlainCubeCoins);
            Centre(player);
            Launch(player, other);
        }
        else if (game.CoinsPickedUp > 0)
        {
            game.remCoin();
            Centre(player);
            GameSounds.Play(Runtime, Sfx.SfxID.Drown);
            Launch(player, other);
        }
        else
        {
            BecomePodium(game, player);
        }
        Dip();
    }

    // The last spring cube: the player comes to rest on it and the level completes here.
    private void BecomePodium(Game game, PlayerInput player)
    {
        Centre(player);
        GameSounds.Play(Runtime, Sfx.SfxID.Drown);
        GameSounds.Play(Runtime, Sfx.SfxID.Landing);
        if (Runtime.Objects.FindFirst<ConfettiTrigger>(includeInactive: true) is { } confetti)
        {
            confetti.Transform.Position = Transform.Position;
        }
        if (player.body is not null)
        {
            player.body.Velocity = Vector3.Zero;
        }
        player.StopRunningAndDragging();
        game.CompleteGame(CompleteDelay);
        // No body, no more simulation: the player rides the cube's dip as its child. The body goes
        // at the end of the frame; held still meanwhile, the steps left in this frame cannot move it.
        if (player.body is not null)
        {
            player.body.IsKinematic = true;
            Runtime.Destroy(player.body);
            player.body = null;
        }
        // The centring above is a physics move, and the body is gone before any step could carry
        // it out: put the player on the podium directly.
        if (centerOnJump)
        {
            player.Transform.Position = Transform.Position;
        }
        player.Transform.SetParent(Transform, worldPositionStays: true);
        player.finishedAnim();
    }

    private void Centre(PlayerInput player)
    {
        if (centerOnJump)
        {
            player.body?.MovePosition(Transform.Position);
        }
        psgSplash?.Play();
    }

    private void Launch(PlayerInput player, Collider other)
    {
        player.jumpAnim();
        if (other.AttachedRigidbody is { } body)
        {
            body.Velocity = dir * amplitude;
        }
    }

    private void Dip()
    {
        if (_dip is { IsRunning: true })
        {
            StopRoutine(_dip);
        }
        else
        {
            _restPosition = Transform.LocalPosition;
        }
        _dipFrom = _restPosition;
        _dipTo = _restPosition - new Vector3(0f, DipDepth, 0f);
        _dip = _firstDip is { } ready ? StartRoutine(ready) : StartRoutine(DipCo());
        _firstDip = null;
    }

    // The dip reads its ends when it runs: only one dip runs at a time, the last one started.
    private IEnumerator DipCo() => Tween.Over(Runtime.Clock, DipTime, this, static (cube, k) =>
        cube.Transform.LocalPosition = cube._dipFrom + (cube._dipTo - cube._dipFrom) * Interpolation.Ease(DipEasing, k));

    /// <summary>Moves a transform's local position over game time, with the run controller's interpolation steps.</summary>
    public IEnumerator MoveCo(Transform t, Vector3 from, Vector3 to, float time, Func<float, float> func, Action<Transform>? onEnd)
    {
        ArgumentNullException.ThrowIfNull(t);
        ArgumentNullException.ThrowIfNull(func);
        return Tween.Over(Runtime.Clock, time, (t, from, to, func, onEnd), static (s, k) =>
        {
            s.t.LocalPosition = s.from + (s.to - s.from) * Interpolation.Ease(s.func, k);
            Interpolation.EndAt(k, s.onEnd, s.t);
        });
    }
}
