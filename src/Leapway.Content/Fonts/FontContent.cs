using Leapway.Engine;

namespace Leapway.Content.Fonts;

/// <summary>
/// The game's fonts: TTF files shipped beside the program (with their licence). The bold face
/// is registered first, so it is the UI's default.
/// </summary>
public static class FontContent
{
    public const string Bold = "DejaVuSans-Bold";
    public const string Regular = "DejaVuSans";

    public static void Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        runtime.UI.Fonts.Register(Bold, Path.Combine(folder, Bold + ".ttf"));
        runtime.UI.Fonts.Register(Regular, Path.Combine(folder, Regular + ".ttf"));
    }
}
