/*
 * Builds the particle systems of the game scene entirely in code, with every count, speed and
 * colour set here. Two styles are used: one-shot effects have a zero emission rate and get their
 * particles from bursts, while the player's effects emit at a steady rate and are parented to the
 * player. All of them simulate in world space, so particles already emitted stay behind when their
 * emitter moves. The methods keep no state between calls; what differs is how an effect starts,
 * since some wait for a call and others for their object to be switched on.
 */
using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;

namespace Leapway.Content.Scenes;

/// <summary>The particle effects of the game scene: puffs, the splash, the player's sparkles and stars, and the confetti.</summary>
internal static class EffectsBuilder
{
    /// <summary>
    /// Read in pairs by Confetti, two neighbouring entries for each burst, so the order decides
    /// which colours mix.
    /// </summary>
    private static readonly Color[] ConfettiColors =
    [
        Color.FromHex("#FF4F79"), Color.FromHex("#FFD23F"), Color.FromHex("#3BCEAC"), Color.FromHex("#4F86F7"), Color.FromHex("#B56CFF"),
    ];

    /// <summary>A short burst that waits to be played (a cube's landing puff).</summary>
    public static ParticleSystem Puff(EngineRuntime runtime, Transform parent, Vector3 localPosition, Color color)
    {
        var go = SceneKit.Object(runtime, "Puff", localPosition, parent);
        var ps = go.AddComponent<ParticleSystem>();
        // Unlike the other effects, the puff's object stays active, so this flag is what keeps it
        // silent until the caller plays the returned system.
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.Bursts = [new ParticleBurst(0f, 14)];
        ps.StartLifetime = MinMaxFloat.Between(0.3f, 0.6f);
        ps.StartSpeed = MinMaxFloat.Between(2f, 4f);
        ps.StartSize = MinMaxFloat.Between(0.2f, 0.4f);
        ps.StartColor = MinMaxColor.Between(color, Color.White);
        // Both ends are white and only the alpha falls, so the fade leaves the start colour's hue
        // alone.
        ps.ColorOverLifetime = ColorGradient.Fade(Color.White, Color.White.WithAlpha(0f));
        ps.Shape.Kind = ParticleShapeKind.Sphere;
        ps.Shape.Radius = 0.5f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        return ps;
    }

    /// <summary>Water thrown up where the player falls in; plays whenever its object is switched on.</summary>
    public static void Splash(GameObject go, Color water)
    {
        // The system goes onto the caller's own object rather than a new child, so the rotation
        // set below turns that object too.
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 1f;
        ps.RateOverTime = 0f;
        ps.Bursts = [new ParticleBurst(0f, 40)];
        ps.StartLifetime = MinMaxFloat.Between(0.6f, 1.2f);
        ps.StartSpeed = MinMaxFloat.Between(5f, 9f);
        ps.StartSize = MinMaxFloat.Between(0.25f, 0.5f);
        ps.StartColor = MinMaxColor.Between(Color.Lerp(water, Color.White, 0.4f), Color.White);
        ps.GravityModifier = 1.5f;
        ps.Shape.Kind = ParticleShapeKind.Cone;
        ps.Shape.Angle = 30f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        go.Transform.Rotation = MathUtil.Euler(-90f, 0f, 0f);
    }

    /// <summary>The sparkles that trail the player all run long.</summary>
    public static ParticleSystem Sparkles(EngineRuntime runtime, Transform player)
    {
        var go = SceneKit.Object(runtime, "Sparkles", Vector3.Zero, player);
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 14f;
        ps.StartLifetime = MinMaxFloat.Between(0.4f, 0.8f);
        ps.StartSpeed = MinMaxFloat.Between(0.3f, 1f);
        ps.StartSize = MinMaxFloat.Between(0.12f, 0.25f);
        ps.StartColor = MinMaxColor.Between(new Color(1f, 0.95f, 0.6f), Color.White);
        ps.ColorOverLifetime = ColorGradient.Fade(Color.White, Color.White.WithAlpha(0f));
        ps.Shape.Kind = ParticleShapeKind.Sphere;
        ps.Shape.Radius = 0.7f;
        // World space is what makes this a trail: in local space the sparkles would travel along
        // with the player.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // At 14 a second living at most 0.8 seconds, about 11 are alive at once, so the cap leaves
        // ample room; raise it if the rate or lifetime grows a lot.
        ps.MaxParticles = 64;
        return ps;
    }

    /// <summary>Stars around the player during the frenzy; their object starts switched off.</summary>
    public static ParticleSystem Stars(EngineRuntime runtime, Transform player)
    {
        var go = SceneKit.Object(runtime, "Stars", new Vector3(0f, 0.5f, 0f), player);
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 24f;
        ps.StartLifetime = MinMaxFloat.Between(0.5f, 0.9f);
        ps.StartSpeed = MinMaxFloat.Between(1.5f, 3f);
        ps.StartSize = MinMaxFloat.Between(0.2f, 0.35f);
        ps.StartColor = MinMaxColor.Between(new Color(1f, 0.85f, 0.2f), new Color(1f, 0.5f, 1f));
        ps.ColorOverLifetime = ColorGradient.Fade(Color.White, Color.White.WithAlpha(0f));
        ps.Shape.Kind = ParticleShapeKind.Sphere;
        ps.Shape.Radius = 0.9f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.MaxParticles = 96;
        // The system is returned with its object inactive, so whoever starts the frenzy has to
        // activate the object as well.
        go.SetActive(false);
        return ps;
    }

    /// <summary>The confetti of a completed level: two bursts that start switched off and play when switched on.</summary>
    public static ConfettiTrigger Confetti(EngineRuntime runtime, Vector3 position)
    {
        var root = SceneKit.Object(runtime, "Confetti", position);
        var trigger = root.AddComponent<ConfettiTrigger>();
        // Reduced motion: one smaller, slower burst instead of two fast ones.
        var soft = SessionOptions.ReducedMotion;
        for (var i = 0; i < 2; i++)
        {
            var burst = SceneKit.Object(runtime, "ConfettiBurst", new Vector3(i == 0 ? -1.5f : 1.5f, 1f, 0f), root.Transform);
            // The roll is mirrored along with the x offset, 15 degrees at -1.5 and -15 at 1.5,
            // which keeps the pair symmetrical.
            burst.Transform.LocalRotation = MathUtil.Euler(-70f, 0f, i == 0 ? 15f : -15f);
            var ps = burst.AddComponent<ParticleSystem>();
            ps.Loop = false;
            ps.Duration = 2.5f;
            ps.RateOverTime = 0f;
            // The counts are per emitter: 25 each, 50 in all, with reduced motion, otherwise 70
            // and then 40 more after 0.4 seconds, 220 in all. The option is read while the scene
            // is built, so changing it later does not alter confetti that already exists.
            ps.Bursts = soft ? [new ParticleBurst(0f, 25)] : [new ParticleBurst(0f, 70), new ParticleBurst(0.4f, 40)];
            ps.StartLifetime = MinMaxFloat.Between(1.5f, 2.5f);
            ps.StartSpeed = soft ? MinMaxFloat.Between(3f, 5f) : MinMaxFloat.Between(7f, 12f);
            ps.StartSize = MinMaxFloat.Between(0.15f, 0.3f);
            // Burst 0 mixes entries 0 and 1, burst 1 entries 2 and 3. A third burst would ask for
            // index 5, past the end of the five colours, so extend the array before raising the
            // loop count.
            ps.StartColor = MinMaxColor.Between(ConfettiColors[i * 2], ConfettiColors[i * 2 + 1]);
            ps.GravityModifier = 0.6f;
            ps.Shape.Kind = ParticleShapeKind.Cone;
            ps.Shape.Angle = 35f;
            ps.SimulationSpace = ParticleSimulationSpace.World;
            burst.SetActive(false);
            // The root stays active and only the bursts are off, so the trigger needs this list to
            // reach them.
            trigger.confetties.Add(burst);
        }
        return trigger;
    }
}
