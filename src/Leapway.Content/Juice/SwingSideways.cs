using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.Juice;

/// <summary>Swings an element from side to side around where it was placed, on real time: a finger showing a drag.</summary>
public sealed class SwingSideways : Behaviour
{
    public RectTransform? target;
    public float reach = 190f;
    public float period = 1.6f;

    private Vector2 _home;

    protected override void Start() => _home = target?.AnchoredPosition ?? Vector2.Zero;

    protected override void Update()
    {
        if (target is null)
        {
            return;
        }
        var phase = Runtime.Clock.UnscaledTime * MathF.Tau / period;
        target.AnchoredPosition = _home + new Vector2(MathF.Sin(phase) * reach, 0f);
    }
}
