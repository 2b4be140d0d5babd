using Leapway.Engine;
using Leapway.Engine.Core;

namespace Leapway.Content.Characters;

/// <summary>The small extras a runner can wear; the default look has the cap and the backpack.</summary>
[Flags]
public enum RunnerAccessories
{
    None = 0,
    Cap = 1,
    Backpack = 2,
    Visor = 4,
    Headband = 8,
}

/// <summary>One look of the runner sold in the shop: a colourway, its extras and the colour of its trail.</summary>
public sealed record RunnerSkin(string Title, FigurePalette Palette, RunnerAccessories Accessories, Color Trail);

/// <summary>
/// The nine runner skins, in the shop's order. Skin 0 is the runner as it always looked, so a
/// player who never shops sees no change.
/// </summary>
public static class RunnerSkins
{
    private static readonly Color SkinTone = new(1f, 0.84f, 0.68f);
    private static readonly Color White = new(0.97f, 0.97f, 0.97f);

    public static IReadOnlyList<RunnerSkin> All { get; } =
    [
        new("Sunny", FigurePalette.Cheerful, RunnerAccessories.Cap | RunnerAccessories.Backpack, new Color(1f, 0.95f, 0.6f)),
        new("Mint", new(Color.FromHex("#3DD6A3"), SkinTone, Color.FromHex("#1F6F78"), White), RunnerAccessories.Visor | RunnerAccessories.Backpack, Color.FromHex("#B8FFE4")),
        new("Berry", new(Color.FromHex("#E8457C"), SkinTone, Color.FromHex("#5B2A86"), White), RunnerAccessories.Cap, Color.FromHex("#FFB3D1")),
        new("Ocean", new(Color.FromHex("#2F8CF0"), new Color(0.87f, 0.67f, 0.5f), Color.FromHex("#F2F2F2"), Color.FromHex("#1C3F94")), RunnerAccessories.Headband | RunnerAccessories.Backpack, Color.FromHex("#9FD4FF")),
        new("Lava", new(Color.FromHex("#FF5A1F"), SkinTone, Color.FromHex("#2B2D42"), Color.FromHex("#FFC93C")), RunnerAccessories.Visor, Color.FromHex("#FF9E4A")),
        new("Grape", new(Color.FromHex("#8E5CF0"), new Color(0.78f, 0.57f, 0.42f), Color.FromHex("#3DBE6C"), White), RunnerAccessories.Cap | RunnerAccessories.Backpack, Color.FromHex("#D9C4FF")),
        new("Snow", new(Color.FromHex("#F4F7FB"), SkinTone, Color.FromHex("#8FB8DE"), Color.FromHex("#4C8DF6")), RunnerAccessories.Headband, Color.FromHex("#FFFFFF")),
        new("Gold", new(Color.FromHex("#F2B81F"), new Color(0.62f, 0.44f, 0.32f), Color.FromHex("#7A4B12"), Color.FromHex("#2B2D42")), RunnerAccessories.Cap | RunnerAccessories.Visor, Color.FromHex("#FFE27A")),
        new("Shadow", new(Color.FromHex("#2B2D42"), SkinTone, Color.FromHex("#4A4E69"), Color.FromHex("#FF6B5B")), RunnerAccessories.Visor | RunnerAccessories.Backpack, Color.FromHex("#FF6B5B")),
    ];

    /// <summary>The skin the player picked in the shop; an index without a skin falls back on the first, with a warning.</summary>
    public static RunnerSkin Selected(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var index = ItemsManager.Instance?.GetSelectedIndex(ItemsManager.ItemType.Skin) ?? 0;
        if (index < 0 || index >= All.Count)
        {
            runtime.Log.Warning($"The selected skin {index} is not one of the {All.Count} runner skins; the runner wears the first.");
            index = 0;
        }
        return All[index];
    }

    /// <summary>The colours a shop cell draws a skin's little figure in: head, suit, trousers.</summary>
    public static List<Color> Swatches(RunnerSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        return [skin.Palette.Skin, skin.Palette.Suit, skin.Palette.Trousers];
    }
}
