namespace Leapway.Engine.Particles;

/// <summary>
/// Keeps a system's time within its cycle and says how many particles are due: the start delay
/// first, then the rate over time (fractions carried between frames) and the bursts of each
/// cycle, looping or ending after the duration.
/// </summary>
internal sealed class EmissionClock
{
    private const float MinDuration = 0.01f;
    private bool[] _burstFired = [];
    private float _delayLeft;
    private float _rateCarry;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public bool Emitting { get; private set; }

    /// <summary>Makes room to mark <paramref name="burstCount"/> bursts, so starting allocates nothing.</summary>
    public void Reserve(int burstCount)
    {
        if (_burstFired.Length != burstCount)
        {
            _burstFired = new bool[burstCount];
        }
    }

    public void Start(float startDelay, int burstCount)
    {
        Reserve(burstCount);
        Array.Clear(_burstFired);
        _delayLeft = Math.Max(0f, startDelay);
        _rateCarry = 0f;
        Time = 0f;
        Emitting = true;
    }

    public void Stop() => Emitting = false;

    /// <summary>Advances by <paramref name="dt"/> and returns how many particles to emit.</summary>
    public int Advance(float dt, float duration, bool loop, float rate, ParticleBurst[] bursts)
    {
        if (!Emitting || dt <= 0f)
        {
            return 0;
        }
        if (_burstFired.Length != bursts.Length)
        {
            Array.Resize(ref _burstFired, bursts.Length);
        }
        if (_delayLeft > 0f)
        {
            var used = Math.Min(_delayLeft, dt);
            _delayLeft -= used;
            dt -= used;
            if (dt <= 0f)
            {
                return 0;
            }
        }
        duration = Math.Max(MinDuration, duration);
        var due = 0;
        while (dt > 0f && Emitting)
        {
            var remaining = duration - Time;
            var reachesEnd = dt >= remaining;
            var span = reachesEnd ? remaining : dt;
            _rateCarry += Math.Max(0f, rate) * span;
            var whole = (int)_rateCarry;
            _rateCarry -= whole;
            due += whole;
            var end = reachesEnd ? duration : Time + span;
            for (var i = 0; i < bursts.Length; i++)
            {
                if (!_burstFired[i] && bursts[i].Time <= end && bursts[i].Time < duration)
                {
                    _burstFired[i] = true;
                    due += Math.Max(0, bursts[i].Count);
                }
            }
            Time = end;
            dt = reachesEnd ? dt - remaining : 0f;
            if (reachesEnd)
            {
                if (loop)
                {
                    Time = 0f;
                    Array.Clear(_burstFired);
                }
                else
                {
                    Emitting = false;
                }
            }
        }
        return due;
    }
}
