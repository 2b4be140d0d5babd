using System.Numerics;
using Leapway.Content.Levels;
using Leapway.Engine.Core;

namespace Leapway.Content.Autoplay;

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
    private const float BlockLookAhead = 6f;
    private const float BlockLookBehind = 1.5f;
    private const float PlayerRadius = 0.5f;
    private const float BlockMargin = 0.5f;
    private const float Gain = 4f;
    private const float MinForwardSpeed = 4f;

    /// <summary>The sideways velocity to steer to now.</summary>
    public float DesiredVelocityX(Vector3 position, Vector3 velocity, float maxSideSpeed)
    {
        var z = position.Z;
        var forward = MathF.Max(velocity.Z, MinForwardSpeed);
        if (NextWallJump(z) is { } jump && jump.TakeOffZ - z < ApproachWindow)
        {
            // Arrive at the wall as the take-off point comes up: not earlier, or the jump lands in the lava.
            var wallX = WallX(jump, position.X);
            var time = MathF.Max((jump.TakeOffZ - z) / forward, 0.05f);
            var needed = (wallX - position.X) / time;
            return MathUtil.Clamp(needed, -maxSideSpeed, maxSideSpeed);
        }
        var target = AvoidBlocks(z, TargetX(z));
        return MathUtil.Clamp((target - position.X) * Gain, -maxSideSpeed, maxSideSpeed);
    }

    /// <summary>The x the player heads for when no wall jump is due.</summary>
    public float TargetX(float z)
    {
        if (z >= plan.Level.TrackSize)
        {
            return plan.RampX;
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

    private WallJump? NextWallJump(float z)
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

    /// <summary>Aim past the wall's face so the player meets it at full sideways speed.</summary>
    private float WallX(WallJump jump, float x)
    {
        if (jump.Wall is { } wall)
        {
            // A wall that sends the player to +x is met from its −x side, and the other way round.
            return wall.Lean > 0f ? wall.X - 1f : wall.X + 1f;
        }
        var edge = plan.Level.Track.HalfWidth + 1f;
        return x <= 0f ? -edge : edge;
    }

    /// <summary>Moves a wanted x out of the way of any block the player is about to pass.</summary>
    private float AvoidBlocks(float z, float target)
    {
        var halfWidth = plan.Level.Track.HalfWidth;
        foreach (var block in plan.Level.Blocks)
        {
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
