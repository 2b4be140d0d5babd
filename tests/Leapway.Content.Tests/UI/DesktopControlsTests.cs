/*
 * Plays the game screen through scripted keys, gamepad buttons and focus events, and checks
 * steering, pausing, panel focus and the damage layer. Each test builds its own Screen, which owns
 * a runtime and the interface and sums up the drag and slam events that the input causes. Hold
 * queues a press and a release by frame number and then runs those frames, so the next statement
 * sees their effect. Time that has to stand still is compared through the game clock, which does
 * not advance while a panel holds the game.
 */
using Leapway.Content.UI;
using Leapway.Engine;
using Leapway.Engine.Input;

namespace Leapway.Content.Tests.UI;

/// <summary>The game screen driven by keys and gamepad buttons through the scripted input, as a replay would drive it.</summary>
public class DesktopControlsTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// One game screen with its input and counters. The property initializers run before the
    /// constructor body, so the runtime and the input already exist when it connects them.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public Screen(bool window = true)
        {
            Runtime.InputSource = Input;
            Runtime.UI.Screen.SetSize(540, 960);
            // The input, the screen size and the session options are in place before the interface
            // is built, so anything the build reads from them is already the test's own.
            Runtime.SetState(new SessionOptions { hasWindow = window });
            Parts = GameUI.Build(Runtime);
            Parts.Gestures.onDrag.AddListener(d => DragX += d.X);
            // Slams arrive through the swipe-up event, the same one for the Down, S and gamepad B
            // keys.
            Parts.Gestures.onSwipeUp.AddListener(() => Slams++);
            Frames(1);
        }

        public EngineRuntime Runtime { get; } = new(new EngineOptions { Seed = 1 });

        public ScriptedInput Input { get; } = new();

        public GameUIParts Parts { get; }

        public float DragX { get; private set; }

        public int Slams { get; private set; }

        /// <summary>
        /// Asks for the pause panel itself, because HasAnyPanelOpened would be true for the
        /// settings or a result panel as well.
        /// </summary>
        public bool PauseOpen => Parts.Panels.GetCurrentPanel<Leapway.Engine.Animation.Animator>()?.GameObject == Parts.Panels.findPanel(PauseMenu.PANEL_NAME);

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Runtime.RunFrame(Frame);
            }
        }

        /// <summary>Presses the keys in the next frame, holds them for <paramref name="frames"/> frames, then lets go.</summary>
        public void Hold(int frames, params Key[] keys)
        {
            // With frames = 1 and the clock at frame 100, the press falls on 101 and the release
            // on 102. Two frames run, so the keys are up again on return and the next Hold counts
            // as a new press.
            var start = Runtime.Clock.FrameCount + 1;
            foreach (var key in keys)
            {
                Input.At(start, InputEvent.Press(key));
                Input.At(start + frames, InputEvent.Release(key));
            }
            Frames(frames + 1);
        }

        public void Dispose() => Runtime.Dispose();
    }

    // 0.6 screen widths a second of a 540 px screen, held for ten frames of 1/60 s: 54 px.
    public static TheoryData<Key[], float, int> SteeringKeys => new()
    {
        { [Key.Right], 54f, 0 },
        { [Key.D], 54f, 0 },
        { [Key.PadRight], 54f, 0 },
        { [Key.Left], -54f, 0 },
        { [Key.A], -54f, 0 },
        { [Key.PadLeft], -54f, 0 },
        { [Key.Left, Key.Right], 0f, 0 },
        { [Key.Down], 0f, 1 },
        { [Key.S], 0f, 1 },
        { [Key.PadB], 0f, 1 },
        { [Key.Right, Key.Down], 54f, 1 },
    };

    [Theory]
    [MemberData(nameof(SteeringKeys))]
    public void HeldKeys_SteerThroughTheDragEventAndSlamOncePerPress(Key[] keys, float dragX, int slams)
    {
        using var s = new Screen();

        // The keys stay down for ten frames: steering adds up in each of them, 5.4 px a frame,
        // while a slam key may count only once.
        s.Hold(10, keys);

        Assert.Equal(dragX, s.DragX, 2);
        Assert.Equal(slams, s.Slams);
    }

    [Fact]
    public void Escape_PausesGameTimeAndSteeringThenResumesWhereItStopped()
    {
        using var s = new Screen();
        s.Hold(1, Key.Escape);
        // Taken after the Esc frames, so this is the time at which the clock stopped, not the time
        // of the key press.
        var stoppedAt = s.Runtime.Clock.TimeAsDouble;

        // Runs 31 frames with a steering key down. Neither the clock nor the drag sum may move,
        // and the time is compared without tolerance.
        s.Hold(30, Key.Right);

        Assert.True(s.PauseOpen);
        Assert.Equal(stoppedAt, s.Runtime.Clock.TimeAsDouble);
        Assert.Equal(0f, s.DragX);

        s.Hold(1, Key.Escape);
        s.Frames(3);

        Assert.False(s.Runtime.Clock.Paused);
        Assert.False(s.Parts.Panels.HasAnyPanelOpened);
        // The frame that reads the second Esc still runs paused; the four after it run in full.
        Assert.Equal(stoppedAt + 4 * Frame, s.Runtime.Clock.TimeAsDouble, 6);
    }

    /// <summary>
    /// Three steps down and four steps up from RESUME end on the same switch, and one step up
    /// reaches QUIT, so the focus goes round like a ring of seven stops. Adding or moving a button
    /// on the pause panel changes the number of steps in these rows.
    /// </summary>
    public static TheoryData<Key[], string> PanelKeys => new()
    {
        // The focus starts on RESUME; the arrows, Tab and the d-pad move it, Enter, Space and A press it.
        { [Key.Enter], "resumed" },
        { [Key.PadA], "resumed" },
        { [Key.PadStart], "resumed" },
        { [Key.Down, Key.Down, Key.Down, Key.Space], "sound off" },
        { [Key.Tab, Key.Tab, Key.Tab, Key.Enter], "sound off" },
        { [Key.PadDown, Key.PadDown, Key.PadDown, Key.PadA], "sound off" },
        { [Key.Up, Key.Up, Key.Up, Key.Up, Key.Enter], "sound off" },
        { [Key.Up, Key.Enter], "quit" },
    };

    [Theory]
    [MemberData(nameof(PanelKeys))]
    public void PausePanel_KeysMoveTheFocusAndPressTheButton(Key[] keys, string outcome)
    {
        using var s = new Screen();
        s.Hold(1, Key.Escape);
        s.Frames(30);

        foreach (var key in keys)
        {
            s.Hold(1, key);
        }

        // The first match wins, and "resumed" comes last because it only means that the clock
        // runs. No row expects "paused", so keys without effect fail the test.
        var seen = s.Runtime.QuitRequested ? "quit" : !Settings.Instance.audio ? "sound off" : !s.Runtime.Clock.Paused ? "resumed" : "paused";
        Assert.Equal(outcome, seen);
    }

    /// <summary>
    /// Both conditions are needed: the second row has the window without the setting, the third the
    /// setting without a window.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void LostFocus_PausesOnlyInAWindowWithTheSettingOn(bool window, bool setting, bool pauses)
    {
        using var s = new Screen(window);
        Settings.Instance.pauseOnFocusLoss = setting;

        s.Input.PushNextFrame(InputEvent.WindowFocus(false));
        s.Frames(2);

        Assert.Equal(pauses, s.Runtime.Clock.Paused);
        Assert.Equal(pauses, s.PauseOpen);
    }

    [Theory]
    [InlineData(false, "DamageOverlay")]
    [InlineData(true, "DamageEdge")]
    public void DamageLayer_FullScreenFlashOrWithReducedMotionOnlyTheEdges(bool reducedMotion, string shown)
    {
        using var s = new Screen();
        Settings.Instance.reducedMotion = reducedMotion;
        // The layer picks up the setting while a frame runs, so one frame has to pass after each
        // change before the objects are read.
        s.Frames(1);

        // Both objects exist in either mode and only their active state differs, so the inactive
        // one has to be found by name too.
        var flash = s.Parts.Canvas.Transform.Find("DamageOverlay")!.GameObject;
        var edge = s.Parts.Canvas.Transform.Find("DamageEdge")!.GameObject;
        Assert.Equal((shown == "DamageOverlay", shown == "DamageEdge"), (flash.ActiveSelf, edge.ActiveSelf));
        // The switch follows the setting while the level runs (the pause panel can change it).
        Settings.Instance.reducedMotion = !reducedMotion;
        s.Frames(1);
        Assert.Equal((shown != "DamageOverlay", shown != "DamageEdge"), (flash.ActiveSelf, edge.ActiveSelf));
    }

    [Theory]
    [InlineData("Panel-Level-Completed", "Button-Continue")]
    [InlineData("Panel-Level-Failed", "Button-Retry")]
    [InlineData(PauseMenu.PANEL_NAME, "Button-Resume")]
    public void OpenedPanel_FocusesItsMainButtonOnceItIsShown(string panel, string focused)
    {
        using var s = new Screen();

        s.Parts.Panels.showPanel(panel);
        // Four seconds at 1/60 s a frame, which leaves time for the panel to finish appearing; the
        // focus is expected only after that.
        s.Frames(240);

        Assert.Equal(focused, s.Runtime.FindObjectOfType<PanelKeyboard>()!.Focused?.GameObject.Name);
    }

    [Theory]
    [InlineData("Panel-Settings")]
    [InlineData("Panel-Skins")]
    [InlineData("Panel-Level-Select")]
    public void MenuPanel_HoldsGameTimeFromTheFrameItOpensUntilItCloses(string panel)
    {
        using var s = new Screen();
        var before = s.Runtime.Clock.TimeAsDouble;

        s.Parts.Panels.showPanel(panel);
        // Game time may not move in any of these 30 frames. A pause that began one frame late
        // would already add 1/60 s and break the exact comparison below.
        s.Frames(30);

        Assert.True(s.Runtime.Clock.Paused);
        Assert.Equal(before, s.Runtime.Clock.TimeAsDouble);

        s.Parts.Panels.hidePanels();
        s.Frames(5);

        Assert.False(s.Runtime.Clock.Paused);
        Assert.True(s.Runtime.Clock.TimeAsDouble > before);
    }

    [Fact]
    public void ResultPanel_DoesNotHoldGameTime()
    {
        using var s = new Screen();
        // Unlike the menu panels above, a result panel leaves the clock running.
        s.Parts.Panels.showPanel("Panel-Level-Completed");
        s.Frames(5);

        Assert.False(s.Runtime.Clock.Paused);
    }

    [Theory]
    [InlineData("Panel-Settings", false)]
    [InlineData("Panel-Level-Completed", true)]
    public void Escape_OverAnOpenPanel_ClosesAMenuButNeverAResultPanelAndDoesNotPause(string panel, bool staysOpen)
    {
        using var s = new Screen();
        s.Parts.Panels.showPanel(panel);
        s.Frames(30);

        s.Hold(1, Key.Escape);

        Assert.Equal(staysOpen, s.Parts.Panels.HasAnyPanelOpened);
        // Holds for both rows: closing the settings releases the clock, and over a result panel
        // Esc must not open the pause menu.
        Assert.False(s.Runtime.Clock.Paused);
    }

    [Fact]
    public void PauseSettings_OpensTheSettingsAndEscComesBackToThePausePanelStillPaused()
    {
        using var s = new Screen();
        s.Hold(1, Key.Escape);
        s.Frames(30);

        // Two steps down from RESUME reach the button that opens the settings. Each press is a
        // separate Hold, since holding the key longer would not be a second press.
        s.Hold(1, Key.Down);
        s.Hold(1, Key.Down);
        s.Hold(1, Key.Enter);
        s.Frames(30);
        // Stored before Esc, which replaces the settings with the pause panel.
        var inSettings = s.Parts.Panels.GetCurrentPanel<Leapway.Engine.Animation.Animator>()?.GameObject.Name;
        s.Hold(1, Key.Escape);
        s.Frames(30);

        Assert.Equal("Panel-Settings", inSettings);
        Assert.True(s.PauseOpen);
        Assert.True(s.Runtime.Clock.Paused);
    }

    [Fact]
    public void SettingsPanel_SwitchesTakeTheFocusAndFlipWithEnter()
    {
        using var s = new Screen();
        s.Parts.Panels.showPanel("Panel-Settings");
        s.Frames(30);
        var keys = s.Runtime.FindObjectOfType<PanelKeyboard>()!;
        // Looks for the switch by name, so the test does not depend on its place in the tab order.
        // If eight steps do not reach it, the name check at the end fails.
        for (var i = 0; i < 8 && keys.Focused?.GameObject.Name != "Switch-Sound"; i++)
        {
            s.Hold(1, Key.Tab);
        }

        s.Hold(1, Key.Enter);

        // Read after Enter, so it also checks that flipping the switch leaves the focus on it.
        Assert.Equal("Switch-Sound", keys.Focused?.GameObject.Name);
        Assert.False(Settings.Instance.audio);
    }
}
