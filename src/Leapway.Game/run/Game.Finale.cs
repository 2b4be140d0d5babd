using System.Collections;
using System.Numerics;
using Leapway.Engine.Physics;
using Leapway.Engine.Timing;

/// <summary>The finale: the track's sections, the boost, the frenzy and the ramp's pads.</summary>
public partial class Game
{
    // The camera rises this high to show the ramp while its pads come up.
    private const float PadsCameraHeight = 17.93f;
    private const float PadGrowMin = 0.125f;
    private const float PadGrowMax = 0.25f;
    private const float SparklesFadeTime = 1.5f;
    private const float RampEndSmoothness = 8f;

    private Action? _onBoostFinished;

    /// <summary>A track section ended: the first call ends the main track, every later one the jumping ramp.</summary>
    public void OnTrackFinished()
    {
        if (_state == State.Default)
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
        _state = State.Ramp;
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
        if (hudCanvasGroup is not null)
        {
            hudCanvasGroup.Interactable = false;
        }
        if (playerSparkles is not null)
        {
            StartRoutine(ParticleEmissionCo(playerSparkles, playerSparkles.RateOverTime, 0f, SparklesFadeTime, Identity, null));
        }
    }

    /// <summary>Switching a boost on raises the pace for a while; switching it off leaves the boost to run its time.</summary>
    public void OnBoostChanged(Collider? collider, bool isOn)
    {
        if (!isOn)
        {
            return;
        }
        _onBoostFinished ??= OnBoostFinished;
        SpeedController.Instance?.SetBoosterSpeed(boostSpeedMultiplier, boostDistanceMax * 0.2f, _onBoostFinished);
    }

    public void OnBoostFinished()
    {
    }

    /// <summary>The frenzy: the coin count starts again from nothing, with stars and frenzy music.</summary>
    public void OnFullWordCollected()
    {
        GameEvents.Instance?.onFullWordCollected.Invoke();
        _coinsActual = 0;
        _coinsTotal = 0;
        _didCollectAllLetters = true;
        playerStars?.GameObject.SetActive(true);
        PlaySound(Sfx.SfxID.Transform);
        Bgm.Play(clipFrenzy);
    }

    /// <summary>Raises the pads one after another, after lifting the camera and waiting <paramref name="t"/> seconds of game time.</summary>
    public void StartPads(float t) => StartRoutine(StartPadsCo(t));

    public IEnumerator StartPadsCo(float t)
    {
        if (cineCamera is not null)
        {
            cineCamera.FollowOffset = cineCamera.FollowOffset with { Y = PadsCameraHeight };
        }
        // Made now, in the frame the ramp is reached: the frames the pads grow in allocate nothing.
        var growth = new PadGrowth(_pads.Count);
        yield return Wait.Seconds(t);
        for (var i = 0; i < _pads.Count; i++)
        {
            var d = Runtime.Random.Range(PadGrowMin, PadGrowMax);
            var pad = _pads[i];
            if (pad.IsAlive && pad.GameObject.IsAlive)
            {
                growth.Begin(pad.Transform, _padsScale[i], d);
            }
            PlaySound(Sfx.SfxID.PadShow);
            // The next pad starts while this one is half grown: a wait of game time, counted here
            // as the routine's own wait would count it, while the pads already started grow on.
            var next = Runtime.Clock.TimeAsDouble + d * 0.5f;
            do
            {
                yield return null;
                growth.Advance(Runtime.Clock.DeltaTime);
            }
            while (Runtime.Clock.TimeAsDouble < next);
        }
        while (growth.IsGrowing)
        {
            yield return null;
            growth.Advance(Runtime.Clock.DeltaTime);
        }
    }
}
