/*
 * Turns each colour into linear light, applies a vision matrix, converts the result to OKLab and
 * measures the straight-line distance there. The theory runs this for the hazards against each
 * other and against the floor of each level file. The colour maths is done by private helpers
 * here, so the check does not depend on any conversion in the game. A separate test covers when
 * HazardColors.For replaces colours.
 */
using Leapway.Content.LevelFiles;
using Leapway.Content.Scenes;
using Leapway.Engine.Core;

namespace Leapway.Content.Tests.Scenes;

/// <summary>
/// The colour-blind-safe hazard colours, seen as protanopes and deuteranopes see them (the
/// full-severity simulation matrices of Machado, Oliveira and Fernandes, 2009, on linear RGB):
/// every pair of hazards, and every hazard against every level's floor, stays apart by a clear
/// perceptual distance (OKLab).
/// </summary>
public sealed class HazardColorsTests
{
    private const double MinDistance = 0.1;

    /// <summary>
    /// Each inner array is the row for one output channel: red, green, then blue. Every row sums to
    /// about 1, so greys pass through almost unchanged.
    /// </summary>
    private static readonly double[][] Protanopia = [[0.152286, 1.052583, -0.204868], [0.114503, 0.786281, 0.099216], [-0.003882, -0.048116, 1.051998]];
    private static readonly double[][] Deuteranopia = [[0.367322, 0.860646, -0.227968], [0.280085, 0.672501, 0.047413], [-0.011820, 0.042940, 0.968881]];

    public static TheoryData<string> Vision => ["protanopia", "deuteranopia"];

    [Theory]
    [MemberData(nameof(Vision))]
    public void SafeHazards_StayApartFromEachOtherAndFromEveryFloor(string vision)
    {
        // Any name other than "protanopia" picks the second matrix, so a new entry in Vision needs
        // its own case here.
        var matrix = vision == "protanopia" ? Protanopia : Deuteranopia;
        Color[] hazards = [HazardColors.Lava, HazardColors.Blocks, HazardColors.Water];
        var floors = LevelFileLoader.LevelNames.Select(name => LevelFileLoader.Load(name).Palette.Floor).ToArray();

        for (var i = 0; i < hazards.Length; i++)
        {
            // Starting at i + 1 tests the pairs 0-1, 0-2 and 1-2 once each and never a colour
            // against itself, where the distance is 0.
            for (var j = i + 1; j < hazards.Length; j++)
            {
                Assert.True(Distance(hazards[i], hazards[j], matrix) > MinDistance, $"hazards {i} and {j}");
            }
            foreach (var floor in floors)
            {
                Assert.True(Distance(hazards[i], floor, matrix) > MinDistance, $"hazard {i} and floor {floor}");
            }
        }
    }

    [Fact]
    public void For_OnlyWhenAsked_ReplacesTheThreeHazardsAndNothingElse()
    {
        var level = LevelFileLoader.Load(LevelFileLoader.LevelNames[0]).Palette;

        Assert.Same(level, HazardColors.For(level, colorBlindSafe: false));
        // The comparison is by value over the whole palette, so a change to any other colour fails
        // it too.
        Assert.Equal(level with { Lava = HazardColors.Lava, Blocks = HazardColors.Blocks, Water = HazardColors.Water }, HazardColors.For(level, colorBlindSafe: true));
    }

    private static double Distance(Color a, Color b, double[][] matrix)
    {
        var (l1, a1, b1) = OkLab(Simulate(a, matrix));
        var (l2, a2, b2) = OkLab(Simulate(b, matrix));
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static double[] Simulate(Color c, double[][] m)
    {
        double[] rgb = [Linear(c.R), Linear(c.G), Linear(c.B)];
        // The weights can push a channel out of range: under Protanopia pure green gives red 1.053
        // and pure blue gives red -0.205. Clamping brings both back to what a screen can show.
        return [.. m.Select(row => Math.Clamp(row[0] * rgb[0] + row[1] * rgb[1] + row[2] * rgb[2], 0, 1))];
    }

    /// <summary>
    /// Decodes an sRGB channel, with a straight line near black and a power curve above it; 0.5
    /// becomes about 0.214.
    /// </summary>
    private static double Linear(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static (double L, double A, double B) OkLab(double[] rgb)
    {
        var l = Math.Cbrt(0.4122214708 * rgb[0] + 0.5363325363 * rgb[1] + 0.0514459929 * rgb[2]);
        var m = Math.Cbrt(0.2119034982 * rgb[0] + 0.6806995451 * rgb[1] + 0.1073969566 * rgb[2]);
        var s = Math.Cbrt(0.0883024619 * rgb[0] + 0.2817188376 * rgb[1] + 0.6299787005 * rgb[2]);
        // For white all three cube roots are 1, which gives L = 1 with A and B about 0, so greys
        // differ in L alone.
        return (0.2104542553 * l + 0.7936177850 * m - 0.0040720468 * s,
            1.9779984951 * l - 2.4285922050 * m + 0.4505937099 * s,
            0.0259040371 * l + 0.7827717662 * m - 0.8086757660 * s);
    }
}
