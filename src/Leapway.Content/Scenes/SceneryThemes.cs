/*
 * Decides what surrounds a level: its file name selects a theme, and the theme together with the
 * level's palette gives three kinds of prop. For does the lookup, and Props turns a theme into
 * shapes paired with the materials they are drawn in. The lookup table is the only state held
 * here, and nothing writes to it once it is filled. Placing the props in the scene is left to the
 * caller.
 */
using Leapway.Content.LevelFiles;
using Leapway.Engine.Core;

namespace Leapway.Content.Scenes;

/// <summary>The places a level can look like, each with its own props beyond the walls.</summary>
internal enum SceneryTheme
{
    Meadow,
    River,
    Cliffs,
    Embers,
    Sky,
    Coast,
    Ice,
    Night,
}

/// <summary>Which theme each level has, and the props of a theme in the level's own colours.</summary>
internal static class SceneryThemes
{
    /// <summary>
    /// A key must equal the level's FileName exactly, case included, because the comparison is
    /// ordinal: "Level-02" would miss and get the meadow, not the river. Repeating a key raises no
    /// error; the later entry wins.
    /// </summary>
    private static readonly Dictionary<string, SceneryTheme> ByLevel = new(StringComparer.Ordinal)
    {
        ["level-01"] = SceneryTheme.Meadow,
        ["level-02"] = SceneryTheme.River,
        ["level-03"] = SceneryTheme.Cliffs,
        ["level-04"] = SceneryTheme.Embers,
        ["level-05"] = SceneryTheme.River,
        ["level-06"] = SceneryTheme.Meadow,
        ["level-07"] = SceneryTheme.River,
        ["level-08"] = SceneryTheme.Cliffs,
        ["level-09"] = SceneryTheme.Night,
        ["level-10"] = SceneryTheme.Sky,
        ["level-11"] = SceneryTheme.Coast,
        ["level-12"] = SceneryTheme.Ice,
        ["level-13"] = SceneryTheme.Embers,
        ["level-14"] = SceneryTheme.Night,
        ["level-15"] = SceneryTheme.Sky,
    };

    /// <summary>The theme of a level; a level of a designer's own folder not listed here gets the meadow.</summary>
    public static SceneryTheme For(LevelDefinition level) => ByLevel.GetValueOrDefault(level.FileName, SceneryTheme.Meadow);

    /// <summary>
    /// The shared materials are requested before the theme is looked at, so each call asks for all
    /// of them, used or not.
    /// </summary>
    public static SceneryProp[] Props(SceneryTheme theme, LevelPalette palette)
    {
        // The blend runs from wall to floor, so 0.55 lands just past halfway: channels of 0.2 and
        // 0.8 give 0.53.
        var stone = SceneryProps.Tinted(Color.Lerp(palette.Walls, palette.Floor, 0.55f), "Stone");
        var green = SceneryProps.Tinted(Color.Lerp(palette.Floor, new Color(0.3f, 0.75f, 0.3f), 0.5f), "Leaves");
        var wood = SceneryProps.Tinted(new Color(0.45f, 0.3f, 0.18f), "Wood");
        var bright = SceneryProps.Tinted(palette.Blocks, "Paint");
        // A palette with no coin colours falls back to yellow, since indexing the empty list would
        // throw.
        var light = SceneryProps.Tinted(Color.Lerp(palette.Coins.Count > 0 ? palette.Coins[0] : Color.Yellow, Color.White, 0.3f), "Light", glow: 0.8f);
        var ice = SceneryProps.Tinted(Color.Lerp(palette.Walls, Color.White, 0.5f), "Ice", glow: 0.15f);
        var ember = SceneryProps.Tinted(palette.Lava, "Embers", glow: 0.6f);
        // Night has no arm of its own and takes the last one, as would a theme added to the enum
        // without an arm here.
        return theme switch
        {
            SceneryTheme.Meadow => [new(SceneryProps.Tree, [wood, green]), new(SceneryProps.Rock, [stone]), new(SceneryProps.Reeds, [green])],
            SceneryTheme.River => [new(SceneryProps.Reeds, [green]), new(SceneryProps.Buoy, [bright, Tinted(Color.White)]), new(SceneryProps.Rock, [stone])],
            SceneryTheme.Cliffs => [new(SceneryProps.Rock, [stone]), new(SceneryProps.Spike, [stone]), new(SceneryProps.Tree, [wood, green])],
            SceneryTheme.Embers => [new(SceneryProps.Rock, [stone]), new(SceneryProps.Spike, [stone, ember]), new(SceneryProps.Lantern, [wood, ember])],
            SceneryTheme.Sky => [new(SceneryProps.Island, [stone, stone, green], 7f), new(SceneryProps.Rock, [stone]), new(SceneryProps.Buoy, [bright, light])],
            SceneryTheme.Coast => [new(SceneryProps.Rock, [stone]), new(SceneryProps.Buoy, [bright, Tinted(Color.White)]), new(SceneryProps.Lantern, [wood, light])],
            SceneryTheme.Ice => [new(SceneryProps.Spike, [ice]), new(SceneryProps.Rock, [ice]), new(SceneryProps.Island, [ice, ice, ice], 6f)],
            _ => [new(SceneryProps.Lantern, [wood, light]), new(SceneryProps.Rock, [stone]), new(SceneryProps.Buoy, [bright, light])],
        };
    }

    private static Leapway.Engine.Rendering.Material Tinted(Color color) => SceneryProps.Tinted(color, "White");
}
