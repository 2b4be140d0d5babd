using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>
/// The stretchable track: a floor one unit long along z (the run controller stretches the whole
/// segment to the level's length) between two leaning edge walls, a start platform where the
/// player waits, and the level's free-standing walls.
/// </summary>
internal static class TrackBuilder
{
    private const float FloorThickness = 0.5f;
    private const float WallThickness = 0.5f;
    private const float StartLength = 12f;

    /// <summary>The floor, its edge walls and the start platform; the segment that drives them is added last.</summary>
    public static readonly LevelBuildStep Track = new("track", b =>
    {
        var (runtime, level, materials) = (b.Runtime, b.Level, b.Materials);
        var tuning = level.Track;
        var root = SceneKit.Object(runtime, "Track", new Vector3(0f, 0f, level.TrackSize * 0.5f));
        // Stretched here already so the scene looks right before the run controller's set-up.
        root.Transform.LocalScale = new Vector3(1f, 1f, level.TrackSize);

        var mid = SceneKit.Object(runtime, "Floor", new Vector3(0f, -FloorThickness * 0.5f, 0f), root.Transform);
        mid.Transform.LocalScale = new Vector3(tuning.Width, FloorThickness, 1f);
        BuildFloorPieces(runtime, level, materials, mid.Transform);
        var midLeft = SceneKit.Object(runtime, "FloorLeftEnd", new Vector3(-0.5f, 0f, 0f), mid.Transform);
        var midRight = SceneKit.Object(runtime, "FloorRightEnd", new Vector3(0.5f, 0f, 0f), mid.Transform);

        var left = EdgePiece(runtime, "Left", -1f, tuning, materials, root.Transform);
        var right = EdgePiece(runtime, "Right", 1f, tuning, materials, root.Transform);

        BuildStart(runtime, tuning, materials);
        b.TrackPieces = new TrackPieces(root, mid.Transform, midLeft.Transform, midRight.Transform, left.Transform, right.Transform);
    });

    public static readonly LevelBuildStep Walls = new("walls", b =>
    {
        foreach (var wall in b.Level.Walls)
        {
            BuildFreeWall(b.Runtime, wall, b.Materials);
        }
    });

    public static readonly LevelBuildStep Bridges = new("bridges", b =>
    {
        foreach (var bridge in b.Level.Bridges)
        {
            var go = SceneKit.Solid(b.Runtime, "Bridge", Mesh.Box, b.Materials.Walls, new Vector3(bridge.X, -FloorThickness * 0.5f, bridge.Z),
                new Vector3(bridge.Width, FloorThickness, bridge.Length));
            SceneKit.Volume(go, trigger: false, Tags.Floor);
        }
    });

    public static readonly LevelBuildStep Segment = new("track segment", b =>
    {
        var pieces = b.TrackPieces ?? throw new InvalidOperationException("The track segment is added after the track is built.");
        var tuning = b.Level.Track;
        var segment = pieces.Root.AddComponent<TrackSegment>();
        segment.mid = pieces.Mid;
        segment.midLeft = pieces.MidLeft;
        segment.midRight = pieces.MidRight;
        segment.left = pieces.Left;
        segment.right = pieces.Right;
        segment.smooth = tuning.Smooth;
        segment.speed = tuning.Speed;
        segment.speedBack = tuning.SpeedBack;
        segment.delta = tuning.Delta;
        b.Track = segment;
    });

    /// <summary>
    /// The floor between the gaps, each piece in the middle piece's unit axes (z from −0.5 at the
    /// track's start to 0.5 at its end), so all of them widen with it on a jump.
    /// </summary>
    private static void BuildFloorPieces(EngineRuntime runtime, LevelDefinition level, SceneMaterials materials, Transform mid)
    {
        var gaps = level.Gaps.OrderBy(g => g.From).ToList();
        var from = 0f;
        foreach (var gap in gaps)
        {
            FloorPiece(runtime, from, gap.From, level.TrackSize, materials, mid);
            from = gap.To;
        }
        FloorPiece(runtime, from, level.TrackSize, level.TrackSize, materials, mid);
    }

    private static void FloorPiece(EngineRuntime runtime, float from, float to, float trackSize, SceneMaterials materials, Transform mid)
    {
        var piece = SceneKit.Solid(runtime, "FloorPiece", Mesh.Box, materials.Floor,
            new Vector3(0f, 0f, (from + to) * 0.5f / trackSize - 0.5f), new Vector3(1f, 1f, (to - from) / trackSize), mid);
        SceneKit.Volume(piece, trigger: false, Tags.Floor);
    }

    /// <summary>
    /// One edge: a point at the foot of the wall that follows the floor's end, carrying a wall
    /// whose top leans in over the track, so a player touching it is sent back inwards and up.
    /// </summary>
    private static GameObject EdgePiece(EngineRuntime runtime, string name, float side, TrackTuning tuning, SceneMaterials materials, Transform root)
    {
        var edge = SceneKit.Object(runtime, name, new Vector3(side * tuning.HalfWidth, 0f, 0f), root);
        var lean = tuning.WallLean * MathUtil.Deg2Rad;
        // The wall's up tips towards the track: −side in x. Rotating +y about z by +a turns it to −x.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * lean);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var outward = Vector3.Transform(new Vector3(side, 0f, 0f), rotation);
        var height = tuning.WallHeight + FloorThickness;
        var foot = new Vector3(0f, -FloorThickness, 0f);
        var wall = SceneKit.Solid(runtime, name + "Wall", Mesh.Box, materials.Walls,
            foot + up * (height * 0.5f) + outward * (WallThickness * 0.5f), new Vector3(WallThickness, height, 1f), edge.Transform);
        wall.Transform.LocalRotation = rotation;
        SceneKit.Volume(wall, trigger: false, Tags.Wall);
        return edge;
    }

    /// <summary>The platform before the track where the player stands while the run gets ready.</summary>
    private static void BuildStart(EngineRuntime runtime, TrackTuning tuning, SceneMaterials materials)
    {
        var start = SceneKit.Solid(runtime, "StartFloor", Mesh.Box, materials.Floor,
            new Vector3(0f, -FloorThickness * 0.5f, -StartLength * 0.5f), new Vector3(tuning.Width, FloorThickness, StartLength));
        SceneKit.Volume(start, trigger: false, Tags.Floor);
        var back = SceneKit.Solid(runtime, "StartBack", Mesh.Box, materials.Walls,
            new Vector3(0f, tuning.WallHeight * 0.5f, -StartLength - 0.25f), new Vector3(tuning.Width, tuning.WallHeight, 0.5f));
        SceneKit.Volume(back, trigger: false, Tags.Collider);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var post = SceneKit.Solid(runtime, "StartSide", Mesh.Box, materials.Walls,
                new Vector3(side * (tuning.HalfWidth + WallThickness * 0.5f), tuning.WallHeight * 0.5f, -StartLength * 0.5f),
                new Vector3(WallThickness, tuning.WallHeight, StartLength));
            SceneKit.Volume(post, trigger: false, Tags.Collider);
        }
    }

    /// <summary>A wall standing on the track; a positive lean tips its top (and the jump off it) towards +x.</summary>
    private static void BuildFreeWall(EngineRuntime runtime, LevelWall wall, SceneMaterials materials)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -wall.Lean * MathUtil.Deg2Rad);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var go = SceneKit.Solid(runtime, "Wall", Mesh.Box, materials.Walls,
            new Vector3(wall.X, 0f, wall.Z) + up * (wall.Height * 0.5f), new Vector3(WallThickness, wall.Height, wall.Length));
        go.Transform.Rotation = rotation;
        SceneKit.Volume(go, trigger: false, Tags.Wall);
    }
}

/// <summary>The parts of the track that its segment moves when it widens.</summary>
internal sealed record TrackPieces(GameObject Root, Transform Mid, Transform MidLeft, Transform MidRight, Transform Left, Transform Right);
