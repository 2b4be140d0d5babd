using Leapway.Engine.Core;
using Leapway.Engine.Input;
using Leapway.Engine.Physics;

namespace Leapway.Tools.Autoplay;

/// <summary>
/// Plays a level through the real input path: each frame it reads the player's position and
/// velocity, asks the steering for the sideways velocity it wants and drags the finger by the
/// pixels that the player's drag rule turns into that change.
/// </summary>
internal sealed class AutoplayBot : Behaviour
{
    internal ScriptedInput? input;
    internal CoursePlan? plan;

    private PointerHand? _hand;
    private BotSteering? _steering;
    private PlayerInput? _player;
    private Rigidbody? _body;

    protected override void Start()
    {
        _hand = new PointerHand(input!);
        _steering = new BotSteering(plan!);
        _player = Runtime.FindObjectOfType<PlayerInput>();
        _body = _player?.body;
    }

    protected override void LateUpdate()
    {
        var screen = Runtime.UI.Screen;
        if (_player is null || _body is null || !_body.IsAlive || RunOutcome.Of(Runtime).IsDecided)
        {
            _hand!.Lift(screen.Height);
            return;
        }
        var velocity = _body.Velocity;
        var maxSide = MathF.Min(MathF.Abs(_player.minX), MathF.Abs(_player.maxX));
        var wanted = _steering!.DesiredVelocityX(_player.Transform.Position, velocity, maxSide);
        var perPixel = _player.dragForce * _player.sensitivity / screen.Width;
        var pixels = perPixel > 0f ? (wanted - velocity.X) / perPixel : 0f;
        _hand!.Slide(pixels, screen.Width, screen.Height);
    }
}
