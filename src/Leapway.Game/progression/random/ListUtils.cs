/// <summary>List helpers that do not need the game's seeded generator.</summary>
public static class ListUtils
{
    // A generator of its own: shuffles must not shift the game's seeded sequence.
    private static Random rng => Random.Shared;

    /// <summary>Fisher–Yates from the back, in place.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
