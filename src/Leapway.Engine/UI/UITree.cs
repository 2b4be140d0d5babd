using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.UI;

/// <summary>One element of the UI as laid out this frame.</summary>
internal readonly record struct UINode(
    GameObject Object,
    Rect Rect,
    Rect Clip,
    bool HasClip,
    float Alpha,
    bool Interactable,
    bool BlocksRaycasts,
    float Scale);

/// <summary>
/// The UI flattened into drawing order: root canvases by sort order, then each canvas's
/// objects depth-first, so later siblings come later (on top). Rectangles, group alphas,
/// group flags and mask clips are resolved on the way down. The list is rebuilt in place; it
/// allocates nothing once it has grown to the size of the UI.
/// </summary>
internal sealed class UITree
{
    private readonly List<UINode> _nodes = [];
    private readonly List<Canvas> _sorted = [];

    public IReadOnlyList<UINode> Nodes => _nodes;

    public int Count => _nodes.Count;

    /// <summary>Forgets the last layout (its list keeps its size, so the next rebuild allocates nothing).</summary>
    public void Clear()
    {
        _nodes.Clear();
        _sorted.Clear();
    }

    public void Rebuild(IReadOnlyList<Canvas> canvases, Screen screen)
    {
        _nodes.Clear();
        SortCanvases(canvases);
        var screenRect = new Rect(0f, 0f, screen.Width, screen.Height);
        for (var i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            var s = canvas.ScaleFactorFor(screen.Width, screen.Height);
            Walk(canvas.Transform, screenRect, new Vector2(s, s), new Group(1f, true, true), screenRect, false, root: true);
        }
    }

    private void SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        _sorted.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas)
            {
                continue;
            }
            // Insertion sort keeps canvases of equal order in the order they were enabled.
            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > c.SortOrder)
            {
                at--;
            }
            _sorted.Insert(at, c);
        }
    }

    private void Walk(Transform t, Rect parentRect, Vector2 scale, Group group, Rect clip, bool hasClip, bool root)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }
        var rect = parentRect;
        if (!root && go.GetComponent<RectTransform>() is { } rt)
        {
            rect = UILayout.Place(rt, parentRect, ref scale);
        }
        var cg = go.GetComponent<CanvasGroup>();
        if (cg is not null && cg.IsActiveAndEnabled)
        {
            group = cg.IgnoreParentGroups
                ? new Group(cg.Alpha, cg.Interactable, cg.BlocksRaycasts)
                : new Group(group.Alpha * cg.Alpha, group.Interactable && cg.Interactable, group.BlocksRaycasts && cg.BlocksRaycasts);
        }
        _nodes.Add(new UINode(go, rect, clip, hasClip, group.Alpha, group.Interactable, group.BlocksRaycasts, scale.Y));
        var mask = go.GetComponent<RectMask>();
        if (mask is not null && mask.IsActiveAndEnabled)
        {
            clip = hasClip ? clip.Intersect(rect) : rect;
            hasClip = true;
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], rect, scale, group, clip, hasClip, root: false);
        }
    }

    /// <summary>
    /// The topmost node under the point that takes pointer input: a raycast-target graphic or
    /// an enabled pointer handler, not under a group that lets the pointer through, inside its
    /// masks. -1 when the pointer hits nothing.
    /// </summary>
    public int Raycast(Vector2 point)
    {
        for (var i = _nodes.Count - 1; i >= 0; i--)
        {
            var n = _nodes[i];
            if (!n.BlocksRaycasts || !n.Rect.Contains(point) || (n.HasClip && !n.Clip.Contains(point)))
            {
                continue;
            }
            if (AcceptsPointer(n.Object))
            {
                return i;
            }
        }
        return -1;
    }

    private static bool AcceptsPointer(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            if ((c is Graphic g && g.RaycastTarget) || PointerHandlers.IsHandler(c))
            {
                return true;
            }
        }
        return false;
    }

    private readonly record struct Group(float Alpha, bool Interactable, bool BlocksRaycasts);
}
