using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// Lays the active children of its object out in rows from the top, centred: the level-select
/// grid, whose slots are copied in one by one. It lays out again only when the number of active
/// children changes.
/// </summary>
internal sealed class SlotGrid : Behaviour
{
    public int columns = 4;
    public Vector2 cellSize = new(170f, 170f);
    public Vector2 spacing = new(30f, 30f);

    private int _laidOut = -1;

    protected override void LateUpdate()
    {
        var active = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            active += children[i].GameObject.ActiveSelf ? 1 : 0;
        }
        if (active != _laidOut)
        {
            LayOut(active);
        }
    }

    private void LayOut(int active)
    {
        _laidOut = active;
        var perRow = Math.Max(1, columns);
        var step = cellSize + spacing;
        var position = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt)
            {
                continue;
            }
            var row = position / perRow;
            var column = position % perRow;
            var inRow = Math.Min(perRow, active - (row * perRow));
            var x = (column - ((inRow - 1) * 0.5f)) * step.X;
            rt.Place(new Vector2(0.5f, 1f), new Vector2(x, -(cellSize.Y * 0.5f) - (row * step.Y)), cellSize);
            position++;
        }
    }
}
