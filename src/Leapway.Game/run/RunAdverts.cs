using System.Globalization;
using Scripts.Ads;

/// <summary>
/// The advert hooks of leaving a run: the interstitial that may follow a level and the rewarded
/// video of a skip. Either way the run then goes on to the boot scene; an advert answers once.
/// </summary>
internal sealed class RunAdverts
{
    private readonly Game _game;
    private bool _advertAnswered;

    public RunAdverts(Game game) => _game = game;

    public void Interstitial_Show()
    {
        if (AdManager.Instance is { } ads)
        {
            ads.ShowVideoAd(Interstitial_Success);
        }
        else
        {
            Interstitial_Success();
        }
    }

    public void Interstitial_Success()
    {
        if (!TakeAdvertAnswer())
        {
            return;
        }
        // The index is already the advanced one.
        AnalyticsManager.SendEvent("IN_" + Levels.LevelIndex.ToString("D3", CultureInfo.InvariantCulture));
        ChallengeScene.Load(_game.Runtime);
    }

    public void RV_Show()
    {
        if (_game.hudCanvasGroup is { } hud)
        {
            hud.Interactable = false;
        }
        if (AdManager.Instance is { } ads)
        {
            ads.ShowRewardedAd(RV_Success, RV_Failed, AdManager.RV_SKIP, Levels.LevelIndex + 1);
        }
        else
        {
            // A skip always moves on, whether or not a video could be shown.
            RV_Failed();
        }
    }

    public void RV_Success() => AdvanceAfterVideo();

    public void RV_Failed() => AdvanceAfterVideo();

    private void AdvanceAfterVideo()
    {
        if (!TakeAdvertAnswer())
        {
            return;
        }
        Levels.Instance?.AdvanceLevelLinear();
        ChallengeScene.Load(_game.Runtime);
    }

    // An advert answers once; a second answer (a network that reports both outcomes) is ignored.
    private bool TakeAdvertAnswer()
    {
        if (_advertAnswered)
        {
            _game.Runtime.Log.Info("A second answer of the same advert is ignored.");
            return false;
        }
        _advertAnswered = true;
        return true;
    }
}
