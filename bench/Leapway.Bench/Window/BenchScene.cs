/*
 * Fills a runtime with a fixed grid of objects, the same on each run, for FrameCostChild to time.
 * Build has to run before BareMeshLoop is constructed, because that reads the renderers at once.
 * FrameCostChild then checks both draw counts against ObjectCount and reports a missing result if
 * either differs.
 */
using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;
using Color = Leapway.Engine.Core.Color;

namespace Leapway.Bench.Window;

/// <summary>
/// A still scene of 600 lit boxes and spheres in a grid, all in view of one camera, built only
/// from the engine's components: what a busy stretch of track asks of the renderer.
/// </summary>
internal static class BenchScene
{
    public const int Columns = 20;
    public const int Rows = 30;
    public const int ObjectCount = Columns * Rows;

    private static readonly Color[] Palette =
    [
        new(0.95f, 0.35f, 0.35f), new(0.35f, 0.8f, 0.45f), new(0.3f, 0.55f, 0.95f),
        new(0.98f, 0.82f, 0.3f), new(0.75f, 0.45f, 0.9f), new(0.95f, 0.6f, 0.25f),
    ];

    public static void Build(EngineRuntime runtime)
    {
        var settings = runtime.RenderSettings;
        settings.FogEnabled = true;
        // The farthest item lies about 46 units from the camera, short of this start distance.
        settings.FogStartDistance = 60f;
        settings.FogEndDistance = 200f;
        var cameraObject = new GameObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 26f, -14f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 10f));
        cameraObject.AddComponent<Camera>();
        var sun = new GameObject(runtime, "Sun");
        sun.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.8f;
        var materials = Array.ConvertAll(Palette, c => new Material(c, "Bench"));
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var i = row * Columns + column;
                var item = new GameObject(runtime, "Item");
                // Columns are centred on x = 0, running from -6.65 to 6.65; rows run from z = 0 to
                // 23.2.
                item.Transform.Position = new Vector3((column - (Columns - 1) * 0.5f) * 0.7f, 0f, row * 0.8f);
                // Turns vary but repeat exactly: item 6 gets 102 % 90 = 12 degrees.
                item.Transform.Rotation = MathUtil.Euler(0f, i * 17 % 90, 0f);
                item.Transform.LocalScale = new Vector3(0.45f);
                var renderer = item.AddComponent<MeshRenderer>();
                // Columns is even, so i has the column's parity and whole columns alternate
                // between boxes and spheres.
                renderer.Mesh = i % 2 == 0 ? Mesh.Box : Mesh.Sphere;
                renderer.Material = materials[i % materials.Length];
            }
        }
    }
}
