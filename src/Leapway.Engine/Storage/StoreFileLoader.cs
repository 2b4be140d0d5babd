using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Storage;

/// <summary>
/// Reads the store at start-up: the store file when it is whole, otherwise the backup, otherwise
/// nothing. A file that cannot be read is moved aside under a new name and one warning says what
/// happened.
/// </summary>
internal sealed class StoreFileLoader(string filePath, string backupPath, Log? log)
{
    /// <summary>The store file was read whole, so the next save may keep it as the backup.</summary>
    public bool StoreFileIsGood { get; private set; }

    public Dictionary<string, StoredValue> LoadValues()
    {
        // A temp file left by a crash mid-save is an unfinished write: the store file is still the truth.
        DeleteStaleTemp(filePath + ".tmp");
        if (!File.Exists(filePath))
        {
            return File.Exists(backupPath) ? LoadBackupAfter($"{filePath} is missing") : [];
        }
        try
        {
            var values = StoreFileFormat.Read(File.ReadAllBytes(filePath));
            StoreFileIsGood = true;
            return values;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = MoveAside(filePath);
            var where = aside is null ? "it could not be moved aside" : $"it was moved to {aside}";
            return LoadBackupAfter($"Could not read the store {filePath} ({e.Message}); {where}");
        }
    }

    private Dictionary<string, StoredValue> LoadBackupAfter(string problem)
    {
        if (!File.Exists(backupPath))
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

    /// <summary>Renames a bad file to the first free "name.corrupt", "name.corrupt1", ...</summary>
    private static string? MoveAside(string path)
    {
        for (var n = 0; n < 100; n++)
        {
            var target = n == 0 ? path + ".corrupt" : $"{path}.corrupt{n}";
            if (File.Exists(target))
            {
                continue;
            }
            try
            {
                File.Move(path, target);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    private void DeleteStaleTemp(string tempPath)
    {
        if (!File.Exists(tempPath))
        {
            return;
        }
        try
        {
            File.Delete(tempPath);
            log?.Info($"Removed an unfinished save {tempPath}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Could not remove the unfinished save {tempPath}: {e.Message}");
        }
    }
}
