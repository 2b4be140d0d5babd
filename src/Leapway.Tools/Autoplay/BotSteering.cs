using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine.Core;

namespace Leapway.Tools.Autoplay;

/// <summary>
/// Decides the sideways velocity the bot wants from where the player is and what lies ahead:
/// into a wall just before lava (the wall jump carries it over), clear of blocks, onto plain
/// cubes and coins, and along the ramp's line in the finale.
/// </summary>
internal sealed class BotSteering(CoursePlan plan)
{
    private const float ApproachWindow = 22f;
    private const float CoinLookAhead = 9f;
    private const float CubeLookAhead = 18f;
    private const float BridgeLookAhead = 14f;
    private const float BlockLookAhead = 6f;
    private const float BlockLookBehind = 1.5f;
    private const float PlayerRadius = 0.5f;
    private const float BlockMargin = 0.5f;
    private const float Gain = 4f;
    private const float MinForwardSpeed = 4f;
    private const float RunningHeight = 2f;
    private const float GroundedHeight = 1.3f;
    // The physics meets a moving body a little before the surfaces touch.
    private const float ContactSkin = 0.3f;
    private const float Overshoot = 0.3f;
    private const float LateTakeOff = 0.5f;
    private const float ChainReach = 1f;
    private const float FreeWallHalfThickness = 0.25f;

    /// <summary>
    /// The last wish was a dash for a wall jump or a second jump in the air: timed from far ahead,
    /// so a slow reaction does not delay it (the slips of a lesser player are drawn in the plan).
    /// </summary>
    public bool IsDashing { get; private set; }

    /// <summary>Game seconds from the bot's decision to the step where the player takes it up.</summary>
    public float HandLag { get; set; }

    /// <summary>The sideways velocity to steer to now; <paramref name="jumped"/> says the player is in the air after a wall jump.</summary>
    public float DesiredVelocityX(Vector3 position, Vector3 velocity, float maxSideSpeed, bool jumped = false)
    {
        IsDashing = true;
        var z = position.Z;
        var forward = MathF.Max(velocity.Z, MinForwardSpeed);
        // Once in the air the wall has done its work: steering on into it would pin the player to
        // the wall's face, which takes the climb out of the jump (and no new contact jumps again).
        // The jump has begun as soon as the wall pushed, before the player is any higher.
        var airborne = z < plan.Level.TrackSize && (position.Y > GroundedHeight || jumped);
        if (airborne && NextChainedJump(z) is { } chained && chained.LavaStartZ < LandingZ(position, velocity, forward) + ChainReach)
        {
            // The next lava comes before the landing: carry on to the far wall for a second jump in the air.
            return (velocity.X >= 0f ? 1f : -1f) * maxSideSpeed;
        }
        if (!airborne && NextWallJump(z) is { } jump && jump.TakeOffZ - z < ApproachWindow)
        {
            // Dash at full sideways speed just late enough to meet the wall at the take-off point:
            // an earlier, slower approach touches the wall too soon and the jump lands in the lava.
            var toWall = WallX(jump, position.X) - position.X;
            // What the hand does now reaches the player a frame later, at the next physics step: a
            // slower screen starts the dash that much earlier.
            var timeLeft = (jump.TakeOffZ - z) / forward - HandLag;
            if (timeLeft <= MathF.Abs(toWall) / maxSideSpeed)
            {
                return MathF.Sign(toWall) * maxSideSpeed;
            }
        }
        IsDashing = false;
        var target = AvoidBlocks(z, TargetX(z));
        if (z < plan.Level.TrackSize)
        {
            // A less skilled hand drifts off the line it means, blocks or not.
            target += plan.Skill.WanderAt(z);
        }
        return MathUtil.Clamp((target - position.X) * Gain, -maxSideSpeed, maxSideSpeed);
    }

    /// <summary>Where a falling player would come down on the track, from its height and velocity.</summary>
    private float LandingZ(Vector3 position, Vector3 velocity, float forward)
    {
        var g = MathF.Max(-plan.Level.Player.Gravity, 1f);
        var rise = MathF.Max(position.Y - RunningHeight * 0.5f, 0f);
        var time = (velocity.Y + MathF.Sqrt(velocity.Y * velocity.Y + 2f * g * rise)) / g;
        return position.Z + forward * time;
    }

    /// <summary>The x the player heads for when no wall jump is due.</summary>
    public float TargetX(float z)
    {
        if (z >= plan.Level.TrackSize)
        {
            return plan.RampX;
        }
        // A bridge is the only way across its gap: line up on it well before and keep to it.
        var bridges = plan.Bridges;
        for (var i = 0; i < bridges.Count; i++)
        {
            if (bridges[i].To >= z && bridges[i].From - z < BridgeLookAhead)
            {
                return bridges[i].X;
            }
        }
        foreach (var cube in plan.PlainCubes)
        {
            if (cube.Z + cube.Size * 0.5f >= z && cube.Z - z < CubeLookAhead)
            {
                return cube.X;
            }
        }
        foreach (var coin in plan.Coins)
        {
            if (coin.Z >= z && coin.Z - z < CoinLookAhead)
            {
                return coin.X;
            }
        }
        return z >= plan.RampStartZ - ApproachWindow ? plan.RampX : 0f;
    }

    // In the air, the jump being made is behind: only a take-off still ahead asks for a second jump.
    private WallJump? NextChainedJump(float z)
    {
        foreach (var jump in plan.WallJumps)
        {
            if (jump.TakeOffZ > z)
            {
                return jump;
            }
        }
        return null;
    }

    private WallJump? NextWallJump(float z)
    {
        foreach (var jump in plan.WallJumps)
        {
            // A take-off missed by a little is still worth making: a late jump clears more than none.
            if (jump.LavaStartZ - LateTakeOff > z)
            {
                return jump;
            }
        }
        return null;
    }

    /// <summary>
    /// Where the player's side meets the wall at running height, a little beyond, so it arrives
    /// there as the take-off point comes up and still touches the wall.
    /// </summary>
    private float WallX(WallJump jump, float x)
    {
        if (jump.Wall is { } wall)
        {
            // The wall's face on the side its top tips to sends the player back that way.
            var side = wall.Lean > 0f ? 1f : -1f;
            var lean = wall.Lean * MathUtil.Deg2Rad;
            var faceX = wall.X + RunningHeight * MathF.Tan(lean);
            return faceX + side * (FreeWallHalfThickness + PlayerRadius / MathF.Cos(lean) + ContactSkin - Overshoot);
        }
        var track = plan.Level.Track;
        var contact = track.HalfWidth - WallReach(track.WallLean) + Overshoot;
        return x <= 0f ? -contact : contact;
    }

    /// <summary>How far from the wall's foot line the centre of a running player is when it touches the face.</summary>
    private static float WallReach(float leanDegrees)
    {
        var lean = MathF.Abs(leanDegrees) * MathUtil.Deg2Rad;
        return RunningHeight * MathF.Tan(lean) + PlayerRadius / MathF.Cos(lean) + ContactSkin;
    }

    /// <summary>Moves a wanted x out of the way of any block the player is about to pass.</summary>
    private float AvoidBlocks(float z, float target)
    {
        var halfWidth = plan.Level.Track.HalfWidth;
        // Indexed: the bot runs every frame, and enumerating a read-only list boxes its enumerator.
        var blocks = plan.Level.Blocks;
        for (var i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            if (block.Z - block.Length * 0.5f - z > BlockLookAhead || z - (block.Z + block.Length * 0.5f) > BlockLookBehind)
            {
                continue;
            }
            var reach = block.Width + PlayerRadius + BlockMargin;
            if (block.Side == EdgeSide.Left)
            {
                target = MathF.Max(target, -halfWidth + reach);
            }
            else
            {
                target = MathF.Min(target, halfWidth - reach);
            }
        }
        return target;
    }
}
