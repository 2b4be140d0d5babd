/// <summary>Generated combinations of a jar, a model, a colour and some candies; duplicates are refused.</summary>
public class CandiesRecords
{
    /// <summary>Fresh combinations are redrawn this many more times; the last one is kept regardless.</summary>
    private const int MaxRedraws = 1001;

    public List<Rec> recs = [];

    /// <summary>One combination. Candies are kept sorted, so equal multisets compare equal.</summary>
    public readonly struct Rec : IEquatable<Rec>
    {
        public readonly int jar;
        public readonly int model;
        public readonly int color;
        public readonly List<int> candies;

        /// <summary>Sorts <paramref name="candies"/> in place: the caller's list is sorted too.</summary>
        public Rec(int jar, int model, int color, List<int> candies)
        {
            ArgumentNullException.ThrowIfNull(candies);
            candies.Sort();
            this.jar = jar;
            this.model = model;
            this.color = color;
            this.candies = candies;
        }

        /// <summary>Same numbers with the same multiplicities, in any order.</summary>
        public static bool ChackArraysEqual(List<int> a, List<int> b)
        {
            ArgumentNullException.ThrowIfNull(a);
            ArgumentNullException.ThrowIfNull(b);
            if (a.Count != b.Count)
            {
                return false;
            }
            var sa = new List<int>(a);
            var sb = new List<int>(b);
            sa.Sort();
            sb.Sort();
            for (var i = 0; i < sa.Count; i++)
            {
                if (sa[i] != sb[i])
                {
                    return false;
                }
            }
            return true;
        }

        public bool Equals(Rec other) =>
            jar == other.jar && model == other.model && color == other.color && ChackArraysEqual(candies ?? [], other.candies ?? []);

        public override bool Equals(object? obj) => obj is Rec other && Equals(other);

        // Candies stay out of the hash: equal records may list them in any order.
        public override int GetHashCode() => HashCode.Combine(jar, model, color, candies?.Count ?? 0);

        public static bool operator ==(Rec left, Rec right) => left.Equals(right);

        public static bool operator !=(Rec left, Rec right) => !left.Equals(right);
    }

    /// <summary>Draws a combination not yet recorded (as far as the redraws allow), records and returns it.</summary>
    public Rec AddRecord(BetterIntRandom jars, BetterIntRandom models, BetterIntRandom colors, int count, BetterIntRandom candies)
    {
        ArgumentNullException.ThrowIfNull(jars);
        ArgumentNullException.ThrowIfNull(models);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(candies);
        var rec = Draw(jars, models, colors, count, candies);
        for (var redraw = 0; redraw < MaxRedraws && recs.Contains(rec); redraw++)
        {
            rec = Draw(jars, models, colors, count, candies);
        }
        recs.Add(rec);
        return rec;
    }

    /// <summary>Records the combination whether or not it is already there.</summary>
    public Rec AddRecord(int jar, int model, int color, List<int> candies)
    {
        var rec = new Rec(jar, model, color, candies);
        recs.Add(rec);
        return rec;
    }

    /// <summary>Records the combination and returns true unless an equal one is already recorded.</summary>
    public bool AddRecordTest(int jar, int model, int color, List<int> candies)
    {
        var rec = new Rec(jar, model, color, candies);
        if (recs.Contains(rec))
        {
            return false;
        }
        recs.Add(rec);
        return true;
    }

    private static Rec Draw(BetterIntRandom jars, BetterIntRandom models, BetterIntRandom colors, int count, BetterIntRandom candies)
    {
        var jar = jars.Next();
        var model = models.Next();
        var color = colors.Next();
        return new Rec(jar, model, color, candies.Next(count, false));
    }
}
