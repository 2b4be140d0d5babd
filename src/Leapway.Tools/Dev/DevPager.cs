/*
 * Builds a horizontal set of titled cards inside a masked view and announces the card the view
 * settles on. The Pages table drives both halves: the loop makes one page per entry, and the
 * listener looks the title up again by page index.
 */
using System.Globalization;
using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Tools.Dev;

/// <summary>A masked scroll view of three pages that snaps page by page and reports each change.</summary>
internal static class DevPager
{
    private static readonly (string Title, Color Color)[] Pages =
    [
        ("Page 1  Physics", Color.FromHex("#4DB6AC")),
        ("Page 2  Particles", Color.FromHex("#7986CB")),
        ("Page 3  Audio", Color.FromHex("#F06292")),
    ];

    public static ScrollSnap Build(EngineRuntime runtime, GameObject strip, Vector2 centre, DevClickSound click, DevStatus status)
    {
        var view = DevUIKit.FromBottom(runtime, "Pager", strip, centre, new Vector2(1000f, 280f));
        DevUIKit.Panel(view, Color.White.WithAlpha(0.08f), 32f);
        view.GameObject.AddComponent<RectMask>();
        var content = DevUIKit.Element(runtime, "Content", view.GameObject);
        for (var i = 0; i < Pages.Length; i++)
        {
            var page = DevUIKit.Element(runtime, "Page " + (i + 1).ToString(CultureInfo.InvariantCulture), content.GameObject);
            var card = DevUIKit.Element(runtime, "Card", page.GameObject).Stretch();
            // On a stretched element this is added to the parent's size, so a page of 1000 by 280
            // would hold a card of 960 by 240.
            card.SizeDelta = new Vector2(-40f, -40f);
            DevUIKit.Panel(card, Pages[i].Color, 32f);
            DevUIKit.Caption(runtime, card.GameObject, Pages[i].Title, 64f, Color.White);
        }
        view.GameObject.AddComponent<ScrollRect>(s => s.Content = content);
        var snap = view.GameObject.AddComponent<ScrollSnap>();
        snap.OnPageChanged.AddListener(page =>
        {
            click.Play();
            // The index counts from 0, so 1 reports "Page 2  Particles"; pages and table entries
            // must stay equal in number and order.
            status.Report(Pages[page].Title);
        });
        return snap;
    }
}
