using Leapway.Engine.Physics;

/// <summary>The finale: the track's sections, the boost, the frenzy and the end of the jumping ramp.</summary>
internal sealed class RunFinale
{
    private const float SparklesFadeTime = 1.5f;
    private const float RampEndSmoothness = 8f;

    private readonly Game _game;
    private readonly RunCoins _coins;
    private bool _didCollectAllLetters;
    private Game.State _state = Game.State.Default;

    public RunFinale(Game game, RunCoins coins)
    {
        _game = game;
        _coins = coins;
    }

    /// <summary>The section of the track the player is on.</summary>
    public Game.State State => _state;

    /// <summary>The frenzy has begun.</summary>
    public bool DidEnterFrenzy => _didCollectAllLetters;

    /// <summary>A track section ended: the first call ends the main track, every later one the jumping ramp.</summary>
    public void OnTrackFinished()
    {
        if (_state == Game.State.Default)
        {
            OnMainTrackFinished();
        }
        else
        {
            OnJumpingRampFinished();
        }
    }

    public void OnMainTrackFinished()
    {
        GameEvents.Instance?.onMainTrackFinished.Invoke();
        _state = Game.State.Ramp;
    }

    /// <summary>The ramp is done: the pace eases back to normal, panels and the HUD step aside, the sparkles fade.</summary>
    public void OnJumpingRampFinished()
    {
        if (SpeedController.Instance is { } speed)
        {
            speed.smoothness = RampEndSmoothness;
            speed.SetBoosterSpeed(1f, 0f, null);
            speed.SetStageSpeed(1f);
        }
        PanelManager.Instance?.hidePanels();
        if (_game.hudCanvasGroup is { } hud)
        {
            hud.Interactable = false;
        }
        if (_game.playerSparkles is { } sparkles)
        {
            _game.StartRoutine(_game.ParticleEmissionCo(sparkles, sparkles.RateOverTime, 0f, SparklesFadeTime, Interpolation.Identity, null));
        }
    }

    /// <summary>Switching a boost on raises the pace for a while; switching it off leaves the boost to run its time.</summary>
    public void OnBoostChanged(Collider? collider, bool isOn)
    {
        if (!isOn)
        {
            return;
        }
        SpeedController.Instance?.SetBoosterSpeed(_game.boostSpeedMultiplier, _game.boostDistanceMax * 0.2f, null);
    }

    /// <summary>The frenzy: the coin count starts again from nothing, with stars and frenzy music.</summary>
    public void OnFullWordCollected()
    {
        GameEvents.Instance?.onFullWordCollected.Invoke();
        _coins.StartAgainFromNothing();
        _didCollectAllLetters = true;
        _game.playerStars?.GameObject.SetActive(true);
        GameSounds.Play(_game.Runtime, Sfx.SfxID.Transform);
        Bgm.Play(_game.clipFrenzy);
    }
}
