using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Rendering;

/// <summary>
/// The tops of the runtime's shadow catchers as one flat table, taken once per frame when the
/// first blob shadow looks below itself. Every shadow of a frame then tests a few floats per
/// catcher instead of walking each catcher's renderer, flags and bounds again. Shadows run last
/// in the frame and move nothing a catcher stands on, so the table matches what each shadow
/// would have read from the catchers themselves. The table's <see cref="Version"/> moves only
/// when a catcher moved, changed or came or went, so a shadow whose owner stands still keeps
/// what it found below until then.
/// </summary>
internal sealed class ShadowCatcherTops
{
    private readonly List<ShadowCatcher> _catchers = [];
    private Top[] _tops = [];
    private int _count;
    private int _takenAtFrame = -1;
    private int _version;

    public int Count => _catchers.Count;

    /// <summary>Changes whenever the table read at <paramref name="frame"/> differs from the one before.</summary>
    public int Version(int frame)
    {
        if (frame != _takenAtFrame)
        {
            Take(frame);
        }
        return _version;
    }

    public void Add(ShadowCatcher catcher)
    {
        _catchers.Add(catcher);
        _takenAtFrame = -1;
    }

    public void Remove(ShadowCatcher catcher)
    {
        _catchers.Remove(catcher);
        _takenAtFrame = -1;
    }

    public void Clear()
    {
        _catchers.Clear();
        _takenAtFrame = -1;
    }

    /// <summary>
    /// The highest catcher top under <paramref name="point"/> and not above it that is not part
    /// of <paramref name="owner"/>; negative infinity when there is none.
    /// </summary>
    public float HighestBelow(Vector3 point, GameObject owner, int frame)
    {
        var surfaceY = float.NegativeInfinity;
        if (frame != _takenAtFrame)
        {
            Take(frame);
        }
        var tops = _tops;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var t = ref tops[i];
            if (point.X < t.MinX || point.X > t.MaxX || point.Z < t.MinZ || point.Z > t.MaxZ || point.Y < t.Y - 0.01f || t.Y <= surfaceY)
            {
                continue;
            }
            if (!t.Catcher.IsPartOf(owner))
            {
                surfaceY = t.Y;
            }
        }
        return surfaceY;
    }

    private void Take(int frame)
    {
        if (_tops.Length < _catchers.Count)
        {
            _tops = new Top[Math.Max(_catchers.Count, _tops.Length * 2)];
        }
        var count = 0;
        var changed = false;
        for (var i = 0; i < _catchers.Count; i++)
        {
            var catcher = _catchers[i];
            if (catcher.TryBounds(out var bounds))
            {
                var min = bounds.Min;
                var max = bounds.Max;
                var top = new Top(min.X, max.X, min.Z, max.Z, max.Y, catcher, catcher.Transform.Version);
                changed |= count >= _count || _tops[count] != top;
                _tops[count++] = top;
            }
        }
        if (changed || count != _count)
        {
            _version++;
        }
        _count = count;
        _takenAtFrame = frame;
    }

    // The catcher's transform version is kept too: a catcher moved under another owner keeps its bounds.
    private readonly record struct Top(float MinX, float MaxX, float MinZ, float MaxZ, float Y, ShadowCatcher Catcher, int TransformVersion);
}
