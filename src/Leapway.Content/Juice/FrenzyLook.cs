using Leapway.Engine.Core;
using Leapway.Engine.Rendering;
using Leapway.Engine.UI;

namespace Leapway.Content.Juice;

/// <summary>
/// Makes the frenzy read at a glance: when it begins, the sky, the fog and the ambient light
/// shift towards warm violet over a moment and the screen's edges pulse in magenta for the rest
/// of the level, alongside the stars and the frenzy music. Game time, like the other effects.
/// </summary>
public sealed class FrenzyLook : Behaviour
{
    private static readonly Color SkyTop = Color.FromHex("#7A3CFF");
    private static readonly Color SkyBottom = Color.FromHex("#FFB3E6");
    private static readonly Color Fog = Color.FromHex("#F3B8F0");
    private static readonly Color Ambient = Color.FromHex("#C8A0FF");

    public Camera? view;
    public float shiftTime = 0.8f;
    /// <summary>How far the colours move towards the frenzy's (0 none, 1 all the way).</summary>
    public float strength = 0.6f;
    public float pulseRate = 2.2f;

    private HubSubscription<GameEvents>? _hub;
    private Image[] _edges = [];
    private float _elapsed = -1f;
    private Color _skyTop, _skyBottom, _fog, _ambientSky, _ambientGround;

    /// <summary>Whether the frenzy's look has begun.</summary>
    public bool IsOn => _elapsed >= 0f;

    /// <summary>The magenta edge bands this look pulses.</summary>
    public void SetEdges(Image[] edges) => _edges = edges;

    protected override void Awake() => _hub = GameEvents.Subscription().On(static h => h.onFullWordCollected, OnFullWordCollected);

    protected override void OnEnable() => _hub!.Join();

    protected override void OnDisable() => _hub?.Leave();

    public void OnFullWordCollected()
    {
        if (IsOn || view is null)
        {
            return;
        }
        var settings = RenderSettings.Of(Runtime);
        _skyTop = view.SkyTop;
        _skyBottom = view.SkyBottom;
        _fog = settings.FogColor;
        _ambientSky = settings.AmbientSkyColor;
        _ambientGround = settings.AmbientGroundColor;
        _elapsed = 0f;
    }

    protected override void Update()
    {
        if (!IsOn || view is null)
        {
            return;
        }
        _elapsed += Runtime.Clock.DeltaTime;
        if (_elapsed <= shiftTime + Runtime.Clock.DeltaTime)
        {
            var k = strength * MathUtil.Clamp01(_elapsed / shiftTime);
            var settings = RenderSettings.Of(Runtime);
            view.SkyTop = Color.Lerp(_skyTop, SkyTop, k);
            view.SkyBottom = Color.Lerp(_skyBottom, SkyBottom, k);
            view.ClearColor = view.SkyBottom;
            settings.FogColor = Color.Lerp(_fog, Fog, k);
            settings.AmbientSkyColor = Color.Lerp(_ambientSky, Ambient, k);
            settings.AmbientGroundColor = Color.Lerp(_ambientGround, Ambient * 0.6f, k);
        }
        var pulse = 0.25f + 0.2f * MathF.Sin(_elapsed * pulseRate * MathF.Tau);
        for (var i = 0; i < _edges.Length; i++)
        {
            _edges[i].Color = _edges[i].Color.WithAlpha(pulse * MathUtil.Clamp01(_elapsed / shiftTime));
        }
    }
}
