/*
 * Checks the stars and the new-best mark shown for a finished run. The run's coin numbers are set
 * by hand and settled, and the verdict object is then activated to show the result. Settling comes
 * first, since the verdict is read right after activation.
 */
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.GameTests.UI;

public class RunStarsTests
{
    // The panel's verdict: a first completion is a new best; the same run again beats nothing.
    [Theory]
    [InlineData(100, 100, 3)]
    [InlineData(76, 100, 2)]
    [InlineData(40, 100, 0)]
    public void CompletedPanel_ShowsTheRunsStars_AndNewBestOnlyWhenARecordFalls(int picked, int laidOut, int stars)
    {
        using var r = new ResultPanelRig();
        var view = new GameObject(r.Runtime, "Stars").AddComponent<StarsView>(v =>
        {
            for (var i = 0; i < 3; i++)
            {
                v.stars.Add(new GameObject(r.Runtime, "Star" + i).AddComponent<Image>());
            }
        });
        var best = new GameObject(r.Runtime, "NewBest");
        var verdict = new GameObject(r.Runtime, "Verdict");
        verdict.SetActive(false);
        verdict.AddComponent<RunStars>(v =>
        {
            v.stars = view;
            v.newBest = best;
        });
        r.Game.Coins._laidOut = laidOut;
        r.Game.Coins._pickedUpOnTrack = picked;

        r.Game.SettleRun();
        verdict.SetActive(true);
        // The best mark is expected even for 40 of 100 coins with no star, because a first
        // completion always sets a record.
        Assert.Equal((stars, true), (view.Shown, best.ActiveSelf));
        // Stars light from the first one on: two stars give lit, lit, unlit.
        Assert.Equal([.. Enumerable.Range(0, 3).Select(i => i < stars ? view.litColor : view.unlitColor)], view.stars.Select(s => s.Color));

        // The first settlement's records are flushed before the same numbers are settled again, so
        // the second run only equals them. The verdict is switched off and on to make it show the
        // new outcome.
        BestRuns.Of(r.Runtime).FlushPending();
        r.Game.SettleRun();
        verdict.SetActive(false);
        verdict.SetActive(true);
        Assert.Equal((stars, false), (view.Shown, best.ActiveSelf));
    }
}
