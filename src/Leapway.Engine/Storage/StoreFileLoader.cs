using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Storage;

/// <summary>
/// Reads the store at start-up: the store file when it is whole, otherwise the backup, otherwise
/// nothing. Whatever would stop the next save from working is cleared out of the way first: a
/// file that cannot be read, or a directory or a link standing where the store, its backup or its
/// temp file belongs, is moved aside under a new name, and one warning says what and where.
/// </summary>
internal sealed class StoreFileLoader(string filePath, string backupPath, string tempPath, Log? log)
{
    /// <summary>The store file was read whole, so the next save may keep it as the backup.</summary>
    public bool StoreFileIsGood { get; private set; }

    public Dictionary<string, StoredValue> LoadValues()
    {
        ClearTemp();
        ClearIfNotAFile(backupPath, "the store's backup");
        switch (KeptAside.KindOf(filePath))
        {
            case StorePathKind.Missing:
                return KeptAside.KindOf(backupPath) == StorePathKind.File ? LoadBackupAfter($"{filePath} is missing") : [];
            case StorePathKind.File:
                break;
            default:
                return LoadBackupAfter($"The store {filePath} is {Describe(filePath)}; {MoveAside(filePath)}");
        }
        try
        {
            var values = StoreFileFormat.Read(File.ReadAllBytes(filePath));
            StoreFileIsGood = true;
            return values;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return LoadBackupAfter($"Could not read the store {filePath} ({e.Message}); {MoveAside(filePath)}");
        }
    }

    private Dictionary<string, StoredValue> LoadBackupAfter(string problem)
    {
        if (KeptAside.KindOf(backupPath) != StorePathKind.File)
        {
            log?.Warning($"{problem}; starting with an empty store.");
            return [];
        }
        try
        {
            var values = StoreFileFormat.Read(File.ReadAllBytes(backupPath));
            log?.Warning($"{problem}; starting from the backup {backupPath} ({values.Count} values).");
            return values;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log?.Warning($"{problem}; the backup {backupPath} is unreadable too ({e.Message}); starting with an empty store.");
            return [];
        }
    }

    private static string MoveAside(string path)
    {
        var aside = KeptAside.TryMove(path, out var failure);
        return aside is null ? $"it could not be moved aside ({failure})" : $"it was moved to {aside}";
    }

    private static string Describe(string path) => KeptAside.KindOf(path) switch
    {
        StorePathKind.Directory => "a directory",
        StorePathKind.Link => $"a symbolic link to {new FileInfo(path).LinkTarget}",
        _ => "not a file",
    };

    private void ClearIfNotAFile(string path, string what)
    {
        var kind = KeptAside.KindOf(path);
        if (kind is StorePathKind.Directory or StorePathKind.Link)
        {
            log?.Warning($"{char.ToUpperInvariant(what[0])}{what[1..]} {path} is {Describe(path)}; {MoveAside(path)}.");
        }
    }

    // A temp file left by a crash mid-save is an unfinished write: the store file is still the
    // truth. A link is removed (never written through); a directory is kept aside.
    private void ClearTemp()
    {
        var kind = KeptAside.KindOf(tempPath);
        if (kind == StorePathKind.Directory)
        {
            ClearIfNotAFile(tempPath, "the store's temp file");
            return;
        }
        if (kind == StorePathKind.Missing)
        {
            return;
        }
        var what = kind == StorePathKind.Link ? $"the link {tempPath} to {new FileInfo(tempPath).LinkTarget}" : $"an unfinished save {tempPath}";
        try
        {
            File.Delete(tempPath);
            if (kind == StorePathKind.Link)
            {
                log?.Warning($"Removed {what}: the store's temp file must be a file of its own.");
            }
            else
            {
                log?.Info($"Removed {what}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Could not remove {what}: {e.Message}");
        }
    }
}
