public partial class ItemsManager
{
    /// <summary>
    /// The unlocked items as two parallel lists: position p is one item (type at p, index at p),
    /// in order of unlocking. Stored as compact JSON with the types as numbers.
    /// </summary>
    public struct Unlockables
    {
        public List<ItemType> unlockedItemsTypes;
        public List<int> unlockedItemsIndices;

        /// <summary>A fresh install: font 0 and skin 0. New lists every time.</summary>
        public static void GetDefaultUnlockables(ref Unlockables record)
        {
            record.unlockedItemsTypes = [ItemType.Font, ItemType.Skin];
            record.unlockedItemsIndices = [0, 0];
        }

        public readonly bool GetItemUnlocked(ItemType type, int index, bool defaultValue) =>
            Find(type, index) >= 0 || defaultValue;

        public void SetItemUnlocked(ItemType type, int index, bool unlock)
        {
            unlockedItemsTypes ??= [];
            unlockedItemsIndices ??= [];
            var position = Find(type, index);
            if (position < 0 && unlock)
            {
                unlockedItemsTypes.Add(type);
                unlockedItemsIndices.Add(index);
            }
            else if (position >= 0 && !unlock)
            {
                unlockedItemsTypes.RemoveAt(position);
                unlockedItemsIndices.RemoveAt(position);
            }
        }

        /// <summary>True when every listed index is unlocked (so also for an empty list).</summary>
        public readonly bool GetItemsUnlocked(ItemType type, List<int> indices)
        {
            ArgumentNullException.ThrowIfNull(indices);
            foreach (var index in indices)
            {
                if (!GetItemUnlocked(type, index, false))
                {
                    return false;
                }
            }
            return true;
        }

        public readonly List<int> GetAllItemsUnlockedByType(ItemType type)
        {
            var result = new List<int>();
            if (unlockedItemsTypes is null)
            {
                return result;
            }
            for (var p = 0; p < unlockedItemsTypes.Count; p++)
            {
                if (unlockedItemsTypes[p] == type)
                {
                    result.Add(unlockedItemsIndices[p]);
                }
            }
            return result;
        }

        public readonly int GetAllItemsUnlockedByTypeCount(ItemType type) => GetAllItemsUnlockedByType(type).Count;

        /// <summary>Unlocks the lowest locked index of the kind and returns it; −1 when all are unlocked. Does not save.</summary>
        public int UnlockNext(ItemType type)
        {
            var count = Levels.Instance?.levels.GetItemsCount(type) ?? 0;
            for (var i = 0; i < count; i++)
            {
                if (!GetItemUnlocked(type, i, false))
                {
                    SetItemUnlocked(type, i, true);
                    return i;
                }
            }
            return -1;
        }

        private readonly int Find(ItemType type, int index)
        {
            if (unlockedItemsTypes is null)
            {
                return -1;
            }
            for (var p = 0; p < unlockedItemsTypes.Count; p++)
            {
                if (unlockedItemsTypes[p] == type && unlockedItemsIndices[p] == index)
                {
                    return p;
                }
            }
            return -1;
        }
    }
}
