using System.Collections;
using System.Numerics;
using Leapway.Engine.Timing;

/// <summary>The run's coins: pick-ups with a rising pitch, losses, and the player's pulse on every gain.</summary>
internal sealed class RunCoins
{
    private static readonly Vector3 PulseScale = new(1.2f, 1.2f, 1.2f);
    private const float PulseTime = 0.25f;

    // Up at mid-time and back to nothing, so the player swells and shrinks back.
    private static readonly Func<float, float> PulseEasing = static k => MathF.Sin(k * MathF.PI);

    private readonly Game _game;
    private readonly PlayerPulse _pulse = new(Vector3.One, PulseScale, PulseTime, PulseEasing);
    private Routine? _pulseLoop;
    private float _timeSinceLastLetterPickUp;
    private int _cntWithPitch;

    // Coins the player holds in this run, and the coin objects on the track when the level was set
    // up (none again once the frenzy begins).
    internal int _coinsActual;
    internal int _coinsTotal;

    // Track coins picked up in this run and the coins laid out at the set-up, neither touched by
    // the frenzy: the run's stars measure how much of the track was taken, not what the ramp left.
    internal int _pickedUpOnTrack;
    internal int _laidOut;
    private bool _countingAgain;

    public RunCoins(Game game) => _game = game;

    /// <summary>Share of the level's coins held; with no coins laid out it is not finite, and is passed on as it is.</summary>
    public float Ratio => _coinsActual / (float)_coinsTotal;

    /// <summary>Starts the pulses' routine with the level, so that the first coin allocates nothing.</summary>
    public void StartPulses() => _pulseLoop = _game.StartRoutine(PulseCo());

    /// <summary>Share of the coins laid out at the set-up that the run picked up, within [0, 1]; 0 on a track without coins.</summary>
    public float TrackShare => _laidOut <= 0 ? 0f : Math.Min(1f, _pickedUpOnTrack / (float)_laidOut);

    public void Add()
    {
        _coinsActual += 1;
        if (!_countingAgain)
        {
            _pickedUpOnTrack += 1;
        }
        AnnounceGain();
    }

    /// <summary>The coin count becomes <paramref name="c"/>, announced like a pick-up.</summary>
    public void Set(int c)
    {
        _coinsActual = c;
        AnnounceGain();
    }

    /// <summary>Loses one coin; the count never falls below zero.</summary>
    public void Remove()
    {
        if (_coinsActual <= 0)
        {
            return;
        }
        _coinsActual -= 1;
        GameEvents.Instance?.onTrackCoinsChanged.Invoke(Ratio);
        GameSounds.Play(_game.Runtime, Sfx.SfxID.CoinIn);
    }

    /// <summary>The frenzy counts the coins again from nothing.</summary>
    public void StartAgainFromNothing()
    {
        _coinsActual = 0;
        _coinsTotal = 0;
        _countingAgain = true;
    }

    private void AnnounceGain()
    {
        GameEvents.Instance?.onTrackCoinsChanged.Invoke(Ratio);
        // The pitch climbs through a row of quick pick-ups; a pause longer than timeResetPitch
        // starts it from the bottom again, so a long level does not end octaves up.
        var runtime = _game.Runtime;
        var now = runtime.Clock.Time;
        if (_cntWithPitch > 0 && now - _timeSinceLastLetterPickUp > _game.timeResetPitch)
        {
            _cntWithPitch = 0;
        }
        _cntWithPitch += 1;
        var pitch = 1f + _cntWithPitch / _game.cntPitchmax;
        _timeSinceLastLetterPickUp = now;
        GameSounds.Play(runtime, Sfx.SfxID.CoinIn, pitch);
        if (_game.playerInput is { } player)
        {
            // The pulses' routine runs for the run's life; one stopped with the run controller
            // starts again here (and an inactive controller refuses it, as it refused each pulse).
            if (_pulseLoop is not { IsRunning: true })
            {
                StartPulses();
                if (!_pulseLoop!.IsRunning)
                {
                    return;
                }
            }
            _pulse.Begin(player.Transform, runtime.Clock.FrameCount);
        }
    }

    // Steps the pulses in each frame's pass of routines, where a routine per pulse stepped.
    private IEnumerator PulseCo()
    {
        while (true)
        {
            yield return null;
            var clock = _game.Runtime.Clock;
            _pulse.Step(clock.FrameCount, clock.DeltaTime);
        }
    }
}
