using System.Numerics;
using Leapway.Content.UI;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Input;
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
            Runtime.InputSource = Input;
            Runtime.UI.Screen.SetSize(540, 960);
            Parts = GameUI.Build(Runtime);
            Parts.Gestures.onBeginDrag.AddListener(() => Gestures.Add("begin"));
            Parts.Gestures.onClick.AddListener(() => Gestures.Add("click"));
            Frames(1);
        }

        public ScriptedInput Input { get; } = new();

        public GameUIParts Parts { get; }

        public List<string> Gestures { get; } = [];

        public GameObject Panel(string name) => Parts.Panels.findPanel(name)!;

        /// <summary>Presses at a point, drags 80 px down over four frames and lets go.</summary>
        public void Drag(Vector2 at)
        {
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
            var start = Runtime.Clock.FrameCount + 1;
            Input.At(start, InputEvent.Down(at.X, at.Y));
            Input.At(start + 1, InputEvent.Up(at.X, at.Y));
            Frames(2);
        }
    }

    private static Vector2 CenterOf(GameObject go) => go.GetComponent<RectTransform>()!.GetScreenRect().Center;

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
        Assert.Equal(0, s.Runtime.Log.WarningCount + s.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Hud_FadesOutBehindAnOpenPanel_AndBackWhenItCloses()
    {
        using var s = new Screen();
        s.Parts.Panels.showPanel("Panel-Level-Completed");
        s.Frames(30);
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
        s.Runtime.Store.SetInt("_challengeLevelIndex", 2);

        s.Parts.Panels.showPanel(name);
        var texts = new List<Text>();
        s.Panel(name).GetComponentsInChildren(texts);

        Assert.Contains(texts, t => t.Content == title);
        Assert.Contains(texts, t => t.Content == "LEVEL 3");
    }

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
        Assert.InRange(panel.Transform.LocalScale.X, 0.8f, 0.99f);
        s.Frames(14);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);

        s.Parts.Panels.hidePanels();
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
        s.Frames(40);

        s.Drag(new Vector2(270f, 480f));

        Assert.Equal(["begin"], s.Gestures);
    }
}
