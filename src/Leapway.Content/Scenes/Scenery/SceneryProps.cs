using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;
using static Leapway.Engine.Rendering.PrimitiveKind;

namespace Leapway.Content.Scenes;

/// <summary>
/// The props of one theme, tinted from the level's palette: small ones for the row just beyond
/// the walls, landmarks for the row further out. Boxes and seven-sided cones keep each prop to a
/// few dozen triangles, since software rendering pays for every one.
/// </summary>
internal sealed class SceneryProps
{
    private SceneryProps(SceneryProp[] near, SceneryProp[] far)
    {
        Near = near;
        Far = far;
    }

    public IReadOnlyList<SceneryProp> Near { get; }

    public IReadOnlyList<SceneryProp> Far { get; }

    public static SceneryProps For(LevelPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        return palette.Scenery switch
        {
            SceneryTheme.Reeds => ThemeProps.Reeds(palette),
            SceneryTheme.Coast => ThemeProps.Coast(palette),
            SceneryTheme.Embers => ThemeProps.Embers(palette),
            SceneryTheme.Sky => ThemeProps.Sky(palette),
            SceneryTheme.Ice => ThemeProps.Ice(palette),
            SceneryTheme.Night => ThemeProps.Night(palette),
            _ => ThemeProps.Meadow(palette),
        };
    }

    public static SceneryProps Of(SceneryProp[] near, SceneryProp[] far) => new(near, far);

    /// <summary>A pine of two stacked cones on a short trunk, its foot at <paramref name="at"/>.</summary>
    public static PropBuilder Pine(PropBuilder b, Material needles, Material trunk, Vector3 at, float height) => b
        .Stand(Box, trunk, at, new Vector3(height * 0.08f, height * 0.3f, height * 0.08f))
        .Stand(Cone, needles, at + new Vector3(0f, height * 0.2f, 0f), new Vector3(height * 0.45f, height * 0.55f, height * 0.45f))
        .Stand(Cone, needles, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(height * 0.32f, height * 0.5f, height * 0.32f), 0.4f);

    /// <summary>A chunky rock: two tipped boxes and a cone, about <paramref name="size"/> across.</summary>
    public static PropBuilder Rock(PropBuilder b, Material stone, Vector3 at, float size) => b
        .Add(Box, stone, at + new Vector3(0f, size * 0.2f, 0f), new Vector3(size, size * 0.7f, size * 0.8f), 0.5f, 0.25f)
        .Add(Box, stone, at + new Vector3(size * 0.35f, size * 0.1f, size * 0.2f), new Vector3(size * 0.6f, size * 0.5f, size * 0.6f), 1.2f, -0.3f)
        .Stand(Cone, stone, at + new Vector3(-size * 0.2f, size * 0.3f, -size * 0.1f), new Vector3(size * 0.8f, size * 0.6f, size * 0.8f), 0.9f);
}

/// <summary>Colours every theme starts from, drawn from the level's palette.</summary>
internal readonly record struct PaletteTones(Color Stone, Color Grass, Color Wood, Color Accent)
{
    public static PaletteTones From(LevelPalette p) => new(
        Tint.Mix(Tint.Mix(p.Walls, p.Floor, 0.5f), new Color(0.45f, 0.42f, 0.4f), 0.5f),
        Tint.Mix(p.Floor, new Color(0.3f, 0.62f, 0.28f), 0.6f),
        new Color(0.42f, 0.28f, 0.16f),
        Tint.Mix(p.Blocks, p.Cubes, 0.3f));
}
