// Skeleton: the run work completes it.
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

/// <summary>One numbered pad of the finale's ramp.</summary>
public class JumpPad : Behaviour
{
    public int value = 22;
    public TextMesh? textMesh;
    public TextMesh? textMeshRich;
    public MeshColor? meshColor;
}
