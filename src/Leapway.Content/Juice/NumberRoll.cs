namespace Leapway.Content.Juice;

/// <summary>
/// A shown number that rolls towards its target over a short real-time span, so a payment reads as
/// coins being counted rather than a number that jumps.
/// </summary>
internal struct NumberRoll
{
    public const float Duration = 0.6f;

    private int _from;
    private int _to;
    private float _elapsed;

    public readonly bool IsRolling => _elapsed < Duration;

    public void Jump(int value)
    {
        _from = _to = value;
        _elapsed = Duration;
    }

    public void RollTo(int shown, int value)
    {
        _from = shown;
        _to = value;
        _elapsed = 0f;
    }

    /// <summary>The number to show after <paramref name="unscaledDelta"/> more seconds.</summary>
    public int Advance(float unscaledDelta)
    {
        _elapsed = MathF.Min(Duration, _elapsed + unscaledDelta);
        var k = _elapsed / Duration;
        // Ease out: fast at first, settling on the target.
        k = 1f - ((1f - k) * (1f - k));
        return _from + (int)MathF.Round((_to - _from) * k);
    }
}
