/*
 * Checks the vertex data built for the primitive shapes and the bounds of composed meshes. The
 * theories fed by Kinds build each shape and test its positions, normals and winding; the others
 * hold triangle counts and combined bounds to fixed numbers.
 */
using System.Numerics;
using Leapway.Engine.Rendering;

namespace Leapway.Engine.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    /// <summary>
    /// Read from the enum, so a new kind joins these theories by itself; its triangle budget needs
    /// a row added by hand.
    /// </summary>
    public static TheoryData<PrimitiveKind> Kinds => [.. Enum.GetValues<PrimitiveKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Build_StaysInsideItsBoundsWithUnitNormals(PrimitiveKind kind)
    {
        var g = PrimitiveGeometry.Build(kind);
        var bounds = Mesh.PrimitiveBounds(kind);
        Assert.NotEmpty(g.Indices);
        foreach (var p in g.Positions)
        {
            // The box is widened by 0.0001 on each side, so rounding on curved shapes does not
            // fail a point that lies on the boundary.
            Assert.True(Bounds.FromMinMax(bounds.Min - new Vector3(1e-4f), bounds.Max + new Vector3(1e-4f)).Contains(p), $"{kind}: {p} outside");
        }
        foreach (var n in g.Normals)
        {
            Assert.Equal(1f, n.Length(), 3);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void MirroredX_WindsEveryTriangleTowardsItsNormal(PrimitiveKind kind)
    {
        var g = PrimitiveGeometry.Build(kind).MirroredX();
        for (var t = 0; t < g.Indices.Length; t += 3)
        {
            var a = g.Positions[g.Indices[t]];
            // The cross product of two edges points to the side from which the corners run
            // counter-clockwise. Mirroring one axis reverses that, so the order of indices must be
            // turned round too, or the dot product below comes out negative.
            var face = Vector3.Cross(g.Positions[g.Indices[t + 1]] - a, g.Positions[g.Indices[t + 2]] - a);
            Assert.True(face.LengthSquared() > 1e-10f, $"{kind}: degenerate triangle {t / 3}");
            Assert.True(Vector3.Dot(face, g.Normals[g.Indices[t]]) > 0f, $"{kind}: triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveKind.Box, 12)]
    [InlineData(PrimitiveKind.Plane, 2)]
    [InlineData(PrimitiveKind.Wedge, 8)]
    [InlineData(PrimitiveKind.Sphere, 160)]
    [InlineData(PrimitiveKind.Capsule, 160)]
    [InlineData(PrimitiveKind.Cylinder, 160)]
    [InlineData(PrimitiveKind.Cone, 16)]
    public void Build_StaysWithinTriangleBudget(PrimitiveKind kind, int budget) =>
        Assert.InRange(PrimitiveGeometry.Build(kind).TriangleCount, 1, budget);

    [Fact]
    public void Compose_BoundsCoverAllParts()
    {
        var mesh = Mesh.Compose("stack", MeshPart.Of(PrimitiveKind.Box), MeshPart.Of(PrimitiveKind.Sphere, new Vector3(0f, 2f, 0f), Vector3.One));
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), mesh.LocalBounds.Min);
        Assert.Equal(new Vector3(0.5f, 2.5f, 0.5f), mesh.LocalBounds.Max);
    }
}
