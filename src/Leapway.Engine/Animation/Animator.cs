using Leapway.Engine.Core;

namespace Leapway.Engine.Animation;

/// <summary>Which clock drives an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: follows the time scale and stops at 0.</summary>
    GameTime,

    /// <summary>Real time: keeps its pace whatever the time scale (menus, panels).</summary>
    UnscaledTime,
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps parameter values, steps the
/// state machine once per frame after the every-frame callbacks and routines (before the
/// after-update callbacks of other components, so values set anywhere earlier in the frame show
/// in that frame's pose), and applies the current clips to the object's parts. It starts in the
/// controller's default state on first use.
/// </summary>
/// <remarks>
/// <para>Cross-fades: during a transition's duration the state being left is applied first,
/// then the new state with a weight rising from 0 to 1; property tracks move from the value the
/// old state has just set towards their own by that weight, so shared properties blend and the
/// others ease in from where they were. Properties no clip drives keep their last values.</para>
/// <para>A disabled animator holds its pose; <see cref="Advance"/> still moves it. A copy made by
/// instantiation starts afresh in the default state, with default values and no listeners.</para>
/// </remarks>
[ExecutionOrder(-1000)]
public sealed partial class Animator : Behaviour
{
    // Long manual advances are cut into frame-sized steps so exit times and chains behave as in play.
    private const float MaxAdvanceStep = 1f / 30f;

    private AnimatorController? _controller;
    private float _speed = 1f;
    private AnimatorParameterValues? _values;
    private AnimatorPlayback? _playback;
    private BoundClip?[]? _clips;
    private bool _poseDirty;
    private bool _warnedUnusable;
    private HashSet<int>? _warnedStates;

    /// <summary>The state machine played; setting it freezes it and starts afresh in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            value?.Freeze();
            _controller = value;
            ResetPlayback();
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Multiplies every step, per-frame and manual; 0 holds the machine where it is.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed must be zero or positive; play a state backwards with its own speed.");
            }
            _speed = value;
        }
    }

    /// <summary>Raised with the state's name whenever a state is entered (start, transitions, <see cref="Play(string, float)"/>).</summary>
    public GameEvent<string> StateEntered { get; private set; } = new();

    /// <summary>The state playing now (during a cross-fade, the one fading in); none without a controller.</summary>
    public AnimatorState? CurrentState => Ready() ? _playback!.Current : null;

    /// <summary>Normalised time of the current state: 0 at its start, 1 after one pass, 2.5 halfway into a third loop.</summary>
    public float NormalizedTime => Ready() ? _playback!.Time : 0f;

    public bool IsInTransition => Ready() && _playback!.Previous is not null;

    public string? GetCurrentStateName() => CurrentState?.Name;

    public bool IsInState(string stateName) => string.Equals(CurrentState?.Name, stateName, StringComparison.Ordinal);

    /// <summary>Jumps to a state at a normalised time, without a fade; the pose follows at the next step.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (Ready())
        {
            PlayState(_controller!.FindState(stateName), StringToHash(stateName), stateName, normalizedTime);
        }
    }

    /// <summary>Same as <see cref="Play(string, float)"/> with a state id (<see cref="StringToHash"/>).</summary>
    public void Play(int stateHash, float normalizedTime = 0f)
    {
        if (Ready())
        {
            PlayState(_controller!.FindState(stateHash), stateHash, null, normalizedTime);
        }
    }

    /// <summary>
    /// Moves the machine on by <paramref name="seconds"/> (times <see cref="Speed"/>) at once and
    /// applies the pose, whatever the clock; used to put look-alike objects out of step.
    /// </summary>
    public void Advance(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An animator can only be advanced by zero or more seconds.");
        }
        if (!Ready())
        {
            return;
        }
        var remaining = seconds * Speed;
        while (remaining > 0f)
        {
            var step = MathF.Min(remaining, MaxAdvanceStep);
            Step(step);
            remaining -= step;
        }
        ApplyPose();
    }

    /// <summary>Finds the clips' targets again, after parts were added or replaced.</summary>
    public void Rebind()
    {
        _clips = null;
        _poseDirty = true;
    }

    protected internal override void LateUpdate()
    {
        if (!Ready())
        {
            return;
        }
        var clock = Runtime.Clock;
        var dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDeltaTime) * Speed;
        if (dt > 0f)
        {
            Step(dt);
        }
        if (dt > 0f || _poseDirty)
        {
            ApplyPose();
        }
    }

    protected internal override void OnCloned(Component source)
    {
        StateEntered = new GameEvent<string>();
        _warnedStates = null;
        _warnedUnusable = false;
        ResetPlayback();
    }

    private void ResetPlayback()
    {
        _values = null;
        _playback = null;
        _clips = null;
    }

    private void Step(float dt)
    {
        var entered = _playback!.Step(dt);
        if (entered is not null)
        {
            StateEntered.Invoke(entered.Name);
        }
    }
}
