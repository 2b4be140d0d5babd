using System.Numerics;

namespace Leapway.Engine.Physics;

/// <summary>
/// Counts the changes to a set of things in the world and keeps the boxes where the most recent
/// of them happened. Something that found nothing in a region finds nothing again while no change
/// since then touches that region, so a reader can tell "something changed somewhere" from
/// "something changed where I look": the edge pieces that follow the widening track move every
/// step, and that must not send every shadow over an empty stretch of the scene back to casting.
/// </summary>
internal sealed class RegionChangeLog
{
    // A frame holds a dozen changes while the track widens; a scene being built holds hundreds,
    // and a reader that fell that far behind simply looks again.
    private const int Kept = 256;

    private readonly Vector3[] _min = new Vector3[Kept];
    private readonly Vector3[] _max = new Vector3[Kept];
    // The box around the changes of the span asked about last: every reader of a frame asks about
    // the same span, and most of them lie away from all of it.
    private int _spanSince = -1;
    private int _spanVersion = -1;
    private Vector3 _spanMin;
    private Vector3 _spanMax;

    /// <summary>Moves on at every change.</summary>
    public int Version { get; private set; }

    /// <summary>A change that may lie anywhere.</summary>
    public void Note() => Note(new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));

    /// <summary>
    /// Whether every change after <paramref name="since"/> lies outside the box from
    /// <paramref name="min"/> to <paramref name="max"/>; false when some of them are no longer kept.
    /// </summary>
    public bool NoneTouchSince(int since, Vector3 min, Vector3 max)
    {
        var count = Version - since;
        if (count < 0 || count > Kept)
        {
            return false;
        }
        if (since != _spanSince || Version != _spanVersion)
        {
            TakeSpan(since);
        }
        if (!Touches(_spanMin, _spanMax, min, max))
        {
            return true;
        }
        for (var v = since + 1; v <= Version; v++)
        {
            var i = v & (Kept - 1);
            if (Touches(_min[i], _max[i], min, max))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Touches(Vector3 lo, Vector3 hi, Vector3 min, Vector3 max) =>
        lo.X <= max.X && hi.X >= min.X && lo.Y <= max.Y && hi.Y >= min.Y && lo.Z <= max.Z && hi.Z >= min.Z;

    private void TakeSpan(int since)
    {
        var lo = new Vector3(float.PositiveInfinity);
        var hi = new Vector3(float.NegativeInfinity);
        for (var v = since + 1; v <= Version; v++)
        {
            var i = v & (Kept - 1);
            lo = Vector3.Min(lo, _min[i]);
            hi = Vector3.Max(hi, _max[i]);
        }
        _spanSince = since;
        _spanVersion = Version;
        _spanMin = lo;
        _spanMax = hi;
    }

    /// <summary>A change within the world box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Note(Vector3 min, Vector3 max)
    {
        Version++;
        var i = Version & (Kept - 1);
        _min[i] = min;
        _max[i] = max;
    }
}
