using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Content.Juice;

/// <summary>
/// Squashes the runner's figure when it lands and stretches it when it takes off, springing back
/// over a moment of game time. It scales the figure only, never the player, so the coin pulse on
/// the player and the collider are left alone.
/// </summary>
public sealed class LandingSquash : Behaviour
{
    public Transform? figure;
    public Vector3 landScale = new(1.22f, 0.74f, 1.22f);
    public Vector3 jumpScale = new(0.86f, 1.16f, 0.86f);
    public float recoverTime = 0.24f;

    private HubSubscription<GameEvents>? _hub;
    private Vector3 _from = Vector3.One;
    private float _elapsed = float.PositiveInfinity;

    protected override void Awake() => _hub = GameEvents.Subscription().On(static h => h.onLand, OnLand).On(static h => h.onJump, OnJump);

    protected override void OnEnable() => _hub!.Join();

    protected override void OnDisable() => _hub?.Leave();

    public void OnLand() => Kick(landScale);

    public void OnJump() => Kick(jumpScale);

    private void Kick(Vector3 scale)
    {
        _from = scale;
        _elapsed = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (_elapsed > recoverTime)
        {
            return;
        }
        _elapsed += Runtime.Clock.DeltaTime;
        Apply(MathUtil.Clamp01(_elapsed / recoverTime));
    }

    // An overshooting spring back: past the rest shape a little, then settled.
    private void Apply(float k)
    {
        if (figure is null)
        {
            return;
        }
        var spring = 1f - (1f - k) * (1f - k) * MathF.Cos(k * MathF.PI * 1.5f);
        figure.LocalScale = _from + (Vector3.One - _from) * spring;
    }
}
