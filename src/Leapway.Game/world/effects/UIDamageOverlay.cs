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
    private Action? _onHit;

    // The hub outlives the scene, so the overlay leaves it when it goes.
    protected override void OnEnable()
    {
        _cg ??= GetComponent<CanvasGroup>();
        _onHit ??= OnHit;
        GameEvents.Instance?.onHit.AddListener(_onHit);
    }

    protected override void OnDisable()
    {
        if (GameEvents.HasInstance && _onHit is not null)
        {
            GameEvents.Instance?.onHit.RemoveListener(_onHit);
        }
    }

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
