using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// Flashes a full-screen layer when the player is hit: fully shown for the frame of the hit,
/// then losing the share <see cref="speed"/> × frame time of what is left each frame.
/// </summary>
public class UIDamageOverlay : Behaviour
{
    /// <summary>Fade rate per second of game time.</summary>
    public float speed = 1f;

    private float _targetPos;
    private CanvasGroup? _cg;
    private HubSubscription<GameEvents>? _hub;

    protected override void Awake() => _hub = GameEvents.Subscription().On(static h => h.onHit, OnHit);

    protected override void OnEnable()
    {
        _cg ??= GetComponent<CanvasGroup>();
        _hub!.Join();
    }

    // The hub outlives the scene, so the overlay leaves it when it goes.
    protected override void OnDisable() => _hub?.Leave();

    public void OnHit()
    {
        _targetPos = 1f;
        _cg?.Alpha = 1f;
    }

    protected override void Update()
    {
        if (_cg is null)
        {
            return;
        }
        var alpha = _cg.Alpha;
        _cg.Alpha = alpha + (_targetPos - alpha) * Math.Clamp(speed * Runtime.Clock.DeltaTime, 0f, 1f);
        _targetPos = 0f;
    }
}
