// Skeleton: the track work completes it.
using Leapway.Engine.Core;

/// <summary>An object on the track: a coin to collect, or a block or lava strip that hurts.</summary>
public class TrackObject : Behaviour
{
    public enum TrackObjectTypes
    {
        BlockLeft = 0,
        BlockRight = 1,
        Lava = 2,
        Coin = 3,
    }

    public Color[] colors = [];
    public TrackObjectTypes trackObjectType = TrackObjectTypes.BlockLeft;
    public bool followTargetX;
    public Transform? target;

    public void SetTarget(Transform? t)
    {
    }
}
