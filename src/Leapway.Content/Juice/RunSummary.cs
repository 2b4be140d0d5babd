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
        var podium = PodiumRank();
        var coinsLine = string.Format(CultureInfo.InvariantCulture, "COINS {0}", coins);
        text.Content = podium > 0 ? string.Format(CultureInfo.InvariantCulture, "PODIUM {0}   {1}", podium, coinsLine) : coinsLine;
    }

    // The runner rests as a child of its podium; its rank is one more than the spring cubes before it.
    private int PodiumRank()
    {
        var player = Game.Instance?.playerInput;
        if (player?.Transform.Parent?.GameObject.GetComponent<JumpCube>() is not { useSpringsToJump: true } podium)
        {
            return 0;
        }
        _cubes.Clear();
        Runtime.Objects.FindAll(_cubes);
        var rank = 1;
        foreach (var cube in _cubes)
        {
            if (cube.useSpringsToJump && cube.Transform.Position.Z < podium.Transform.Position.Z - 0.01f)
            {
                rank++;
            }
        }
        return rank;
    }
}
