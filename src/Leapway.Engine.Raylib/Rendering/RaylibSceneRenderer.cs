using System.Numerics;
using Leapway.Engine.Particles;
using Leapway.Engine.Rendering;
using Raylib_cs;

namespace Leapway.Engine.Native.Rendering;

/// <summary>
/// Draws the main camera's view of the scene in the raylib window: background (colour or sky
/// gradient), lit meshes with fog, 3D text, then particles. A main camera that is switched off
/// draws into its own render texture only when it asked for a render, and that picture is shown
/// every frame. Needs an open window; GPU resources are made on the first frame and released on
/// <see cref="Dispose"/>.
/// </summary>
public sealed class RaylibSceneRenderer : IRenderer
{
    private readonly FontAtlases? _fonts;
    private readonly VisibilityCuller _culler = new();
    private readonly List<MeshRenderer> _visible = [];
    private RaylibLitShader? _shader;
    private RaylibMeshPass? _meshes;
    private RaylibTextPass? _texts;
    private RaylibParticlePass? _particles;
    // The particle systems of the runtime being drawn, taken at the start of each render.
    private List<ParticleSystem>? _particleSystems;
    private RenderTexture2D _manualTarget;
    private Camera? _manualCamera;
    private bool _disposed;
    private float _time;
    // A soft sky until the first camera gives its own.
    private Raylib_cs.Color _backgroundTop = new(93, 184, 245, 255);
    private Raylib_cs.Color _backgroundBottom = new(205, 235, 255, 255);

    public RaylibSceneRenderer()
    {
    }

    /// <param name="fonts">Where the 3D texts' font, rasterised ahead, is taken from.</param>
    internal RaylibSceneRenderer(FontAtlases fonts) => _fonts = fonts;

    /// <summary>Meshes drawn in the last frame, after culling.</summary>
    public int LastDrawnRenderers { get; private set; }

    public void Render(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var registry = runtime.RenderRegistry;
        _particleSystems = runtime.ParticleRegistry.Systems;
        var camera = registry.MainCamera;
        if (camera is null)
        {
            // Between scenes (or in a scene without a camera) the last background stays, so a
            // scene change never flashes a different colour.
            DrawBackground(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            return;
        }
        _time = runtime.Clock.Time;
        EnsureResources(runtime);
        // 3D texts follow the UI's default font, which the player's choice can change between scenes.
        _texts!.UseFont(runtime.UI.Fonts.TryResolve(null, out _, out var textFont) ? textFont : null);
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        camera.PixelWidth = width;
        camera.PixelHeight = height;
        var settings = runtime.RenderSettings;
        if (camera.Enabled)
        {
            DrawView(registry, camera, settings, width, height);
            return;
        }
        var stale = _manualCamera != camera || _manualTarget.Texture.Width != width || _manualTarget.Texture.Height != height;
        if (stale || camera.RenderRequestCount != camera.RenderRequestsServed)
        {
            RenderIntoTarget(registry, camera, settings, width, height);
        }
        // Render textures are stored upside down.
        Raylib.DrawTexturePro(_manualTarget.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
    }

    private void RenderIntoTarget(RenderRegistry registry, Camera camera, RenderSettings settings, int width, int height)
    {
        if (_manualTarget.Texture.Width != width || _manualTarget.Texture.Height != height)
        {
            if (_manualTarget.Id != 0)
            {
                Raylib.UnloadRenderTexture(_manualTarget);
            }
            _manualTarget = Raylib.LoadRenderTexture(width, height);
        }
        _manualCamera = camera;
        camera.RenderRequestsServed = camera.RenderRequestCount;
        _texts!.Prepare(registry.TextMeshes, camera.Transform.Position, settings.VisibleDistance(camera.FarClip));
        Raylib.BeginTextureMode(_manualTarget);
        DrawView(registry, camera, settings, width, height);
        Raylib.EndTextureMode();
    }

    private void DrawView(RenderRegistry registry, Camera camera, RenderSettings settings, int width, int height)
    {
        _texts!.Prepare(registry.TextMeshes, camera.Transform.Position, settings.VisibleDistance(camera.FarClip));
        _backgroundTop = RaylibSpace.ToRaylib(camera.UseSkyGradient ? camera.SkyTop : camera.ClearColor);
        _backgroundBottom = RaylibSpace.ToRaylib(camera.UseSkyGradient ? camera.SkyBottom : camera.ClearColor);
        DrawBackground(width, height);
        _culler.Collect(camera, settings, registry.MeshRenderers, _visible);
        LastDrawnRenderers = _visible.Count;
        var t = camera.Transform;
        var eye = RaylibSpace.Mirror(t.Position);
        var view = new Camera3D
        {
            Position = eye,
            Target = RaylibSpace.Mirror(t.Position + t.Forward),
            Up = RaylibSpace.Mirror(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        _shader!.SetView(settings, registry.MainLight, eye, _time);
        _meshes!.Draw(_visible, t.Position);
        _texts.Draw(registry.TextMeshes, camera, settings);
        _particles!.Draw(_particleSystems!, camera, settings);
        Raylib.EndMode3D();
        _visible.Clear();
    }

    private void DrawBackground(int width, int height)
    {
        Raylib.ClearBackground(_backgroundBottom);
        Raylib.DrawRectangleGradientV(0, 0, width, height, _backgroundTop, _backgroundBottom);
    }

    private void EnsureResources(EngineRuntime runtime)
    {
        if (_shader is not null)
        {
            return;
        }
        _shader = new RaylibLitShader();
        if (!_shader.IsValid)
        {
            runtime.Log.Error("The lit shader did not compile; meshes are drawn flat with the default shader.");
        }
        _meshes = new RaylibMeshPass(_shader);
        // 3D texts share the UI's default font, so pad numbers match the rest of the game.
        _texts = new RaylibTextPass(runtime.UI.Fonts.TryResolve(null, out _, out var fontPath) ? fontPath : null, _fonts);
        _particles = new RaylibParticlePass();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (_manualTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(_manualTarget);
        }
        _particles?.Dispose();
        _texts?.Release();
        _meshes?.Dispose();
        _shader?.Dispose();
    }
}
