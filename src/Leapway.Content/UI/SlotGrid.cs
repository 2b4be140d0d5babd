using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// Lays the active children of its object out in rows from the top, centred: the level-select
/// grid, whose slots are copied in one by one. It lays out again only when the number of active
/// children changes. When the rows would not fit in its own rectangle, the slots are scaled down
/// (their drop shades with them) and packed closer, so a long catalogue stays clear of what lies
/// below the grid.
/// </summary>
internal sealed class SlotGrid : Behaviour
{
    public int columns = 4;
    public Vector2 cellSize = new(170f, 170f);
    public Vector2 spacing = new(30f, 30f);

    /// <summary>Room kept free above the first row (for a selection ring that reaches past its cell).</summary>
    public float topInset;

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
        var fit = FitScale(active, perRow);
        var scale = new Vector3(fit, fit, 1f);
        var step = (cellSize + spacing) * fit;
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
            rt.Place(new Vector2(0.5f, 1f), new Vector2(x, -topInset - (cellSize.Y * fit * 0.5f) - (row * step.Y)), cellSize);
            rt.Transform.LocalScale = scale;
            position++;
        }
    }

    // The factor (at most 1) that fits every row and the widest row into the grid's rectangle.
    // A rectangle not yet sized (a panel scaled to nothing as it opens) sets no limit.
    private float FitScale(int active, int perRow)
    {
        var area = GetComponent<RectTransform>()?.GetSize() ?? Vector2.Zero;
        if (active == 0 || area.X <= 0f || area.Y <= 0f)
        {
            return 1f;
        }
        var rows = (active + perRow - 1) / perRow;
        var across = Math.Min(perRow, active);
        var width = (across * cellSize.X) + ((across - 1) * spacing.X);
        var height = (rows * cellSize.Y) + ((rows - 1) * spacing.Y);
        return Math.Min(1f, Math.Min(area.X / width, area.Y / height));
    }
}
