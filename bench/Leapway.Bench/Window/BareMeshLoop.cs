/*
 * Draws the scene's meshes through plain raylib calls, giving the frame benches the reference time
 * they divide by. Capture walks the scene and flattens it into a draw list and view fields; Draw
 * replays them, so the walk stays out of the time TimedFrames.Bare measures. FrameCostChild relies
 * on the constructor's one capture because its scene is still, while GameSceneFrameChild captures
 * again before each bare frame. Both open the window first, as raylib needs its GL context.
 */
using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Native.Rendering;
using Leapway.Engine.Rendering;
using Raylib_cs;
using Material = Leapway.Engine.Rendering.Material;
using Shader = Leapway.Engine.Rendering.Shader;
using RlMesh = Raylib_cs.Mesh;

namespace Leapway.Bench.Window;

/// <summary>
/// The reference frame: raylib drawing what the scene holds, with nothing of the engine in
/// between. The same uploaded meshes, model matrices, colours, surfaces, background and shader
/// are read off the scene (outside the timing); a frame is then just a loop of draw calls.
/// </summary>
internal sealed class BareMeshLoop : IDisposable
{
    private readonly RaylibLitShader _shader = new();
    private readonly RaylibMeshLibrary _library = new();
    private readonly List<BareDraw> _draws = [];
    private readonly SharedMaterial _material;
    private Camera3D _view;
    private Vector3 _eye;
    private RenderSettings _settings = null!;
    private Light? _light;
    private Raylib_cs.Color _top;
    private Raylib_cs.Color _bottom;
    private float _near;
    private float _far;
    private float _time;

    private readonly record struct BareDraw(RlMesh Mesh, Matrix4x4 Matrix, Raylib_cs.Color Color, Engine.Core.Color Emission, Material Surface);

    /// <summary>Takes every mesh renderer of the scene.</summary>
    public BareMeshLoop(EngineRuntime runtime)
    {
        _material = new SharedMaterial(_shader.Shader);
        Capture(runtime, runtime.RenderRegistry.MeshRenderers);
    }

    /// <summary>
    /// Counts mesh parts, not renderers: a renderer whose mesh has two parts adds 2.
    /// </summary>
    public int DrawCount => _draws.Count;

    /// <summary>Reads the given renderers and the main camera's view off the scene as they are now.</summary>
    public void Capture(EngineRuntime runtime, IReadOnlyList<MeshRenderer> renderers)
    {
        var registry = runtime.RenderRegistry;
        var camera = registry.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        // Each capture replaces the last one. The camera check comes first, so a scene without a
        // camera throws and leaves the old list intact.
        _draws.Clear();
        foreach (var r in renderers)
        {
            var world = r.Transform.LocalToWorldMatrix;
            for (var slot = 0; slot < r.Mesh!.Parts.Count; slot++)
            {
                var part = r.Mesh.Parts[slot];
                // The part's placement stands on the left so that it applies before the object's
                // world matrix.
                _draws.Add(new BareDraw(_library.Get(part.Kind), RaylibSpace.ModelMatrix(part.Placement * world),
                    RaylibSpace.ToRaylib(r.GetEffectiveColor(slot)), r.GetEffectiveColor(slot, Shader.EmissionColorId), r.MaterialForSlot(slot)));
            }
        }
        var t = camera.Transform;
        _eye = RaylibSpace.Mirror(t.Position);
        _view = new Camera3D
        {
            Position = _eye,
            Target = RaylibSpace.Mirror(t.Position + t.Forward),
            Up = RaylibSpace.Mirror(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        _near = camera.NearClip;
        _far = camera.FarClip;
        // Without a sky gradient both ends get the clear colour, so Draw's gradient rectangle
        // comes out flat and costs the same fill.
        _top = RaylibSpace.ToRaylib(camera.UseSkyGradient ? camera.SkyTop : camera.ClearColor);
        _bottom = RaylibSpace.ToRaylib(camera.UseSkyGradient ? camera.SkyBottom : camera.ClearColor);
        // Settings and light are held by reference, so a change made to them after the capture
        // still reaches the next Draw.
        _settings = runtime.RenderSettings;
        _light = registry.MainLight;
        _time = runtime.Clock.Time;
    }

    /// <summary>
    /// Must run between BeginDrawing and EndDrawing, which TimedFrames supplies.
    /// </summary>
    public void Draw()
    {
        Raylib.ClearBackground(_bottom);
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), _top, _bottom);
        // Set before BeginMode3D, which builds its projection from the current clip planes.
        Rlgl.SetClipPlanes(_near, _far);
        Raylib.BeginMode3D(_view);
        _shader.SetView(_settings, _light, _eye, _time);
        for (var i = 0; i < _draws.Count; i++)
        {
            var d = _draws[i];
            _shader.SetSurface(d.Emission, d.Surface);
            _material.SetColor(d.Color);
            Raylib.DrawMesh(d.Mesh, _material.Material, d.Matrix);
        }
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        // The material was built on the shader, so it goes before the shader does.
        _library.Dispose();
        _material.Dispose();
        _shader.Dispose();
    }
}
