namespace Leapway.Engine.Timing;

/// <summary>
/// The runtime's clock: game time follows <see cref="TimeScale"/>, real time does not. Nothing
/// in the engine or the game reads the wall clock; hosts feed real frame times in.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;
    private double _accumulator;

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest real frame time taken into account; longer frames are clamped.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many physics steps run in one frame; further owed time is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 12;

    /// <summary>Factor from real to game time; 0 freezes game time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or positive.");
            }
            _timeScale = value;
        }
    }

    /// <summary>
    /// Game time stands still while set (a pause menu): frames run with no game time and no
    /// physics steps, whatever <see cref="TimeScale"/> says, and pick up exactly where they left
    /// off when it is cleared. Real time goes on, so menus keep animating. Unlike a time scale of
    /// 0 it cannot be undone by whatever eases the time scale.
    /// </summary>
    public bool Paused { get; set; }

    public double TimeAsDouble { get; private set; }
    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Real seconds since start.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Game seconds of this frame, or of one physics step while physics callbacks run.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of this frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame (clamped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame that were played: none while <see cref="Paused"/>.</summary>
    public float PlayedDeltaTime => Paused ? 0f : UnscaledDeltaTime;

    /// <summary>Game time at the current physics step.</summary>
    public double FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>
    /// How far game time has run into the next physics step, from 0 to 1: where a moving body is
    /// drawn between its last two physics states.
    /// </summary>
    public float FixedStepFraction => FixedDeltaTime > 0f ? Math.Clamp((float)(_accumulator / FixedDeltaTime), 0f, 1f) : 1f;

    /// <summary>True while physics-step callbacks and contacts run.</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }
        if (realDelta > MaximumDeltaTime)
        {
            realDelta = MaximumDeltaTime;
        }
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTimeAsDouble += realDelta;
        FrameDeltaTime = Paused ? 0f : realDelta * _timeScale;
        TimeAsDouble += FrameDeltaTime;
        _accumulator += FrameDeltaTime;
    }

    /// <summary>How many physics steps this frame owes; consumes them from the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        var step = (double)FixedDeltaTime;
        var steps = 0;
        // A tiny epsilon keeps 0.02 + 0.02 + ... from missing a step to rounding.
        while (_accumulator + 1e-9 >= step && steps < MaxStepsPerFrame)
        {
            _accumulator -= step;
            steps++;
        }
        if (steps == MaxStepsPerFrame && _accumulator >= step)
        {
            _accumulator %= step;
        }
        return steps;
    }

    internal void AdvanceFixedTime() => FixedTime += FixedDeltaTime;

    /// <summary>
    /// The physics steps count afresh from now: a new scene's first step comes one step after its
    /// first frame, whatever the frame rate was before, so the scene plays the same at any rate.
    /// </summary>
    internal void RestartFixedSteps() => _accumulator = 0d;
}
