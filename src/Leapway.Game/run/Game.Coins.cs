using System.Collections;
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Timing;

/// <summary>The run's coins: pick-ups with a rising pitch, losses, hits and the player's pulse.</summary>
public partial class Game
{
    private static readonly Vector3 PulseScale = new(1.2f, 1.2f, 1.2f);
    private const float PulseTime = 0.25f;

    // Up at mid-time and back to nothing, so the player swells and shrinks back.
    private static readonly Func<float, float> PulseEasing = static k => MathF.Sin(k * MathF.PI);

    private readonly PlayerPulse _pulse = new(Vector3.One, PulseScale, PulseTime, PulseEasing);
    private Routine? _pulseLoop;
    private float _timeSinceLastLetterPickUp;
    private int _cntWithPitch;

    public void addCoin()
    {
        _coinsActual += 1;
        AnnounceCoinGain();
    }

    /// <summary>The coin count becomes <paramref name="c"/>, announced like a pick-up.</summary>
    public void setCoin(int c)
    {
        _coinsActual = c;
        AnnounceCoinGain();
    }

    /// <summary>Loses one coin; the count never falls below zero.</summary>
    public void remCoin()
    {
        if (_coinsActual <= 0)
        {
            return;
        }
        _coinsActual -= 1;
        GameEvents.Instance?.onTrackCoinsChanged.Invoke(CoinsRatio);
        PlaySound(Sfx.SfxID.CoinIn);
    }

    /// <summary>The player touched a block or lava: the hub hears of it first (and a coin goes), then the hit sounds.</summary>
    public void damagePlayer()
    {
        GameEvents.Instance?.onHit.Invoke();
        PlaySound(Sfx.SfxID.Hit);
    }

    public void OnHit() => remCoin();

    public void PlayerIncKeys() => PlaySound(Sfx.SfxID.Key);

    public void OnTrackObjectTriggered(TrackObject trackObject)
    {
    }

    public void OnObjectCollisionEnter(Collision collision)
    {
    }

    public void OnSplineFailEnded()
    {
    }

    private void AnnounceCoinGain()
    {
        GameEvents.Instance?.onTrackCoinsChanged.Invoke(CoinsRatio);
        // The pitch climbs through a row of quick pick-ups; a pause longer than timeResetPitch
        // starts it from the bottom again, so a long level does not end octaves up.
        var now = Runtime.Clock.Time;
        if (_cntWithPitch > 0 && now - _timeSinceLastLetterPickUp > timeResetPitch)
        {
            _cntWithPitch = 0;
        }
        _cntWithPitch += 1;
        var pitch = 1f + _cntWithPitch / cntPitchmax;
        _timeSinceLastLetterPickUp = now;
        PlaySound(Sfx.SfxID.CoinIn, pitch);
        if (playerInput is { } player)
        {
            // The pulses' routine runs for the run's life; one stopped with the run controller
            // starts again here (and an inactive controller refuses it, as it refused each pulse).
            if (_pulseLoop is not { IsRunning: true })
            {
                _pulseLoop = StartRoutine(PulseCo());
                if (!_pulseLoop.IsRunning)
                {
                    return;
                }
            }
            _pulse.Begin(player.Transform, Runtime.Clock.FrameCount);
        }
    }

    // Steps the pulses in each frame's pass of routines, where a routine per pulse stepped.
    private IEnumerator PulseCo()
    {
        while (true)
        {
            yield return null;
            _pulse.Step(Runtime.Clock.FrameCount, Runtime.Clock.DeltaTime);
        }
    }
}
