using Leapway.Content.LevelFiles;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>The shared materials of one level, made from its palette.</summary>
internal sealed class SceneMaterials
{
    public SceneMaterials(LevelPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        palette = HazardColors.For(palette, SessionOptions.ColorBlindPalette);
        Floor = new Material(palette.Floor, "Floor");
        Walls = new Material(palette.Walls, "Walls");
        Blocks = new Material(palette.Blocks, "Blocks") { Surface = SurfaceKind.Warning };
        Lava = new Material(palette.Lava, "Lava") { EmissionColor = palette.Lava * 0.45f, Surface = SurfaceKind.Lava };
        Cubes = new Material(palette.Cubes, "Cubes");
        Springs = new Material(SpringColor(palette), "Springs");
        Pads = new Material(palette.Pads, "Pads");
        Podium = new Material(PodiumColor(palette), "Podium");
        Water = new Material(palette.Water, "Water") { EmissionColor = palette.Water * 0.15f, Surface = SurfaceKind.Water };
        FinishStripe = new Material(Color.White, "FinishStripe") { Unlit = true };
        Boost = new Material(new Color(0.2f, 0.95f, 1f), "Boost") { EmissionColor = new Color(0.1f, 0.5f, 0.6f) };
        Frenzy = new Material(new Color(0.85f, 0.35f, 1f), "Frenzy") { EmissionColor = new Color(0.45f, 0.15f, 0.55f) };
        var coins = new Material[Math.Max(1, palette.Coins.Count)];
        for (var i = 0; i < coins.Length; i++)
        {
            var color = palette.Coins.Count > 0 ? palette.Coins[i] : Color.Yellow;
            coins[i] = new Material(color, "Coin " + i) { EmissionColor = color * 0.25f };
        }
        Coins = coins;
        CoinColors = [.. palette.Coins];
    }

    /// <summary>The ramp's spring cubes: the plain cubes' colour, lightened so they stand out over the water.</summary>
    public static Color SpringColor(LevelPalette palette) => Color.Lerp(palette.Cubes, Color.White, 0.35f);

    /// <summary>
    /// The winners' platform at the top: the ramp's cube colour, deepened towards the floor, so
    /// the finale's picture has shape and colour rather than a field of blank white pads.
    /// </summary>
    public static Color PodiumColor(LevelPalette palette) => Color.Lerp(palette.Cubes, palette.Floor, 0.35f);

    public Material Podium { get; }
    public Material Floor { get; }
    public Material Walls { get; }
    public Material Blocks { get; }
    public Material Lava { get; }
    public Material Cubes { get; }
    public Material Springs { get; }
    public Material Pads { get; }
    public Material Water { get; }
    public Material FinishStripe { get; }
    public Material Boost { get; }
    public Material Frenzy { get; }
    public IReadOnlyList<Material> Coins { get; }
    public Color[] CoinColors { get; }
}
