/// <summary>
/// The level catalogue: the levels in play order (a level's position is its index) and the
/// unlockable items of both kinds in any mix.
/// </summary>
public class LevelSet
{
    public List<Level> levels = [];
    public List<Skin?> skins = [];

    /// <summary>The entry of that kind at that rank among the entries of the same kind, or none.</summary>
    public Skin? GetSkin(ItemsManager.ItemType itemType, int index)
    {
        var counter = 0;
        foreach (var skin in skins)
        {
            if (skin is null || skin.type != itemType)
            {
                continue;
            }
            if (counter == index)
            {
                return skin;
            }
            counter++;
        }
        return null;
    }

    /// <summary>The shop's icon of an entry (for a font, the font to draw its sample in); none when there is no such entry.</summary>
    public ItemIcon? GetIconFor(ItemsManager.ItemType itemType, int index) =>
        GetSkin(itemType, index) is { } skin ? new ItemIcon(skin.icon, skin.font, skin.title) { Swatches = skin.swatches } : null;

    public int GetItemsCount(ItemsManager.ItemType itemType)
    {
        var count = 0;
        foreach (var skin in skins)
        {
            if (skin is not null && skin.type == itemType)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Editor command; the order is the designer's.</summary>
    public void ArrangeLevels()
    {
    }

    /// <summary>Editor command; the names are the designer's.</summary>
    public void RenameAll()
    {
    }
}
