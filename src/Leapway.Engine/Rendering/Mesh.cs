using System.Numerics;

namespace Leapway.Engine.Rendering;

/// <summary>One piece of a mesh: a primitive placed by a local matrix (row-vector convention).</summary>
public readonly record struct MeshPart(PrimitiveKind Kind, Matrix4x4 Placement)
{
    public static MeshPart Of(PrimitiveKind kind) => new(kind, Matrix4x4.Identity);

    public static MeshPart Of(PrimitiveKind kind, Vector3 offset, Vector3 scale) =>
        new(kind, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(offset));
}

/// <summary>
/// A shared, immutable description of geometry: one or more primitive parts. A mesh renderer
/// draws part i with its material slot i (the last material when it has fewer), so a two-part
/// mesh with two materials is a two-coloured object. Descriptors are plain data; the GPU copy of
/// each primitive is made once by the window renderer.
/// </summary>
public sealed class Mesh
{
    private readonly MeshPart[] _parts;

    private Mesh(string name, MeshPart[] parts)
    {
        Name = name;
        _parts = parts;
        var bounds = LocalBoundsOf(parts[0]);
        for (var i = 1; i < parts.Length; i++)
        {
            bounds = bounds.Encapsulate(LocalBoundsOf(parts[i]));
        }
        LocalBounds = bounds;
    }

    public static Mesh Box { get; } = Single("Box", PrimitiveKind.Box);
    public static Mesh Sphere { get; } = Single("Sphere", PrimitiveKind.Sphere);
    public static Mesh Cylinder { get; } = Single("Cylinder", PrimitiveKind.Cylinder);
    public static Mesh Capsule { get; } = Single("Capsule", PrimitiveKind.Capsule);
    public static Mesh Plane { get; } = Single("Plane", PrimitiveKind.Plane);
    public static Mesh Wedge { get; } = Single("Wedge", PrimitiveKind.Wedge);
    public static Mesh Disc { get; } = Single("Disc", PrimitiveKind.Disc);
    public static Mesh Cone { get; } = Single("Cone", PrimitiveKind.Cone);

    public string Name { get; }

    public IReadOnlyList<MeshPart> Parts => _parts;

    /// <summary>The box around all parts in the mesh's own space.</summary>
    public Bounds LocalBounds { get; }

    /// <summary>A mesh of several parts, one per material slot.</summary>
    public static Mesh Compose(string name, params MeshPart[] parts)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Length == 0)
        {
            throw new ArgumentException("A mesh needs at least one part.", nameof(parts));
        }
        return new Mesh(name, [.. parts]);
    }

    private static Mesh Single(string name, PrimitiveKind kind) => new(name, [MeshPart.Of(kind)]);

    private static Bounds LocalBoundsOf(MeshPart part) => PrimitiveBounds(part.Kind).Transformed(part.Placement);

    /// <summary>The box around one primitive in its own space.</summary>
    public static Bounds PrimitiveBounds(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Capsule => new Bounds(Vector3.Zero, new Vector3(1f, 2f, 1f)),
        PrimitiveKind.Plane or PrimitiveKind.Disc => new Bounds(Vector3.Zero, new Vector3(1f, 0f, 1f)),
        _ => new Bounds(Vector3.Zero, Vector3.One),
    };

    public override string ToString() => Name;
}
