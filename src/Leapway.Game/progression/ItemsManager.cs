/// <summary>
/// The unlockable items. Only the item kinds exist so far; the unlock records, selection and
/// their stored form are completed with the items work.
/// </summary>
public class ItemsManager : SingletonComponent<ItemsManager>
{
    /// <summary>Kinds of unlockable items; written by name in keys, by number in stored JSON.</summary>
    public enum ItemType
    {
        Font = 0,
        Skin = 1,
    }
}
