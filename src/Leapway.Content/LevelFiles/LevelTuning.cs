using Leapway.Engine.Core;

namespace Leapway.Content.LevelFiles;

/// <summary>The track segment's shape and its widening on jumps.</summary>
/// <param name="Width">Floor width between the foot of the two edge walls at width factor 1.</param>
/// <param name="WallLean">Degrees by which each edge wall's top leans in over the track.</param>
/// <param name="WallHeight">Height of the edge walls.</param>
/// <param name="Smooth">Ease the width instead of setting it at once.</param>
/// <param name="Speed">Easing rate while widening, per second of game time.</param>
/// <param name="SpeedBack">Easing rate while narrowing, per second of game time.</param>
/// <param name="Delta">Width factor added per jump.</param>
public sealed record TrackTuning(float Width, float WallLean, float WallHeight, bool Smooth, float Speed, float SpeedBack, float Delta)
{
    public float HalfWidth => Width * 0.5f;
}

/// <summary>The level's colours.</summary>
/// <param name="Coins">Coins draw their colour from these.</param>
/// <param name="Scenery">What stands beside the track beyond its walls, tinted by the colours above.</param>
public sealed record LevelPalette(
    Color SkyTop,
    Color SkyBottom,
    Color Fog,
    Color Floor,
    Color Walls,
    IReadOnlyList<Color> Coins,
    Color Blocks,
    Color Lava,
    Color Cubes,
    Color Pads,
    Color Water,
    SceneryTheme Scenery = SceneryTheme.Meadow);

/// <summary>The player controller's designer values for this level.</summary>
/// <param name="Speed">Running speed; in physics-step mode the forward velocity approaches Speed × fixed step.</param>
/// <param name="Gravity">Vertical acceleration of the world, negative (units/s²).</param>
public sealed record PlayerTuning(
    float Speed,
    float JumpForce,
    float JumpForceAdd,
    float DragForce,
    float Sensitivity,
    float VelocityZSmoothness,
    float Gravity,
    float JumpUpOrSideRatio,
    float MinX,
    float MaxX,
    float StopTime);

/// <summary>The run controller's boost values.</summary>
public sealed record RunTuning(float BoostSpeedMultiplier, float BoostDistanceMax);
