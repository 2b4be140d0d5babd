/*
 * Checks that skip and retry on the level-failed panel both swap the choice view for the waiting
 * view and leave the run by their own route, with nothing paid. The panel is wired while inactive,
 * then activated, and the chosen button is pressed one frame later.
 */
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.GameTests.UI;

public class PanelLevelFailedTests
{
    [Theory]
    [InlineData("Button-Skip", "MoveToNextLevel", 1)]  // the video rewards at once; a skip moves on either way
    [InlineData("Button-Retry", "ReloadThisLevel", 0)]
    public void Choice_ShowsTheWaitingViewAndLeavesTheRun(string buttonName, string leavingBy, int levelIndex)
    {
        using var r = new ResultPanelRig();
        var choice = new GameObject(r.Runtime, "Choice");
        var waiting = new GameObject(r.Runtime, "Waiting");
        var panel = new GameObject(r.Runtime, "Panel-Level-Failed");
        // Kept inactive until the switcher and buttons are assigned, so that opening it below runs
        // with everything in place.
        panel.SetActive(false);
        using (r.Runtime.BeginBuild())
        {
            var skip = new GameObject(r.Runtime, "Button-Skip").AddComponent<Button>();
            var retry = new GameObject(r.Runtime, "Button-Retry").AddComponent<Button>();
            skip.Transform.SetParent(choice.Transform, false);
            retry.Transform.SetParent(choice.Transform, false);
            // The order matters: the first view, choice, is the one expected to show when the
            // panel opens.
            var switcher = panel.AddComponent<UISwitcher>(s => s.views.AddRange([choice, waiting]));
            panel.AddComponent<PanelLevelFailed>(p =>
            {
                p.switcher = switcher;
                p.buttonSkip = skip;
                p.buttonReload = retry;
            });
        }
        panel.SetActive(true);
        r.Frames(1);
        Assert.Equal(1, r.Sounds(Sfx.SfxID.LevelFailed));
        Assert.True(choice.ActiveSelf);

        choice.Transform.Find(buttonName)!.GameObject.GetComponent<Button>()!.Press();
        r.Frames(1);

        Assert.False(choice.ActiveSelf);
        Assert.True(waiting.ActiveSelf);
        Assert.Equal(leavingBy, r.Game.LeavingBy);
        // A skip raises the level index from 0 to 1, while a retry leaves it at 0.
        Assert.Equal(levelIndex, r.LevelIndex);
        Assert.Equal(0, r.Wallet);
    }
}
