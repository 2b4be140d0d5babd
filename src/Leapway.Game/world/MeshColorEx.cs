using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

/// <summary>
/// Gives every active mesh renderer of an object and its children one colour, each through its
/// own property block. The renderers are gathered once, at the first write.
/// </summary>
public class MeshColorEx : MeshColorAnimator
{
    private Color _color;
    private MaterialPropertyBlock[]? _materialPropertyBlocks;
    private MeshRenderer[]? _meshRenderers;

    public override void UpdateMaterials()
    {
        if (color == _color)
        {
            return;
        }
        _color = color;
        _meshRenderers ??= GameObject.GetComponentsInChildren<MeshRenderer>();
        if (_materialPropertyBlocks is null || _materialPropertyBlocks.Length < _meshRenderers.Length)
        {
            _materialPropertyBlocks = new MaterialPropertyBlock[_meshRenderers.Length];
            for (var i = 0; i < _materialPropertyBlocks.Length; i++)
            {
                _materialPropertyBlocks[i] = new MaterialPropertyBlock();
            }
        }
        for (var i = 0; i < _meshRenderers.Length; i++)
        {
            var block = _materialPropertyBlocks[i];
            block.SetColor(ColorParam, color);
            if (meshIndex == -1)
            {
                _meshRenderers[i].SetPropertyBlock(block);
            }
            else
            {
                _meshRenderers[i].SetPropertyBlock(block, meshIndex);
            }
        }
    }
}
