using System.Numerics;
using Leapway.Content.Levels;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>The player at the start of the track with the level's controller values.</summary>
internal static class PlayerRig
{
    /// <summary>Where the player waits: on the start platform, feet on the floor.</summary>
    public static readonly Vector3 StartPosition = new(0f, 1.05f, -5f);

    public static PlayerInput Build(EngineRuntime runtime, PlayerTuning tuning)
    {
        var go = SceneKit.Object(runtime, "Player", StartPosition);
        go.Tag = Tags.Player;
        var body = go.AddComponent<Rigidbody>(b =>
        {
            b.FreezeRotation = true;
            b.ContinuousCollision = true;
            b.NeverSleep = true;
            b.Friction = 0f;
        });
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 2f;
        });
        SceneKit.Solid(runtime, "Body", Mesh.Capsule, new Material(Color.FromHex("#FF7A3D"), "Player"), Vector3.Zero, Vector3.One, go.Transform);
        var player = go.AddComponent<PlayerInput>();
        player.body = body;
        Apply(player, tuning);
        return player;
    }

    public static void Apply(PlayerInput player, PlayerTuning tuning)
    {
        player.speed = tuning.Speed;
        player.jumpForce = tuning.JumpForce;
        player.jumpForceAdd = tuning.JumpForceAdd;
        player.dragForce = tuning.DragForce;
        player.sensitivity = tuning.Sensitivity;
        player.velocityZSmoothness = tuning.VelocityZSmoothness;
        player.jumpUpOrSideRatio = tuning.JumpUpOrSideRatio;
        player.minX = tuning.MinX;
        player.maxX = tuning.MaxX;
        player.stopTime = tuning.StopTime;
        player.stopCurve ??= Curve.EaseInOut();
    }
}
