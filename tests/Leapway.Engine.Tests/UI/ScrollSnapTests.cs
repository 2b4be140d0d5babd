/*
 * Checks paging of a scroll view by command and by drag. Build assembles a three-page pager under
 * the fixture's canvas and records page changes in a list. The tests then turn pages, run 120
 * frames so that the movement can settle, and compare the current page, the recorded events and
 * the scroll position.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Engine.Tests.UI;

public sealed class ScrollSnapTests
{
    /// <summary>A full-screen horizontal pager of three pages (each 540 px wide).</summary>
    private static (ScrollSnap snap, ScrollRect scroll, List<int> pages) Build(UIFixture ui)
    {
        var view = new GameObject(ui.Runtime, "pager");
        view.Transform.SetParent(ui.CanvasObject.Transform, false);
        view.AddComponent<RectTransform>().Stretch();
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var content = new GameObject(ui.Runtime, "content");
        content.Transform.SetParent(view.Transform, false);
        var contentRect = content.AddComponent<RectTransform>();
        for (var i = 0; i < 3; i++)
        {
            var page = new GameObject(ui.Runtime, $"page{i}");
            page.Transform.SetParent(content.Transform, false);
            page.AddComponent<RectTransform>();
        }
        // The scroll and snap components go on once the content and its pages exist. The listener
        // is attached before the first frame, so a page change raised in that frame would show up
        // in the tests' lists.
        var scroll = view.AddComponent<ScrollRect>(s => s.Content = contentRect);
        var snap = view.AddComponent<ScrollSnap>();
        var pages = new List<int>();
        snap.OnPageChanged.AddListener(pages.Add);
        ui.Test.Frames(1);
        return (snap, scroll, pages);
    }

    [Fact]
    public void ScrollSnap_ChangePage_RaisesEventAndGlidesThere()
    {
        using var ui = new UIFixture();
        var (snap, scroll, pages) = Build(ui);

        snap.ChangePage(2);
        snap.ChangePage(2);
        ui.Test.Frames(120);

        // Asking twice for the same page must announce it once.
        Assert.Equal([2], pages);
        Assert.Equal(2, snap.CurrentPage);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
    }

    /// <summary>
    /// A sixth of a 540 px page is 90 px: the first swipe covers 150 and turns the page, the second
    /// covers 30 and does not.
    /// </summary>
    [Theory]
    // A swipe to the left past a sixth of a page turns to the next page.
    [InlineData("d 400 480 | m 300 480 | m 250 480 | u 250 480", 1, new[] { 1 })]
    // A short drag springs back and announces nothing.
    [InlineData("d 400 480 | m 380 480 | m 370 480 | u 370 480", 0, new int[0])]
    // Dragging right from the first page cannot go before it.
    [InlineData("d 100 480 | m 300 480 | u 300 480", 0, new int[0])]
    public void ScrollSnap_Drag_SnapsToPage(string script, int expectedPage, int[] expectedEvents)
    {
        using var ui = new UIFixture();
        var (snap, scroll, pages) = Build(ui);

        ui.Play(script);
        ui.Test.Frames(120);

        Assert.Equal(expectedPage, snap.CurrentPage);
        Assert.Equal(expectedEvents, pages);
        // Three pages leave two page widths to scroll, so page 1 lies at 1 / 2 = 0.5.
        Assert.Equal(expectedPage / 2f, scroll.HorizontalNormalizedPosition, 3);
    }
}
