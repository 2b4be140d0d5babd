/*
 * Builds a primitive's mesh the first time Get is asked for its kind, uploads it, and returns that
 * same copy afterwards. _loaded marks which entries of _meshes hold a live upload: Get sets the
 * mark and Dispose clears it.
 */
using System.Numerics;
using Leapway.Engine.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Leapway.Engine.Native.Rendering;

/// <summary>The GPU copy of each primitive, uploaded mirrored on first use and shared by every renderer.</summary>
internal sealed class RaylibMeshLibrary : IDisposable
{
    /// <summary>
    /// Indexed by the enum's number, so the kinds must run from 0 without gaps.
    /// </summary>
    private readonly RlMesh[] _meshes = new RlMesh[Enum.GetValues<PrimitiveKind>().Length];
    private readonly bool[] _loaded = new bool[Enum.GetValues<PrimitiveKind>().Length];

    public RlMesh Get(PrimitiveKind kind)
    {
        var i = (int)kind;
        if (!_loaded[i])
        {
            // The mirrored vertices match RaylibSpace.ModelMatrix, which mirrors x on both sides
            // of the world matrix.
            _meshes[i] = Upload(PrimitiveGeometry.Build(kind).MirroredX());
            _loaded[i] = true;
        }
        return _meshes[i];
    }

    private static RlMesh Upload(PrimitiveGeometry g)
    {
        var mesh = new RlMesh(g.Positions.Length, g.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        g.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        g.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        g.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            if (_loaded[i])
            {
                // Clearing the mark below keeps a second Dispose from unloading the mesh again.
                Raylib.UnloadMesh(_meshes[i]);
                _loaded[i] = false;
            }
        }
    }
}
