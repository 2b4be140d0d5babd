using Leapway.Engine.Core;

namespace Leapway.Content.Juice;

/// <summary>A wallet counter that shows the balance at once when it opens and counts every later change in.</summary>
public sealed class RollingCoins : Coins
{
    private NumberRoll _roll;
    private bool _shown;

    public override void SetValue(int v)
    {
        if (!_shown)
        {
            _shown = true;
            _roll.Jump(v);
            base.SetValue(v);
            return;
        }
        _roll.RollTo(value, v);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _shown = false;
    }

    protected override void Update()
    {
        if (_roll.IsRolling)
        {
            base.SetValue(_roll.Advance(Runtime.Clock.UnscaledDeltaTime));
        }
    }
}

/// <summary>A number that counts up from zero each time it is given a new value, like a reward being tallied.</summary>
public sealed class RollingCoinsText : CoinsText
{
    private NumberRoll _roll;

    public override void SetValue(int v)
    {
        _roll.RollTo(0, v);
        base.SetValue(0);
    }

    protected override void Update()
    {
        if (_roll.IsRolling)
        {
            base.SetValue(_roll.Advance(Runtime.Clock.UnscaledDeltaTime));
        }
    }
}
