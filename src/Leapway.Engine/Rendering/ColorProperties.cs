/*
 * Keeps ids and colours in two parallel arrays that share an index; only the first Count slots are
 * live, and Set overwrites a known id in place, so no id is held twice.
 */
using Leapway.Engine.Core;

namespace Leapway.Engine.Rendering;

/// <summary>A small set of colour values keyed by property id; a list is faster than a map for a handful.</summary>
internal sealed class ColorProperties
{
    private int[] _ids = new int[2];
    private Color[] _values = new Color[2];

    public int Count { get; private set; }

    public void Set(int id, Color value)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_ids[i] == id)
            {
                _values[i] = value;
                return;
            }
        }
        if (Count == _ids.Length)
        {
            // Both arrays grow together so one index stays valid in each: a third id takes them
            // from 2 slots to 4.
            Array.Resize(ref _ids, Count * 2);
            Array.Resize(ref _values, Count * 2);
        }
        _ids[Count] = id;
        _values[Count] = value;
        Count++;
    }

    public bool TryGet(int id, out Color value)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_ids[i] == id)
            {
                value = _values[i];
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>
    /// Old entries stay in the arrays, but scans stop at Count, and later sets reuse the slots
    /// without allocating.
    /// </summary>
    public void Clear() => Count = 0;

    public void CopyFrom(ColorProperties other)
    {
        // Clearing first drops ids that the other set lacks, making this a copy and not a merge.
        Clear();
        for (var i = 0; i < other.Count; i++)
        {
            Set(other._ids[i], other._values[i]);
        }
    }
}
