/// <summary>One unlockable item of the catalogue: a font or a skin with its shop icon.</summary>
public class Skin
{
    public string? title;
    public ItemsManager.ItemType type;

    /// <summary>
    /// Name of the sprite the shop shows. A name until the interface has its own sprite type;
    /// completed with the shop work.
    /// </summary>
    public string? icon;
}
