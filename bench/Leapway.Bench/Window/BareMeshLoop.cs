using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Native.Rendering;
using Leapway.Engine.Rendering;
using Raylib_cs;
using Material = Leapway.Engine.Rendering.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Leapway.Bench.Window;

/// <summary>
/// The reference frame: raylib drawing what the scene holds, with nothing of the engine in
/// between. The same uploaded meshes, model matrices, colours and shader are read off the
/// scene once; each frame is then just a loop of draw calls.
/// </summary>
internal sealed class BareMeshLoop : IDisposable
{
    private readonly RaylibLitShader _shader = new();
    private readonly RaylibMeshLibrary _library = new();
    private readonly RlMesh[] _meshes;
    private readonly Matrix4x4[] _matrices;
    private readonly Raylib_cs.Color[] _colors;
    private readonly Camera3D _view;
    private readonly Vector3 _eye;
    private readonly RenderSettings _settings;
    private readonly Light? _light;
    private readonly Raylib_cs.Color _clear;
    private readonly float _near;
    private readonly float _far;
    private readonly SharedMaterial _material;
    private static readonly Material PlainSurface = new();

    public BareMeshLoop(EngineRuntime runtime)
    {
        var registry = runtime.RenderRegistry;
        var camera = registry.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var draws = new List<(RlMesh Mesh, Matrix4x4 Matrix, Raylib_cs.Color Color)>();
        foreach (var r in registry.MeshRenderers)
        {
            var world = r.Transform.LocalToWorldMatrix;
            for (var slot = 0; slot < r.Mesh!.Parts.Count; slot++)
            {
                var part = r.Mesh.Parts[slot];
                draws.Add((_library.Get(part.Kind), RaylibSpace.ModelMatrix(part.Placement * world), RaylibSpace.ToRaylib(r.GetEffectiveColor(slot))));
            }
        }
        _meshes = draws.ConvertAll(d => d.Mesh).ToArray();
        _matrices = draws.ConvertAll(d => d.Matrix).ToArray();
        _colors = draws.ConvertAll(d => d.Color).ToArray();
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
        _clear = RaylibSpace.ToRaylib(camera.ClearColor);
        _settings = runtime.RenderSettings;
        _light = registry.MainLight;
        _material = new SharedMaterial(_shader.Shader);
    }

    public int DrawCount => _meshes.Length;

    public void Draw()
    {
        Raylib.ClearBackground(_clear);
        Rlgl.SetClipPlanes(_near, _far);
        Raylib.BeginMode3D(_view);
        _shader.SetView(_settings, _light, _eye, 0f);
        _shader.SetSurface(Engine.Core.Color.Black, PlainSurface);
        for (var i = 0; i < _meshes.Length; i++)
        {
            _material.SetColor(_colors[i]);
            Raylib.DrawMesh(_meshes[i], _material.Material, _matrices[i]);
        }
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _library.Dispose();
        _material.Dispose();
        _shader.Dispose();
    }
}
