/*
 * Draws particle systems as textured quads through raylib's immediate mode. Draw gathers the
 * enabled systems that have particles, sorts them by distance from the camera, sets the blend,
 * depth and culling state, and passes each system to DrawSystem, which sorts and emits its
 * particles. Sorting is within a system only, so the particles of two overlapping systems are not
 * interleaved. The key and order arrays are reused from frame to frame and grow when needed.
 */
using System.Numerics;
using Leapway.Engine.Particles;
using Leapway.Engine.Rendering;
using Raylib_cs;

namespace Leapway.Engine.Native.Rendering;

/// <summary>
/// Draws live particles as camera-facing quads with a soft round texture, alpha blended without
/// depth writes; systems from far to near, and each system's particles from far to near.
/// </summary>
internal sealed class RaylibParticlePass : IDisposable
{
    private readonly Texture2D _dot;
    private float[] _keys = new float[256];
    private int[] _order = new int[256];
    private float[] _systemKeys = new float[16];
    private ParticleSystem[] _systems = new ParticleSystem[16];

    public RaylibParticlePass()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        // The texture now has its own copy on the GPU, so the image in main memory can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public void Draw(List<ParticleSystem> systems, Camera camera, RenderSettings settings)
    {
        var eye = camera.Transform.Position;
        var count = 0;
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (!s.IsActiveAndEnabled || s.ParticleCount == 0)
            {
                continue;
            }
            // Resize keeps the entries gathered so far; the arrays double together, from 16 to 32,
            // because they are sorted as pairs.
            if (count == _systems.Length)
            {
                Array.Resize(ref _systems, count * 2);
                Array.Resize(ref _systemKeys, count * 2);
            }
            _systems[count] = s;
            _systemKeys[count] = -Vector3.DistanceSquared(s.Transform.Position, eye);
            count++;
        }
        if (count == 0)
        {
            return;
        }
        Array.Sort(_systemKeys, _systems, 0, count);
        // The camera's axes are mirrored like the positions, so the quads face the mirrored view.
        var right = RaylibSpace.Mirror(camera.Transform.Right);
        var up = RaylibSpace.Mirror(camera.Transform.Up);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = 0; i < count; i++)
        {
            DrawSystem(_systems[i], eye, right, up, settings);
            _systems[i] = null!;
        }
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawSystem(ParticleSystem system, Vector3 eye, Vector3 right, Vector3 up, RenderSettings settings)
    {
        var particles = system.Particles;
        var n = particles.Length;
        // Nothing is copied over, since the loop below refills the first n entries; 300 particles
        // give arrays of 600.
        if (_keys.Length < n)
        {
            _keys = new float[n * 2];
            _order = new int[n * 2];
        }
        for (var i = 0; i < n; i++)
        {
            // Indices are sorted in place of the particles, which leaves the system's own storage
            // in its order.
            _order[i] = i;
            _keys[i] = -Vector3.DistanceSquared(system.WorldPosition(particles[i]), eye);
        }
        Array.Sort(_keys, _order, 0, n);
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var k = 0; k < n; k++)
        {
            ref readonly var p = ref particles[_order[k]];
            var world = system.WorldPosition(p);
            // The sorted key at k still belongs to this particle, so its distance for the fog
            // comes back from it: a key of -9 gives 3.
            var c = RaylibSpace.ToRaylib(RaylibSpace.Fogged(settings, p.Color, MathF.Sqrt(-_keys[k])));
            var at = RaylibSpace.Mirror(world);
            // Size is the full edge of the quad, so each corner lies half of it from the centre
            // along both axes.
            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(at - r + u, 0f, 0f);
            Vertex(at - r - u, 0f, 1f);
            Vertex(at + r - u, 1f, 1f);
            Vertex(at + r + u, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // The coordinate must come first, because raylib attaches the current one to a vertex as
        // it is emitted.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
