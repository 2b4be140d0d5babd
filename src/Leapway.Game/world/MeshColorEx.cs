// Skeleton: the colour work completes it.
using Leapway.Engine.Core;

/// <summary>Gives every renderer of an object and its children one colour, with tweens.</summary>
public class MeshColorEx : Behaviour
{
    public string ColorParam = "_BaseColor";
    public Color color;
    public int meshIndex = -1;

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
