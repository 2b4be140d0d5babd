using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

/// <summary>
/// Gives one renderer a colour of its own through a property block, without touching its shared
/// material. The renderer is the designer's, else the first active one on the object or its
/// children.
/// </summary>
public class MeshColor : MeshColorAnimator
{
    public MeshRenderer? _meshRenderer;

    private Color _color;
    private MaterialPropertyBlock? _materialPropertyBlock1;

    public override void UpdateMaterials()
    {
        _meshRenderer ??= GetComponentInChildren<MeshRenderer>();
        _materialPropertyBlock1 ??= new MaterialPropertyBlock();
        if (color == _color)
        {
            return;
        }
        _color = color;
        _materialPropertyBlock1.SetColor(ColorParam, color);
        if (_meshRenderer is null)
        {
            return;
        }
        if (meshIndex == -1)
        {
            _meshRenderer.SetPropertyBlock(_materialPropertyBlock1);
        }
        else
        {
            _meshRenderer.SetPropertyBlock(_materialPropertyBlock1, meshIndex);
        }
    }
}
