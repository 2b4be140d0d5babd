using Leapway.Engine.Core;
using Leapway.Engine.Input;
using Leapway.Engine.Physics;

namespace Leapway.Tools.Autoplay;

/// <summary>
/// Plays a level through the real input path: each frame it reads the player's position and
/// velocity, asks the steering for the sideways velocity it wants and drags the finger by the
/// pixels that the player's drag rule turns into that change. It thinks in seconds, not frames: its
/// reaction delay is a time, and a drag it made that the player has not taken up yet (drags act on
/// the next physics step) counts as done, so it plays the same at any frame rate.
/// </summary>
internal sealed class AutoplayBot : Behaviour
{
    internal ScriptedInput? input;
    internal CoursePlan? plan;
    internal float reactionSeconds;

    private PointerHand? _hand;
    private GateTap? _gate;
    private BotSteering? _steering;
    private PlayerInput? _player;
    private Rigidbody? _body;
    private readonly ReactionDelay _delay = new();

    protected override void Start()
    {
        _hand = new PointerHand(input!);
        _gate = new GateTap(input!);
        _steering = new BotSteering(plan!);
        _player = Runtime.FindObjectOfType<PlayerInput>();
        _body = _player?.body;
        _delay.Seconds = reactionSeconds;
    }

    protected override void LateUpdate()
    {
        // A player's first tap passes the level's start gate; steering starts after it.
        if (_gate!.Tapping(Runtime))
        {
            return;
        }
        var screen = Runtime.UI.Screen;
        if (_player is null || _body is null || !_body.IsAlive || RunOutcome.Of(Runtime).IsDecided)
        {
            _hand!.Lift(screen.Height);
            return;
        }
        var velocity = _body.Velocity;
        velocity.X += _player.PendingSideVelocity;
        var maxSide = MathF.Min(MathF.Abs(_player.minX), MathF.Abs(_player.maxX));
        _steering!.HandLag = Runtime.Clock.FrameDeltaTime + Runtime.Clock.FixedDeltaTime;
        var wish = _steering.DesiredVelocityX(_player.Transform.Position, velocity, maxSide, _player.IsJumping);
        var wanted = _delay.Pass(wish, Runtime.Clock.UnscaledTimeAsDouble);
        if (_steering.IsDashing)
        {
            wanted = wish;
        }
        var perPixel = _player.dragForce * _player.sensitivity / screen.Width;
        var pixels = perPixel > 0f ? (wanted - velocity.X) / perPixel : 0f;
        _hand!.Slide(pixels, screen.Width, screen.Height);
    }

}
