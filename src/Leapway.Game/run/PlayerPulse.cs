using System.Numerics;
using Leapway.Engine.Core;

/// <summary>
/// The player's swell on a coin pick-up, without a routine per pick-up (each cost a routine and a
/// blend: 176 B a coin). The pulses behave exactly as overlapping blends over game time did: a new
/// pulse shows its start at once; the frame it begins, the pulse that was already running still
/// steps after it; from the next frame on the newest, which is always the last to end, decides.
/// </summary>
internal sealed class PlayerPulse(Vector3 from, Vector3 to, float seconds, Func<float, float> easing)
{
    private Transform? _target;
    private bool _running;
    private float _elapsed;
    private int _startFrame = -1;
    // The newest pulse begun before the newest's frame: it steps once more in that frame.
    private bool _olderRunning;
    private float _olderElapsed;

    /// <summary>A pulse begins now, in <paramref name="frame"/>; its first step shows at once.</summary>
    public void Begin(Transform target, int frame)
    {
        if (_running && _startFrame != frame)
        {
            _olderRunning = true;
            _olderElapsed = _elapsed;
        }
        _target = target;
        _running = true;
        _elapsed = 0f;
        _startFrame = frame;
        if (seconds > 0f)
        {
            Apply(0f);
        }
        else
        {
            Apply(1f);
            _running = false;
        }
    }

    /// <summary>The step of every running pulse in <paramref name="frame"/>, after its game time was added.</summary>
    public void Step(int frame, float deltaTime)
    {
        if (!_running)
        {
            return;
        }
        if (frame == _startFrame)
        {
            if (_olderRunning)
            {
                _olderElapsed += deltaTime;
                _olderRunning = _olderElapsed < seconds;
                Apply(_olderRunning ? _olderElapsed / seconds : 1f);
            }
            return;
        }
        _olderRunning = false;
        _elapsed += deltaTime;
        _running = _elapsed < seconds;
        Apply(_running ? _elapsed / seconds : 1f);
    }

    private void Apply(float k) => _target!.LocalScale = from + (to - from) * Interpolation.Ease(easing, k);
}
