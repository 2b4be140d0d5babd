/*
 * Checks how the panel manager opens, swaps and closes panels, and how those requests share one
 * overlay. Nearly all tests run one frame before the first request, so that the manager's initial
 * hiding is over. They then step in frames of a sixteenth of a second and compare overlay opacity,
 * event counts and haptic pulses with exact values. Two states are kept apart throughout: a
 * panel's visible bool drops as soon as it is closed, while its game object stays active until a
 * quarter-second wait has passed.
 */
using Leapway.Engine.Core;
using Leapway.Engine.Platform;
using Leapway.Engine.UI;

namespace Leapway.GameTests.UI;

public class PanelManagerTests
{
    private const string Completed = "Panel-Level-Completed";
    private const string Failed = "Panel-Level-Failed";
    private const string Skins = "Panel-Skins";
    /// <summary>
    /// Matches the -1 that OverlayOverFrames records for an inactive overlay, which keeps it
    /// distinct from an active overlay at opacity 0.
    /// </summary>
    private const int Off = -1;

    /// <summary>
    /// Scale 0 stops the game clock and 4 speeds it up. The expected frames are the same for each
    /// scale, so fades and waits have to run on real time.
    /// </summary>
    public static TheoryData<float> TimeScales => [1f, 0f, 4f];

    [Fact]
    public void FirstFrame_HidesActivePanelsAndTheOverlay()
    {
        using var f = new PanelFixture();
        f.Frames(1);

        Assert.False(f.IsActive(Completed));
        Assert.False(f.IsActive(Skins));
        Assert.False(f.Overlay.GameObject.ActiveSelf);
        Assert.Equal(0f, f.Overlay.Alpha);
        Assert.False(f.Manager.HasAnyPanelOpened);
    }

    [Fact]
    public void FirstFrame_StartWithPanelListed_OpensIt()
    {
        using var f = new PanelFixture();
        // Must be set before the first frame, since that is when the manager hides the listed
        // panels and opens this one.
        f.Manager.startWithPanel = f.Panel(Failed);
        f.Frames(1);

        Assert.True(f.IsActive(Failed));
        Assert.True(f.IsVisible(Failed));
        Assert.False(f.IsActive(Completed));
        Assert.Equal(1, f.Shown);
    }

    [Fact]
    public void FirstFrame_StartWithPanelNotListed_IsLeftAlone()
    {
        using var f = new PanelFixture(names: [Completed]);
        // This panel is never added to the manager's list, so the first frame neither hides it nor
        // makes it current.
        var stray = new GameObject(f.Runtime, "Panel-Stray").AddComponent<Leapway.Engine.Animation.Animator>();
        f.Manager.startWithPanel = stray;
        f.Frames(1);

        Assert.True(stray.GameObject.ActiveSelf);
        Assert.False(f.Manager.HasAnyPanelOpened);
        Assert.Equal(0, f.Shown);
    }

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void ShowPanel_NoCurrentPanel_FadesOverlayInOverRealTime(float timeScale)
    {
        using var f = new PanelFixture(timeScale);
        f.Frames(1);

        var opened = f.Manager.showPanel(Completed);

        Assert.Same(f.Panel(Completed).GameObject, opened);
        Assert.True(f.IsActive(Completed));
        Assert.True(f.IsVisible(Completed));
        // The call itself leaves the overlay transparent. Each frame then adds 0.0625 / 0.25 =
        // 0.25, so it is full after the fourth frame and holds there on the fifth.
        Assert.Equal(0f, f.Overlay.Alpha);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f], f.OverlayOverFrames(5));
        Assert.Equal(1, f.Shown);
        Assert.Equal([HapticPulse.Light], f.Haptics.Pulses);
    }

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void HidePanels_DeactivatesAfterAQuarterSecondThenFadesOverlayOut(float timeScale)
    {
        using var f = new PanelFixture(timeScale);
        // Half the wait's length, so that a close which used the overlay's time for its wait would
        // show up as a fade starting two frames early.
        f.Manager.overlayTime = 0.125f;
        f.Frames(1);
        f.Manager.showPanel(Completed);
        f.Frames(4);

        f.Manager.hidePanels();

        Assert.False(f.IsVisible(Completed));
        Assert.False(f.Manager.HasAnyPanelOpened);
        // The overlay stays full for the four frames of the wait. Each later frame takes off
        // 0.0625 / 0.125 = 0.5, so it reads 0.5 on the fifth frame, reaches 0 on the sixth and is
        // switched off.
        var overlay = f.OverlayOverFrames(7);
        // The quarter second is fixed, whatever the overlay's own time (here half of it).
        Assert.Equal([1f, 1f, 1f, 1f, 0.5f, Off, Off], overlay);
        Assert.False(f.IsActive(Completed));
        Assert.Equal(1, f.Hidden);
    }

    [Fact]
    public void HidePanels_PanelStaysActiveUntilTheQuarterSecondIsOver()
    {
        using var f = new PanelFixture();
        f.Frames(1);
        f.Manager.showPanel(Completed);
        f.Manager.hidePanels();

        var activeByFrame = new bool[5];
        for (var i = 0; i < activeByFrame.Length; i++)
        {
            f.Frames(1);
            activeByFrame[i] = f.IsActive(Completed);
        }

        // Three frames are 0.1875 s, still inside the wait; the fourth reaches 0.25 s and
        // deactivates the panel. The hidden event comes only after the overlay has faded as well,
        // so it is still at 0 after five frames.
        Assert.Equal([true, true, true, false, false], activeByFrame);
        Assert.Equal(0, f.Hidden);
    }

    [Fact]
    public void ShowPanel_WhileAnotherIsCurrent_SwapsPanelsAndKeepsOverlayShown()
    {
        using var f = new PanelFixture();
        f.Frames(1);
        f.Manager.showPanel(Completed);
        // Lets the first fade-in finish, so that any dip or restart of the overlay caused by the
        // swap would show in the eight readings below.
        f.Frames(4);

        var opened = f.Manager.showPanel(Skins);

        Assert.Same(f.Panel(Skins).GameObject, opened);
        Assert.False(f.IsVisible(Completed));
        Assert.True(f.IsVisible(Skins));
        Assert.Equal([1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f], f.OverlayOverFrames(8));
        // The replaced panel is let go: it stays active and is never deactivated.
        Assert.True(f.IsActive(Completed));
        // A swap counts as a full show: the event and the pulse both come again although a dialog
        // was already open.
        Assert.Equal(2, f.Shown);
        Assert.Equal(2, f.Haptics.Pulses.Count);
        Assert.NotNull(f.Manager.GetCurrentPanel<Leapway.Engine.Animation.Animator>());
        Assert.Same(f.Panel(Skins), f.Manager.GetCurrentPanel<Leapway.Engine.Animation.Animator>());
    }

    [Fact]
    public void ShowPanel_SamePanelAgain_StaysVisibleAndPulsesAgain()
    {
        using var f = new PanelFixture();
        f.Frames(1);
        f.Manager.showPanel(Completed);
        f.Frames(4);

        f.Manager.showPanel(Completed);
        // The state machine gets a frame to react. If showing the current panel again cleared its
        // bool as the outgoing panel, it would have moved to Hidden by now.
        f.Frames(1);

        Assert.True(f.IsVisible(Completed));
        Assert.True(f.Panel(Completed).IsInState("Shown"));
        Assert.Equal(1f, f.Overlay.Alpha);
        Assert.Equal(2, f.Shown);
        Assert.Equal(2, f.Haptics.Pulses.Count);
    }

    [Fact]
    public void HidePanels_Twice_SecondDoesNothing()
    {
        using var f = new PanelFixture();
        f.Frames(1);
        f.Manager.showPanel(Completed);
        f.Frames(4);
        f.Manager.hidePanels();
        f.Manager.hidePanels();
        // Twelve frames outlast the four of the wait and the four of the fade, so a second hidden
        // event from the repeated call would have been counted.
        f.Frames(12);

        Assert.Equal(1, f.Hidden);
        Assert.Equal(0, f.Runtime.Log.ErrorCount + f.Runtime.Log.WarningCount);
    }

    [Fact]
    public void HideThenQuickShowOfAnother_TheNewPanelKeepsTheOverlayAndTheOldOneGoes()
    {
        using var f = new PanelFixture();
        f.Frames(1);
        f.Manager.showPanel(Completed);
        f.Frames(4);
        f.Manager.hidePanels();
        // Two frames are half of the wait, so the next panel is shown while the close of the first
        // is still pending.
        f.Frames(2);

        f.Manager.showPanel(Failed);
        var overlay = f.OverlayOverFrames(8);

        // The later request wins the overlay: the close still takes its own panel away but leaves
        // the overlay to the new panel's fade-in, and no hidden event follows.
        Assert.Equal(1f, overlay[^1]);
        Assert.True(f.Manager.HasAnyPanelOpened);
        Assert.False(f.IsActive(Completed));
        Assert.True(f.IsActive(Failed));
        Assert.Equal(0, f.Hidden);
    }

    [Fact]
    public void AnimateOverlayOff_ShowAndHideSwitchAtOnceAndLeaveThePanelActive()
    {
        using var f = new PanelFixture(animateOverlay: false);
        f.Frames(1);

        f.Manager.showPanel(Completed);
        Assert.True(f.Overlay.GameObject.ActiveSelf);
        Assert.Equal(1f, f.Overlay.Alpha);

        var hiddenCalls = 0;
        // The waiting routine calls back once the panel is deactivated. Without overlay animation
        // nothing deactivates it, so the callback stays at 0 however long the frames run, and so
        // does the hidden event.
        f.Manager.StartRoutine(f.Manager.waitForPanelHiddenCoroutine(f.Panel(Completed), () => hiddenCalls++));
        f.Manager.hidePanels();
        Assert.False(f.Overlay.GameObject.ActiveSelf);
        Assert.Equal(0f, f.Overlay.Alpha);
        f.Frames(20);

        Assert.True(f.IsActive(Completed));
        Assert.False(f.IsVisible(Completed));
        Assert.Equal(0, f.Hidden);
        Assert.Equal(0, hiddenCalls);
    }

    [Fact]
    public void ToggleShowPanel_ClosedThenOpen_OpensWithFadeThenCloses()
    {
        // Overlay animation is off, yet the toggle is still expected to fade in: the setting
        // governs showPanel, not the simple show behind the toggle.
        using var f = new PanelFixture(animateOverlay: false);
        f.Frames(1);

        f.Manager.toggleShowPanel(Skins);
        Assert.True(f.IsActive(Skins));
        Assert.Equal(0f, f.Overlay.Alpha);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], f.OverlayOverFrames(4));
        // The simple show never pulses.
        Assert.Empty(f.Haptics.Pulses);
        Assert.Equal(1, f.Shown);

        // The named panel is now the current one, so the same call closes it.
        f.Manager.toggleShowPanel(Skins);
        Assert.False(f.Manager.HasAnyPanelOpened);
        Assert.False(f.IsVisible(Skins));
    }

    [Fact]
    public void ToggleShowPanel_OtherPanelCurrent_OpensTheNamedOne()
    {
        using var f = new PanelFixture();
        f.Frames(1);
        f.Manager.showPanel(Completed);

        // Having some panel open is not enough for a toggle to close; the name has to be that of
        // the current panel, otherwise the named one replaces it.
        f.Manager.toggleShowPanel(Skins);

        Assert.True(f.IsVisible(Skins));
        Assert.False(f.IsVisible(Completed));
        Assert.True(f.Manager.HasAnyPanelOpened);
    }

    /// <summary>
    /// Names match exactly: a different case, a trailing space and an empty name all count as
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData("Panel-Nope")]
    [InlineData("panel-skins")]
    [InlineData("Panel-Skins ")]
    [InlineData("")]
    public void UnknownName_ChangesNothing(string title)
    {
        using var f = new PanelFixture();
        f.Frames(1);

        Assert.Null(f.Manager.showPanel(title));
        Assert.Null(f.Manager.showPanel<Leapway.Engine.Animation.Animator>(title));
        Assert.Null(f.Manager.findPanel(title));
        f.Manager.simpleShowPanel(title);
        f.Manager.toggleShowPanel(title);
        // Time for any routine started by mistake to touch the overlay or raise an event.
        f.Frames(2);

        Assert.False(f.Manager.HasAnyPanelOpened);
        Assert.False(f.Overlay.GameObject.ActiveSelf);
        Assert.Equal(0, f.Shown);
        Assert.Empty(f.Haptics.Pulses);
        Assert.Null(f.Manager.GetCurrentPanel<Leapway.Engine.Animation.Animator>());
    }

    [Fact]
    public void ShowFirstPanel_OpensTheFirstListedPanel()
    {
        // Listed in the reverse of the fixture's usual order, so that position in the list decides
        // and not a particular name.
        using var f = new PanelFixture(names: [Failed, Completed]);
        f.Frames(1);

        f.Manager.ShowFirstPanel();

        Assert.True(f.IsVisible(Failed));
        Assert.Same(f.Panel(Failed).GameObject, f.Manager.findPanel(Failed));
    }

    [Fact]
    public void WaitForPanelHidden_CallsBackOnceThePanelIsDeactivated()
    {
        using var f = new PanelFixture(timeScale: 0f);
        f.Frames(1);
        f.Manager.showPanel(Completed);
        var calls = 0;
        var routine = f.Manager.StartRoutine(f.Manager.waitForPanelHiddenCoroutine(f.Panel(Completed), () => calls++));
        // An open panel keeps the routine waiting without limit; the stopped game clock makes no
        // difference to it.
        f.Frames(10);
        Assert.Equal(0, calls);

        f.Manager.hidePanels();
        f.Frames(3);
        Assert.Equal(0, calls);
        // The panel goes on the fourth frame after the close. The fifth leaves room for the
        // waiting routine to notice, whichever of the two runs first in a frame.
        f.Frames(2);

        Assert.Equal(1, calls);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void WaitForPanelHidden_ReplacedPanel_NeverCountsAsHidden()
    {
        using var f = new PanelFixture();
        f.Frames(1);
        f.Manager.showPanel(Completed);
        var calls = 0;
        f.Manager.StartRoutine(f.Manager.waitForPanelHiddenCoroutine(f.Panel(Completed), () => calls++));

        // Replacing a panel clears its bool but leaves it active, and the later close takes away
        // only the current one, Failed. The routine watching Completed therefore has no
        // deactivation to see.
        f.Manager.showPanel(Failed);
        f.Manager.hidePanels();
        f.Frames(20);

        Assert.Equal(0, calls);
        Assert.False(f.IsActive(Failed));
    }

    [Fact]
    public void ShowPanelCoroutine_EndsWhenThePanelStopsBeingCurrent()
    {
        using var f = new PanelFixture();
        f.Frames(1);
        // The routine opens the panel and then keeps running for as long as that panel is current,
        // so its end tells a caller that the panel has been closed or replaced.
        var first = f.Manager.StartRoutine(f.Manager.showPanelCoroutine(Completed));
        f.Frames(5);
        Assert.True(first.IsRunning);
        Assert.True(f.IsVisible(Completed));

        var second = f.Manager.StartRoutine(f.Manager.showPanelCoroutine(Failed));
        f.Frames(1);
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);

        f.Manager.hidePanels();
        // One frame is enough, because the routine follows the current panel and does not wait out
        // the quarter second until deactivation.
        f.Frames(1);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void MissingOverlay_ShowAndHideStillTrackThePanel()
    {
        using var f = new PanelFixture();
        // Removed before the first frame, so the manager's initial hiding has to cope without an
        // overlay too.
        f.Manager.overlay = null;
        f.Frames(1);

        f.Manager.showPanel(Completed);
        f.Frames(4);
        f.Manager.hidePanels();
        f.Frames(10);

        Assert.False(f.IsActive(Completed));
        // With nothing to fade, the close must still run to its end, deactivate the panel and
        // raise the event once.
        Assert.Equal(1, f.Hidden);
        Assert.Equal(0, f.Runtime.Log.ErrorCount);
    }
}
