using Leapway.Engine.Core;

namespace Leapway.Engine.Rendering;

/// <summary>
/// Per-renderer overrides of material properties. Giving a block to a renderer copies its values,
/// so one block can be filled and handed to many renderers; a value in the block replaces the
/// material's value of the same property for that renderer only.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal ColorProperties Colors { get; } = new();

    public bool IsEmpty => Colors.Count == 0;

    public void SetColor(string name, Color value) => Colors.Set(Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value) => Colors.Set(id, value);

    /// <summary>The colour under a property; transparent black when the block has none.</summary>
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public Color GetColor(int id) => Colors.TryGet(id, out var c) ? c : default;

    public bool HasColor(int id) => Colors.TryGet(id, out _);

    public bool TryGetColor(int id, out Color value) => Colors.TryGet(id, out value);

    public void Clear() => Colors.Clear();
}
