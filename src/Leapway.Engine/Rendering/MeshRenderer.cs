using Leapway.Engine.Core;

namespace Leapway.Engine.Rendering;

/// <summary>
/// Draws a shared <see cref="Rendering.Mesh"/> with shared materials: part i of the mesh with
/// material slot i (the last material when there are fewer). Per-object colours come from
/// property blocks: one for all slots, and optionally one per slot that wins over it.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private static readonly Material Fallback = new(Core.Color.White, "Default");

    private MaterialPropertyBlock _block = new();
    private Material[] _materials = [];
    private MaterialPropertyBlock?[] _slotBlocks = [];
    private Bounds _bounds;
    private int _boundsVersion = -1;
    private Mesh? _boundsMesh;

    public Mesh? Mesh { get; set; }

    /// <summary>The material slots; an empty array draws in plain white.</summary>
    public Material[] Materials
    {
        get => _materials;
        set => _materials = value ?? [];
    }

    /// <summary>The first material slot.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? [] : [value];
    }

    /// <summary>The world box around the mesh, for culling.</summary>
    public Bounds Bounds
    {
        get
        {
            var t = Transform;
            if (_boundsVersion != t.Version || !ReferenceEquals(_boundsMesh, Mesh))
            {
                _bounds = Mesh is null
                    ? new Bounds(t.Position, default)
                    : Mesh.LocalBounds.Transformed(t.LocalToWorldMatrix);
                _boundsVersion = t.Version;
                _boundsMesh = Mesh;
            }
            return _bounds;
        }
    }

    /// <summary>The number of material slots the mesh draws.</summary>
    public int SlotCount => Mesh?.Parts.Count ?? 0;

    /// <summary>Copies the block's values onto every material slot; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null)
        {
            _block.Clear();
            return;
        }
        _block.Colors.CopyFrom(block.Colors);
    }

    /// <summary>Copies the block's values onto one material slot only; null clears that slot's.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block, int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        if (block is null)
        {
            if (slot < _slotBlocks.Length)
            {
                _slotBlocks[slot] = null;
            }
            return;
        }
        if (slot >= _slotBlocks.Length)
        {
            Array.Resize(ref _slotBlocks, slot + 1);
        }
        (_slotBlocks[slot] ??= new MaterialPropertyBlock()).Colors.CopyFrom(block.Colors);
    }

    /// <summary>Copies the all-slots values into <paramref name="block"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.Colors.CopyFrom(_block.Colors);
    }

    /// <summary>Copies one slot's own values into <paramref name="block"/> (empty when it has none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block, int slot)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (slot >= 0 && slot < _slotBlocks.Length && _slotBlocks[slot] is { } own)
        {
            block.Colors.CopyFrom(own.Colors);
        }
        else
        {
            block.Clear();
        }
    }

    /// <summary>The material drawn in a slot.</summary>
    public Material MaterialForSlot(int slot) =>
        _materials.Length == 0 ? Fallback : _materials[Math.Clamp(slot, 0, _materials.Length - 1)] ?? Fallback;

    /// <summary>
    /// The value a slot is drawn with for a colour property: the slot's block, else the
    /// renderer's block, else the slot's material.
    /// </summary>
    public Color GetEffectiveColor(int slot, int propertyId)
    {
        if (slot >= 0 && slot < _slotBlocks.Length && _slotBlocks[slot] is { } own && own.TryGetColor(propertyId, out var c))
        {
            return c;
        }
        return _block.TryGetColor(propertyId, out c) ? c : MaterialForSlot(slot).GetColor(propertyId);
    }

    public Color GetEffectiveColor(int slot) => GetEffectiveColor(slot, Shader.BaseColorId);

    protected internal override void Awake() => Runtime.RenderRegistry.MeshRenderers.Add(this);

    protected internal override void OnDestroy() => Runtime.RenderRegistry.MeshRenderers.Remove(this);

    protected internal override void OnCloned(Component source)
    {
        var from = (MeshRenderer)source;
        _block = new MaterialPropertyBlock();
        _block.Colors.CopyFrom(from._block.Colors);
        _slotBlocks = new MaterialPropertyBlock?[from._slotBlocks.Length];
        for (var i = 0; i < _slotBlocks.Length; i++)
        {
            SetPropertyBlock(from._slotBlocks[i], i);
        }
        _boundsVersion = -1;
    }
}
