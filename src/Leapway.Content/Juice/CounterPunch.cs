using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Content.Juice;

/// <summary>
/// Punches the heads-up display's spring counter whenever the run's coin count changes: it swells
/// and springs back in a fifth of a second of real time, so it reads at any pace of the run.
/// </summary>
public sealed class CounterPunch : Behaviour
{
    public float punch = 0.28f;
    public float duration = 0.2f;

    private HubSubscription<GameEvents>? _hub;
    private float _elapsed = float.PositiveInfinity;

    // The display can wake before the hub: it joins the hub where it finds one, and never makes one.
    protected override void Awake() =>
        _hub = new HubSubscription<GameEvents>(static () => GameEvents.Registered).On(static h => h.onTrackCoinsChanged, OnTrackCoinsChanged);

    protected override void OnEnable() => _hub!.Join();

    protected override void Start() => _hub!.Join();

    protected override void OnDisable()
    {
        _hub?.Leave();
        Transform.LocalScale = Vector3.One;
    }

    public void OnTrackCoinsChanged(float ratio) => _elapsed = 0f;

    protected override void Update()
    {
        if (_elapsed > duration)
        {
            return;
        }
        _elapsed += Runtime.Clock.UnscaledDeltaTime;
        var k = MathUtil.Clamp01(_elapsed / duration);
        var s = 1f + punch * MathF.Sin(k * MathF.PI) * (1f - k * 0.5f);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
