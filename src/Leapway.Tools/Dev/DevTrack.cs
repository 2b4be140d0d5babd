using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Tools.Dev;

/// <summary>
/// The physical track: a floor, two walls leaning over its sides, low stops at both ends, three trigger gates
/// that lie across the way, an animated marker and the 3D counter of gate entries.
/// </summary>
internal static class DevTrack
{
    public const float Length = 70f;
    public const float HalfWidth = 4f;

    /// <summary>Where the floor begins, a little behind the start.</summary>
    public const float FloorStart = -6f;

    /// <summary>Where the capsule is dropped: above the floor, so it lands first.</summary>
    public static readonly Vector3 StartPosition = new(0f, 3f, 0f);

    /// <summary>Centre along the track (z) and across it (x) and width of each gate.</summary>
    public static readonly (float Z, float X, float Width)[] Gates = [(8f, 0f, 8f), (18f, -2f, 3f), (28f, 2f, 3f)];

    private static readonly Color FloorColor = Color.FromHex("#8CCB6E");
    private static readonly Color WallColor = Color.FromHex("#F2A65A");
    private static readonly Color[] GateColors = [Color.FromHex("#FF5E7E"), Color.FromHex("#58C4DD"), Color.FromHex("#B388FF")];

    /// <summary>Builds the track; returns the counter the gates report to.</summary>
    public static DevGateCounter Build(EngineRuntime runtime)
    {
        DevShapes.Block(runtime, "Floor", "Floor", new Vector3(0f, -0.5f, FloorStart + Length / 2f), new Vector3(2f * HalfWidth, 1f, Length), FloorColor);
        Wall(runtime, "Wall Left", -1f);
        Wall(runtime, "Wall Right", 1f);
        End(runtime, "Back Stop", FloorStart);
        End(runtime, "Far Stop", FloorStart + Length);

        var counter = Counter(runtime);
        for (var i = 0; i < Gates.Length; i++)
        {
            var (z, x, width) = Gates[i];
            DevGate.Build(runtime, "Gate " + (i + 1), new Vector3(x, 1.25f, z), width, GateColors[i], counter);
        }
        DevMarker.Build(runtime, new Vector3(0f, 1.6f, 38f));
        return counter;
    }

    private static void Wall(EngineRuntime runtime, string name, float side)
    {
        var wall = DevShapes.Block(runtime, name, "Wall", new Vector3(side * (HalfWidth + 0.3f), 1.4f, FloorStart + Length / 2f), new Vector3(0.5f, 3f, Length), WallColor);
        // The top leans over the track: a capsule pressed against it is held down and slides along.
        wall.Transform.Rotation = MathUtil.Euler(0f, 0f, side * 15f);
    }

    /// <summary>A low block across an end of the floor, so the capsule cannot run off it.</summary>
    private static void End(EngineRuntime runtime, string name, float z) =>
        DevShapes.Block(runtime, name, "Wall", new Vector3(0f, 0.75f, z), new Vector3(2f * HalfWidth + 0.6f, 1.5f, 0.5f), WallColor);

    private static DevGateCounter Counter(EngineRuntime runtime)
    {
        var go = new GameObject(runtime, "Gate Counter");
        go.Transform.Position = new Vector3(0f, 3.4f, 13f);
        go.AddComponent<TextMesh>(t =>
        {
            t.CharacterSize = 1.6f;
            t.Color = Color.FromHex("#1F2A5C");
        });
        return go.AddComponent<DevGateCounter>();
    }
}
