using System.Numerics;
using Leapway.Content.Characters;
using Leapway.Content.Juice;
using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;

namespace Leapway.Content.Scenes;

/// <summary>The player at the start of the track with the level's controller values and its hit and jump particles.</summary>
internal static class PlayerRig
{
    /// <summary>Where the player waits: on the start platform, feet on the floor.</summary>
    public static readonly Vector3 StartPosition = new(0f, PlayerFigure.CapsuleHeight * 0.5f, -5f);

    /// <summary>The runner in <paramref name="skin"/> (the first skin when none is given): a look that changes nothing the physics feels.</summary>
    public static PlayerInput Build(EngineRuntime runtime, PlayerTuning tuning, RunnerSkin? skin = null)
    {
        skin ??= RunnerSkins.All[0];
        var go = PlayerFigure.Build(runtime, StartPosition, tuning, skin.Palette, skin.Accessories);
        var player = go.GetComponent<PlayerInput>()!;
        SceneKit.Shadow(go, 1.1f, PlayerFigure.CapsuleHeight * 0.5f, fadeHeight: 10f);
        go.AddComponent<LandingSquash>(s => s.figure = go.Transform.Find(FigureParts.Figure));
        player.psgHit = Group(runtime, go.Transform, "HitParticles", new Color(1f, 0.3f, 0.25f), 18);
        player.psgJump = Group(runtime, go.Transform, "JumpParticles", Color.White, 10);
        return player;
    }

    private static ParticleSystemGroup Group(EngineRuntime runtime, Transform player, string name, Color color, int count)
    {
        var ps = EffectsBuilder.Puff(runtime, player, new Vector3(0f, -0.8f, 0f), color);
        ps.GameObject.Name = name;
        ps.Bursts = [new ParticleBurst(0f, count)];
        var group = ps.GameObject.AddComponent<ParticleSystemGroup>();
        group.particleSystems = [ps];
        return group;
    }
}
