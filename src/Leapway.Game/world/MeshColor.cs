// Skeleton: the colour work completes it.
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

/// <summary>Gives one renderer a colour of its own through a property block, with tweens.</summary>
public class MeshColor : Behaviour
{
    public string ColorParam = "_BaseColor";
    public Color color;
    public int meshIndex = -1;
    public MeshRenderer? _meshRenderer;

    public float Alpha
    {
        set => color = color with { A = value };
    }

    public Color GetOriginalColor() => color;

    public void SetOriginalColor(Color c)
    {
    }

    public void UpdateMaterials()
    {
    }

    public void Animate(Color c, float t)
    {
    }

    public void Animate(Color c1, Color c2, float t)
    {
    }
}
