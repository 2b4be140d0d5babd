using System.Numerics;
using Leapway.Content.LevelFiles;

namespace Leapway.Content.Scenes;

/// <summary>Where one prop stands: which prop, the place of its foot, its size and its turn about y.</summary>
internal readonly record struct SceneryPlacement(SceneryProp Prop, Vector3 Position, float Scale, float Yaw);

/// <summary>
/// Lays the props out in two rows on each side of the track, from behind the start to past the
/// finale: small props just beyond the walls, landmarks further out. The layout is seeded by the
/// level's file name so a level always looks the same, and draws on its own random numbers so the
/// run's are untouched.
/// </summary>
internal static class SceneryLayout
{
    private const float NearSpacing = 8f;
    private const float FarSpacing = 30f;
    private const float NearDepth = 5f;
    private const float FarGap = 9f;
    private const float FarDepth = 16f;
    private const float Behind = 15f;
    private const float Beyond = 40f;

    public static List<SceneryPlacement> Lay(LevelDefinition level, SceneryProps props, float waterLevel)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(props);
        var random = new Random(StableSeed(level.FileName));
        var inner = InnerEdge(level);
        var end = LevelEnd(level) + Beyond;
        var placed = new List<SceneryPlacement>();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Row(placed, props.Near, random, side, inner, NearDepth, NearSpacing, end, waterLevel, 1f, 1.6f);
            Row(placed, props.Far, random, side, inner + FarGap, FarDepth, FarSpacing, end, waterLevel, 0.8f, 1.25f);
        }
        return placed;
    }

    /// <summary>
    /// How far from the track's middle scenery may begin: past the walls of a track widened by half
    /// again by jumps (a portrait view sees little more than that near the runner), and past
    /// anything the level places off to the side.
    /// </summary>
    public static float InnerEdge(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var reach = level.Track.HalfWidth * 1.5f + 1.5f;
        foreach (var pad in level.Pads)
        {
            reach = MathF.Max(reach, MathF.Abs(pad.Position.X) + pad.Size * 0.5f + 2f);
        }
        // A fail line lies under the water to catch a fall; scenery may stand over it.
        foreach (var line in level.FinishLines.Where(l => l.Type != FinishLineType.Fail))
        {
            reach = MathF.Max(reach, MathF.Abs(line.Position.X) + line.Size.X * 0.5f + 2f);
        }
        foreach (var cube in level.JumpCubes)
        {
            reach = MathF.Max(reach, MathF.Abs(cube.Position.X) + MathF.Max(cube.Size, cube.CatchWidth) * 0.5f + 2f);
        }
        foreach (var wall in level.Walls)
        {
            reach = MathF.Max(reach, MathF.Abs(wall.X) + wall.Height + 2f);
        }
        foreach (var area in level.Bridges.Concat(level.LavaStrips).Concat(level.Boosts))
        {
            reach = MathF.Max(reach, MathF.Abs(area.X) + area.Width * 0.5f + 2f);
        }
        return reach;
    }

    private static float LevelEnd(LevelDefinition level)
    {
        var end = level.TrackSize;
        foreach (var line in level.FinishLines)
        {
            end = MathF.Max(end, line.Position.Z + line.Size.Z * 0.5f);
        }
        foreach (var pad in level.Pads)
        {
            end = MathF.Max(end, pad.Position.Z + pad.Size);
        }
        return end;
    }

    private static void Row(List<SceneryPlacement> placed, IReadOnlyList<SceneryProp> props, Random random, float side, float inner,
        float depth, float spacing, float end, float waterLevel, float minScale, float maxScale)
    {
        if (props.Count == 0)
        {
            return;
        }
        for (var z = -Behind + random.NextSingle() * spacing; z < end; z += spacing * (0.7f + random.NextSingle() * 0.6f))
        {
            var prop = props[random.Next(props.Count)];
            var scale = minScale + random.NextSingle() * (maxScale - minScale);
            // The prop's own reach keeps its nearest part beyond the inner edge in any turn.
            var x = side * (inner + prop.Radius * scale + random.NextSingle() * depth);
            var y = waterLevel + prop.Lift + random.NextSingle() * prop.LiftRange;
            placed.Add(new SceneryPlacement(prop, new Vector3(x, y, z), scale, random.NextSingle() * MathF.Tau));
        }
    }

    // string.GetHashCode changes from run to run; this does not.
    private static int StableSeed(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)(hash & 0x7FFFFFFF);
    }
}
