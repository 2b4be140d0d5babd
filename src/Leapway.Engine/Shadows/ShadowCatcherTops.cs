using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;

namespace Leapway.Engine.Shadows;

/// <summary>
/// The tops of the runtime's shadow catchers as one flat table, taken once per frame when the
/// first blob shadow looks below itself. Every shadow of a frame then tests a few floats per
/// catcher instead of walking each catcher's renderer, flags and bounds again. Shadows run last
/// in the frame and move nothing a catcher stands on, so the table matches what each shadow
/// would have read from the catchers themselves. The table's <see cref="Version"/> moves only
/// when a catcher moved, changed or came or went, so a shadow whose owner stands still keeps
/// what it found below until then; a shadow over nothing also asks whether the change lay
/// within its reach.
/// </summary>
internal sealed class ShadowCatcherTops
{
    private readonly List<ShadowCatcher> _catchers = [];
    private Top[] _tops = [];
    private int _count;
    private readonly RegionChangeLog _changes = new();
    private int _takenAtFrame = -1;

    public int Count => _catchers.Count;

    /// <summary>Changes whenever the table read at <paramref name="frame"/> differs from the one before.</summary>
    public int Version(int frame)
    {
        if (frame != _takenAtFrame)
        {
            Take(frame);
        }
        return _changes.Version;
    }

    /// <summary>
    /// Whether no catcher top changed since <paramref name="version"/> (as read at
    /// <paramref name="frame"/>) within reach of the straight downward ray from
    /// <paramref name="origin"/> over <paramref name="length"/>.
    /// </summary>
    public bool NoneChangedNearDownRay(int version, Vector3 origin, float length, int frame)
    {
        const float Margin = 0.02f;
        if (frame != _takenAtFrame)
        {
            Take(frame);
        }
        return _changes.NoneTouchSince(
            version,
            new Vector3(origin.X - Margin, origin.Y - length - Margin, origin.Z - Margin),
            new Vector3(origin.X + Margin, origin.Y + Margin, origin.Z + Margin));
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
            // The old tops stay: where they were is part of what changed.
            Array.Resize(ref _tops, Math.Max(_catchers.Count, _tops.Length * 2));
        }
        var count = 0;
        // Where the table changed: the tops that came, went or moved, before and after.
        var changedMin = new Vector3(float.PositiveInfinity);
        var changedMax = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < _catchers.Count; i++)
        {
            var catcher = _catchers[i];
            // The same catcher, not moved and drawn with the same mesh, has the very top it had.
            if (count < _count && ReferenceEquals(_tops[count].Catcher, catcher)
                && _tops[count].TransformVersion == catcher.Transform.Version && catcher.ShowsMesh(_tops[count].Mesh))
            {
                count++;
                continue;
            }
            if (catcher.TryBounds(out var bounds, out var mesh))
            {
                var min = bounds.Min;
                var max = bounds.Max;
                var top = new Top(min.X, max.X, min.Z, max.Z, max.Y, catcher, catcher.Transform.Version, mesh);
                if (count >= _count || !_tops[count].Same(top))
                {
                    if (count < _count)
                    {
                        _tops[count].Widen(ref changedMin, ref changedMax);
                    }
                    top.Widen(ref changedMin, ref changedMax);
                }
                _tops[count++] = top;
            }
        }
        for (var i = count; i < _count; i++)
        {
            _tops[i].Widen(ref changedMin, ref changedMax);
        }
        if (changedMin.X <= changedMax.X)
        {
            _changes.Note(changedMin, changedMax);
        }
        _count = count;
        _takenAtFrame = frame;
    }

    // The catcher's transform version is kept too: a catcher moved under another owner keeps its
    // bounds. So is the mesh its bounds were taken from.
    private readonly record struct Top(float MinX, float MaxX, float MinZ, float MaxZ, float Y, ShadowCatcher Catcher, int TransformVersion, Mesh? Mesh)
    {
        // The record's own equality, field by field without its comparers: the table is taken
        // every frame and mostly finds every top as it was.
        public bool Same(in Top other) =>
            TransformVersion == other.TransformVersion && ReferenceEquals(Catcher, other.Catcher) && ReferenceEquals(Mesh, other.Mesh)
            && MinX.Equals(other.MinX) && MaxX.Equals(other.MaxX) && MinZ.Equals(other.MinZ) && MaxZ.Equals(other.MaxZ) && Y.Equals(other.Y);

        public void Widen(ref Vector3 min, ref Vector3 max)
        {
            min = Vector3.Min(min, new Vector3(MinX, Y, MinZ));
            max = Vector3.Max(max, new Vector3(MaxX, Y, MaxZ));
        }
    }
}
