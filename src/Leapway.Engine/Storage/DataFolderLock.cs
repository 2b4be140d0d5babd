namespace Leapway.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy already uses: two copies
/// saving over each other would lose progress, and the second would rename the first one's log.
/// The lock is the operating system's lock on an open file, so it goes with the process however
/// the process ends: a lock left by a killed copy never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>File name of the lock inside the data folder.</summary>
    public const string FileName = "leapway.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; throws <see cref="DataFolderInUseException"/>
    /// when another process holds it.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            // Exclusive sharing is an advisory lock on Unix and a sharing lock on Windows; both
            // are dropped by the system when the process dies.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (File.Exists(path) && !Directory.Exists(path))
        {
            throw new DataFolderInUseException(Path.GetFullPath(folder), e);
        }
    }

    public void Dispose() => _file.Dispose();
}

/// <summary>Another process holds the data folder's lock.</summary>
public sealed class DataFolderInUseException(string folder, Exception inner)
    : IOException($"Another copy of the game is already running on the data folder {folder}.", inner)
{
    public string Folder { get; } = folder;
}
