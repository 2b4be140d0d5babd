using Leapway.Engine;

namespace Leapway.Content.Fonts;

/// <summary>
/// The game's fonts: TTF files shipped beside the program, each with its licence. The bold face
/// is registered first, so it is the UI's default until the player picks another in the shop;
/// the shop sells the nine faces of <see cref="ShopFonts"/>, in this order.
/// </summary>
public static class FontContent
{
    public const string Bold = "DejaVuSans-Bold";
    public const string Regular = "DejaVuSans";

    /// <summary>The shop's fonts by item index: a title for the cell and the registered font's name.</summary>
    public static readonly IReadOnlyList<(string Title, string Font)> ShopFonts =
    [
        ("Classic", Bold),
        ("Rounded", "Quicksand-Bold"),
        ("Soft", "Comfortaa-Bold"),
        ("Bubbly", "LeckerliOne-Regular"),
        ("Sketch", "CabinSketch-Bold"),
        ("Techno", "Play-Bold"),
        ("Storybook", "AveriaGWF-Bold"),
        ("Scribble", "Breip"),
        ("Clear", "ClearSans-Bold"),
    ];

    public static void Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        runtime.UI.Fonts.Register(Bold, Path.Combine(folder, Bold + ".ttf"));
        runtime.UI.Fonts.Register(Regular, Path.Combine(folder, Regular + ".ttf"));
        foreach (var (_, font) in ShopFonts)
        {
            runtime.UI.Fonts.Register(font, Path.Combine(folder, font + ".ttf"));
        }
    }
}
