using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>One kind of prop: a low-poly mesh made of a few primitives, its materials by part, and how it stands.</summary>
/// <param name="Height">How far above the water it stands (floating islands hang in the air).</param>
internal sealed record SceneryProp(Mesh Mesh, Material[] Materials, float Height = 0f);

/// <summary>
/// The props of the scenery themes, built in code from primitives. One mesh and one set of
/// materials per prop kind, shared by every copy of it in a level.
/// </summary>
internal static class SceneryProps
{
    private static Matrix4x4 Place(Vector3 offset, Vector3 scale, float yawDegrees = 0f, float tiltDegrees = 0f) =>
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateRotationZ(tiltDegrees * MathF.PI / 180f)
        * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(offset);

    public static readonly Mesh Rock = Mesh.Compose("Rock",
        new MeshPart(PrimitiveKind.Box, Place(new(0f, 0.5f, 0f), new(2.2f, 1.6f, 1.8f), 20f, 12f)),
        new MeshPart(PrimitiveKind.Box, Place(new(0.7f, 0.3f, 0.6f), new(1.3f, 1.1f, 1.2f), 55f, -18f)));

    public static readonly Mesh Buoy = Mesh.Compose("Buoy",
        MeshPart.Of(PrimitiveKind.Cylinder, new(0f, 0.6f, 0f), new(0.9f, 1.2f, 0.9f)),
        MeshPart.Of(PrimitiveKind.Cylinder, new(0f, 1.6f, 0f), new(0.35f, 0.8f, 0.35f)));

    public static readonly Mesh Reeds = Mesh.Compose("Reeds",
        MeshPart.Of(PrimitiveKind.Box, new(0f, 1.1f, 0f), new(0.12f, 2.2f, 0.12f)),
        new MeshPart(PrimitiveKind.Box, Place(new(0.35f, 0.8f, 0.2f), new(0.1f, 1.6f, 0.1f), 0f, 10f)),
        new MeshPart(PrimitiveKind.Box, Place(new(-0.3f, 0.9f, -0.25f), new(0.1f, 1.8f, 0.1f), 0f, -12f)));

    public static readonly Mesh Tree = Mesh.Compose("Tree",
        MeshPart.Of(PrimitiveKind.Cylinder, new(0f, 1f, 0f), new(0.35f, 2f, 0.35f)),
        MeshPart.Of(PrimitiveKind.Wedge, new(0f, 3f, 0f), new(2.2f, 2.6f, 2.2f)));

    public static readonly Mesh Lantern = Mesh.Compose("Lantern",
        MeshPart.Of(PrimitiveKind.Box, new(0f, 1.5f, 0f), new(0.2f, 3f, 0.2f)),
        MeshPart.Of(PrimitiveKind.Box, new(0f, 3.2f, 0f), new(0.7f, 0.8f, 0.7f)));

    public static readonly Mesh Spike = Mesh.Compose("Spike",
        MeshPart.Of(PrimitiveKind.Wedge, new(0f, 1.8f, 0f), new(1.4f, 3.6f, 1.2f)),
        new MeshPart(PrimitiveKind.Wedge, Place(new(0.8f, 1f, 0.4f), new(0.9f, 2f, 0.8f), 40f)));

    public static readonly Mesh Island = Mesh.Compose("Island",
        MeshPart.Of(PrimitiveKind.Cylinder, new(0f, 0f, 0f), new(5f, 0.8f, 4f)),
        new MeshPart(PrimitiveKind.Wedge, Place(new(0f, -1.6f, 0f), new(4f, 2.6f, 3.2f), 0f, 180f)),
        MeshPart.Of(PrimitiveKind.Wedge, new(1f, 1.4f, 0.5f), new(1.6f, 2f, 1.6f)));

    public static Material Tinted(Color color, string name, float glow = 0f) =>
        new(color, name) { EmissionColor = color * glow };
}
