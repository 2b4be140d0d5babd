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
    internal int reactionFrames;

    private PointerHand? _hand;
    private GateTap? _gate;
    private BotSteering? _steering;
    private PlayerInput? _player;
    private Rigidbody? _body;
    // What the bot saw it wanted over the last frames: its hand acts on the oldest.
    private float[] _seen = [];
    private int _seenAt;
    private int _seenCount;

    protected override void Start()
    {
        _hand = new PointerHand(input!);
        _gate = new GateTap(input!);
        _steering = new BotSteering(plan!);
        _player = Runtime.FindObjectOfType<PlayerInput>();
        _body = _player?.body;
        _seen = new float[reactionFrames + 1];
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
        var maxSide = MathF.Min(MathF.Abs(_player.minX), MathF.Abs(_player.maxX));
        var wish = _steering!.DesiredVelocityX(_player.Transform.Position, velocity, maxSide);
        var wanted = Delayed(wish);
        if (_steering.IsDashing)
        {
            wanted = wish;
        }
        var perPixel = _player.dragForce * _player.sensitivity / screen.Width;
        var pixels = perPixel > 0f ? (wanted - velocity.X) / perPixel : 0f;
        _hand!.Slide(pixels, screen.Width, screen.Height);
    }

    /// <summary>The wish of <see cref="reactionFrames"/> frames ago (the first wish until that many have passed).</summary>
    private float Delayed(float wanted)
    {
        if (_seen.Length == 1)
        {
            return wanted;
        }
        _seen[_seenAt] = wanted;
        _seenAt = (_seenAt + 1) % _seen.Length;
        _seenCount = Math.Min(_seenCount + 1, _seen.Length);
        return _seenCount < _seen.Length ? _seen[0] : _seen[_seenAt];
    }
}
