using System.Collections;
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;
using Leapway.Engine.UI;

/// <summary>
/// Slides a switch's knob between its two places: at <see cref="fromX"/> while on and
/// <see cref="toX"/> while off, easing in and out at an average of <see cref="speed"/> units per
/// second of real time. A change during a slide starts afresh from where the knob is.
/// </summary>
public class TogglePin : Behaviour
{
    public RectTransform? pin;
    public float speed = 1f;
    public float fromX;
    public float toX = 1f;

    private Toggle? _toggle;
    private Routine? _movePinCo;
    private Action<bool>? _onValueChanged;

    public void OnValueChanged(bool value)
    {
        if (pin is null)
        {
            return;
        }
        var x = value ? fromX : toX;
        _movePinCo?.Stop();
        _movePinCo = StartRoutine(movePinToCo(speed, new Vector2(x, pin.AnchoredPosition.Y)));
    }

    public IEnumerator movePinToCo(float speed, Vector2 to)
    {
        if (pin is null)
        {
            yield break;
        }
        var p0 = pin.AnchoredPosition;
        var duration = speed > 0f ? MathF.Abs(to.X - p0.X) / speed : 0f;
        var f = 0f;
        while (f < duration)
        {
            var u = Math.Clamp(f / duration, 0f, 1f);
            var s = u * u * (3f - (2f * u));
            pin.AnchoredPosition = p0 + ((to - p0) * s);
            yield return null;
            f += Runtime.Clock.UnscaledDeltaTime;
        }
        pin.AnchoredPosition = to;
        _movePinCo = null;
    }

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _onValueChanged = OnValueChanged;
    }

    protected override void OnEnable()
    {
        if (_toggle is null)
        {
            return;
        }
        _toggle.OnValueChanged.AddListener(_onValueChanged!);
        if (pin is not null)
        {
            pin.AnchoredPosition = pin.AnchoredPosition with { X = _toggle.IsOn ? fromX : toX };
        }
    }

    protected override void OnDisable()
    {
        _toggle?.OnValueChanged.RemoveListener(_onValueChanged!);
        _movePinCo = null;
    }
}
