using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Particles;

public enum ParticleShapeKind
{
    /// <summary>Anywhere inside a ball of <see cref="ParticleShape.Radius"/>, flying outwards.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleShape.Radius"/> around +z, flying along +z spread by <see cref="ParticleShape.Angle"/>.</summary>
    Cone,

    /// <summary>Anywhere inside a box of <see cref="ParticleShape.BoxSize"/>, flying along +z.</summary>
    Box,
}

/// <summary>Where new particles appear and which way they fly, in the system's own axes.</summary>
public sealed class ParticleShape
{
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Half-angle of a cone's spread in degrees (0 = straight along +z).</summary>
    public float Angle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    public void Sample(GameRandom random, out Vector3 position, out Vector3 direction)
    {
        ArgumentNullException.ThrowIfNull(random);
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
                direction = RandomUnitVector(random);
                position = direction * Radius * MathF.Cbrt(random.Value);
                break;
            case ParticleShapeKind.Box:
                position = (new Vector3(random.Value, random.Value, random.Value) - new Vector3(0.5f)) * BoxSize;
                direction = Vector3.UnitZ;
                break;
            default:
                var azimuth = random.Range(0f, MathF.Tau);
                var along = MathF.Sqrt(random.Value);
                var spoke = new Vector3(MathF.Cos(azimuth), MathF.Sin(azimuth), 0f);
                position = spoke * Radius * along;
                // Particles from the rim lean out the most, so the cone keeps its shape.
                var tilt = MathUtil.Clamp(Angle, 0f, 89f) * MathUtil.Deg2Rad * along;
                direction = Vector3.Normalize(spoke * MathF.Sin(tilt) + Vector3.UnitZ * MathF.Cos(tilt));
                break;
        }
    }

    private static Vector3 RandomUnitVector(GameRandom random)
    {
        var z = random.Range(-1f, 1f);
        var azimuth = random.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(azimuth), r * MathF.Sin(azimuth), z);
    }
}
