using Leapway.Engine.Core;

namespace Leapway.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour under "_BaseColor", an optional emission colour under
/// "_EmissionColor" added after lighting, and an unlit flag (the base colour as is, no light,
/// still fogged). A material is shared by many renderers; per-object colours go into a
/// <see cref="MaterialPropertyBlock"/> instead.
/// </summary>
public sealed class Material
{
    private readonly ColorProperties _colors = new();

    public Material(Color baseColor, string name = "Material")
    {
        Name = name ?? "Material";
        Color = baseColor;
    }

    public Material() : this(Core.Color.White)
    {
    }

    public string Name { get; set; }

    public Color Color
    {
        get => GetColor(Shader.BaseColorId);
        set => SetColor(Shader.BaseColorId, value);
    }

    public Color EmissionColor
    {
        get => GetColor(Shader.EmissionColorId);
        set => SetColor(Shader.EmissionColorId, value);
    }

    public bool Unlit { get; set; }

    /// <summary>
    /// Opacity falls smoothly to nothing towards the rim of a disc (a blob shadow or a glow);
    /// meant for the disc primitive, drawn see-through.
    /// </summary>
    public bool SoftEdge { get; set; }

    /// <summary>How the surface is shaded besides its colour (water and lava move with time).</summary>
    public SurfaceKind Surface { get; set; }

    /// <summary>Rim light added to the scene's, so a figure stands out from any background.</summary>
    public float Rim { get; set; }

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value) => _colors.Set(id, value);

    /// <summary>The colour under a property; transparent black when the material has none.</summary>
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public Color GetColor(int id) => _colors.TryGet(id, out var c) ? c : default;

    public bool HasColor(string name) => _colors.TryGet(Shader.PropertyToID(name), out _);

    public override string ToString() => Name;
}
