using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>
/// One thing that can stand beside the track: its low-poly shape (base at its origin), the
/// material of each part, and how high above the water it floats.
/// </summary>
internal sealed class SceneryProp(string name, Mesh mesh, Material[] materials, float lift, float liftRange)
{
    public string Name => name;

    public Mesh Mesh => mesh;

    public Material[] Materials => materials;

    /// <summary>Height of its base above the water (islands in the sky float).</summary>
    public float Lift => lift;

    /// <summary>How much the lift varies from one copy to the next.</summary>
    public float LiftRange => liftRange;

    /// <summary>How far its parts reach from its axis in any turn about y, at scale 1.</summary>
    public float Radius { get; } = MathF.Sqrt(MathF.Max(mesh.LocalBounds.Min.X * mesh.LocalBounds.Min.X, mesh.LocalBounds.Max.X * mesh.LocalBounds.Max.X)
        + MathF.Max(mesh.LocalBounds.Min.Z * mesh.LocalBounds.Min.Z, mesh.LocalBounds.Max.Z * mesh.LocalBounds.Max.Z));
}

/// <summary>Puts a prop together part by part, each part with its own material slot.</summary>
internal sealed class PropBuilder(string name)
{
    private readonly List<MeshPart> _parts = [];
    private readonly List<Material> _materials = [];

    /// <summary>
    /// A primitive of <paramref name="size"/> whose centre is at <paramref name="at"/>, tipped by
    /// <paramref name="tilt"/> radians about z, then turned by <paramref name="yaw"/> about y.
    /// </summary>
    public PropBuilder Add(PrimitiveKind kind, Material material, Vector3 at, Vector3 size, float yaw = 0f, float tilt = 0f)
    {
        _parts.Add(new MeshPart(kind, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationZ(tilt) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at)));
        _materials.Add(material);
        return this;
    }

    /// <summary>A primitive standing on the base plane: <paramref name="at"/> is the centre of its foot.</summary>
    public PropBuilder Stand(PrimitiveKind kind, Material material, Vector3 at, Vector3 size, float yaw = 0f, float tilt = 0f) =>
        Add(kind, material, at + new Vector3(0f, size.Y * 0.5f, 0f), size, yaw, tilt);

    public SceneryProp Build(float lift = 0f, float liftRange = 0f) =>
        new(name, Mesh.Compose(name, [.. _parts]), [.. _materials], lift, liftRange);
}

/// <summary>Colour helpers for scenery tints: keep alpha at 1 so nothing turns see-through.</summary>
internal static class Tint
{
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t) with { A = 1f };

    public static Material Lit(Color c, string name) => new(c with { A = 1f }, name);

    public static Material Glow(Color c, string name, float strength = 0.8f) =>
        new(c with { A = 1f }, name) { EmissionColor = Shade(c, strength) };
}
