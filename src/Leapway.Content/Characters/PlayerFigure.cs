using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

namespace Leapway.Content.Characters;

/// <summary>
/// Builds the player: a centred capsule body under physics (rotation locked, no friction, never
/// asleep, continuous collision so fast runs don't pass through walls or skip coins), the runner
/// figure with its animator, and the <see cref="PlayerInput"/> controller wired to both.
/// </summary>
public static class PlayerFigure
{
    public const string ObjectName = "Player";
    public const float CapsuleRadius = 0.5f;
    public const float CapsuleHeight = 2f;

    /// <summary>
    /// Builds the player standing at <paramref name="position"/> (the capsule's centre, one unit
    /// above the ground it stands on). Level values, when given, become the controller's designer
    /// values; the world's gravity is the scene's to set. Particle groups for jumps and hits are
    /// left to the scene.
    /// </summary>
    public static GameObject Build(EngineRuntime runtime, Vector3 position, PlayerTuning? tuning = null, FigurePalette? palette = null,
        RunnerAccessories accessories = RunnerAccessories.Cap | RunnerAccessories.Backpack)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        using var build = runtime.BeginBuild();
        var player = new GameObject(runtime, ObjectName) { Tag = Tags.Player };
        player.Transform.Position = position;
        player.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = CapsuleRadius;
            c.Height = CapsuleHeight;
            // The coin pulse swells the whole player; the capsule stays put so the swell is
            // only seen, never felt as a hop that ends the floor contact.
            c.FollowsScale = false;
        });
        var body = player.AddComponent<Rigidbody>(rb =>
        {
            rb.FreezeRotation = true;
            rb.Friction = 0f;
            rb.NeverSleep = true;
            rb.ContinuousCollision = true;
            // Physics steps at 50 Hz, frames come at 60: drawn between steps, the runner moves every frame.
            rb.Interpolation = RigidbodyInterpolation.Interpolate;
        });
        FigureParts.Build(player, palette ?? FigurePalette.Cheerful, accessories);
        var animator = player.AddComponent<Animator>(a => a.Controller = RunnerAnimations.Build());
        player.AddComponent<PlayerInput>(p =>
        {
            p.body = body;
            p.animator = animator;
            p.stopCurve = Curve.EaseInOut();
            if (tuning is not null)
            {
                Apply(p, tuning);
            }
        });
        return player;
    }

    private static void Apply(PlayerInput p, PlayerTuning tuning)
    {
        p.speed = tuning.Speed;
        p.jumpForce = tuning.JumpForce;
        p.jumpForceAdd = tuning.JumpForceAdd;
        p.dragForce = tuning.DragForce;
        p.sensitivity = tuning.Sensitivity;
        p.velocityZSmoothness = tuning.VelocityZSmoothness;
        p.jumpUpOrSideRatio = tuning.JumpUpOrSideRatio;
        p.minX = tuning.MinX;
        p.maxX = tuning.MaxX;
        p.stopTime = tuning.StopTime;
    }
}
