namespace Leapway.Content.LevelFiles.Validation;

/// <summary>
/// What the loader asks of one field, as its checks state it while they run: whether it must be
/// given, its default, its bounds and its form. The schema for editors is written from these, so
/// its bounds are the loader's own.
/// </summary>
internal sealed class FieldRule
{
    public bool Required { get; set; }

    /// <summary>Said in the schema's description: "default 1", "default: the track's width".</summary>
    public string? Default { get; set; }

    public float? Minimum { get; set; }
    public float? ExclusiveMinimum { get; set; }
    public float? Maximum { get; set; }
    public float? ExclusiveMaximum { get; set; }

    /// <summary>Refuses exactly zero (a lean must pick a side).</summary>
    public bool NotZero { get; set; }

    public string? Pattern { get; set; }

    /// <summary>A text field's only values.</summary>
    public IReadOnlyList<string>? OneOf { get; set; }

    /// <summary>An array field's items are texts matching this pattern (colours).</summary>
    public string? ItemPattern { get; set; }

    /// <summary>An array field holds exactly this many numbers.</summary>
    public int? Count { get; set; }

    public int? MinItems { get; set; }

    /// <summary>What a range is measured against, as the loader's messages name it ("the main track").</summary>
    public List<string> Ranges { get; } = [];

    public void AtLeast(float min) => Minimum = Minimum is { } m ? MathF.Max(m, min) : min;

    public void Above(float min) => ExclusiveMinimum = ExclusiveMinimum is { } m ? MathF.Max(m, min) : min;

    public void AtMost(float max) => Maximum = Maximum is { } m ? MathF.Min(m, max) : max;

    public void Below(float max) => ExclusiveMaximum = ExclusiveMaximum is { } m ? MathF.Min(m, max) : max;

    /// <summary>The tightest lower bound, and whether it is excluded.</summary>
    public (float Value, bool Exclusive)? Lower => Tighter(Minimum, ExclusiveMinimum, 1f);

    /// <summary>The tightest upper bound, and whether it is excluded.</summary>
    public (float Value, bool Exclusive)? Upper => Tighter(Maximum, ExclusiveMaximum, -1f);

    /// <summary>
    /// The loosest rule that both allow: what one way of reading the field accepts (a spring cube in
    /// the finale) the schema must not refuse because another way (a plain cube on the track) would.
    /// </summary>
    public static FieldRule Loosest(FieldRule a, FieldRule b)
    {
        var rule = new FieldRule
        {
            Required = a.Required && b.Required,
            Default = a.Default == b.Default ? a.Default : null,
            NotZero = a.NotZero && b.NotZero,
            Pattern = a.Pattern == b.Pattern ? a.Pattern : null,
            OneOf = a.OneOf is not null && b.OneOf is not null && a.OneOf.SequenceEqual(b.OneOf) ? a.OneOf : null,
            ItemPattern = a.ItemPattern == b.ItemPattern ? a.ItemPattern : null,
            Count = a.Count == b.Count ? a.Count : null,
            MinItems = a.MinItems == b.MinItems ? a.MinItems : null,
        };
        if (Looser(a.Lower, b.Lower, -1f) is { } lower)
        {
            rule.Minimum = lower.Exclusive ? null : lower.Value;
            rule.ExclusiveMinimum = lower.Exclusive ? lower.Value : null;
        }
        if (Looser(a.Upper, b.Upper, 1f) is { } upper)
        {
            rule.Maximum = upper.Exclusive ? null : upper.Value;
            rule.ExclusiveMaximum = upper.Exclusive ? upper.Value : null;
        }
        rule.Ranges.AddRange(a.Ranges.Union(b.Ranges));
        return rule;
    }

    // "Tighter" for a lower bound is larger (sign 1), for an upper bound smaller (sign -1); at a tie
    // the excluding bound is the tighter one.
    private static (float Value, bool Exclusive)? Tighter(float? inclusive, float? exclusive, float sign) => (inclusive, exclusive) switch
    {
        ({ } i, { } e) => (e - i) * sign >= 0f ? (e, true) : (i, false),
        ({ } i, null) => (i, false),
        (null, { } e) => (e, true),
        _ => null,
    };

    // Either side unbounded leaves the field unbounded; at a tie the including bound is the looser one.
    private static (float Value, bool Exclusive)? Looser((float Value, bool Exclusive)? a, (float Value, bool Exclusive)? b, float sign)
    {
        if (a is not { } x || b is not { } y)
        {
            return null;
        }
        if (x.Value == y.Value)
        {
            return (x.Value, x.Exclusive && y.Exclusive);
        }
        return (x.Value - y.Value) * sign > 0f ? x : y;
    }
}

/// <summary>The rules of the fields of one place in a level file, in the order its reader meets them.</summary>
internal sealed class FieldRules
{
    private readonly Dictionary<string, FieldRule> _rules = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private readonly Dictionary<string, FieldRules> _sections = new(StringComparer.Ordinal);

    public IEnumerable<(string Field, FieldRule Rule)> Fields => _order.Select(f => (f, _rules[f]));

    public FieldRule this[string field]
    {
        get
        {
            if (!_rules.TryGetValue(field, out var rule))
            {
                rule = new FieldRule();
                _rules.Add(field, rule);
                _order.Add(field);
            }
            return rule;
        }
    }

    public bool Has(string field) => _rules.ContainsKey(field);

    /// <summary>The rules of a section of this place, e.g. "track" at the top of the file.</summary>
    public FieldRules Section(string name)
    {
        if (!_sections.TryGetValue(name, out var section))
        {
            section = new FieldRules();
            _sections.Add(name, section);
        }
        return section;
    }

    /// <summary>The loosest rules of two readings of the same place; a field only one reads stays optional.</summary>
    public static FieldRules Loosest(FieldRules a, FieldRules b)
    {
        var rules = new FieldRules();
        foreach (var field in a._order.Union(b._order))
        {
            var rule = a.Has(field) && b.Has(field)
                ? FieldRule.Loosest(a[field], b[field])
                : FieldRule.Loosest(a.Has(field) ? a[field] : b[field], a.Has(field) ? a[field] : b[field]);
            rule.Required &= a.Has(field) && b.Has(field);
            rules._rules.Add(field, rule);
            rules._order.Add(field);
        }
        return rules;
    }
}
