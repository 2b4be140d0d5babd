/*
 * Checks ItemsManager, which knows the unlocked fonts and skins, keeps them in the store as one
 * JSON record, and remembers a selected index for each kind. Each test makes its own
 * GameTestRuntime, calls Spawn to put a catalogue and the component into it, then checks the
 * component's answers or the text left in the store. The unlock record is read when the component
 * is created, so a test that needs stored text sets it before Spawn. Selections live under
 * separate keys and are read on each request, so they may be stored after Spawn.
 */
using Leapway.Engine.Diagnostics;
using ItemType = ItemsManager.ItemType;

namespace Leapway.GameTests.Progression;

public class ItemsManagerTests
{
    /// <summary>
    /// The selection tests spell out their longer keys, which begin with this text, so a change
    /// here must be made there too.
    /// </summary>
    private const string Key = "__UNLOCKABLES";
    /// <summary>
    /// The two arrays run in parallel: entry n of the types belongs to entry n of the indices. Type
    /// 0 is Font and type 1 is Skin, so this text means font 0 and skin 0.
    /// </summary>
    private const string FreshText = """{"unlockedItemsTypes":[0,1],"unlockedItemsIndices":[0,0]}""";

    /// <summary>A catalogue of <paramref name="fonts"/> fonts and <paramref name="skins"/> skins, and the items component.</summary>
    private static ItemsManager Spawn(GameTestRuntime t, int fonts = 9, int skins = 9)
    {
        var set = new LevelSet();
        set.levels.Add(new Level());
        for (var i = 0; i < fonts; i++)
        {
            set.skins.Add(new Skin { type = ItemType.Font });
        }
        for (var i = 0; i < skins; i++)
        {
            set.skins.Add(new Skin { type = ItemType.Skin });
        }
        // The catalogue is in place before ItemsManager is created; its item counts set the upper
        // end of what can be reported as locked or accepted as a selection.
        t.Spawn<Levels>("Levels", l => l.levels = set);
        return t.Spawn<ItemsManager>("ItemsManager");
    }

    /// <summary>
    /// New unlocks are appended after the two free items, a repeated unlock adds no second pair,
    /// and locking removes the entry from both arrays. UnlockNext on a fresh record adds the pair
    /// (0, 1), because font 0 is already held.
    /// </summary>
    public static TheoryData<string, Action<ItemsManager>, string> StoredForms => new()
    {
        { "fresh record", _ => { }, FreshText },
        { "one skin unlocked twice", m => { m.Unlock(ItemType.Skin, 3); m.Unlock(ItemType.Skin, 3); }, """{"unlockedItemsTypes":[0,1,1],"unlockedItemsIndices":[0,0,3]}""" },
        { "skin 0 locked again", m => m.unlockables.SetItemUnlocked(ItemType.Skin, 0, false), """{"unlockedItemsTypes":[0],"unlockedItemsIndices":[0]}""" },
        { "next font unlocked", m => m.unlockables.UnlockNext(ItemType.Font), """{"unlockedItemsTypes":[0,1,0],"unlockedItemsIndices":[0,0,1]}""" },
    };

    [Theory]
    [MemberData(nameof(StoredForms))]
    public void Save_WritesTheCompactStoredForm(string name, Action<ItemsManager> operations, string expected)
    {
        using var t = new GameTestRuntime();
        var items = Spawn(t);

        operations(items);
        items.Save();

        // Comparing inside Assert.True lets the row's name serve as the failure message, at the
        // price of not showing the two texts.
        Assert.True(expected == t.Store.GetString(Key), name);
    }

    [Fact]
    public void FreshInstall_FirstFontAndSkinUnlocked_NothingStoredUntilSaved()
    {
        using var t = new GameTestRuntime();
        var items = Spawn(t);

        Assert.True(items.IsUnlocked(ItemType.Font, 0) && items.IsUnlocked(ItemType.Skin, 0));
        Assert.False(items.IsUnlocked(ItemType.Skin, 1));
        Assert.Equal([0], items.GetAllItemsUnlockedByType(ItemType.Skin));
        // Asking for no items at all counts as having them all.
        Assert.True(items.AllUnlocked(ItemType.Skin, []));
        Assert.False(t.Store.HasKey(Key));

        // No Save is called here: destroying the object and running one frame is enough to write
        // the record.
        items.GameObject.Destroy();
        t.Frames(1);

        Assert.Equal(FreshText, t.Store.GetString(Key));
    }

    [Fact]
    public void StoredRecord_IsReadBackOnCreation()
    {
        using var t = new GameTestRuntime();
        t.Store.SetString(Key, """{"unlockedItemsTypes":[0,1,1,0],"unlockedItemsIndices":[0,0,4,2]}""");

        var items = Spawn(t);

        // Pairs with type 1 carry the indices 0 and 4, so those are the skins. The pairs with type
        // 0 give fonts 0 and 2, asked for below in the other order to show that order does not
        // matter.
        Assert.Equal([0, 4], items.GetAllItemsUnlockedByType(ItemType.Skin));
        Assert.True(items.AllUnlocked(ItemType.Font, [2, 0]));
        Assert.False(items.AllUnlocked(ItemType.Font, [0, 1, 2]));
        Assert.Equal(2, items.unlockables.GetAllItemsUnlockedByTypeCount(ItemType.Font));
        // A well-formed record must not be taken for a damaged one, which would log a warning.
        Assert.DoesNotContain(t.LogSink.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void LockedItems_AreTheCatalogueRangeWithoutTheUnlocked()
    {
        using var t = new GameTestRuntime();
        var items = Spawn(t);
        items.Unlock(ItemType.Skin, 3);

        // Of skins 0 to 8, skin 0 is free and skin 3 was just unlocked, which leaves seven in
        // ascending order.
        Assert.Equal([1, 2, 4, 5, 6, 7, 8], items.GetAllItemsLockedByType(ItemType.Skin));

        // Indices 0 and 3 are unlocked a second time here, which does no harm.
        for (var i = 0; i < 9; i++)
        {
            items.Unlock(ItemType.Skin, i);
        }
        Assert.Empty(items.GetAllItemsLockedByType(ItemType.Skin));
    }

    [Fact]
    public void UnlockNext_TakesTheLowestLockedIndexThenReportsNone()
    {
        using var t = new GameTestRuntime();
        var items = Spawn(t, fonts: 3);
        items.Unlock(ItemType.Font, 1);

        // Fonts 0 and 1 are held, so the search passes over both and lands on 2. With a catalogue
        // of three fonts nothing is left after that, and the next call returns -1 instead of an
        // index.
        Assert.Equal(2, items.unlockables.UnlockNext(ItemType.Font));
        Assert.True(items.IsUnlocked(ItemType.Font, 2));
        Assert.Equal(-1, items.unlockables.UnlockNext(ItemType.Font));
    }

    [Fact]
    public void SelectedIndex_DefaultsToTheDesignersIndex_AndIsKeptPerKind()
    {
        using var t = new GameTestRuntime();
        var items = Spawn(t);
        items.Unlock(ItemType.Font, 2);
        items.Unlock(ItemType.Skin, 5);
        items.defaultSkinIndex = 2;

        // Despite its name, defaultSkinIndex also supplies the default for fonts.
        Assert.Equal(2, items.GetSelectedIndex(ItemType.Font));

        items.SetSelectedIndex(ItemType.Skin, 5);
        // Only the skin selection was stored, so the font still reads as the default 2.
        Assert.Equal((2, 5), (items.GetSelectedIndex(ItemType.Font), items.GetSelectedIndex(ItemType.Skin)));
        Assert.Equal(5, t.Store.GetInt("__UNLOCKABLES_SELECTED_Skin"));
    }

    public static TheoryData<int, bool, int?, int, int?> Selections => new()
    {
        // designer's index, whether it is unlocked, stored selection (none: never selected), read, stored after
        { 2, false, null, 2, null }, // never selected: the designer's index, even a locked one, and nothing written
        { 2, true, null, 2, null },
        { 2, true, 4, 2, 2 },        // a locked selection falls back to the designer's unlocked index
        { 2, false, 4, 0, 0 },       // ... or to item 0 when that is locked too
        { 0, false, 9, 0, 0 },       // outside the catalogue
        { 3, true, -1, 3, 3 },
        { 2, false, 0, 0, 0 },       // item 0 is always owned
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void SelectedIndex_ReadsTheStoredOrTheDesignersIndex_AndRepairsOnlyABadStoredOne(int designers, bool designersUnlocked, int? stored, int read, int? storedAfter)
    {
        using var t = new GameTestRuntime();
        var items = Spawn(t);
        items.defaultSkinIndex = designers;
        if (designersUnlocked)
        {
            items.Unlock(ItemType.Font, designers);
        }
        // Font 9 is unlocked although the catalogue ends at 8, so the row that stores 9 is turned
        // down for its range and not for being locked.
        items.Unlock(ItemType.Font, 9);
        if (stored is { } value)
        {
            t.Store.SetInt("__UNLOCKABLES_SELECTED_Font", value);
        }

        Assert.Equal(read, items.GetSelectedIndex(ItemType.Font));
        // HasKey tells a selection that was never written from a stored 0, since the repair must
        // not create a key where none existed.
        Assert.Equal(storedAfter, t.Store.HasKey("__UNLOCKABLES_SELECTED_Font") ? t.Store.GetInt("__UNLOCKABLES_SELECTED_Font") : null);
        // A repair is expected only when a stored value was not the one returned: a stored 4 read
        // as 2 counts, a stored 0 read as 0 does not.
        var repaired = stored is { } bad && bad != read;
        // The space after the number keeps a message about 10 from matching a search for 1.
        Assert.Equal(repaired, t.LogSink.Contains(LogLevel.Warning, $"The selected Font {stored} "));
    }

    /// <summary>A damaged stored text, and the record the game goes on with.</summary>
    [Theory]
    [InlineData("not json", FreshText)]
    [InlineData("[0,1]", FreshText)]
    [InlineData("{}", FreshText)]
    [InlineData("""{"unlockedItemsTypes":[0,1,0]}""", FreshText)]
    [InlineData("""{"unlockedItemsTypes":[1,0,1],"unlockedItemsIndices":[0,0,4,2]}""", """{"unlockedItemsTypes":[0,1,1],"unlockedItemsIndices":[0,0,4]}""")]
    [InlineData("""{"unlockedItemsTypes":[1,0,1,0],"unlockedItemsIndices":[3,5]}""", """{"unlockedItemsTypes":[0,1,1,0],"unlockedItemsIndices":[0,0,3,5]}""")]
    [InlineData("""{"unlockedItemsTypes":[7,"x",1,null,0],"unlockedItemsIndices":[1,2,-3,4,6]}""", """{"unlockedItemsTypes":[0,1,0],"unlockedItemsIndices":[0,0,6]}""")]
    [InlineData("""{"unlockedItemsTypes":3,"unlockedItemsIndices":[1]}""", FreshText)]
    [InlineData("""{"unlockedItemsTypes":[0,1,1],"unlockedItemsIndices":[0,0,2.5]}""", FreshText)]
    public void DamagedRecord_KeptAsideWithAWarning_ReadableUnlocksSurvive(string stored, string expected)
    {
        using var t = new GameTestRuntime();
        t.Store.SetString(Key, stored);

        var items = Spawn(t);
        items.Save();

        // Pairs are matched up to the end of the shorter array, and those with an unknown type, a
        // wrong kind of value or a negative index are dropped. The free items come first, then the
        // survivors in their order: types [1,0,1,0] with indices [3,5] give skin 3 and font 5
        // after font 0 and skin 0.
        Assert.Equal(expected, t.Store.GetString(Key));
        // The damaged text is kept unchanged under its own key, so saving the repaired record does
        // not lose it.
        Assert.Equal(stored, t.Store.GetString(Key + ".corrupt"));
        Assert.True(t.LogSink.Contains(LogLevel.Warning, "\"__UNLOCKABLES\" is damaged"));
    }

    /// <summary>
    /// Missing free items alone are no damage: they are added to the skin that was stored, and no
    /// copy is set aside.
    /// </summary>
    [Fact]
    public void ReadableRecordWithoutTheFreeItems_GetsThemBack()
    {
        using var t = new GameTestRuntime();
        t.Store.SetString(Key, """{"unlockedItemsTypes":[1],"unlockedItemsIndices":[4]}""");

        var items = Spawn(t);

        Assert.True(items.IsUnlocked(ItemType.Font, 0) && items.IsUnlocked(ItemType.Skin, 0) && items.IsUnlocked(ItemType.Skin, 4));
        Assert.False(t.Store.HasKey(Key + ".corrupt"));
    }
}
