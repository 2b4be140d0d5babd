/// <summary>
/// A boost's time, counted down frame by frame as a blend over played real time counts it: the
/// frame it starts in is its first step, every later frame adds that frame's played time, and it
/// ends in the frame its time is used up.
/// </summary>
internal sealed class BoostCountdown
{
    private float _seconds;
    private float _elapsed;
    private int _startFrame;

    public bool IsRunning { get; private set; }

    /// <summary>The booster speed the boost holds while it runs.</summary>
    public float Value { get; private set; }

    /// <summary>What to call when the time is up; nothing when the boost is stopped first.</summary>
    public Action? OnFinished { get; private set; }

    public void Start(float value, float seconds, Action? onFinished, int frame)
    {
        Value = value;
        _seconds = seconds;
        _elapsed = 0f;
        _startFrame = frame;
        OnFinished = onFinished;
        IsRunning = true;
    }

    public void Stop()
    {
        IsRunning = false;
        OnFinished = null;
    }

    /// <summary>Whether the boost is running and began before <paramref name="frame"/>: its frames to count.</summary>
    public bool Counts(int frame) => IsRunning && frame != _startFrame;

    /// <summary>Adds a frame of played time; true when the boost is running on after it.</summary>
    public bool Advance(float playedDeltaTime)
    {
        _elapsed += playedDeltaTime;
        if (_elapsed < _seconds)
        {
            return true;
        }
        IsRunning = false;
        return false;
    }
}
