using Leapway.Content.LevelFiles;
using Leapway.Engine.Core;

namespace Leapway.Content.Scenes;

/// <summary>
/// The colour-blind-safe choice for the three hazards. A level's own reds, browns and blues can
/// run together for the common red-green deficiencies (and the green floor with them); these
/// come from a palette made to stay apart for them: a glowing vermilion for lava, a deep blue for
/// blocks and a light sky blue for water, which differ in lightness as well as hue.
/// </summary>
internal static class HazardColors
{
    public static readonly Color Lava = Color.FromHex("#D55E00");
    public static readonly Color Blocks = Color.FromHex("#0072B2");
    public static readonly Color Water = Color.FromHex("#56B4E9");

    /// <summary>The level's palette with the safe hazard colours when the player asked for them.</summary>
    public static LevelPalette For(LevelPalette palette, bool colorBlindSafe) =>
        colorBlindSafe ? palette with { Lava = Lava, Blocks = Blocks, Water = Water } : palette;
}
