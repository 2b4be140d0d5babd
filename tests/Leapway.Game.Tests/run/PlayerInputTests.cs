/*
 * Checks PlayerInput on a real physics body: forward speed, steering by drags, jumps, landings,
 * the slam, leaving a wall and stopping. PlayerInputRig builds the body, the gesture recogniser
 * and a hub that counts jumps and landings. The player stands still for the first second, so most
 * tests call Running before they act. Drags and swipes are only noted when they arrive and take
 * effect on the next physics step, which is why Step follows them, whereas a direct call to Jump
 * changes the velocity at once.
 */
using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.GameTests.Run;

public class PlayerInputTests
{
    /// <summary>
    /// A share of the expected value, not an absolute margin: 0.1 percent, or 0.02 at a target of
    /// 20.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// With a fixed step of 0.02, a speed of 1000 gives 20 and 500 gives 10 at either frame rate.
    /// In frame mode the target follows the frame length: about 83.3 at 1/60 and 166.7 at 1/30.
    /// </summary>
    [Theory]
    // Physics-step mode: the target is speed × fixed step, whatever the frame rate.
    [InlineData(true, 1000f, 1f / 60f, 20f)]
    [InlineData(true, 1000f, 1f / 30f, 20f)]
    [InlineData(true, 500f, 1f / 60f, 10f)]
    // Frame mode: speed × 5 × the frame's game time.
    [InlineData(false, 1000f, 1f / 60f, 1000f * 5f / 60f)]
    [InlineData(false, 1000f, 1f / 30f, 1000f * 5f / 30f)]
    public void ForwardVelocity_PerMode_SettlesOnItsTarget(bool useFixedUpdate, float speed, float dt, float expected)
    {
        using var rig = new PlayerInputRig(configure: p =>
        {
            p.useFixedUpdate = useFixedUpdate;
            p.speed = speed;
        });

        // After 0.9 seconds the player must still stand, and at 1.1 it must have begun to move.
        // The three seconds after that let the velocity close in on its target, which it
        // approaches step by step.
        rig.Seconds(0.9f, dt);
        Assert.Equal(0f, rig.Body.Velocity.Z);
        rig.Seconds(0.2f, dt);
        Assert.True(rig.Body.Velocity.Z > 0f, "pulled forward once the standing second is over");
        rig.Seconds(3f, dt);

        Assert.Equal(expected, rig.Body.Velocity.Z, expected * Tolerance);
        Assert.Equal(0f, rig.Body.Velocity.X);
    }

    [Fact]
    public void ForwardVelocity_OnePhysicsStep_Closes16PercentOfTheGap()
    {
        using var rig = new PlayerInputRig(configure: p => p.speed = 1000f);
        // Frames of 0.02 seconds match the physics step, so the single frame measured below holds
        // one step.
        rig.Running(0.02f);
        // A known start gives a known gap: the target is 1000 × 0.02 = 20, the gap 15, and 16
        // percent of it 2.4, so the step must end at 7.4.
        rig.Body.Velocity = new Vector3(0f, 0f, 5f);

        rig.T.Frames(1, 0.02f);

        Assert.Equal(5f + (20f - 5f) * 0.16f, rig.Body.Velocity.Z, 1e-4f);
    }

    /// <summary>
    /// The drag is taken as a share of the screen width and multiplied by 10: 27 / 540 × 10 adds
    /// 0.5. The sum is then held between -1 and 1, so 270 pixels, worth 5, end at 1, and 0.8 + 0.5
    /// does too.
    /// </summary>
    [Theory]
    // delta x in pixels on a 540-pixel-wide screen, starting sideways velocity, expected velocity
    [InlineData(270f, 0f, 1f)]
    [InlineData(27f, 0f, 0.5f)]
    [InlineData(27f, 0.8f, 1f)]
    [InlineData(-270f, 0f, -1f)]
    [InlineData(-27f, 0.25f, -0.25f)]
    public void OnDrag_WhileRunning_AddsToSidewaysVelocityWithinBounds(float deltaX, float startX, float expected)
    {
        using var rig = new PlayerInputRig().Running();
        rig.Body.Velocity = rig.Body.Velocity with { X = startX };
        var before = rig.Body.Velocity;

        // The vertical part of 40 must have no effect, which the check on Y below confirms.
        rig.Recogniser.onDrag.Invoke(new Vector2(deltaX, 40f));
        // Still unchanged, because a drag waits for the physics step.
        Assert.Equal(startX, rig.Body.Velocity.X);
        rig.Step();

        Assert.Equal(expected, rig.Body.Velocity.X, 1e-5f);
        Assert.Equal(before.Y, rig.Body.Velocity.Y);
    }

    [Theory]
    // Frame lengths between the drags: 30, 60, 144 and 240 frames a second.
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 240f)]
    public void OnDrag_SameDragsAtAnyFrameRate_GiveTheSameVelocityOnEachStep(float dt)
    {
        using var rig = new PlayerInputRig().Running();
        rig.Body.Velocity = rig.Body.Velocity with { X = 0.9f };
        var steps = rig.T.Runtime.Clock.FixedTime;

        // Within one physics step the drags sum before the bounds hold: +0.5 then -0.5 is no change,
        // where clamping after each drag would have left 0.5.
        rig.Recogniser.onDrag.Invoke(new Vector2(27f, 0f));
        // A short frame puts the two drags in different frames while using up little of the
        // physics step.
        rig.T.Frames(1, dt / 8f);
        rig.Recogniser.onDrag.Invoke(new Vector2(-27f, 0f));
        // The number of frames to the next physics step depends on dt, so the loop runs until the
        // fixed clock moves instead of counting frames.
        while (rig.T.Runtime.Clock.FixedTime == steps)
        {
            rig.T.Frames(1, dt);
        }

        Assert.Equal(0.9f, rig.Body.Velocity.X, 1e-5f);
    }

    [Fact]
    public void Gestures_AcrossDisableAndEnable_ReachThePlayerOnlyWhileEnabledAndOnce()
    {
        using var rig = new PlayerInputRig().Running();

        rig.Player.Enabled = false;
        rig.Recogniser.onDrag.Invoke(new Vector2(27f, 0f));
        rig.Step();
        Assert.Equal(0f, rig.Body.Velocity.X);

        // Switching on, off and on again would leave a second subscription behind if disabling did
        // not remove the first. The drag would then count twice and give 1 instead of 0.5.
        rig.Player.Enabled = true;
        rig.Player.Enabled = false;
        rig.Player.Enabled = true;
        rig.Recogniser.onDrag.Invoke(new Vector2(27f, 0f));
        rig.Step();
        Assert.Equal(0.5f, rig.Body.Velocity.X, 1e-5f);
    }

    [Fact]
    public void OnDrag_StandingOrStopped_IsIgnoredButDragOnlyStillSteers()
    {
        using var rig = new PlayerInputRig();
        // One frame in, the player is still in the standing second, so the drag must be dropped
        // and not kept for later.
        rig.T.Frames(1);
        rig.Player.OnDrag(new Vector2(100f, 0f));
        rig.Step();
        Assert.Equal(0f, rig.Body.Velocity.X);

        rig.Running();
        // Running ends here but steering stays on, so the next drag still adds its 0.5.
        rig.Player.StopRunningAndSwitchToDragOnly();
        rig.Player.OnDrag(new Vector2(27f, 0f));
        rig.Step();
        Assert.Equal(0.5f, rig.Body.Velocity.X, 1e-5f);

        // A drag asked for while steering was on is dropped when the run stops before the step.
        rig.Player.OnDrag(new Vector2(27f, 0f));
        rig.Player.StopRunningAndDragging();
        rig.Step();
        // The value is the one left by the earlier drag; had the last one counted, it would be 1.
        Assert.Equal(0.5f, rig.Body.Velocity.X, 1e-5f);
    }

    [Fact]
    public void Jump_TwiceBeforeLanding_GrowsStrengthAndLandingResetsIt()
    {
        using var rig = new PlayerInputRig(gravity: true, position: new Vector3(0f, 1f, 0f), configure: p => p.jumpForce = 2f);
        // The floor's top is at height 0, and the capsule, 2 high and centred at 1, stands right
        // on it.
        PlayerInputRig.Box(Tags.Floor, new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 200f));
        rig.Running();
        rig.Body.Velocity = Vector3.Zero;

        rig.Player.Jump(Vector2.UnitY);
        // The velocity gained is jumpForce times the current strength, which starts at 2 and grows
        // by 0.25 with each jump. The first jump gives 2 × 2 = 4, the second adds 2 × 2.25 = 4.5
        // for 8.5 in all, and the strength then stands at 2.5.
        Assert.Equal(2f * 2f, rig.Body.Velocity.Y, 1e-4f);
        rig.Player.Jump(Vector2.UnitY);
        Assert.Equal(2f * 2f + 2f * (2f + 0.25f), rig.Body.Velocity.Y, 1e-4f);
        Assert.Equal(2.5f, rig.Player.ActualJumpForce);
        Assert.Equal(2, rig.Jumps);
        Assert.True(rig.Player.IsJumping);

        // Some sideways speed is added in the air so that the landing has something to stop.
        rig.Body.Velocity = rig.Body.Velocity with { X = 0.7f };
        rig.Seconds(4f);

        Assert.Equal(1, rig.Landings);
        Assert.False(rig.Player.IsJumping);
        Assert.Equal(2f, rig.Player.ActualJumpForce);
        // A landing stops the sideways drift too.
        Assert.Equal(0f, rig.Body.Velocity.X, 1e-3f);
    }

    [Fact]
    public void Landings_FirstTwoOfALevel_PassSilently()
    {
        using var rig = new PlayerInputRig(gravity: true, position: new Vector3(0f, 1f, 0f), configure: p => p.jumpForce = 2f);
        PlayerInputRig.Box(Tags.Floor, new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 200f));
        rig.Running();
        // The count is noted before the first jump and after each landing, so the list shows it
        // falling from 2 to 0 and then staying there.
        var silentLeft = new List<int> { rig.Player.SilentLandingsLeft };

        for (var i = 0; i < 3; i++)
        {
            rig.Player.Jump(Vector2.UnitY);
            // Two seconds let the player land before the next jump, so each pass gives one
            // landing.
            rig.Seconds(2f);
            silentLeft.Add(rig.Player.SilentLandingsLeft);
        }

        // Silent landings still raise onLand: all three are counted although the first two were
        // silent.
        Assert.Equal(3, rig.Landings);
        Assert.Equal([2, 1, 0, 0], silentLeft);
    }

    /// <summary>
    /// The capsule starts one unit above the floor and comes down before the standing second is
    /// over. That contact must neither raise onLand nor use up one of the two silent landings.
    /// </summary>
    [Fact]
    public void Landing_DuringTheStandingSecond_IsIgnored()
    {
        using var rig = new PlayerInputRig(gravity: true, position: new Vector3(0f, 2f, 0f));
        PlayerInputRig.Box(Tags.Floor, new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 20f));

        rig.Seconds(0.9f);

        Assert.Equal(0, rig.Landings);
        Assert.Equal(2, rig.Player.SilentLandingsLeft);
    }

    [Fact]
    public void OnClick_SlamsOnlyWhileJumping()
    {
        using var rig = new PlayerInputRig().Running();
        rig.Body.Velocity = new Vector3(0.5f, 3f, 7f);

        // The slam is driven by the upward swipe. The player has not jumped yet, so this one must
        // change nothing and must not be kept for the jump that follows.
        rig.Recogniser.onSwipeUp.Invoke();
        rig.Step();
        Assert.True(rig.Body.Velocity.Y > 0f, "no slam on the ground");

        rig.Player.Jump(Vector2.UnitY);
        rig.Recogniser.onSwipeUp.Invoke();
        Assert.True(rig.Body.Velocity.Y > 0f, "the slam waits for the physics step");
        rig.Step();
        // The slam replaces the vertical velocity instead of adding to it, and leaves the sideways
        // part alone.
        Assert.Equal(-50f, rig.Body.Velocity.Y, 1e-4f);
        Assert.Equal(0.5f, rig.Body.Velocity.X);
    }

    /// <summary>
    /// The ratio is held between 0 and 1 and becomes the sideways part, with the rest going up: 0.5
    /// gives (0.5, 0.5), and 3 counts as 1 and gives no lift. The sign follows the lean of the
    /// wall's up, so a roll of -15 sends the player towards +x. An upright wall has no lean and
    /// takes the -x side. The result is not scaled to length 1.
    /// </summary>
    [Theory]
    // wall's roll in degrees, jumpUpOrSideRatio, expected direction
    [InlineData(-15f, 0.5f, 0.5f, 0.5f)]
    [InlineData(15f, 0.5f, -0.5f, 0.5f)]
    [InlineData(-15f, 0f, 0f, 1f)]
    [InlineData(-15f, 1f, 1f, 0f)]
    [InlineData(15f, 3f, -1f, 0f)]
    [InlineData(0f, 0.5f, -0.5f, 0.5f)]
    public void GetJumpDir_LeansTowardsTheWallsUp(float roll, float ratio, float x, float y)
    {
        using var rig = new PlayerInputRig(configure: p => p.jumpUpOrSideRatio = ratio);
        var wall = PlayerInputRig.Box(Tags.Wall, new Vector3(5f, 0f, 0f), Vector3.One, MathUtil.Euler(0f, 0f, roll));
        rig.T.Frames(1);

        var dir = rig.Player.GetJumpDir(wall.GetComponent<Leapway.Engine.Physics.Collider>()!);

        Assert.Equal(new Vector3(x, y, 0f), dir);
    }

    [Fact]
    public void WallContact_WhileRunning_JumpsOffTheWallSideways()
    {
        using var rig = new PlayerInputRig(position: new Vector3(0f, 1f, 0f), configure: p => p.speed = 200f);
        // Leans right at the top: its up points to −x, so the player leaves it towards −x.
        PlayerInputRig.Box(Tags.Wall, new Vector3(2f, 1f, 0f), new Vector3(0.5f, 4f, 60f), MathUtil.Euler(0f, 0f, 15f));
        rig.Running();

        // The wall's near face is less than 1.5 units from the capsule's side, so drifting at one
        // unit a second for 1.5 seconds is enough to touch it.
        rig.Body.Velocity = rig.Body.Velocity with { X = 1f };
        rig.Seconds(1.5f);

        // One contact must give one jump, with no repeats while the body is still close to the
        // wall.
        Assert.Equal(1, rig.Jumps);
        Assert.True(rig.Player.IsJumping);
        Assert.True(rig.Body.Velocity.X < -5f, $"pushed off towards -x, got {rig.Body.Velocity}");
        Assert.True(rig.Body.Velocity.Y > 5f, $"pushed upwards, got {rig.Body.Velocity}");
    }

    [Fact]
    public void Stop_AlongTheCurve_BringsSpeedAndVelocityToZero()
    {
        using var rig = new PlayerInputRig(configure: p =>
        {
            p.speed = 1000f;
            p.stopTime = 1f;
            p.stopCurve = Curve.Linear();
        });
        rig.Running();
        rig.Seconds(2f);
        var startZ = rig.Body.Velocity.Z;

        // The running flag drops at once, while speed and velocity follow the curve over stopTime.
        rig.Player.Stop();
        Assert.False(rig.Player.IsRunning);
        rig.Seconds(0.5f);
        // Halfway through a linear stop of one second, half of the 1000 is left. The margins allow
        // for time moving in whole frames.
        Assert.Equal(500f, rig.Player.speed, 20f);
        Assert.Equal(startZ * 0.5f, rig.Body.Velocity.Z, startZ * 0.05f);

        // This brings the total to 1.1 seconds, past stopTime, so both values must be exactly zero
        // and not merely close to it.
        rig.Seconds(0.6f);
        Assert.Equal(0f, rig.Player.speed);
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
    }
}
