using Leapway.Content.LevelFiles;
using Leapway.Content.Scenes;
using Leapway.Content.UI;
using Leapway.Engine.Core;

namespace Leapway.Content.Tests.LevelFiles;

/// <summary>
/// What a player must tell apart at a glance, at a contrast ratio of at least 3:1: coins and
/// hazards against the floor they lie on, the ramp's cubes against the water below them, and the
/// HUD's white text against its pill where the pill lies over the sky.
/// </summary>
public sealed class PaletteContrastTests
{
    private const double Least = 3.0;

    public static TheoryData<string> Names => [.. LevelFileLoader.LevelNames];

    [Theory]
    [MemberData(nameof(Names))]
    public void Palette_EveryBuiltInLevel_KeepsWhatMattersApart(string name)
    {
        var p = LevelFileLoader.Load(name).Palette;
        var pairs = new List<(string What, Color A, Color B)>();
        for (var i = 0; i < p.Coins.Count; i++)
        {
            pairs.Add(($"coin {i} on the floor", p.Coins[i], p.Floor));
        }
        pairs.Add(("blocks on the floor", p.Blocks, p.Floor));
        pairs.Add(("lava on the floor", p.Lava, p.Floor));
        pairs.Add(("spring cubes over the water", SceneMaterials.SpringColor(p), p.Water));
        pairs.Add(("HUD text on its pill over the top of the sky", Color.White, Over(UIPalette.HudPill, p.SkyTop)));
        pairs.Add(("HUD text on its pill over the horizon", Color.White, Over(UIPalette.HudPill, p.SkyBottom)));

        var weak = pairs.Where(x => Ratio(x.A, x.B) < Least).Select(x => $"{x.What}: {Ratio(x.A, x.B):0.00}").ToList();
        Assert.True(weak.Count == 0, $"{name}: " + string.Join("; ", weak));
    }

    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#777777", "#777777", 1.0)]
    [InlineData("#767676", "#FFFFFF", 4.54)]
    public void Ratio_KnownPairs_MatchTheUsualFormula(string a, string b, double expected)
    {
        Assert.Equal(expected, Ratio(Color.FromHex(a), Color.FromHex(b)), 2);
    }

    private static Color Over(Color top, Color below) => Color.Lerp(below, top with { A = 1f }, top.A);

    private static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
