using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.Juice;

/// <summary>
/// The result panels' line of cheer, chosen from how the run went each time a panel opens: a
/// completed run by how high it climbed and what it kept, a failed one by how far along the
/// main track it got. Praise that is earned means something; the same "great run" for every
/// result says nothing.
/// </summary>
public sealed class ResultCheer : Behaviour
{
    public Text? text;
    public bool completed;

    private readonly List<JumpCube> _cubes = [];
    private readonly List<TrackObject> _objects = [];

    protected override void OnEnable()
    {
        if (text is null || Game.Instance is not { } game)
        {
            return;
        }
        if (completed)
        {
            var (podium, springs) = RunPodium.Of(Runtime, _cubes);
            var (picked, total) = CoinsOfTrack();
            text.Content = Completed(podium, springs, picked, total);
        }
        else
        {
            var z = game.playerInput?.Transform.Position.Z ?? 0f;
            text.Content = Failed(game.trackSize > 0f ? z / game.trackSize : 0f);
        }
    }

    /// <summary>
    /// The completed panel's cheer: every coin of the track and the top of the ramp is perfect,
    /// the top alone a great run, a high podium nice, and a low one says what would have helped.
    /// </summary>
    public static string Completed(int podium, int springs, int coinsPickedUp, int coinsTotal)
    {
        if (podium <= 0)
        {
            return coinsTotal > 0 && coinsPickedUp >= coinsTotal ? "PERFECT!" : "GREAT RUN!";
        }
        return springs > 0 && podium * 3 >= springs * 2 ? "NICE CLIMB!" : "GRAB MORE COINS!";
    }

    /// <summary>The failed panel's cheer, by the share of the main track the run covered.</summary>
    public static string Failed(float progress) => progress switch
    {
        >= 0.75f => "SO CLOSE! TRY AGAIN",
        >= 0.4f => "HALFWAY THERE!",
        _ => "KEEP TRYING!",
    };

    // Coins of the track collected this run (a collected coin switches itself off) and in all.
    private (int Picked, int Total) CoinsOfTrack()
    {
        _objects.Clear();
        Runtime.Objects.FindAll(_objects, includeInactive: true);
        var (picked, total) = (0, 0);
        foreach (var o in _objects)
        {
            if (o.trackObjectType != TrackObject.TrackObjectTypes.Coin)
            {
                continue;
            }
            total++;
            if (!o.GameObject.ActiveSelf)
            {
                picked++;
            }
        }
        return (picked, total);
    }
}
