using System.Globalization;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.Juice;

/// <summary>
/// The completed panel's line about the run: the spring cube of the ramp the runner came to rest
/// on (counted from the ramp's start) and the coins still held, which the reward pays for.
/// </summary>
public sealed class RunSummary : Behaviour
{
    public Text? text;

    private readonly List<JumpCube> _cubes = [];

    protected override void OnEnable()
    {
        if (text is null)
        {
            return;
        }
        var coins = Game.Instance?.CoinsPickedUp ?? 0;
        var podium = RunPodium.Of(Runtime, _cubes).Rank;
        var coinsLine = string.Format(CultureInfo.InvariantCulture, "COINS {0}", coins);
        text.Content = podium > 0 ? string.Format(CultureInfo.InvariantCulture, "PODIUM {0}   {1}", podium, coinsLine) : coinsLine;
    }
}
