using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>
/// Marks the take-off zone before every gap that needs a wall jump: a glowing band on the inner
/// face of both edge walls, ending just before the gap, so a player sees where to run into the
/// wall before the floor runs out. A bridged gap needs no jump and gets none. The bands are
/// drawn only (no collider) and ride on the walls, so they follow the track's widening.
/// </summary>
internal static class TakeOffMarks
{
    /// <summary>
    /// How far before the gap the zone starts, and where it ends: a wall jump from the last three
    /// units clears a gap, one from further back comes down short of the far edge (tried in a
    /// window with the keys), so the band marks only where a jump works.
    /// </summary>
    public const float ZoneStart = 3f;
    public const float ZoneEnd = 0.2f;

    private const float FloorThickness = 0.5f;
    private const float BandThickness = 0.05f;
    private const float BandFrom = 0.15f;
    private const float BandTo = 0.8f;

    private static readonly Color Glow = Color.FromHex("#7DF9FF");

    public static readonly LevelBuildStep Step = new("take-off marks", b =>
    {
        var pieces = b.TrackPieces ?? throw new InvalidOperationException("The take-off marks go on the track's walls, built before them.");
        var level = b.Level;
        Material? material = null;
        foreach (var gap in level.Gaps)
        {
            if (IsBridged(level, gap))
            {
                continue;
            }
            material ??= new Material(Glow, "TakeOff") { Unlit = true, EmissionColor = Glow * 0.6f };
            Band(b, pieces.Left, -1f, gap, material);
            Band(b, pieces.Right, 1f, gap, material);
        }
    });

    /// <summary>The stretch of track before <paramref name="gap"/> that is marked.</summary>
    public static (float From, float To) ZoneOf(LevelGap gap) => (gap.From - ZoneStart, gap.From - ZoneEnd);

    private static void Band(LevelBuild b, Transform edge, float side, LevelGap gap, Material material)
    {
        var tuning = b.Level.Track;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * tuning.WallLean * MathUtil.Deg2Rad);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var outward = Vector3.Transform(new Vector3(side, 0f, 0f), rotation);
        var height = tuning.WallHeight + FloorThickness;
        var (from, to) = ZoneOf(gap);
        // The walls hang under the track's root, which is stretched to the level's length along z:
        // positions and lengths along z are in its unit axes.
        var length = b.Level.TrackSize;
        var position = new Vector3(0f, -FloorThickness, 0f) + up * (height * (BandFrom + BandTo) * 0.5f) - outward * (BandThickness * 0.5f);
        position.Z = (from + to) * 0.5f / length - 0.5f;
        var band = SceneKit.Solid(b.Runtime, "TakeOff", Mesh.Box, material, position,
            new Vector3(BandThickness, height * (BandTo - BandFrom), (to - from) / length), edge);
        band.Transform.LocalRotation = rotation;
    }

    private static bool IsBridged(LevelDefinition level, LevelGap gap)
    {
        foreach (var bridge in level.Bridges)
        {
            if (bridge.Z - bridge.Length * 0.5f <= gap.From && bridge.Z + bridge.Length * 0.5f >= gap.To)
            {
                return true;
            }
        }
        return false;
    }
}
