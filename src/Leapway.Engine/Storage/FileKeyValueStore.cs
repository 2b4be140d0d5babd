using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Storage;

/// <summary>
/// The persisted store on disk. Values live in memory until <see cref="IKeyValueStore.Flush"/>;
/// a flush writes a temp file beside the store file, syncs it to the disk, then replaces the
/// store file with it, keeping the replaced file as a backup. A crash at any point leaves
/// either the old or the new file whole. A store file that cannot be read is moved aside
/// (never deleted: someone may want to look at it) and the store starts from the backup, or
/// empty, with one warning in the log.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    /// <summary>File name of the store inside its folder.</summary>
    public const string FileName = "store.json";

    private readonly Log? _log;
    private string? _saveProblem;

    // False while the store file on disk is one that could not be read (and could not be moved
    // aside): it must never become the backup.
    private bool _storeFileIsGood;

    /// <summary>Opens the store in <paramref name="folder"/> (created when missing) and reads what it holds.</summary>
    public FileKeyValueStore(string folder, Log? log = null)
        : base(log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _log = log;
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        var loader = new StoreFileLoader(FilePath, BackupPath, TempPath, _log);
        Load(loader.LoadValues());
        _storeFileIsGood = loader.StoreFileIsGood;
    }

    /// <summary>The store file.</summary>
    public string FilePath { get; }

    /// <summary>The previous good store file, kept by every flush.</summary>
    public string BackupPath => FilePath + ".bak";

    internal string TempPath => FilePath + ".tmp";

    /// <summary>Why the last save failed; none while saves work.</summary>
    public override string? SaveProblem => _saveProblem;

    /// <summary>Test seam: runs after the temp file is written and synced, before it replaces the store file.</summary>
    internal Action? AfterTempWritten { get; set; }

    protected override void OnFlush()
    {
        try
        {
            WriteTempFile(StoreFileFormat.Write(Values));
            AfterTempWritten?.Invoke();
            if (_storeFileIsGood && File.Exists(FilePath))
            {
                // One rename puts the new file in place; the old one becomes the backup.
                File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TempPath, FilePath, overwrite: true);
            }
            _storeFileIsGood = true;
            if (_saveProblem is not null)
            {
                _log?.Info($"The store saves to {FilePath} again.");
                _saveProblem = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder must not end the game; the values stay in memory.
            // Said once, not on every save that fails the same way.
            if (_saveProblem != e.Message)
            {
                _log?.Error($"Could not save the store to {FilePath}: {e.Message}");
            }
            _saveProblem = e.Message;
            TryDelete(TempPath);
        }
    }

    private void WriteTempFile(byte[] bytes)
    {
        using var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
