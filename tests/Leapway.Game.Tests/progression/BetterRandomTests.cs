/*
 * Checks the random pools that prefer the values drawn least so far, along with ListUtils.Shuffle.
 * A pool keeps two parallel lists, values and counts, and every operation must keep them aligned
 * by position. Draws raise a count, and rules such as "no repeats" or "except" work by drawing
 * again up to a limit, so rejected draws are counted too. Randomness comes from the runtime's
 * seed, so the pool tests create a runtime first and assert only what holds for any seed or for
 * the seeds listed.
 */
namespace Leapway.GameTests.Progression;

public class BetterRandomTests
{
    /// <summary>A pool whose counts a test can set position by position.</summary>
    private sealed class Pool : BetterRandom<int>
    {
        /// <summary>
        /// Without start counts the pool keeps those the base constructor gives it.
        /// </summary>
        public Pool(int[] values, int[]? startCounts = null) : base(values)
        {
            if (startCounts is not null)
            {
                // Copied so that draws do not change the array in the shared test data.
                counts = [.. startCounts];
            }
        }
    }

    /// <summary>Operations that change the pool: values and counts before, the operation, values and counts after.</summary>
    public static TheoryData<string, int[], int[], Action<BetterRandom<int>>, int[], int[]> PoolOperations => new()
    {
        { "exclude twice a value held twice", [4, 4, 5], [1, 2, 3], p => p.Exclude([4, 4]), [5], [3] },
        { "exclude twice a value held once", [4, 5], [1, 2], p => p.Exclude([4, 4]), [5], [2] },
        { "exclude a value not held", [1, 2], [0, 0], p => p.Exclude([9]), [1, 2], [0, 0] },
        { "remove duplicates sums their counts", [3, 1, 3], [1, 0, 2], p => p.RemoveDuplicates(), [3, 1], [3, 0] },
        { "add a value with count 0", [1], [2], p => p.AddValue(1), [1, 1], [2, 0] },
        { "set counts of keyed values only", [1, 2, 1], [0, 3, 5], p => p.SetCounts(new Dictionary<int, int> { [1] = 7, [8] = 1 }), [1, 2, 1], [7, 3, 7] },
        { "trim to more than held keeps all", [1, 2, 3], [0, 1, 2], p => p.Trim(10), [1, 2, 3], [0, 1, 2] },
        { "least-drawn value is drawn", [1, 2, 3], [2, 0, 2], p => Assert.Equal(2, p.Next()), [1, 2, 3], [2, 1, 2] },
        { "except: only excluded values left, 102 draws", [2], [0], p => Assert.Equal(2, p.NextExcept([2])), [2], [102] },
        { "except: a rejected draw still counts", [2, 3], [0, 1], p => Assert.Equal(3, p.NextExcept([2])), [2, 3], null! },
        { "only: the least-drawn wanted value", [2, 3], [4, 0], p => Assert.Equal(3, p.NextOnly([3])), [2, 3], [4, 1] },
        { "only: no wanted value, 102 draws", [1], [0], p => Assert.Equal(1, p.NextOnly([9])), [1], [102] },
        { "no repeats from too small a pool repeats the last", [0, 1], [0, 0], p => Assert.Equal(3, p.Next(3, false).Count), [0, 1], null! },
        { "empty pool draws the default", [], [], p => Assert.Equal(0, p.Next()), [], [] },
    };

    /// <summary>
    /// A null for the counts afterwards means they depend on chance. With values 2, 3 and counts 0,
    /// 1, NextExcept([2]) draws the 2 first, giving 1, 1, and the tie that follows may pick either.
    /// Where no draw can satisfy the rule, the count of 102 is one draw plus 101 retries, after
    /// which the last value is kept.
    /// </summary>
    [Theory]
    [MemberData(nameof(PoolOperations))]
    public void Operation_ChangesValuesAndCountsTogether(string name, int[] values, int[] counts, Action<BetterRandom<int>> operation, int[] valuesAfter, int[]? countsAfter)
    {
        // Draws need a current runtime, although the variable is not used again.
        using var t = new GameTestRuntime();
        var pool = new Pool(values, counts);

        operation(pool);

        Assert.Equal(valuesAfter, pool.values);
        // Checked even when the exact counts are left open, because a value without its count
        // would break later draws.
        Assert.Equal(pool.values.Count, pool.Counts.Count);
        if (countsAfter is not null)
        {
            Assert.True(countsAfter.SequenceEqual(pool.Counts), $"{name}: counts {string.Join(",", pool.Counts)}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Next_FreshRange_GivesEachValueOnceBeforeAnyRepeat(int seed)
    {
        using var t = new GameTestRuntime(seed: seed);
        var pool = new BetterIntRandom(0, 3);

        // The end of the range is excluded, so the pool holds 0, 1 and 2. Each draw picks among
        // the lowest counts, so three draws use up all three values.
        var firstThree = new[] { pool.Next(), pool.Next(), pool.Next() };
        var fourth = pool.Next();

        Assert.Equal([0, 1, 2], firstThree.Order());
        // After three draws all counts are 1, so whichever value comes fourth must reach 2.
        Assert.Equal(2, pool.Counts[fourth]);
        Assert.Equal(4, pool.Counts.Sum());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RetriedDraws_CountEveryDrawAndKeepTheirRule(int seed)
    {
        using var t = new GameTestRuntime(seed: seed);

        var pair = new BetterIntRandom(0, 2);
        var noRepeat = pair.Next(3, false);
        // Two clean draws, then the third is retried 101 times and kept although it repeats.
        Assert.Equal([0, 1], noRepeat.Take(2).Order());
        Assert.Equal(2 + 102, pair.Counts.Sum());

        // NextCheckLast compares neighbours only, so twelve values can come from a pool of three.
        var alternating = new BetterIntRandom(0, 3).NextCheckLast(12);
        Assert.Equal(12, alternating.Count);
        Assert.All(alternating.Zip(alternating.Skip(1)), p => Assert.NotEqual(p.First, p.Second));

        // NextCheckLast gives one value even for a count of 0, unlike Next(0, true), which gives
        // an empty list.
        Assert.Single(new BetterIntRandom(0, 3).NextCheckLast(0));
        Assert.Single(new BetterIntRandom(0, 3).NextCheckLast(1));
        Assert.Empty(new BetterIntRandom(0, 3).Next(0, true));
    }

    [Fact]
    public void Construction_RangesAndSources()
    {
        using var t = new GameTestRuntime();

        Assert.Equal([5, 6, 7], new BetterIntRandom(5, 8).values);
        // An empty or reversed range makes an empty pool and does not throw.
        Assert.Equal(0, new BetterIntRandom(5, 5).Count);
        Assert.Equal(0, new BetterIntRandom(6, 5).Count);
        var source = new List<string> { "a", "b" };
        var pool = new BetterRandom<string>(source);
        // Added after construction to show that the pool copied its source.
        source.Add("c");
        Assert.Equal(["a", "b"], pool.values);
        Assert.Null(new BetterRandom<string>(Array.Empty<string>()).Next());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Trim_RemovesRandomPositionsKeepingTheirCounts(int seed)
    {
        using var t = new GameTestRuntime(seed: seed);
        // Each value is 10 more than its count, so a survivor paired with the wrong count shows up
        // as a wrong difference.
        var pool = new Pool([10, 11, 12, 13, 14], [0, 1, 2, 3, 4]);

        pool.Trim(2);

        Assert.Equal(2, pool.Count);
        Assert.All(pool.values.Zip(pool.Counts), p => Assert.Equal(p.First - 10, p.Second));
        Assert.True(pool.values[0] < pool.values[1], "survivors keep their order");
    }

    [Fact]
    public void ExcludeRandom_RemovesTheFirstOccurrenceOfADrawnValue_AndRefusesAnEmptyPool()
    {
        using var t = new GameTestRuntime();
        var pool = new Pool([4, 4], [1, 2]);

        // The value 4 goes from position 0, leaving the second entry with its count of 2, whatever
        // position was drawn.
        pool.ExcludeRandom();

        Assert.Equal([4], pool.values);
        Assert.Equal([2], pool.Counts);
        // Takes the last value, so the next call meets an empty pool and must throw.
        pool.ExcludeRandom();
        Assert.Throws<InvalidOperationException>(pool.ExcludeRandom);
    }

    [Fact]
    public void ForEach_VisitsInPoolOrder()
    {
        using var t = new GameTestRuntime();
        var pool = new BetterIntRandom([7, 8, 9]);
        var seen = new List<(int, int)>();

        pool.ForEach((v, i) => seen.Add((v, i)));
        var plain = new List<int>();
        // The overload without an index takes any action on the value alone.
        pool.ForEach(plain.Add);

        Assert.Equal([(7, 0), (8, 1), (9, 2)], seen);
        Assert.Equal([7, 8, 9], plain);
    }

    [Fact]
    public void Shuffle_KeepsEveryElement()
    {
        var list = Enumerable.Range(0, 50).ToList();

        ListUtils.Shuffle(list);

        // Sorting the result shows that nothing was lost or doubled. The order after shuffling is
        // not tested.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
    }
}
