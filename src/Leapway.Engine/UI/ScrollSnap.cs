using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.UI;

/// <summary>
/// Turns the horizontal <see cref="ScrollRect"/> on its object into pages: the active children
/// of the content, laid side by side one viewport wide. After a drag it snaps to the nearest
/// page, or to the next one in the drag's direction when the drag went past
/// <see cref="SwipeFraction"/> of a page. <see cref="ChangePage"/> moves to a page;
/// <see cref="OnPageChanged"/> announces every change of <see cref="CurrentPage"/>. The glide
/// runs in real time.
/// </summary>
public sealed class ScrollSnap : Behaviour, IBeginDragHandler, IEndDragHandler
{
    private ScrollRect? _scroll;
    private float _target;
    private bool _snapping;
    private int _dragStartPage;
    private int _laidOutCount = -1;
    private float _laidOutWidth = -1f;

    public GameEvent<int> OnPageChanged { get; } = new();

    public int CurrentPage { get; private set; }

    /// <summary>The page shown first.</summary>
    public int StartingPage { get; set; }

    /// <summary>Share of the remaining distance covered per second is 1 − e^(−speed).</summary>
    public float SnapSpeed { get; set; } = 12f;

    /// <summary>A drag longer than this share of a page turns the page.</summary>
    public float SwipeFraction { get; set; } = 0.15f;

    /// <summary>Active children of the scroll view's content.</summary>
    public int PageCount
    {
        get
        {
            var content = _scroll?.Content;
            if (content is null)
            {
                return 0;
            }
            var n = 0;
            var children = content.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].GameObject.ActiveSelf)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Moves to a page (clamped to the pages there are); raises the event when the page changes.</summary>
    public void ChangePage(int page, bool immediately = false)
    {
        var count = PageCount;
        if (count == 0)
        {
            return;
        }
        SetPage(Math.Clamp(page, 0, count - 1), count);
        if (immediately && _scroll is not null)
        {
            _snapping = false;
            _scroll.HorizontalNormalizedPosition = _target;
        }
    }

    protected internal override void Awake()
    {
        _scroll = GetComponent<ScrollRect>();
        if (_scroll is null)
        {
            Runtime.Log.Error($"ScrollSnap on '{Name}' needs a ScrollRect on the same object.");
            return;
        }
        // The snap decides where the content comes to rest.
        _scroll.Inertia = false;
    }

    protected internal override void Start()
    {
        LayOutPages();
        var count = PageCount;
        if (count > 0)
        {
            CurrentPage = Math.Clamp(StartingPage, 0, count - 1);
            _target = PositionOf(CurrentPage, count);
            if (_scroll is not null)
            {
                _scroll.HorizontalNormalizedPosition = _target;
            }
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _snapping = false;
        _dragStartPage = CurrentPage;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var count = PageCount;
        if (_scroll is null || count == 0 || !_scroll.IsActiveAndEnabled)
        {
            return;
        }
        var at = count > 1 ? _scroll.HorizontalNormalizedPosition * (count - 1) : 0f;
        var moved = at - _dragStartPage;
        var page = MathF.Abs(moved) > SwipeFraction
            ? _dragStartPage + Math.Sign(moved) * Math.Max(1, (int)MathF.Round(MathF.Abs(moved)))
            : (int)MathF.Round(at);
        SetPage(Math.Clamp(page, 0, count - 1), count);
    }

    protected internal override void LateUpdate()
    {
        if (_scroll is null)
        {
            return;
        }
        LayOutPages();
        if (!_snapping || _scroll.IsDragging)
        {
            return;
        }
        var now = _scroll.HorizontalNormalizedPosition;
        var k = 1f - MathF.Exp(-SnapSpeed * Runtime.Clock.UnscaledDeltaTime);
        var next = now + (_target - now) * k;
        if (MathF.Abs(_target - next) < 0.0005f)
        {
            next = _target;
            _snapping = false;
        }
        _scroll.HorizontalNormalizedPosition = next;
    }

    private void SetPage(int page, int count)
    {
        _target = PositionOf(page, count);
        _snapping = true;
        if (page != CurrentPage)
        {
            CurrentPage = page;
            OnPageChanged.Invoke(page);
        }
    }

    private static float PositionOf(int page, int count) => count > 1 ? page / (float)(count - 1) : 0f;

    /// <summary>Puts the pages side by side, one viewport wide, when their number or the viewport's width changed.</summary>
    private void LayOutPages()
    {
        var content = _scroll?.Content;
        var viewport = _scroll?.Viewport ?? GetComponent<RectTransform>();
        if (content is null || viewport is null)
        {
            return;
        }
        var width = viewport.GetSize().X;
        var count = PageCount;
        if (count == _laidOutCount && MathF.Abs(width - _laidOutWidth) < 0.01f)
        {
            return;
        }
        _laidOutCount = count;
        _laidOutWidth = width;
        var x = content.AnchoredPosition.X;
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(width * count, 0f);
        content.AnchoredPosition = new Vector2(x, 0f);
        var children = content.Transform.Children;
        var i = 0;
        for (var c = 0; c < children.Count; c++)
        {
            if (!children[c].GameObject.ActiveSelf || children[c].GameObject.GetComponent<RectTransform>() is not { } page)
            {
                continue;
            }
            page.AnchorMin = new Vector2(0f, 0f);
            page.AnchorMax = new Vector2(0f, 1f);
            page.Pivot = new Vector2(0f, 0.5f);
            page.SizeDelta = new Vector2(width, 0f);
            page.AnchoredPosition = new Vector2(width * i, 0f);
            i++;
        }
        if (!_scroll!.IsDragging)
        {
            _scroll.HorizontalNormalizedPosition = PositionOf(CurrentPage, count);
        }
    }
}
