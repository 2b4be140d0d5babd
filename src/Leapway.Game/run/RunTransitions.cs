/// <summary>
/// Leaving the run: on to the next level, again, past it, or into the game. Every way out loads
/// the boot scene through the fading scene loader; the boot scene then loads the game scene again
/// for the level that the progression holds by then. A run is left once: the first transition
/// wins and a later one (a double click on Continue, Continue then a debug key, a skip during the
/// fade) is logged and ignored, so the level never advances twice.
/// </summary>
internal sealed class RunTransitions
{
    private readonly Game _game;
    private readonly RunAdverts _adverts;
    private string? _leavingBy;

    public RunTransitions(Game game, RunAdverts adverts)
    {
        _game = game;
        _adverts = adverts;
    }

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
            _adverts.Interstitial_Show();
        }
        else
        {
            LoadChallengeScene();
        }
    }

    private void ReloadNow()
    {
        // Played again without moving on: a completed run's records are written on their own.
        BestRuns.Of(_game.Runtime).FlushPending();
        GameEvents.Instance?.onLevelRestarted.Invoke(Levels.LevelIndex);
        LoadChallengeScene();
    }

    private void SkipNow()
    {
        GameEvents.Instance?.onLevelSkipped.Invoke(Levels.LevelIndex);
        if (!Settings.Instance.noAds)
        {
            _adverts.RV_Show();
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

    private void LoadChallengeScene()
    {
        // Any way out that did not advance (the level select) still keeps a completed run.
        BestRuns.Of(_game.Runtime).FlushPending();
        ChallengeScene.Load(_game.Runtime);
    }
}
