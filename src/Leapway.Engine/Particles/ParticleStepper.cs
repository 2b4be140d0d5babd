/*
 * Spawn fills a particle from the system's shape and start ranges; Age then advances the whole
 * pool by dt and removes the dead. Both use Shade to derive the current size and colour. Positions
 * and velocities stay in the system's simulation space throughout.
 */
using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Particles;

/// <summary>Births and moves particles for a <see cref="ParticleSystem"/>.</summary>
internal static class ParticleStepper
{
    public static void Spawn(ref Particle p, ParticleSystem system, GameRandom random)
    {
        system.Shape.Sample(random, out var position, out var direction);
        var speed = system.StartSpeed.Pick(random);
        if (system.SimulationSpace == ParticleSimulationSpace.World)
        {
            var t = system.Transform;
            position = t.TransformPoint(position);
            direction = t.TransformDirection(direction);
        }
        p.Position = position;
        p.Velocity = direction * speed;
        p.Age = 0f;
        // The floor keeps a newborn's NormalizedAge at 0; a lifetime of 0 would make it 1.
        p.Lifetime = Math.Max(1e-3f, system.StartLifetime.Pick(random));
        p.StartSize = system.StartSize.Pick(random);
        p.StartColor = system.StartColor.Pick(random);
        Shade(ref p, system);
    }

    /// <summary>Ages, kills, accelerates and moves every live particle.</summary>
    public static void Age(ParticlePool pool, ParticleSystem system, float dt)
    {
        if (pool.Count == 0)
        {
            return;
        }
        var gravity = ParticleSystem.Gravity * system.GravityModifier;
        if (system.SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = system.Transform.InverseTransformDirection(gravity);
        }
        // Runs backwards because RemoveAt moves the last particle into the gap: with 5 alive and
        // index 2 dying, index 4 lands there, already stepped in this call.
        for (var i = pool.Count - 1; i >= 0; i--)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool.RemoveAt(i);
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            Shade(ref p, system);
        }
    }

    private static void Shade(ref Particle p, ParticleSystem system)
    {
        var t = p.NormalizedAge;
        // Scales the start size, not the current one, so factors do not compound: start size 2 at
        // a steady factor of 0.5 stays 1.
        p.Size = system.SizeOverLifetime is { } size ? p.StartSize * size.Evaluate(t) : p.StartSize;
        p.Color = system.ColorOverLifetime is { } gradient ? p.StartColor * gradient.Evaluate(t) : p.StartColor;
    }
}
