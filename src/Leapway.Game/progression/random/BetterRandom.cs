using Leapway.Engine;

/// <summary>
/// Draws values from a pool so that repeats are spread out: every value remembers how often it
/// was drawn, and a draw chooses at random among the values drawn least often. Drawing n values
/// from a fresh pool of n therefore gives each value once before any comes a second time.
/// Duplicates in the pool are allowed; each occurrence keeps its own count.
/// </summary>
public class BetterRandom<T>
{
    /// <summary>Rejected draws are retried this many more times; the last draw is kept regardless.</summary>
    private const int MaxRetries = 101;

    public List<T> values;

    /// <summary>How often each value was drawn; always as long as <see cref="values"/>.</summary>
    protected List<int> counts;

    // Reused by every draw so that drawing never allocates.
    private readonly List<int> _leastDrawn = [];

    public BetterRandom(T[] values) : this((IEnumerable<T>)values)
    {
    }

    public BetterRandom(List<T> values) : this((IEnumerable<T>)values)
    {
    }

    private BetterRandom(IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        values = [.. source];
        counts = new List<int>(new int[values.Count]);
    }

    public int Count => values.Count;

    /// <summary>The draw counts in pool order, for inspection.</summary>
    internal IReadOnlyList<int> Counts => counts;

    public T Get(int i) => values[i];

    /// <summary>One of the least-drawn values; the type's default when the pool is empty.</summary>
    public T? Next()
    {
        if (values.Count == 0)
        {
            return default;
        }
        var least = int.MaxValue;
        for (var i = 0; i < counts.Count; i++)
        {
            least = Math.Min(least, counts[i]);
        }
        _leastDrawn.Clear();
        for (var i = 0; i < counts.Count; i++)
        {
            if (counts[i] == least)
            {
                _leastDrawn.Add(i);
            }
        }
        var position = _leastDrawn[EngineRuntime.Current.Random.Range(0, _leastDrawn.Count)];
        counts[position]++;
        return values[position];
    }

    /// <summary>A draw that is not in <paramref name="aa"/>, unless the retries run out.</summary>
    public T? NextExcept(T[] aa)
    {
        ArgumentNullException.ThrowIfNull(aa);
        return NextWhere(v => !Contains(aa, v));
    }

    /// <summary>A draw that is in <paramref name="aa"/>, unless the retries run out.</summary>
    public T? NextOnly(T[] aa)
    {
        ArgumentNullException.ThrowIfNull(aa);
        return NextWhere(v => Contains(aa, v));
    }

    /// <summary><paramref name="count"/> draws; without repeats (as far as the retries allow) when <paramref name="allowRepeat"/> is false.</summary>
    public List<T?> Next(int count, bool allowRepeat)
    {
        var list = new List<T?>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            list.Add(allowRepeat ? Next() : NextWhere(v => !list.Contains(v)));
        }
        return list;
    }

    /// <summary>Draws in which no value equals the one before it; always at least one element.</summary>
    public List<T?> NextCheckLast(int count)
    {
        var list = new List<T?> { Next() };
        while (list.Count < count)
        {
            var last = list[^1];
            list.Add(NextWhere(v => !EqualityComparer<T?>.Default.Equals(v, last)));
        }
        return list;
    }

    /// <summary>Removes the first occurrence of each listed value that is in the pool.</summary>
    public void Exclude(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var value in list)
        {
            var position = values.IndexOf(value);
            if (position >= 0)
            {
                RemoveAt(position);
            }
        }
    }

    /// <summary>Excludes the value at a random position (its first occurrence goes).</summary>
    public void ExcludeRandom()
    {
        if (values.Count == 0)
        {
            throw new InvalidOperationException("Cannot exclude a random value from an empty pool.");
        }
        var value = values[EngineRuntime.Current.Random.Range(0, values.Count)];
        RemoveAt(values.IndexOf(value));
    }

    /// <summary>Removes random positions until at most <paramref name="maxItemsCount"/> values remain.</summary>
    public void Trim(int maxItemsCount)
    {
        while (values.Count > 0 && values.Count > maxItemsCount)
        {
            RemoveAt(EngineRuntime.Current.Random.Range(0, values.Count));
        }
    }

    /// <summary>Keeps each value once, in order of first appearance, with the sum of its occurrences' counts.</summary>
    public void RemoveDuplicates()
    {
        var distinct = new List<T>(values.Count);
        var sums = new List<int>(values.Count);
        for (var i = 0; i < values.Count; i++)
        {
            var at = distinct.IndexOf(values[i]);
            if (at < 0)
            {
                distinct.Add(values[i]);
                sums.Add(counts[i]);
            }
            else
            {
                sums[at] += counts[i];
            }
        }
        values = distinct;
        counts = sums;
    }

    public void AddValue(T value)
    {
        values.Add(value);
        counts.Add(0);
    }

    /// <summary>Sets the count of every position whose value is a key; other counts stay.</summary>
    public void SetCounts(IReadOnlyDictionary<T, int> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i] is { } value && map.TryGetValue(value, out var count))
            {
                counts[i] = count;
            }
        }
    }

    public void ForEach(Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        foreach (var value in values)
        {
            callback(value);
        }
    }

    public void ForEach(Action<T, int> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        for (var i = 0; i < values.Count; i++)
        {
            callback(values[i], i);
        }
    }

    // Every draw counts, rejected ones too, so a rejected value is less likely next time.
    private T? NextWhere(Func<T?, bool> acceptable)
    {
        var drawn = Next();
        for (var retry = 0; retry < MaxRetries && !acceptable(drawn); retry++)
        {
            drawn = Next();
        }
        return drawn;
    }

    private void RemoveAt(int position)
    {
        values.RemoveAt(position);
        counts.RemoveAt(position);
    }

    private static bool Contains(T[] aa, T? value) => Array.IndexOf(aa, value) >= 0;
}
