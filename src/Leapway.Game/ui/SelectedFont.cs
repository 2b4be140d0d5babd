using Leapway.Engine.Core;

/// <summary>
/// Makes the font the player picked in the shop the face of every text that names none (the
/// HUD, the panels, the pads' numbers) when the scene is built. An index with no font, or a font
/// the library does not hold, leaves the face as it is, with a warning.
/// </summary>
public class SelectedFont : Behaviour
{
    protected override void Awake()
    {
        var fonts = Runtime.UI.Fonts;
        var set = Levels.Instance?.LevelSet;
        if (set is null || set.GetItemsCount(ItemsManager.ItemType.Font) == 0)
        {
            // A catalogue without fonts has nothing to choose from.
            return;
        }
        var index = ItemsManager.Instance?.GetSelectedIndex(ItemsManager.ItemType.Font) ?? 0;
        var font = set.GetSkin(ItemsManager.ItemType.Font, index)?.font;
        if (font is not null && fonts.Contains(font))
        {
            fonts.DefaultFontName = font;
            return;
        }
        Runtime.Log.Warning($"The selected font {index} is not one of the catalogue's fonts; texts keep their face.");
    }
}
