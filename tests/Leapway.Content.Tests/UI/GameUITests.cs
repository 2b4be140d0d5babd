/*
 * Builds the game screen's UI without a game scene and checks how its panels, HUD, gesture area
 * and haptics behave together. The nested Screen sets up the runtime, builds the UI and records
 * gestures and pulses. Input is scripted by frame number, so a test first queues events for coming
 * frames and then runs enough frames to play them. Panels open and close over many frames, which
 * is why tests run frames between a request and its check. The fault scenarios share Play,
 * HiddenAndShownAgain and TapTheShownButton, which boil a run down to one comparable sentence.
 */
using System.Numerics;
using Leapway.Content.UI;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Input;
using Leapway.Engine.Platform;
using Leapway.Engine.UI;
using Leapway.Testing;

namespace Leapway.Content.Tests.UI;

public class GameUITests
{
    private const float Frame = 1f / 60f;

    /// <summary>The game screen's UI on a 540 × 960 window, with a scripted pointer and a log of gestures.</summary>
    private sealed class Screen : EngineHarness
    {
        public Screen()
        {
            // Input, window size and haptics are in place before the UI is built, so the first
            // frame already runs against them.
            Runtime.InputSource = Input;
            Runtime.UI.Screen.SetSize(540, 960);
            Runtime.Platform.Haptics = Haptics;
            // The effects player whose rule the panels' pulse follows; unthrottled, so each pulse shows.
            new GameObject(Runtime, "Sfx").AddComponent<Sfx>(s => s.timeVibrateThreshold = 0f);
            Parts = GameUI.Build(Runtime);
            Parts.Gestures.onBeginDrag.AddListener(() => Gestures.Add("begin"));
            Parts.Gestures.onClick.AddListener(() => Gestures.Add("click"));
            // Running one frame here means every test starts from the state after the first frame,
            // not from a freshly built tree.
            Frames(1);
        }

        public ScriptedInput Input { get; } = new();

        public RecordingHaptics Haptics { get; } = new();

        public GameUIParts Parts { get; }

        public List<string> Gestures { get; } = [];

        public GameObject Panel(string name) => Parts.Panels.findPanel(name)!;

        /// <summary>Presses at a point, drags 80 px down over four frames and lets go.</summary>
        public void Drag(Vector2 at)
        {
            // The next frame is the earliest one still to be played. From y = 900 the press lands
            // on start, the moves on start + 1 to start + 4 at 880, 860, 840 and 820, and the
            // release on start + 5, so six frames play it all.
            var start = Runtime.Clock.FrameCount + 1;
            Input.At(start, InputEvent.Down(at.X, at.Y));
            for (var i = 1; i <= 4; i++)
            {
                Input.At(start + i, InputEvent.Move(at.X, at.Y - 20f * i));
            }
            Input.At(start + 5, InputEvent.Up(at.X, at.Y - 80f));
            Frames(6);
        }

        public void Tap(Vector2 at)
        {
            // Press and release share one point on consecutive frames, so there is no travel that
            // could turn the tap into a drag.
            var start = Runtime.Clock.FrameCount + 1;
            Input.At(start, InputEvent.Down(at.X, at.Y));
            Input.At(start + 1, InputEvent.Up(at.X, at.Y));
            Frames(2);
        }
    }

    private static Vector2 CenterOf(GameObject go) => go.GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>
    /// Inactive children are included so that listeners can be attached while the panel is still
    /// closed. The first button found stands for the panel.
    /// </summary>
    private static GameObject ButtonOf(GameObject panel) =>
        panel.GetComponentInChildren<Button>(includeInactive: true)!.GameObject;

    [Fact]
    public void Build_FirstFrame_PanelsAndOverlayAreHidden()
    {
        using var s = new Screen();

        Assert.False(s.Panel("Panel-Level-Completed").ActiveSelf);
        Assert.False(s.Panel("Panel-Level-Failed").ActiveSelf);
        Assert.False(s.Parts.Panels.overlay!.GameObject.ActiveSelf);
        Assert.Equal(0f, s.Parts.DamageLayer.GetComponent<CanvasGroup>()!.Alpha);
        // Neither count can be negative, so a sum of zero means there was no warning and no error.
        Assert.Equal(0, s.Runtime.Log.WarningCount + s.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void NoticeBar_IsDrawnOverEveryPanel()
    {
        using var s = new Screen();
        // Siblings later in the order are drawn over earlier ones, so a higher index than every
        // panel's puts the notice on top.
        var notice = s.Runtime.FindObjectOfType<ScreenNotice>()!.Transform;

        // A notice can answer a panel's own button (RATE US with no browser), so it must not hide behind one.
        Assert.All(s.Parts.Panels.panels, p => Assert.True(notice.GetSiblingIndex() > p.Transform.GetSiblingIndex(), p.GameObject.Name));
    }

    [Fact]
    public void Hud_FadesOutBehindAnOpenPanel_AndBackWhenItCloses()
    {
        using var s = new Screen();
        s.Parts.Panels.showPanel("Panel-Level-Completed");
        s.Frames(30);
        // The comparison is exact, so the fade has to finish within the 30 frames and not merely
        // come close to zero.
        Assert.Equal(0f, s.Parts.HudCanvasGroup.Alpha);

        s.Parts.Panels.hidePanels();
        s.Frames(30);
        Assert.Equal(1f, s.Parts.HudCanvasGroup.Alpha);
    }

    [Theory]
    [InlineData("Panel-Level-Completed", "LEVEL COMPLETE!")]
    [InlineData("Panel-Level-Failed", "LEVEL FAILED")]
    public void ResultPanel_CarriesItsTitleAndTheLevelNumber(string name, string title)
    {
        using var s = new Screen();
        // The stored index counts from zero and the label from one, so 2 reads as LEVEL 3. It is
        // stored before the panel opens.
        s.Runtime.Store.SetInt("_challengeLevelIndex", 2);

        s.Parts.Panels.showPanel(name);
        var texts = new List<Text>();
        s.Panel(name).GetComponentsInChildren(texts);

        Assert.Contains(texts, t => t.Content == title);
        Assert.Contains(texts, t => t.Content == "LEVEL 3");
    }

    /// <summary>
    /// A time scale of 0 is a paused game. An animation driven by scaled time would never move in
    /// that row, so both rows must give the same result.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ResultPanel_ShowsWithinAQuarterSecondAndHidesBeforeItIsSwitchedOff(float timeScale)
    {
        using var s = new Screen();
        s.Runtime.Clock.TimeScale = timeScale;
        var panel = s.Panel("Panel-Level-Completed");
        var group = panel.GetComponent<CanvasGroup>()!;

        s.Parts.Panels.showPanel(panel.Name);
        s.Frames(2);
        // After two frames the panel must be caught part way: the upper bound of 0.99 rules out
        // one that appears at full size without animating.
        Assert.InRange(panel.Transform.LocalScale.X, 0.8f, 0.99f);
        s.Frames(14);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);

        s.Parts.Panels.hidePanels();
        // Alpha is read before each frame, so the value left at the end belongs to the last moment
        // the panel was seen active. A panel switched off without fading would leave it near 1.
        // The 30-frame limit ends the loop if the panel never closes, and the next assertion then
        // fails.
        var lastAlphaWhileActive = 1f;
        for (var i = 0; i < 30 && panel.ActiveSelf; i++)
        {
            lastAlphaWhileActive = group.Alpha;
            s.Frames(1);
        }

        Assert.False(panel.ActiveSelf);
        Assert.Equal(0f, lastAlphaWhileActive, 3);
    }

    [Theory]
    [InlineData(270f, 480f)]
    [InlineData(20f, 900f)]
    [InlineData(470f, 930f)]
    [InlineData(270f, 930f)]
    public void GestureArea_TakesDragsAnywhereOnTheGameScreen(float x, float y)
    {
        using var s = new Screen();

        s.Drag(new Vector2(x, y));

        // Exactly one entry is expected: the drag begins once, and its release does not count as a
        // click as well.
        Assert.Equal(["begin"], s.Gestures);
    }

    [Fact]
    public void OpenPanel_CoversTheGestureAreaAndItsButtonClicks()
    {
        using var s = new Screen();
        var panel = s.Panel("Panel-Level-Failed");
        s.Parts.Panels.showPanel(panel.Name);
        s.Frames(20);
        var clicks = 0;
        ButtonOf(panel).GetComponent<Button>()!.OnClick.AddListener(() => clicks++);

        // The drag starts on the open panel and must reach neither the gesture area nor the
        // button. The tap then accounts for the single click.
        s.Drag(new Vector2(270f, 900f));
        s.Tap(CenterOf(ButtonOf(panel)));

        Assert.Empty(s.Gestures);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ClosedPanel_GivesTheScreenBackToTheGestureArea()
    {
        using var s = new Screen();
        s.Parts.Panels.showPanel("Panel-Level-Completed");
        s.Frames(20);
        s.Parts.Panels.hidePanels();
        // Forty frames let the hide animation end, since a panel that is still closing could take
        // the drag.
        s.Frames(40);

        s.Drag(new Vector2(270f, 480f));

        Assert.Equal(["begin"], s.Gestures);
    }

    private const string Completed = "Panel-Level-Completed";
    private const string Failed = "Panel-Level-Failed";

    /// <summary>Panel faults found in play, one row each: what a tap on the shown button reached, the overlay and the pulses.</summary>
    public static TheoryData<string, Func<string>, string> PanelFaults => new()
    {
        { "a panel replaced by another", () => Play(m => [m.showPanel(Failed), m.showPanel(Completed)]), "tap reached Panel-Level-Completed, overlay on, pulses 2" },
        { "a replaced panel opened again", () => Play(m => [m.showPanel(Completed), m.showPanel(Failed), m.showPanel(Completed)]), "tap reached Panel-Level-Completed, overlay on, pulses 3" },
        { "a panel hidden and shown again at once", HiddenAndShownAgain, "tap reached Panel-Level-Completed, overlay on, pulses 2" },
        { "a panel shown with vibration off", () => Play(m => [m.showPanel(Completed)], vibration: false), "tap reached Panel-Level-Completed, overlay on, pulses 0" },
        { "a panel shown with vibration on", () => Play(m => [m.showPanel(Completed)]), "tap reached Panel-Level-Completed, overlay on, pulses 1" },
    };

    [Theory]
    [MemberData(nameof(PanelFaults))]
    public void Panels_ScenarioThatOnceWentWrong_ShowAndTakeOnlyTheCurrentPanel(string fault, Func<string> scenario, string expected)
    {
        // The description only labels the row in test results. The discard marks the parameter as
        // used.
        _ = fault;

        Assert.Equal(expected, scenario());
    }

    // Each request a third of a second after the last, then a tap on the button of the panel shown.
    private static string Play(Func<PanelManager, IEnumerable<GameObject?>> requests, bool vibration = true)
    {
        using var s = new Screen();
        // This is set before the first request, so it governs every pulse that is counted.
        Settings.Instance.vibration = vibration;
        var reached = ListenToTheButtons(s);
        // The list in each row is built in full when requests is called, so its panels are
        // requested back to back in list order. The loop then runs 20 frames per entry, 60 for
        // three.
        foreach (var _ in requests(s.Parts.Panels))
        {
            s.Frames(20);
        }
        return TapTheShownButton(s, reached);
    }

    // The close of the first request is still waiting out the hide animation when the second comes.
    private static string HiddenAndShownAgain()
    {
        using var s = new Screen();
        var reached = ListenToTheButtons(s);
        var panels = s.Parts.Panels;
        panels.showPanel(Completed);
        s.Frames(20);
        panels.hidePanels();
        s.Frames(2);
        panels.showPanel(Completed);
        // Forty frames outlast the interrupted hide, so a close left over from it would have
        // switched the panel off before the tap.
        s.Frames(40);
        return TapTheShownButton(s, reached);
    }

    private static List<string> ListenToTheButtons(Screen s)
    {
        // The list is returned empty and fills later, as the listeners add the name of whichever
        // panel's button was clicked.
        var reached = new List<string>();
        foreach (var name in new[] { Completed, Failed })
        {
            ButtonOf(s.Panel(name)).GetComponent<Button>()!.OnClick.AddListener(() => reached.Add(name));
        }
        return reached;
    }

    private static string TapTheShownButton(Screen s, List<string> reached)
    {
        // The tap aims at the completed panel's button whatever is on top, so a wrong panel in
        // front shows up as another name or as nothing.
        s.Tap(CenterOf(ButtonOf(s.Panel(Completed))));
        var overlay = s.Parts.Panels.overlay!.GameObject.ActiveSelf ? "on" : "off";
        return $"tap reached {(reached.Count == 0 ? "nothing" : string.Join(" and ", reached))}, overlay {overlay}, pulses {s.Haptics.Pulses.Count}";
    }
}
