using System.Globalization;
using Scripts.Ads;

/// <summary>
/// Leaving the run. Every way out loads the boot scene through the
/// fading scene loader; the boot scene then loads the game scene again for the level that the
/// progression holds by then. A run is left once: the first transition wins and a later one (a
/// double click on Continue, Continue then a debug key, a skip during the fade) is logged and
/// ignored, so the level never advances twice.
/// </summary>
internal sealed class RunTransitions
{
    private const int GAME_CHALLENGE_LEVEL_INDEX = 0;

    private readonly Game _game;
    private string? _leavingBy;
    private bool _advertAnswered;

    public RunTransitions(Game game) => _game = game;

    /// <summary>The way this run is being left, once a transition has been accepted.</summary>
    public string? LeavingBy => _leavingBy;

    public void MoveToNextLevel()
    {
        if (BeginLeaving(nameof(MoveToNextLevel)))
        {
            WhenLoaderIdle(NextLevelNow);
        }
    }

    /// <summary>Plays the same level again.</summary>
    public void ReloadThisLevel()
    {
        if (BeginLeaving(nameof(ReloadThisLevel)))
        {
            WhenLoaderIdle(ReloadNow);
        }
    }

    /// <summary>Moves on past this level: through a rewarded video, or at once once adverts are removed.</summary>
    public void SkipLevel()
    {
        if (BeginLeaving(nameof(SkipLevel)))
        {
            WhenLoaderIdle(SkipNow);
        }
    }

    public void LoadGameScene()
    {
        if (BeginLeaving(nameof(LoadGameScene)))
        {
            WhenLoaderIdle(LoadChallengeScene);
        }
    }

    private void NextLevelNow()
    {
        var i = Levels.LevelIndex;
        Levels.Instance?.AdvanceLevelLinear();
        if (InterstitialRule.Follows(i, _game.Runtime.Log))
        {
            Interstitial_Show();
        }
        else
        {
            LoadChallengeScene();
        }
    }

    private void ReloadNow()
    {
        GameEvents.Instance?.onLevelRestarted.Invoke(Levels.LevelIndex);
        LoadChallengeScene();
    }

    private void SkipNow()
    {
        GameEvents.Instance?.onLevelSkipped.Invoke(Levels.LevelIndex);
        if (!Settings.Instance.noAds)
        {
            RV_Show();
            return;
        }
        Levels.Instance?.AdvanceLevelLinear();
        LoadChallengeScene();
    }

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
        LoadChallengeScene();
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
        LoadChallengeScene();
    }

    private bool BeginLeaving(string how)
    {
        if (_leavingBy is not null)
        {
            _game.Runtime.Log.Info($"{how} ignored: this run is already being left by {_leavingBy}.");
            return false;
        }
        _leavingBy = how;
        return true;
    }

    // The reveal of the load that brought this run in may still run; its guard would drop the
    // request while the level had already moved on, so the way out waits for the loader instead.
    private void WhenLoaderIdle(Action leave)
    {
        if (SceneManager.IsLoading)
        {
            _game.StartRoutine(LeaveWhenLoaderIdleCo(leave));
        }
        else
        {
            leave();
        }
    }

    private System.Collections.IEnumerator LeaveWhenLoaderIdleCo(Action leave)
    {
        while (SceneManager.IsLoading)
        {
            yield return null;
        }
        leave();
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

    private void LoadChallengeScene()
    {
        var scenes = _game.Runtime.Scenes;
        if (GAME_CHALLENGE_LEVEL_INDEX >= scenes.BuildCount)
        {
            _game.Runtime.Log.Error($"The scene {GAME_CHALLENGE_LEVEL_INDEX} is not in the build list; the run cannot be left.");
            return;
        }
        if (SceneManager.Instance is { } loader)
        {
            loader.LoadScene(GAME_CHALLENGE_LEVEL_INDEX);
            return;
        }
        // Without a loader the way on is still open, only without the fade.
        _game.Runtime.Log.Warning("No scene loader: loading the boot scene directly.");
        scenes.LoadAsync(GAME_CHALLENGE_LEVEL_INDEX);
    }
}
