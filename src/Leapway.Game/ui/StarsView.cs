using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// A row of star pictures: the first n lit, the rest faint. Stars are images, not text, so
/// they look the same in every font the shop sells (not every font has a star glyph).
/// </summary>
public class StarsView : Behaviour
{
    public List<Image> stars = [];
    public Color litColor = new(1f, 0.79f, 0.24f, 1f);
    public Color unlitColor = new(0.17f, 0.18f, 0.26f, 0.25f);

    public int Shown { get; private set; }

    public void SetStars(int count)
    {
        Shown = Math.Clamp(count, 0, stars.Count);
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].Color = i < Shown ? litColor : unlitColor;
        }
    }
}
