/*
 * Checks CandiesRecords, which collects combinations of three numbers and a candy list and tries
 * to avoid duplicates. Equality ignores candy order because a Rec sorts its list on construction.
 * AddRecordTest refuses a duplicate, while the drawing overload of AddRecord redraws a limited
 * number of times and then accepts one.
 */
namespace Leapway.GameTests.Progression;

public class CandiesRecordsTests
{
    /// <summary>
    /// The second row has the same distinct candies on both sides but in different numbers, so
    /// comparing them as sets would not be enough.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1 }, new[] { 1, 3 }, true)]
    [InlineData(new[] { 1, 1, 3 }, new[] { 1, 3, 3 }, false)]
    [InlineData(new[] { 1, 3 }, new[] { 1, 3, 3 }, false)]
    [InlineData(new int[0], new int[0], true)]
    public void Rec_EqualWhenCandiesMatchAsMultisets(int[] a, int[] b, bool equal)
    {
        // Each Rec gets its own copy, since construction sorts the list it is given.
        Assert.Equal(equal, new CandiesRecords.Rec(1, 2, 3, [.. a]) == new CandiesRecords.Rec(1, 2, 3, [.. b]));
        Assert.False(new CandiesRecords.Rec(1, 2, 3, [.. a]) == new CandiesRecords.Rec(1, 2, 4, [.. a]));
    }

    [Fact]
    public void Rec_SortsTheCallersList()
    {
        var candies = new List<int> { 5, 2, 4 };

        _ = new CandiesRecords.Rec(0, 0, 0, candies);

        Assert.Equal([2, 4, 5], candies);
    }

    [Fact]
    public void AddRecordTest_RefusesAnEqualCombination()
    {
        var records = new CandiesRecords();
        records.AddRecord(1, 1, 1, [2, 1]);

        Assert.False(records.AddRecordTest(1, 1, 1, [1, 2]));
        Assert.True(records.AddRecordTest(1, 1, 2, [1, 2]));
        // The accepted call also stored its record, so there are two: the first one and the
        // accepted one.
        Assert.Equal(2, records.recs.Count);
    }

    [Fact]
    public void AddRecord_DrawsNewCombinationsUntilNoneIsLeft()
    {
        using var t = new GameTestRuntime();
        var records = new CandiesRecords();
        // Only this pool offers a choice, 0 or 1, as the others hold one value each. It is shared
        // by all three calls, so its counts add up.
        var jars = new BetterIntRandom(0, 2);

        var first = records.AddRecord(jars, new BetterIntRandom(0, 1), new BetterIntRandom(0, 1), 1, new BetterIntRandom(7, 8));
        var second = records.AddRecord(jars, new BetterIntRandom(0, 1), new BetterIntRandom(0, 1), 1, new BetterIntRandom(7, 8));
        // Only two combinations exist: the third gives up after its bounded redraws and keeps a duplicate.
        var third = records.AddRecord(jars, new BetterIntRandom(0, 1), new BetterIntRandom(0, 1), 1, new BetterIntRandom(7, 8));

        Assert.NotEqual(first, second);
        Assert.Contains(third, new[] { first, second });
        Assert.Equal(3, records.recs.Count);
        // Three first draws plus 1001 redraws, all in the third call, because the second gets the
        // less-drawn jar at once.
        Assert.Equal(3 + 1001, jars.Counts.Sum());
    }
}
