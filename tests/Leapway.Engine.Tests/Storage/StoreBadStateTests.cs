/*
 * Runs the store against a table of damaged or unexpected folder contents. For each Case, one
 * theory prepares the folder, opens the store, compares value, warning and kept item, then saves
 * and reopens. Two further tests cover the limit on kept-aside files and how a failing save is
 * reported. The small helpers at the end build the file names, JSON texts and links that the table
 * uses.
 */
using System.Text;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Storage;

namespace Leapway.Engine.Tests.Storage;

/// <summary>
/// Every bad state the data folder can be left in, as one table: what the log says, what is kept
/// aside, which value the game goes on with, and that the next save works.
/// </summary>
public sealed class StoreBadStateTests
{
    private const string Store = FileKeyValueStore.FileName;
    /// <summary>
    /// Holds coins = 7, so reading 7 shows that this content was used, from the store file or from
    /// the backup.
    /// </summary>
    private const string Good = """{"version":1,"values":{"coins":{"i":7}}}""";

    /// <summary>One bad state: how to make it, the warning, what is kept aside (a file or a key), the value read.</summary>
    private sealed record Case(string Name, Action<TempFolder> Make, string? Warning, string? Kept, string Key, object Value)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Values are chosen to show which source was read. A linked store holds 99 and its backup 7,
    /// so 7 proves the link was not followed. A number saved as the text "3" is still read as 3,
    /// while "abc" gives 0; both originals are kept under a key ending in .kept.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("byte-order mark", f => File.WriteAllBytes(f.File(Store), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Good)]),
            null, null, "coins", 7),
        new("store is a directory", f => { Directory.CreateDirectory(f.File(Store)); Write(f, Store + ".bak", Good); },
            "is a directory", Store + ".corrupt", "coins", 7),
        new("store is a link", f => { Write(f, "elsewhere", Values("coins", "{\"i\":99}")); Link(f, Store, "elsewhere"); Write(f, Store + ".bak", Good); },
            "is a symbolic link", Store + ".corrupt", "coins", 7),
        new("store is a dangling link", f => Link(f, Store, "nowhere"),
            "is a symbolic link", Store + ".corrupt", "coins", 0),
        new("backup is a directory", f => { Write(f, Store, Good); Directory.CreateDirectory(f.File(Store + ".bak")); },
            "backup", Store + ".bak.corrupt", "coins", 7),
        new("backup is a link", f => { Write(f, Store, Good); Write(f, "elsewhere", Good); Link(f, Store + ".bak", "elsewhere"); },
            "backup", Store + ".bak.corrupt", "coins", 7),
        new("temp is a directory", f => { Write(f, Store, Good); Directory.CreateDirectory(f.File(Store + ".tmp")); },
            "temp file", Store + ".tmp.corrupt", "coins", 7),
        new("temp is a link", f => { Write(f, Store, Good); Write(f, "elsewhere", "not ours"); Link(f, Store + ".tmp", "elsewhere"); },
            "link", null, "coins", 7),
        new("number stored as a text", f => Write(f, Store, Values("_challengeLevelIndex", "{\"s\":\"abc\"}")),
            "'_challengeLevelIndex'", "_challengeLevelIndex.kept", "_challengeLevelIndex", 0),
        new("number stored as a numeric text", f => Write(f, Store, Values("_challengeLevelIndex", "{\"s\":\"3\"}")),
            "'_challengeLevelIndex'", "_challengeLevelIndex.kept", "_challengeLevelIndex", 3),
        new("text stored as a number", f => Write(f, Store, Values("settings", "{\"i\":5}")),
            "'settings'", "settings.kept", "settings", ""),
        new("unreadable store with every kept-aside name taken", f =>
            {
                Write(f, Store, "{ broken");
                // Takes the names for ages 0 to 4, from .corrupt to .corrupt4, each with its own
                // text so that later moves can be traced.
                for (var age = 0; age < 5; age++)
                {
                    Write(f, KeptName(age), $"old {age}");
                }
            },
            "Could not read", Store + ".corrupt", "coins", 0),
    ];

    /// <summary>
    /// Only the names go to the test runner; the test looks up the case itself.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. Cases.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Open_BadState_WarnsKeepsItAsideGoesOnAndSavesAgain(string name)
    {
        // Single throws if two cases share a name, so names in the table must be unique.
        var c = Cases.Single(x => x.Name == name);
        using var folder = new TempFolder();
        // The folder must be prepared before the store is created, because the constructor does
        // the checking and moving aside.
        c.Make(folder);
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        var store = new FileKeyValueStore(folder.Path, log);
        // The cast gives both branches the common type object, so the int or string can be
        // compared with Value directly.
        var read = c.Value is int ? (object)store.GetInt(c.Key, 0) : store.GetString(c.Key);

        Assert.Equal(c.Value, read);
        var warnings = sink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();
        if (c.Warning is null)
        {
            Assert.Empty(warnings);
        }
        else
        {
            // One matching warning is enough; others may appear beside it.
            Assert.Contains(warnings, w => w.Contains(c.Warning, StringComparison.Ordinal));
        }
        if (c.Kept is not null)
        {
            // Kept names either a key in the store or an entry in the folder. Path.Exists also
            // accepts directories, which some cases leave behind.
            Assert.True(store.HasKey(c.Kept) || Path.Exists(folder.File(c.Kept)), $"{c.Kept} was not kept");
        }

        store.SetInt("after", 1);
        store.Flush();

        // The bad state must not block saving, so this flush has to succeed without a logged
        // error.
        Assert.Null(store.SaveProblem);
        Assert.Equal(0, log.ErrorCount);
        var reopened = new FileKeyValueStore(folder.Path);
        Assert.Equal(1, reopened.GetInt("after"));
        // A value kept under a key was so far only seen in memory; this checks that it reached the
        // disk too.
        if (c.Kept is not null && store.HasKey(c.Kept))
        {
            Assert.True(reopened.HasKey(c.Kept), "the kept value was not saved");
        }
        // Nothing was ever written through a link to a file outside the store.
        if (File.Exists(folder.File("elsewhere")))
        {
            Assert.DoesNotContain("after", File.ReadAllText(folder.File("elsewhere")), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void KeptAside_WhenEveryNameIsTaken_DropsTheOldestAndKeepsTheNewestFirst()
    {
        using var folder = new TempFolder();
        // Reuses the table's case, which leaves an unreadable store and five older files, "old 0"
        // to "old 4".
        Cases.Single(x => x.Name.StartsWith("unreadable", StringComparison.Ordinal)).Make(folder);

        _ = new FileKeyValueStore(folder.Path);

        Assert.Equal("{ broken", File.ReadAllText(folder.File(KeptName(0))));
        // Each older file moves one place on, so "old 3" lands at age 4. "old 4" is dropped and no
        // sixth name is created.
        Assert.Equal("old 3", File.ReadAllText(folder.File(KeptName(4))));
        Assert.False(Path.Exists(folder.File(KeptName(5))));
    }

    [Fact]
    public void Flush_WhenSavingFails_ReportsItOnceAndClearsItWhenSavesWorkAgain()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var store = new FileKeyValueStore(folder.Path, log);
        // An IOException is handled inside Flush and turned into SaveProblem, so the calls below
        // do not throw.
        store.AfterTempWritten = static () => throw new IOException("the disk is full");

        store.Flush();
        store.Flush();

        Assert.Equal("the disk is full", store.SaveProblem);
        // Both saves failed, but only the first was logged; SaveProblem holds the message in the
        // meantime.
        Assert.Equal(1, log.ErrorCount);
        store.AfterTempWritten = null;
        store.Flush();
        Assert.Null(store.SaveProblem);
    }

    /// <summary>
    /// Age 0 is the newest and has no number: 0 gives .corrupt and 3 gives .corrupt3.
    /// </summary>
    private static string KeptName(int age) => age == 0 ? Store + ".corrupt" : $"{Store}.corrupt{age}";

    /// <summary>
    /// The value is inserted as raw JSON, such as {"i":5}, and the key is not escaped, so keys
    /// passed here must not contain quotes or backslashes.
    /// </summary>
    private static string Values(string key, string value) => "{\"version\":1,\"values\":{\"" + key + "\":" + value + "}}";

    private static void Write(TempFolder folder, string name, string text) => File.WriteAllText(folder.File(name), text);

    /// <summary>
    /// The target need not exist, which is how the dangling link is made.
    /// </summary>
    private static void Link(TempFolder folder, string name, string target) => File.CreateSymbolicLink(folder.File(name), folder.File(target));
}
