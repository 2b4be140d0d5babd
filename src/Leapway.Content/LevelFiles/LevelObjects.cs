using System.Numerics;

namespace Leapway.Content.LevelFiles;

public enum EdgeSide
{
    Left = 0,
    Right = 1,
}

/// <summary>The three kinds of finish line, numbered as the game's finish line numbers them.</summary>
public enum FinishLineType
{
    Complete = 0,
    Fail = 1,
    Pads = 2,
}

/// <summary>A block standing at one edge of the track and following that edge.</summary>
/// <param name="CenterX">Block centre x at width factor 1 (it touches its edge).</param>
/// <param name="Z">Centre z.</param>
/// <param name="Width">How far the block reaches in from its edge.</param>
public sealed record LevelBlock(EdgeSide Side, float CenterX, float Z, float Length, float Width, float Height);

/// <summary>A flat box lying on the track: lava strips, boost and frenzy triggers. X and Z are its centre.</summary>
public sealed record LevelArea(float X, float Z, float Width, float Length);

/// <summary>A free-standing wall; <paramref name="Lean"/> is signed: positive tips its top towards +x, which is the side a player jumps off to.</summary>
public sealed record LevelWall(float X, float Z, float Length, float Height, float Lean);

/// <param name="Dir">Launch direction, normalised.</param>
public sealed record LevelJumpCube(
    Vector3 Position,
    float Size,
    Vector3 Dir,
    float Amplitude,
    bool StopPlayerMovement,
    bool UseSpringsToJump,
    bool CenterOnJump)
{
    /// <summary>How wide the cube catches a player arriving at it; wider than the cube at the foot of a ramp.</summary>
    public float CatchWidth { get; init; } = Size;
}

/// <param name="Size">Width (x), height (y) and length (z) of the trigger box.</param>
public sealed record LevelFinishLine(FinishLineType Type, Vector3 Position, Vector3 Size);

public sealed record LevelPad(Vector3 Position, int Value, float Size);

/// <summary>A water surface at height <paramref name="Y"/> (below the floor); X and Z are its centre.</summary>
public sealed record LevelWater(float X, float Y, float Z, float Width, float Length);

/// <summary>A stretch of the main track without floor, from <paramref name="From"/> to <paramref name="To"/> along z.</summary>
public sealed record LevelGap(float From, float To)
{
    public float Length => To - From;

    public float Center => (From + To) * 0.5f;
}

/// <summary>One letter of the level's word, given by its centre.</summary>
public sealed record LevelLetter(char Letter, Vector3 Position);

/// <summary>
/// A laid-out object of a kind that keeps no list of its own in <see cref="LevelDefinition"/>: the
/// kind's reader adds its pieces, and its build step picks them out by type.
/// </summary>
public abstract record LevelPiece;
