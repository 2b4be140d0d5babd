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

    /// <summary>
    /// A hazard must never be mistaken for a coin, in the level's own colours and in the
    /// colour-blind ones; lava must look hot (red to orange), not golden like the coins.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Hazards_EveryBuiltInLevel_NeverShareTheCoinsHue(string name)
    {
        const double leastDifference = 30;
        var own = LevelFileLoader.Load(name).Palette;
        var weak = new List<string>();
        foreach (var (which, p) in new[] { ("own", own), ("colour-blind", HazardColors.For(own, colorBlindSafe: true)) })
        {
            foreach (var (hazard, colour) in new[] { ("lava", p.Lava), ("blocks", p.Blocks), ("water", p.Water) })
            {
                foreach (var coin in p.Coins)
                {
                    var difference = ColorDifference.Ciede2000(colour, coin);
                    if (difference < leastDifference)
                    {
                        weak.Add($"{which} {hazard} {colour} against coin {coin}: {difference:0.0}");
                    }
                }
            }
            var hue = ColorDifference.HueDegrees(p.Lava);
            if (hue > 35 && hue < 350)
            {
                weak.Add($"{which} lava {p.Lava} has hue {hue:0}, not red to orange");
            }
        }
        Assert.True(weak.Count == 0, $"{name}: " + string.Join("; ", weak));
    }

    [Theory]
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082)]
    public void Ciede2000_PublishedPairs_MatchTheirDifference(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, ColorDifference.Ciede2000((l1, a1, b1), (l2, a2, b2)), 3);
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
