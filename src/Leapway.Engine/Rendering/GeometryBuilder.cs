using System.Numerics;

namespace Leapway.Engine.Rendering;

/// <summary>Collects vertices and triangles while a primitive is generated.</summary>
internal sealed class GeometryBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<ushort> _indices = [];

    private ushort Vertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(normal);
        return (ushort)(_positions.Count - 1);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        _indices.Add(Vertex(a, normal));
        _indices.Add(Vertex(b, normal));
        _indices.Add(Vertex(c, normal));
    }

    /// <summary>A flat quad around <paramref name="center"/> spanned by two half-axes.</summary>
    public void AddQuad(Vector3 center, Vector3 normal, Vector3 halfU, Vector3 halfV)
    {
        var i0 = Vertex(center - halfU - halfV, normal);
        var i1 = Vertex(center + halfU - halfV, normal);
        var i2 = Vertex(center + halfU + halfV, normal);
        var i3 = Vertex(center - halfU + halfV, normal);
        _indices.AddRange([i0, i1, i2, i0, i2, i3]);
    }

    /// <summary>A quad with smooth normals along a curved side (n0 at a and d, n1 at b and c).</summary>
    public void AddSideQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n0, Vector3 n1)
    {
        var i0 = Vertex(a, n0);
        var i1 = Vertex(b, n1);
        var i2 = Vertex(c, n1);
        var i3 = Vertex(d, n0);
        _indices.AddRange([i0, i1, i2, i0, i2, i3]);
    }

    /// <summary>
    /// A round shape of radius 0.5 from rings of latitude; <paramref name="ring"/> gives ring i's
    /// polar angle (0 at the top pole) and its vertical offset. Pole triangles that would collapse
    /// to a line are left out.
    /// </summary>
    public void AddLatLong(int rings, int slices, Func<int, (float Polar, float OffsetY)> ring)
    {
        var start = (ushort)_positions.Count;
        for (var r = 0; r <= rings; r++)
        {
            var (polar, offset) = ring(r);
            for (var s = 0; s <= slices; s++)
            {
                var azimuth = MathF.Tau * s / slices;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                Vertex(n * 0.5f + Vector3.UnitY * offset, n);
            }
        }
        var stride = slices + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = (ushort)(start + r * stride + s);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + stride);
                var d = (ushort)(c + 1);
                if (r > 0)
                {
                    _indices.AddRange([a, b, d]);
                }
                if (r < rings - 1)
                {
                    _indices.AddRange([a, d, c]);
                }
            }
        }
    }

    public PrimitiveGeometry Finish() => new([.. _positions], [.. _normals], [.. _indices]);
}
