/*
 * Converts sRGB colours to Lab and computes how far apart they look. A colour passes through
 * Linear, the XYZ matrix and F inside Lab, and the Lab overload of Ciede2000 then weighs the
 * differences in lightness, chroma and hue. HueDegrees stands apart and works on the RGB channels
 * directly. Angles are held in degrees and go through Radians before any sine or cosine.
 */
using Leapway.Engine.Core;

namespace Leapway.Content.Tests.LevelFiles;

/// <summary>
/// The CIEDE2000 colour difference (CIE Lab under D65, from sRGB): about 2 is a just-noticeable
/// step, 30 and more reads as a different colour at a glance.
/// </summary>
internal static class ColorDifference
{
    public static double Ciede2000(Color a, Color b) => Ciede2000(Lab(a), Lab(b));

    public static double Ciede2000((double L, double A, double B) x, (double L, double A, double B) y)
    {
        var (l1, a1, b1) = x;
        var (l2, a2, b2) = y;
        var cMean = (Math.Sqrt(a1 * a1 + b1 * b1) + Math.Sqrt(a2 * a2 + b2 * b2)) / 2;
        // Stretches the a axis for dull colours: g is 0.5 at zero chroma, about 0.15 at 25, and
        // nears 0 for vivid ones.
        var g = 0.5 * (1 - Math.Sqrt(Pow7(cMean) / (Pow7(cMean) + Pow7(25))));
        var (a1p, a2p) = ((1 + g) * a1, (1 + g) * a2);
        var (c1p, c2p) = (Math.Sqrt(a1p * a1p + b1 * b1), Math.Sqrt(a2p * a2p + b2 * b2));
        var h1p = Hue(b1, a1p);
        var h2p = Hue(b2, a2p);

        // A grey has no hue, so it adds no hue difference. Otherwise the next line takes the short
        // way round: 350 and 10 give -340, which becomes 20.
        var dh = c1p * c2p == 0 ? 0 : h2p - h1p;
        dh = dh > 180 ? dh - 360 : dh < -180 ? dh + 360 : dh;
        var dHp = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh / 2));

        var lMean = (l1 + l2) / 2;
        var cMeanP = (c1p + c2p) / 2;
        // Averages across the 0/360 seam: 350 and 20 give 5, not 185. With a grey, whose hue is 0,
        // the sum is simply the other hue.
        var hMean = c1p * c2p == 0 ? h1p + h2p
            : Math.Abs(h1p - h2p) <= 180 ? (h1p + h2p) / 2
            : h1p + h2p < 360 ? (h1p + h2p + 360) / 2 : (h1p + h2p - 360) / 2;
        var t = 1 - 0.17 * Math.Cos(Radians(hMean - 30)) + 0.24 * Math.Cos(Radians(2 * hMean))
            + 0.32 * Math.Cos(Radians(3 * hMean + 6)) - 0.20 * Math.Cos(Radians(4 * hMean - 63));
        var rotation = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var rc = 2 * Math.Sqrt(Pow7(cMeanP) / (Pow7(cMeanP) + Pow7(25)));
        var sl = 1 + 0.015 * (lMean - 50) * (lMean - 50) / Math.Sqrt(20 + (lMean - 50) * (lMean - 50));
        var sc = 1 + 0.045 * cMeanP;
        var sh = 1 + 0.015 * cMeanP * t;
        // Couples the chroma and hue differences, most strongly around hue 275, the blues.
        var rt = -Math.Sin(Radians(2 * rotation)) * rc;
        var (dl, dc, dhh) = ((l2 - l1) / sl, (c2p - c1p) / sc, dHp / sh);
        return Math.Sqrt(dl * dl + dc * dc + dhh * dhh + rt * dc * dhh);
    }

    /// <summary>The hue of a colour on the usual colour wheel, in degrees (0 red, 60 yellow, 120 green).</summary>
    public static double HueDegrees(Color c)
    {
        var max = Math.Max(c.R, Math.Max(c.G, c.B));
        var min = Math.Min(c.R, Math.Min(c.G, c.B));
        var d = max - min;
        // A grey returns 0, the same as red, and the division by d is avoided.
        if (d <= 0)
        {
            return 0;
        }
        // The red case can be negative, which the next line wraps: (1, 0, 0.5) gives -0.5, then
        // -30, then 330.
        var h = max == c.R ? (c.G - c.B) / d % 6 : max == c.G ? (c.B - c.R) / d + 2 : (c.R - c.G) / d + 4;
        return (h * 60 + 360) % 360;
    }

    private static (double L, double A, double B) Lab(Color c)
    {
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        // Dividing by the D65 white point makes white come out at L = 100 with a and b near 0.
        var x = F((0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047);
        var y = F(0.2126 * r + 0.7152 * g + 0.0722 * b);
        var z = F((0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883);
        return (116 * y - 16, 500 * (x - y), 200 * (y - z));
    }

    /// <summary>
    /// The straight piece replaces the cube root near black, where that grows too steep; both give
    /// 6/29 at the threshold.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static double Hue(double b, double a)
    {
        var h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;

    private static double Pow7(double v) => Math.Pow(v, 7);
}
