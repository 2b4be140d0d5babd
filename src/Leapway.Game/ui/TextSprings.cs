// Skeleton: the HUD work completes it.
using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>The spring counter: the run's coins, spent on the ramp's spring jumps.</summary>
public class TextSprings : Behaviour
{
    public Text? textCoins;
    public string format = "{0}";
    public int value = 10;

    public virtual void SetValue(int v)
    {
    }

    public void OnSpringsChanged(float k)
    {
    }
}
