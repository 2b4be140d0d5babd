using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;

namespace Leapway.Tools.Dev;

/// <summary>The particle bursts of the development scene: gate sparks and button confetti.</summary>
internal static class DevBursts
{
    private static readonly Color ConfettiPink = Color.FromHex("#FF5E7E");
    private static readonly Color ConfettiYellow = Color.FromHex("#FFD23F");

    /// <summary>Sparks in the gate's colour, fired upwards from the middle of the gate on each entry.</summary>
    public static ParticleSystem Sparks(EngineRuntime runtime, Transform gate, Color color)
    {
        var ps = Burst(runtime, "Sparks", gate, Vector3.Zero, 40);
        ps.StartLifetime = MinMaxFloat.Between(0.5f, 1f);
        ps.StartSpeed = MinMaxFloat.Between(3f, 6f);
        ps.StartSize = MinMaxFloat.Between(0.15f, 0.3f);
        ps.StartColor = MinMaxColor.Between(color, Color.White);
        ps.GravityModifier = 1f;
        ps.Shape.Kind = ParticleShapeKind.Sphere;
        ps.Shape.Radius = 0.6f;
        return ps;
    }

    /// <summary>Confetti that rains down in front of the camera, high in the picture, above the UI panel.</summary>
    public static ParticleSystem Confetti(EngineRuntime runtime, Transform camera)
    {
        var ps = Burst(runtime, "Confetti", camera, new Vector3(0f, 1.6f, 7f), 90);
        ps.StartLifetime = MinMaxFloat.Between(1.5f, 2.5f);
        ps.StartSpeed = MinMaxFloat.Between(2f, 5f);
        ps.StartSize = MinMaxFloat.Between(0.12f, 0.25f);
        ps.StartColor = MinMaxColor.Between(ConfettiPink, ConfettiYellow);
        ps.ColorOverLifetime = null;
        ps.GravityModifier = 0.4f;
        ps.Shape.Kind = ParticleShapeKind.Cone;
        ps.Shape.Angle = 40f;
        // The cone opens along the object's forward: turn it to shoot upwards.
        ps.Transform.LocalRotation = MathUtil.Euler(-90f, 0f, 0f);
        return ps;
    }

    /// <summary>A world-space system that only fires when told: one burst at its start, no steady stream.</summary>
    private static ParticleSystem Burst(EngineRuntime runtime, string name, Transform parent, Vector3 localPosition, int count)
    {
        var go = new GameObject(runtime, name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.AddComponent<ParticleSystem>(ps =>
        {
            ps.PlayOnAwake = false;
            ps.Loop = false;
            ps.Duration = 0.5f;
            ps.RateOverTime = 0f;
            ps.Bursts = [new ParticleBurst(0f, count)];
            ps.SimulationSpace = ParticleSimulationSpace.World;
            ps.ColorOverLifetime = ColorGradient.Fade(Color.White, Color.White.WithAlpha(0f));
        });
    }
}
