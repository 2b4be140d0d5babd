using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Input;
using Leapway.Engine.UI;

/// <summary>
/// The level's start gate: the level opens with the runner waiting under a card that names the
/// level and shows how to steer, and game time stands still until the player's first steering
/// input or tap. Everything of the run that counts game time (the runner's standing second, the
/// boosts, the ramp) therefore counts from the moment the gate is passed, while the level's
/// set-up on the first frame runs as it always did. The card fades out on real time.
/// </summary>
public class StartGate : Behaviour
{
    public GestureRecogniser? gestures;
    public CanvasGroup? view;
    public float fadeRate = 5f;
    public GameEvent onPassed = new();

    private HubSubscription<GestureRecogniser>? _input;
    private bool _open = true;
    private bool _holding;

    /// <summary>The run waits for the player's first input.</summary>
    public bool IsOpen => _open;

    protected override void Awake()
    {
        _input = new HubSubscription<GestureRecogniser>(() => gestures)
            .On(static g => g.onPointerDownImmediate, Pass)
            .On(static g => g.onDrag, OnDrag);
    }

    protected override void OnEnable()
    {
        _input!.Join();
        Hold();
    }

    protected override void OnDisable()
    {
        _input?.Leave();
        // The clock outlives the scene: a gate must never hold the next one.
        Release();
    }

    protected override void Update()
    {
        if (_open)
        {
            if (!AnyPanelOpen() && SteeringKeyPressed(Runtime.Input))
            {
                Pass();
                return;
            }
            // The pause panel's resume lets time go; the gate is still there.
            Hold();
        }
        else if (view is { } v && v.Alpha > 0f)
        {
            v.Alpha = MathF.Max(0f, v.Alpha - fadeRate * Runtime.Clock.UnscaledDeltaTime);
            if (v.Alpha == 0f)
            {
                v.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Lets the run begin; later calls do nothing.</summary>
    public void Pass()
    {
        if (!_open)
        {
            return;
        }
        _open = false;
        if (view is { } v)
        {
            v.BlocksRaycasts = false;
        }
        Release();
        onPassed.Invoke();
    }

    private void OnDrag(Vector2 delta) => Pass();

    private void Hold()
    {
        if (_open && !Runtime.Clock.Paused)
        {
            Runtime.Clock.Paused = true;
            _holding = true;
        }
    }

    private void Release()
    {
        // Only the gate's own hold goes; a pause panel opened meanwhile keeps the game paused.
        if (_holding && !AnyPanelOpen())
        {
            Runtime.Clock.Paused = false;
        }
        _holding = false;
    }

    private static bool AnyPanelOpen() => PanelManager.HasInstance && PanelManager.Instance is { HasAnyPanelOpened: true };

    private static bool SteeringKeyPressed(InputState input) =>
        input.WasKeyPressed(Key.Left) || input.WasKeyPressed(Key.Right) || input.WasKeyPressed(Key.A) || input.WasKeyPressed(Key.D)
        || input.WasKeyPressed(Key.PadLeft) || input.WasKeyPressed(Key.PadRight) || input.WasKeyPressed(Key.Space)
        || input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.PadA);
}
