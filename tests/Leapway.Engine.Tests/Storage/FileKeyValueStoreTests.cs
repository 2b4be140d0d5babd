/*
 * Checks that the file-backed store gives back what was flushed, loses only what was not, and
 * recovers from a crash or a damaged file. Each test works in its own TempFolder and judges the
 * result by opening a second store on the same path, which can know only what is on disk. The
 * recovery tests also pass a Log, because the number of warnings is part of the expected
 * behaviour.
 */
using System.Text;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Storage;

namespace Leapway.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests
{
    private sealed class SimulatedCrash : Exception;

    /// <summary>
    /// The texts hold characters that JSON must escape, format placeholders, characters outside the
    /// basic Unicode plane and one long run, so a slip in writing or reading shows up as a changed
    /// string.
    /// </summary>
    public static TheoryData<string> OddTexts => new()
    {
        "",
        "plain",
        "quotes \" and \\ backslashes \\\" mixed",
        "lines\nand\r\ntabs\t",
        "percent %s %d %% and braces {0} {\"i\": 1}",
        "unicode ünïcødé 日本語 🐸🪙",
        "control \u0000 \u0001 \u001b[31m",
        new string('x', 10_000),
    };

    [Theory]
    [MemberData(nameof(OddTexts))]
    public void Reopen_AfterFlush_ReturnsFlushedIntsAndTexts(string text)
    {
        using var folder = new TempFolder();
        var store = new FileKeyValueStore(folder.Path);
        store.SetString("text", text);
        store.SetString("key with \"odd\" chars/\\ ü", "v");
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("zero", 0);
        store.Flush();

        var reopened = new FileKeyValueStore(folder.Path);

        Assert.Equal(text, reopened.GetString("text"));
        Assert.Equal("v", reopened.GetString("key with \"odd\" chars/\\ ü"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        // HasKey distinguishes a stored zero from a key that is absent.
        Assert.True(reopened.HasKey("zero"));
        // Types survive: an int is not readable as a text and the other way round.
        Assert.Equal("fallback", reopened.GetString("max", "fallback"));
        Assert.Equal(-1, reopened.GetInt("text", -1));
    }

    [Fact]
    public void Reopen_WithChangesAfterLastFlush_SeesOnlyFlushedState()
    {
        using var folder = new TempFolder();
        var store = new FileKeyValueStore(folder.Path);
        // Neither opening the store nor setting values creates the file; the first Flush does.
        Assert.False(File.Exists(store.FilePath));
        store.SetInt("coins", 5);
        store.SetInt("kept", 1);
        Assert.False(File.Exists(store.FilePath));
        store.Flush();
        // One change, one deletion and one addition are left unflushed, and none of them may be
        // visible after reopening.
        store.SetInt("coins", 99);
        store.DeleteKey("kept");
        store.SetString("new", "x");

        var reopened = new FileKeyValueStore(folder.Path);

        Assert.Equal(5, reopened.GetInt("coins"));
        Assert.Equal(1, reopened.GetInt("kept"));
        Assert.False(reopened.HasKey("new"));
    }

    [Fact]
    public void Flush_CrashAfterTempWriteBeforeRename_LeavesOldValueReadable()
    {
        using var folder = new TempFolder();
        var store = new FileKeyValueStore(folder.Path);
        store.SetInt("best", 10);
        store.Flush();
        store.SetInt("best", 20);
        // The hook runs once the temp file is complete but before it replaces the store file, so
        // throwing here stops the save between those two steps.
        store.AfterTempWritten = () => throw new SimulatedCrash();

        Assert.Throws<SimulatedCrash>(store.Flush);
        Assert.True(File.Exists(store.TempPath));

        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var reopened = new FileKeyValueStore(folder.Path, log);

        Assert.Equal(10, reopened.GetInt("best"));
        // Opening removes the leftover temp file, and does so without a warning because the store
        // file itself is intact.
        Assert.False(File.Exists(reopened.TempPath));
        Assert.Equal(0, log.WarningCount);
    }

    /// <summary>
    /// Each entry fails at a different point: no content, JSON cut short, bytes that are not JSON,
    /// a wrong root, an unknown version, an entry with no value, and 1e40, which is far above the
    /// int maximum of 2,147,483,647.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"best\":{\"i\":3") },
        { "garbage", [0xFF, 0xFE, 0x00, 0x42, 0x13] },
        { "wrong shape", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "unknown version", Encoding.UTF8.GetBytes("{\"version\":99,\"values\":{}}") },
        { "entry without value", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"best\":{}}}") },
        { "int out of range", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"best\":{\"i\":1e40}}}") },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void Open_CorruptStoreFile_StartsFromBackupWithOneWarningAndKeepsFileAside(string what, byte[] corrupt)
    {
        using var folder = new TempFolder();
        var store = new FileKeyValueStore(folder.Path);
        // Two saves are needed, since the backup is made from the file that the second one
        // replaces.
        store.SetInt("best", 1);
        store.Flush();
        store.SetInt("best", 2);
        store.Flush(); // the file holding 1 is now the backup
        File.WriteAllBytes(store.FilePath, corrupt);

        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var reopened = new FileKeyValueStore(folder.Path, log);

        // The value is 1 and not 2: the backup is one save behind the damaged file.
        Assert.Equal(1, reopened.GetInt("best"));
        Assert.Equal(1, log.WarningCount);
        Assert.True(sink.Contains(LogLevel.Warning, "backup"), what);
        Assert.Equal(corrupt, File.ReadAllBytes(store.FilePath + ".corrupt"));
        // The bad file was moved, not copied, so there is no store file until the next Flush
        // writes one.
        Assert.False(File.Exists(store.FilePath));

        // The next save must not turn the bad file into the backup.
        reopened.SetInt("best", 3);
        reopened.Flush();
        Assert.Equal(3, new FileKeyValueStore(folder.Path).GetInt("best"));
    }

    [Fact]
    public void Open_CorruptStoreFileAndNoBackup_StartsEmptyWithOneWarning()
    {
        using var folder = new TempFolder();
        // Both files are in place before the store is opened, so the name for the bad file is
        // already taken.
        File.WriteAllText(folder.File(FileKeyValueStore.FileName), "not json");
        File.WriteAllText(folder.File(FileKeyValueStore.FileName + ".corrupt"), "an older bad file");
        var log = new Log();

        var store = new FileKeyValueStore(folder.Path, log);

        Assert.False(store.HasKey("best"));
        // The missing backup does not add a second warning.
        Assert.Equal(1, log.WarningCount);
        // The newest bad file takes the first name; older ones move one number on.
        Assert.Equal("not json", File.ReadAllText(store.FilePath + ".corrupt"));
        Assert.Equal("an older bad file", File.ReadAllText(store.FilePath + ".corrupt1"));
    }
}
