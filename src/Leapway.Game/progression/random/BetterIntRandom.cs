/// <summary>The least-drawn-first picker over ints, with a constructor for a range.</summary>
public class BetterIntRandom : BetterRandom<int>
{
    public BetterIntRandom(List<int> values) : base(values)
    {
    }

    /// <summary>The values min, min + 1, …, max − 1; empty when min ≥ max.</summary>
    public BetterIntRandom(int min, int max) : base(Range(min, max))
    {
    }

    private static int[] Range(int min, int max)
    {
        if (min >= max)
        {
            return [];
        }
        var range = new int[(long)max - min];
        for (var i = 0; i < range.Length; i++)
        {
            range[i] = min + i;
        }
        return range;
    }
}
