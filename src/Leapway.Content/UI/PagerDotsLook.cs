using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>Lights the dot of the page a dots pager holds; the pager itself leaves its dots' look alone.</summary>
internal sealed class PagerDotsLook : Behaviour
{
    public UIDotsPager? pager;
    public Color lit = MenuPalette.Button;
    public Color unlit = new(0.55f, 0.6f, 0.7f, 0.45f);

    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (pager is null || pager.selected == _shown)
        {
            return;
        }
        _shown = pager.selected;
        for (var i = 0; i < pager.spawnedDots.Count; i++)
        {
            if (pager.spawnedDots[i].GetComponent<Image>() is { } image)
            {
                image.Color = i == _shown ? lit : unlit;
            }
        }
    }
}
