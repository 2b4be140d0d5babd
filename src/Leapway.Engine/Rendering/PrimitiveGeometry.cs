/*
 * Generates each primitive shape as indexed triangles on the CPU. Build picks a shape by kind, has
 * a fresh GeometryBuilder collect its vertices and indices, and turns them into an instance
 * through Finish. The helpers make sure that normals face outward but leave winding mixed;
 * MirroredX then derives a finished shape with x negated and orders each triangle by its normals.
 * Shape sizes must agree with the boxes hard-coded in Mesh.PrimitiveBounds, which nothing here
 * checks.
 */
using System.Numerics;

namespace Leapway.Engine.Rendering;

/// <summary>
/// Vertex data of one primitive (positions, normals, triangle indices). Plain arrays so they can
/// be built and checked without a window; the window renderer uploads them once per kind.
/// </summary>
public sealed class PrimitiveGeometry
{
    // A software rasteriser pays per triangle, so round shapes stay coarse.
    internal const int SphereRings = 8;
    /// <summary>
    /// Shared by the sphere and the capsule. AddLatLong repeats the first column at the seam, so
    /// the sphere has 9 × 11 = 99 vertices. GeometryBuilder casts vertex numbers to ushort, which
    /// limits a shape to 65,536 vertices.
    /// </summary>
    internal const int RoundSlices = 10;
    internal const int CylinderSlices = 12;
    internal const int CapsuleCapRings = 3;
    internal const int DiscSlices = 16;
    internal const int ConeSlices = 7;

    /// <summary>
    /// Keeps the arrays as given, without copying. Normals[i] belongs to Positions[i], and each
    /// three successive indices form one triangle.
    /// </summary>
    internal PrimitiveGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The geometry of a primitive in world axes (x right, y up, z forward).</summary>
    public static PrimitiveGeometry Build(PrimitiveKind kind)
    {
        var b = new GeometryBuilder();
        switch (kind)
        {
            case PrimitiveKind.Box:
                BuildBox(b);
                break;
            case PrimitiveKind.Plane:
                b.AddQuad(Vector3.Zero, Vector3.UnitY, Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f);
                break;
            case PrimitiveKind.Wedge:
                BuildWedge(b);
                break;
            case PrimitiveKind.Sphere:
                b.AddLatLong(SphereRings, RoundSlices, i => (MathF.PI * i / SphereRings, 0f));
                break;
            case PrimitiveKind.Capsule:
                // Two hemispheres pulled apart by 1; the band between the two equators is the tube.
                const int n = CapsuleCapRings;
                // With n = 3 the rings run from 0 to 7. Rings 3 and 4 both have polar angle π/2,
                // at offsets +0.5 and −0.5, because i − 1 repeats the equator; ring 7 reaches π,
                // the bottom pole. The poles lie at y = ±1, giving a height of 2.
                b.AddLatLong(2 * n + 1, RoundSlices, i => i <= n
                    ? (MathF.PI * 0.5f * i / n, 0.5f)
                    : (MathF.PI * 0.5f * (i - 1) / n, -0.5f));
                break;
            case PrimitiveKind.Cylinder:
                BuildCylinder(b);
                break;
            case PrimitiveKind.Disc:
                BuildDisc(b);
                break;
            case PrimitiveKind.Cone:
                BuildCone(b);
                break;
            default:
                // A new kind needs its own case here, and one in Mesh.PrimitiveBounds unless it
                // fits the unit box.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown primitive.");
        }
        return b.Finish();
    }

    /// <summary>
    /// The same shape in a right-handed space with x mirrored, triangles wound counter-clockwise
    /// when seen from the side their normals face (what an OpenGL renderer culls by).
    /// </summary>
    public PrimitiveGeometry MirroredX()
    {
        var mirror = new Vector3(-1f, 1f, 1f);
        var p = new Vector3[Positions.Length];
        var nrm = new Vector3[Normals.Length];
        for (var i = 0; i < p.Length; i++)
        {
            p[i] = Positions[i] * mirror;
            nrm[i] = Normals[i] * mirror;
        }
        // Only this copy is reordered, so the source shape stays unchanged.
        var idx = (ushort[])Indices.Clone();
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = p[idx[t]];
            // In right-handed space this cross product points to the side from which the corners
            // run counter-clockwise. If it opposes the summed vertex normals, swapping two corners
            // turns the triangle round. The test is made per triangle, so the source winding need
            // not be consistent, but the normals must be right.
            var face = Vector3.Cross(p[idx[t + 1]] - a, p[idx[t + 2]] - a);
            var normal = nrm[idx[t]] + nrm[idx[t + 1]] + nrm[idx[t + 2]];
            if (Vector3.Dot(face, normal) < 0f)
            {
                (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
            }
        }
        return new PrimitiveGeometry(p, nrm, idx);
    }

    /// <summary>
    /// Each face has its own four vertices, 24 in all, so normals are not blended across edges.
    /// Opposite faces use the same half-axes and thus wind differently relative to their normals.
    /// </summary>
    private static void BuildBox(GeometryBuilder b)
    {
        b.AddQuad(Vector3.UnitX * 0.5f, Vector3.UnitX, Vector3.UnitY * 0.5f, Vector3.UnitZ * 0.5f);
        b.AddQuad(-Vector3.UnitX * 0.5f, -Vector3.UnitX, Vector3.UnitY * 0.5f, Vector3.UnitZ * 0.5f);
        b.AddQuad(Vector3.UnitY * 0.5f, Vector3.UnitY, Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f);
        b.AddQuad(-Vector3.UnitY * 0.5f, -Vector3.UnitY, Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f);
        b.AddQuad(Vector3.UnitZ * 0.5f, Vector3.UnitZ, Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f);
        b.AddQuad(-Vector3.UnitZ * 0.5f, -Vector3.UnitZ, Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f);
    }

    private static void BuildWedge(GeometryBuilder b)
    {
        b.AddQuad(-Vector3.UnitY * 0.5f, -Vector3.UnitY, Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f);
        b.AddQuad(Vector3.UnitZ * 0.5f, Vector3.UnitZ, Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f);
        var slopeNormal = Vector3.Normalize(new Vector3(0f, 1f, -1f));
        // The half-axis (0, 0.5, 0.5) carries the quad from y = z = −0.5 to y = z = +0.5. It is
        // perpendicular to the normal, as 0.5 − 0.5 = 0. The slope meets the bottom at z = −0.5,
        // so no front face is needed.
        b.AddQuad(Vector3.Zero, slopeNormal, Vector3.UnitX * 0.5f, new Vector3(0f, 0.5f, 0.5f));
        foreach (var x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            var n = new Vector3(MathF.Sign(x), 0f, 0f);
            b.AddTriangle(new Vector3(x, -0.5f, -0.5f), new Vector3(x, -0.5f, 0.5f), new Vector3(x, 0.5f, 0.5f), n);
        }
    }

    private static void BuildDisc(GeometryBuilder b)
    {
        for (var s = 0; s < DiscSlices; s++)
        {
            var a0 = MathF.Tau * s / DiscSlices;
            var a1 = MathF.Tau * (s + 1) / DiscSlices;
            b.AddTriangle(Vector3.Zero, new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * 0.5f, new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * 0.5f, Vector3.UnitY);
        }
    }

    // Flat facets on purpose: a faceted cone reads as cut rock or a stylised pine from afar.
    private static void BuildCone(GeometryBuilder b)
    {
        var apex = Vector3.UnitY * 0.5f;
        var foot = -Vector3.UnitY * 0.5f;
        for (var s = 0; s < ConeSlices; s++)
        {
            var a0 = MathF.Tau * s / ConeSlices;
            var a1 = MathF.Tau * (s + 1) / ConeSlices;
            var p0 = new Vector3(MathF.Cos(a0) * 0.5f, -0.5f, MathF.Sin(a0) * 0.5f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.5f, -0.5f, MathF.Sin(a1) * 0.5f);
            var normal = Vector3.Normalize(Vector3.Cross(apex - p0, p1 - p0));
            // A side that narrows upwards has an outward normal with positive y, so the sign of y
            // alone tells outward from inward.
            if (normal.Y < 0f)
            {
                normal = -normal;
            }
            b.AddTriangle(p0, p1, apex, normal);
            b.AddTriangle(foot, p1, p0, -Vector3.UnitY);
        }
    }

    private static void BuildCylinder(GeometryBuilder b)
    {
        for (var s = 0; s < CylinderSlices; s++)
        {
            var a0 = MathF.Tau * s / CylinderSlices;
            var a1 = MathF.Tau * (s + 1) / CylinderSlices;
            // The unit directions serve twice: halved they are rim points, and unscaled they are
            // the side normals. Neighbouring slices get the same normal at their shared edge,
            // which shades the side smoothly, while the caps add separate vertices with vertical
            // normals to keep the rim sharp.
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var top = Vector3.UnitY * 0.5f;
            b.AddSideQuad(d0 * 0.5f - top, d1 * 0.5f - top, d1 * 0.5f + top, d0 * 0.5f + top, d0, d1);
            b.AddTriangle(top, d0 * 0.5f + top, d1 * 0.5f + top, Vector3.UnitY);
            b.AddTriangle(-top, d0 * 0.5f - top, d1 * 0.5f - top, -Vector3.UnitY);
        }
    }
}
