using System.Numerics;
using Leapway.Content.Juice;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// Builds the shop panel on the shared card: the page's title and the wallet at the top, the
/// pages of cells in a snapping scroll view (with arrows and dots for more than one type), the
/// footer with the random unlock and the video offer (or the all-unlocked note), the "too few
/// coins" hint, and the close button.
/// </summary>
internal static class ShopPanel
{
    public const string UnlockButtonName = "Button-Unlock";
    public const string VideoButtonName = "Button-Video";
    public const string CloseButtonName = "Button-Close";

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Size = new(900f, 1560f);

    public static Animator Build(EngineRuntime runtime, GameObject parent, AnimatorController controller)
    {
        var (animator, card) = PanelCard.Build(runtime, parent,
            new PanelCardLook(MenuPanels.ShopPanelName, "SHOP", Size, MenuPalette.Store, 200f, 90f), controller);
        // The grid is built when the shop first opens.
        PanelCard.ReportVisits(animator, "Shop");
        var top = new Vector2(0.5f, 1f);

        var titleRt = UIFactory.Element(runtime, "Page-Title", card.GameObject).Place(top, new Vector2(-150f, -250f), new Vector2(420f, 90f));
        var title = UIFactory.Label(titleRt, "FONT", 72f, UIPalette.Ink);
        HudWallet.BuildPanelWallet(runtime, card.GameObject, top, new Vector2(230f, -250f), 300f);

        // The pages: a snapping horizontal scroll view one page wide.
        var viewport = UIFactory.Element(runtime, "Pages-View", card.GameObject).Place(Center, new Vector2(0f, 100f), new Vector2(880f, 740f));
        var pages = UIFactory.Element(runtime, "Pages", viewport.GameObject).Stretch();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = pages;
            s.Viewport = viewport;
            s.Vertical = false;
        });
        var snap = viewport.GameObject.AddComponent<ScrollSnap>();
        // One page at a time: the next type's page waits unseen beside it.
        viewport.GameObject.AddComponent<RectMask>();
        var templates = UIFactory.Element(runtime, "Templates", card.GameObject).Stretch().GameObject;
        var grid = ShopCell.GridTemplate(runtime, templates);
        var fontCell = ShopCell.CellTemplate(runtime, templates);
        var skinCell = ShopCell.CellTemplate(runtime, templates, skin: true);

        // The arrows flank the page dots under the grid, clear of the cells.
        var prev = UIFactory.Button(runtime, "Button-Prev", card.GameObject, new Vector2(0.5f, 0f), new Vector2(-220f, 510f), new Vector2(120f, 90f),
            "<", MenuPalette.Button, MenuPalette.ButtonDark);
        var next = UIFactory.Button(runtime, "Button-Next", card.GameObject, new Vector2(0.5f, 0f), new Vector2(220f, 510f), new Vector2(120f, 90f),
            ">", MenuPalette.Button, MenuPalette.ButtonDark);
        foreach (var arrow in (ReadOnlySpan<Button>)[prev, next])
        {
            // Big enough to read on a small landscape window.
            arrow.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 60f;
        }
        var pager = Pager(runtime, card.GameObject);
        // The arrows show only with more than one type; their shades follow them.
        UIFactory.KeepShadeWith(prev);
        UIFactory.KeepShadeWith(next);

        var footer = Footer(runtime, card.GameObject);
        var info = InfoHint(runtime, card.GameObject);
        var close = UIFactory.Button(runtime, CloseButtonName, card.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 120f),
            new Vector2(480f, 140f), "CLOSE", MenuPalette.Button, MenuPalette.ButtonDark);
        close.GameObject.AddComponent<ButtonSound>();

        var shop = animator.GameObject.AddComponent<PanelSkins>(p =>
        {
            p.pager = pager;
            p.switcherFooter = footer.Switcher;
            p.buttonUnlock = footer.Unlock;
            p.animatorInfo = info;
            p.textUnlockRandomValue = footer.Price;
            p.textWatchAddValue = footer.Reward;
            p.buttonClose = close;
            p.buttonNextPage = next;
            p.buttonPrevPage = prev;
            p.textWithTitle = title;
            p.prefabBackgrounds = fontCell;
            p.prefabPins = skinCell;
            p.prefabGrid = grid;
            p.spawnPointGridTrs = pages.Transform;
            p.scrollRect = scroll;
            p.horizontalScrollSnap = snap;
        });
        footer.Video.OnClick.AddListener(shop.OnGet300);
        next.OnClick.AddListener(shop.OnSelectNextItemType);
        prev.OnClick.AddListener(shop.OnSelectNPrevItemType);
        return animator;
    }

    /// <summary>
    /// Carries the footer's parts back to Build: four become PanelSkins fields, and the video
    /// button gets its listener there.
    /// </summary>
    private sealed record FooterParts(UISwitcher Switcher, Button Unlock, Text Price, Button Video, Text Reward);

    // View 0 sells a random font and offers the video; view 1 is kept empty; view 2 says all is unlocked.
    private static FooterParts Footer(EngineRuntime runtime, GameObject card)
    {
        var footer = UIFactory.Element(runtime, "Footer", card).Place(new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(840f, 200f));
        var offer = UIFactory.Element(runtime, "Offer", footer.GameObject).Stretch().GameObject;
        var (unlock, price) = OfferButton(runtime, offer, UnlockButtonName, -190f, 440f, "RANDOM", "300", UIPalette.Success, UIPalette.SuccessDark);
        var (video, reward) = OfferButton(runtime, offer, VideoButtonName, 230f, 340f, "WATCH", "+50", MenuPalette.Store, MenuPalette.StoreDark);

        var empty = UIFactory.Element(runtime, "Nothing", footer.GameObject).Stretch().GameObject;
        var done = UIFactory.Element(runtime, "All-Unlocked", footer.GameObject).Stretch();
        UIFactory.Label(done, "ALL OF THESE ARE YOURS!", 64f, UIPalette.SuccessDark);
        var switcher = footer.GameObject.AddComponent<UISwitcher>(s => s.views.AddRange([offer, empty, done.GameObject]));
        switcher.SetView(0, false);
        return new FooterParts(switcher, unlock, price, video, reward);
    }

    // A footer button: its caption at the top, a coin and an amount below.
    private static (Button Button, Text Amount) OfferButton(EngineRuntime runtime, GameObject parent, string name, float x, float width,
        string caption, string amount, Color face, Color shade)
    {
        // Built with an empty caption, then filled in below, because the label also needs its
        // alignment moved to the top to leave room for the amount.
        var button = UIFactory.Button(runtime, name, parent, Center, new Vector2(x, 0f), new Vector2(width, 170f), "", face, shade);
        // Fetched before the amount label is added, so the only text it can find is the caption.
        // Inactive objects are included because the panel is already closed by now.
        var captionText = button.GetComponentInChildren<Text>(includeInactive: true)!;
        captionText.Content = caption;
        captionText.Alignment = TextAlignment.UpperCenter;
        // The amount's box shrinks with the button: 240 wide on the 440 button, 140 on the 340
        // one. A button of 200 or less would leave it no width.
        var amountRt = UIFactory.Element(runtime, "Amount", button.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(25f, 50f), new Vector2(width - 200f, 70f));
        var amountText = UIFactory.Label(amountRt, amount, 60f, Color.White);
        // Keeps the coin 105 in from the left edge at any width: x is -115 on the 440 button and
        // -65 on the 340 one.
        HudWallet.BuildCoin(runtime, button.GameObject, new Vector2(0.5f, 0f), new Vector2(-(width * 0.5f) + 105f, 50f), 56f);
        button.GameObject.AddComponent<ButtonSound>();
        return (button, amountText);
    }

    private static UIDotsPager Pager(EngineRuntime runtime, GameObject card)
    {
        var row = UIFactory.Element(runtime, "Pager", card).Place(new Vector2(0.5f, 0f), new Vector2(0f, 510f), new Vector2(240f, 40f));
        var dot = UIFactory.Element(runtime, "Dot", row.GameObject).Place(Center, Vector2.Zero, new Vector2(28f, 28f));
        UIFactory.Image(dot, MenuPalette.Button, 14f);
        dot.GameObject.AddComponent<UIDot>();
        // The dots stand in a row, and the one of the page shown is lit.
        row.GameObject.AddComponent<SlotGrid>(g =>
        {
            g.columns = 4;
            g.cellSize = new Vector2(28f, 28f);
            g.spacing = new Vector2(22f, 0f);
        });
        var pager = row.GameObject.AddComponent<UIDotsPager>(p => p.dotPrefab = dot.GameObject);
        row.GameObject.AddComponent<PagerDotsLook>(l => l.pager = pager);
        return pager;
    }

    // "info": the note that the wallet is short pops up over the page's title and the wallet (which
    // it is about) and goes again; there it covers nothing that can be pressed.
    private static Animator InfoHint(EngineRuntime runtime, GameObject card)
    {
        var hint = UIFactory.Element(runtime, "Info", card).Place(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(760f, 110f));
        UIFactory.Image(hint, UIPalette.Failure, 55f);
        var text = UIFactory.Element(runtime, "Text", hint.GameObject).Stretch();
        text.SizeDelta = new Vector2(-40f, -20f);
        UIFactory.Label(text, "NOT ENOUGH COINS", 56f, Color.White);
        hint.Transform.LocalScale = Vector3.Zero;

        var controller = new AnimatorController("ShopInfo");
        controller.AddTrigger(PanelSkins.INFO_TRIGGER);
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 0.1f) { Tracks.LocalScale("", _ => Vector3.Zero) });
        var pop = new Curve((0f, 0f), (0.08f, 1.15f), (0.14f, 1f), (0.85f, 1f), (1f, 0f)) { Smooth = true };
        var show = controller.AddState("Info", new AnimationClip("Info", 1.6f)
        {
            Tracks.LocalScale("", t =>
            {
                var s = pop.Evaluate(t);
                return new Vector3(s, s, 1f);
            }),
        });
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(show).WhenTriggered(PanelSkins.INFO_TRIGGER).AllowSelf();
        show.AddTransition(idle).AfterExitTime(1f);
        return hint.GameObject.AddComponent<Animator>(a =>
        {
            a.Controller = controller;
            a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        });
    }
}
