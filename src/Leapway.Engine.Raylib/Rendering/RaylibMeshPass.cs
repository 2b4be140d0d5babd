/*
 * Splits the visible renderers into opaque ones, drawn at once in list order, and see-through
 * ones, held back in _transparent and drawn sorted once the solid ones are done. Both paths end in
 * DrawRenderer, which sets the shader's surface and the material's colour for a slot just before
 * drawing that slot's part. The lists and arrays are kept between frames as scratch space. The lit
 * shader belongs to the caller; Dispose releases only the meshes and the material.
 */
using System.Numerics;
using Leapway.Engine.Rendering;
using Raylib_cs;
using Shader = Leapway.Engine.Rendering.Shader;

namespace Leapway.Engine.Native.Rendering;

/// <summary>
/// Draws the visible mesh renderers with the lit shader: opaque ones first, then see-through
/// ones from far to near. Colour reaches the shader through the shared material's diffuse colour,
/// set before each draw.
/// </summary>
internal sealed class RaylibMeshPass : IDisposable
{
    private readonly RaylibMeshLibrary _meshes = new();
    private readonly RaylibLitShader _shader;
    private readonly List<MeshRenderer> _transparent = [];
    /// <summary>
    /// Sorted in step with _sorted, so the two arrays must grow together.
    /// </summary>
    private float[] _keys = new float[64];
    private MeshRenderer[] _sorted = new MeshRenderer[64];
    private readonly SharedMaterial _material;

    public RaylibMeshPass(RaylibLitShader shader)
    {
        _shader = shader;
        _material = new SharedMaterial(shader.IsValid ? shader.Shader : null);
    }

    public void Draw(List<MeshRenderer> visible, Vector3 eye)
    {
        _transparent.Clear();
        for (var i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            if (IsSeeThrough(r))
            {
                _transparent.Add(r);
            }
            else
            {
                DrawRenderer(r);
            }
        }
        DrawBackToFront(eye);
    }

    /// <summary>
    /// One slot below the threshold sends the whole renderer, its opaque slots included, to the
    /// sorted group.
    /// </summary>
    private static bool IsSeeThrough(MeshRenderer r)
    {
        for (var slot = 0; slot < r.SlotCount; slot++)
        {
            if (r.GetEffectiveColor(slot).A < 0.999f)
            {
                return true;
            }
        }
        return false;
    }

    private void DrawBackToFront(Vector3 eye)
    {
        var n = _transparent.Count;
        if (n == 0)
        {
            return;
        }
        if (_keys.Length < n)
        {
            _keys = new float[n * 2];
            _sorted = new MeshRenderer[n * 2];
        }
        for (var i = 0; i < n; i++)
        {
            _sorted[i] = _transparent[i];
            // Negated so that an ascending sort puts the farthest first: distances 2 and 5 give
            // keys -4 and -25, and -25 sorts ahead.
            _keys[i] = -Vector3.DistanceSquared(_transparent[i].Bounds.Center, eye);
        }
        Array.Sort(_keys, _sorted, 0, n);
        for (var i = 0; i < n; i++)
        {
            DrawRenderer(_sorted[i]);
            // Drops the reference so the kept array does not hold the renderer in memory after the
            // frame.
            _sorted[i] = null!;
        }
    }

    private void DrawRenderer(MeshRenderer r)
    {
        var world = r.Transform.LocalToWorldMatrix;
        var parts = r.Mesh!.Parts;
        for (var slot = 0; slot < parts.Count; slot++)
        {
            var part = parts[slot];
            var material = r.MaterialForSlot(slot);
            _shader.SetSurface(r.GetEffectiveColor(slot, Shader.EmissionColorId), material);
            _material.SetColor(RaylibSpace.ToRaylib(r.GetEffectiveColor(slot)));
            // With row vectors the left matrix applies first: the part is placed within its
            // object, then the object in the world.
            Raylib.DrawMesh(_meshes.Get(part.Kind), _material.Material, RaylibSpace.ModelMatrix(part.Placement * world));
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _material.Dispose();
    }
}
