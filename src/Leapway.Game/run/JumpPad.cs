using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

/// <summary>One numbered pad of the finale's ramp; it shows its number on its first frame.</summary>
public class JumpPad : Behaviour
{
    public int value = 22;
    public TextMesh? textMesh;
    public TextMesh? textMeshRich;
    public MeshColor? meshColor;

    protected override void Start() => ShowValue();

    /// <summary>Call after editing <see cref="value"/>: writes the number into both text fields that are set.</summary>
    public void OnValidate() => ShowValue();

    private void ShowValue()
    {
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (textMesh is not null)
        {
            textMesh.Text = text;
        }
        if (textMeshRich is not null)
        {
            textMeshRich.Text = text;
        }
    }
}
