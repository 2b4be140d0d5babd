/*
 * Checks the small UI widgets one at a time: switcher, pager, dots pager, spawner, grid slot and
 * safe area. Each test makes a UIFixture, builds the widget under its root and reads back active
 * flags, reported values or anchors. Settings given in the AddComponent callback are in place
 * before the widget wakes, and several tests depend on that order.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.GameTests.UI;

public class WidgetTests
{
    /// <summary>A canvas-less root under which a test builds its widget.</summary>
    private sealed class UIFixture : IDisposable
    {
        public GameTestRuntime T { get; } = new();

        public GameObject Root { get; }

        /// <summary>
        /// Property initialisers run before the constructor body, so T already exists here.
        /// </summary>
        public UIFixture() => Root = new GameObject(T.Runtime, "UI");

        public GameObject Child(string name, GameObject? parent = null)
        {
            var go = new GameObject(T.Runtime, name);
            go.Transform.SetParent((parent ?? Root).Transform, false);
            return go;
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// Builds a switcher over three views and records the values it reports. The build scope delays
    /// its creation, so the listener and beforeCreation both act before it shows its first view.
    /// </summary>
    private static (UISwitcher Switcher, GameObject[] Views, List<int> Events) Switcher(UIFixture ui, Action<UISwitcher>? beforeCreation = null)
    {
        var views = new[] { ui.Child("A"), ui.Child("B"), ui.Child("C") };
        var events = new List<int>();
        UISwitcher switcher;
        using (ui.T.Runtime.BeginBuild())
        {
            switcher = ui.Child("Switcher").AddComponent<UISwitcher>(s => s.views.AddRange(views));
            switcher.onValueChanged!.AddListener(events.Add);
            beforeCreation?.Invoke(switcher);
        }
        return (switcher, views, events);
    }

    [Fact]
    public void Switcher_ClampsTheIndex_AndShowsOnlyThatView()
    {
        using var ui = new UIFixture();
        var (switcher, views, events) = Switcher(ui);
        // Creation itself selects view 0 and reports it.
        Assert.Equal([0], events);

        // 5 is clamped to the last index, 2, and reported because the second argument is true.
        switcher.SetView(5, true);
        Assert.Equal([false, false, true], views.Select(v => v.ActiveSelf));
        // -7 is clamped to -1, which hides all views; false keeps it out of the events.
        switcher.SetView(-7, false);

        Assert.All(views, v => Assert.False(v.ActiveSelf));
        Assert.Equal([0, 2], events);
        Assert.Equal(-1, switcher.value);
    }

    [Fact]
    public void Switcher_ViewChosenBeforeCreation_IsKept()
    {
        using var ui = new UIFixture();
        // The view is chosen inside the build scope. Creation must then neither fall back to view
        // 0 nor report anything, hence the empty list.
        var (_, views, events) = Switcher(ui, s => s.SetView(1, false));

        Assert.Equal([false, true, false], views.Select(v => v.ActiveSelf));
        Assert.Empty(events);
    }

    /// <summary>Which of back arrow, forward arrow, back placeholder and forward placeholder are shown, and the label.</summary>
    [Theory]
    [InlineData(false, true, 0, "0110", "a")]
    [InlineData(false, true, 1, "1100", "b")]
    [InlineData(false, true, 2, "1001", "c")]
    [InlineData(false, true, -1, "0110", "")]
    [InlineData(false, true, 3, "1001", "")]
    [InlineData(true, true, 0, "0110", "a")]
    [InlineData(false, false, 1, "0000", "b")]
    public void Pager_ShowsArrowsOrPlaceholdersAtTheEnds(bool reverse, bool showArrows, int selected, string shown, string label)
    {
        using var ui = new UIFixture();
        var prev = ui.Child("Prev").AddComponent<Button>();
        var next = ui.Child("Next").AddComponent<Button>();
        var spacePrev = ui.Child("SpacePrev");
        var spaceNext = ui.Child("SpaceNext");
        var text = ui.Child("Label").AddComponent<Text>();
        var pager = ui.Child("Pager").AddComponent<UIPager>(p =>
        {
            (p.buttonPrev, p.buttonNext, p.spacePrev, p.spaceNext, p.textValue) = (prev, next, spacePrev, spaceNext, text);
            (p.reverse, p.showArrows) = (reverse, showArrows);
        });
        // Reversing swaps the roles of the two buttons but not of the placeholders: spacePrev
        // still marks the back end.
        var (back, forward) = reverse ? (next, prev) : (prev, next);

        // An index outside the list acts like the nearest end but leaves the label empty: -1 gives
        // the arrows of 0, and 3 those of 2. The callback may be null.
        pager.Setup(["a", "b", "c"], selected, null);

        // One digit per object in the order back, forward, back placeholder, forward placeholder.
        // At index 0 there is no way back, so the forward arrow and the back placeholder show:
        // 0110.
        var actual = string.Concat(new[] { back.GameObject, forward.GameObject, spacePrev, spaceNext }.Select(g => g.ActiveSelf ? '1' : '0'));
        Assert.Equal((shown, label), (actual, text.Content));
    }

    [Fact]
    public void Pager_ArrowsStepWithinTheListAndNeverWrap()
    {
        using var ui = new UIFixture();
        var prev = ui.Child("Prev").AddComponent<Button>();
        var next = ui.Child("Next").AddComponent<Button>();
        var pager = ui.Child("Pager").AddComponent<UIPager>(p => (p.buttonPrev, p.buttonNext, p.reverse) = (prev, next, true));
        var values = new List<int>();
        // Setup reports the starting index, which is the first 0 in the expected values.
        pager.Setup(["a", "b"], 0, values.Add);

        prev.OnClick.Invoke(); // reversed: the forward arrow
        prev.OnClick.Invoke();
        next.OnClick.Invoke();
        next.OnClick.Invoke();

        // Of the four clicks only the first and third move, to 1 and back to 0. The clicks at the
        // ends report nothing.
        Assert.Equal([0, 1, 0], values);
    }

    [Fact]
    public void DotsPager_DotsReportTheirOwnIndex_NextAndBackWrap_SetupAgainHidesOldDots()
    {
        using var ui = new UIFixture();
        var template = ui.Child("Dot");
        template.AddComponent<Button>();
        template.AddComponent<UIDot>();
        var pager = ui.Child("Dots").AddComponent<UIDotsPager>(p => p.dotPrefab = template);
        var values = new List<int>();
        // The pager has switched its template off, so only copies are seen as dots.
        Assert.False(template.ActiveSelf);

        // The final false keeps Setup from reporting 3. From there next wraps to 0, back wraps to
        // 3, the clicked dot reports 2, and the second Setup, given true, reports 0.
        pager.Setup(4, 3, values.Add, false);
        pager.MoveNext();
        pager.MoveBack();
        pager.spawnedDots[2].GetComponent<Button>()!.OnClick.Invoke();
        // Copied, because the second Setup changes spawnedDots.
        var old = pager.spawnedDots.ToList();
        pager.Setup(2, 0, values.Add, true);

        Assert.Equal([0, 3, 2, 0], values);
        Assert.All(old, d => Assert.False(d.ActiveSelf));
        // Old dots are hidden but stay under the pager; they are not destroyed.
        Assert.All(old, d => Assert.Same(pager.Transform, d.Transform.Parent));
        Assert.Equal([0, 1], pager.spawnedDots.Select(d => d.GetComponent<UIDot>()!.index));
    }

    /// <summary>Reads the settings a spawn callback gave it when it wakes.</summary>
    private sealed class Cell : Behaviour
    {
        public string label = "";
        public string seenOnEnable = "";

        /// <summary>
        /// Keeps the label as it was at waking. Had the spawn callback run later, this would stay
        /// empty.
        /// </summary>
        protected override void OnEnable() => seenOnEnable = label;
    }

    [Fact]
    public void Spawner_CallbackRunsBeforeTheCopyWakes_InitReplacesCopies()
    {
        using var ui = new UIFixture();
        var template = ui.Child("Cell");
        template.AddComponent<Cell>();
        var spawner = ui.Child("Grid").AddComponent<Spawner>(s => s.prefab = template);
        Assert.False(template.ActiveSelf);
        Assert.Equal(0, spawner.Count);

        spawner.Init<Cell, string>(["x", "y"], (c, item, i) => c.label = item + i);
        // Copied before the next Init replaces the list, so the old cells can still be checked.
        var first = spawner.spawned!.ToList();
        spawner.Init<Cell>(3, (c, i) => c.label = "n" + i);

        Assert.Equal(["n0", "n1", "n2"], Enumerable.Range(0, spawner.Count).Select(i => spawner.Get<Cell>(i).seenOnEnable));
        // The old cells are checked for destruction only after a frame has run.
        ui.T.Frames(1);
        Assert.All(first, c => Assert.True(c.IsDestroyed));
        // Three copies make 0 to 2 the valid indices; 3 throws rather than returning null.
        Assert.Throws<ArgumentOutOfRangeException>(() => spawner.Get<Cell>(3));

        // A count of zero empties the spawner and needs no callback.
        spawner.Init<Cell>(0, null);
        Assert.Equal(0, spawner.Count);
        var inactive = spawner.Spawn(false);
        Assert.False(inactive.ActiveSelf);
        Assert.Same(spawner.Transform, inactive.Transform.Parent);
    }

    [Fact]
    public void GridSlot_GivesItsDataBackAsTheAskedType()
    {
        using var ui = new UIFixture();
        var slot = ui.Child("Slot").AddComponent<SimpleGridSlot>();
        Assert.Null(slot.GetUserData<string>());

        slot.SetUserData(6);
        Assert.Equal(6, slot.GetUserData<int>());
        // Asking for the wrong type throws; only a slot without data gives null.
        Assert.Throws<InvalidCastException>(() => slot.GetUserData<string>());
        slot.SetUserData("six");
        Assert.Equal("six", slot.GetUserData<string>());
    }

    [Fact]
    public void SafeArea_AnchorsFollowTheScreensSafeArea_NextFrameAfterAChange()
    {
        using var ui = new UIFixture();
        var screen = ui.T.Runtime.UI.Screen;
        screen.SetSize(1080, 2340);
        // Leaves 90 pixels free at the top of 2340, so the upper anchor becomes 2250 / 2340, about
        // 0.96, and the lower one stays at 0.
        screen.SetSafeArea(new Rect(0f, 0f, 1080f, 2250f));
        var rt = ui.Child("Safe").AddComponent<RectTransform>().Stretch();
        // The anchors are set as the component is added; the checks below run no frame first.
        rt.GameObject.AddComponent<SafeArea>();

        Assert.Equal((Vector2.Zero, 1f), (rt.AnchorMin, rt.AnchorMax.X));
        Assert.Equal(2250f / 2340f, rt.AnchorMax.Y, 5);

        screen.SetSize(2340, 1080);
        // Clears the explicit rectangle so that the insets set next decide the safe area.
        screen.SetSafeArea(null);
        screen.SetSafeAreaInsets(new SafeAreaInsets(Left: 117f, Top: 0f, Right: 0f, Bottom: 54f));
        // A later screen change is picked up on the next frame. The insets become fractions of the
        // new size: 117 / 2340 and 54 / 1080 are both 0.05.
        ui.T.Frames(1);

        Assert.Equal(new Vector2(0.05f, 0.05f), rt.AnchorMin);
        Assert.Equal(Vector2.One, rt.AnchorMax);
    }
}
