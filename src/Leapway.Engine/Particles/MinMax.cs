using Leapway.Engine.Core;

namespace Leapway.Engine.Particles;

/// <summary>A number that is either a constant or drawn uniformly between two values per particle.</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public static MinMaxFloat Constant(float value) => new(value, value);

    public static MinMaxFloat Between(float a, float b) => new(a, b);

    public bool IsConstant => Min == Max;

    /// <summary>The value for a new particle; a constant draws nothing from the generator.</summary>
    public float Pick(GameRandom random) => IsConstant ? Min : random.Range(Min, Max);

    public static implicit operator MinMaxFloat(float value) => Constant(value);
}

/// <summary>A colour that is either a constant or drawn between two colours per particle.</summary>
public readonly record struct MinMaxColor(Color Min, Color Max)
{
    public static MinMaxColor Constant(Color value) => new(value, value);

    public static MinMaxColor Between(Color a, Color b) => new(a, b);

    public bool IsConstant => Min == Max;

    public Color Pick(GameRandom random) => IsConstant ? Min : Color.LerpUnclamped(Min, Max, random.Value);

    public static implicit operator MinMaxColor(Color value) => Constant(value);
}

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>Where particle positions are kept: fixed in the world, or carried along with the system's object.</summary>
public enum ParticleSimulationSpace
{
    World,
    Local,
}
