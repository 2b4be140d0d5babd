using System.Text;

namespace Leapway.Engine.Diagnostics;

/// <summary>
/// Writes the log, tags stripped, to a file in the data folder. The previous run's file is kept
/// beside it as <c>.prev</c>, so the log of a run that went wrong survives one restart. Every
/// line is flushed at once: after a crash the file holds everything up to it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log's file name in the data folder.</summary>
    public const string FileName = "leapway.log";

    private readonly StreamWriter _writer;
    private bool _disposed;

    /// <summary>Opens <paramref name="path"/> for a new run; throws <see cref="IOException"/> when it cannot.</summary>
    public FileLogSink(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        if (File.Exists(Path))
        {
            File.Move(Path, Path + ".prev", overwrite: true);
        }
        _writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    public string Path { get; }

    /// <summary>Opens the log file of the data folder.</summary>
    public static FileLogSink InFolder(string folder) => new(System.IO.Path.Combine(folder, FileName));

    public void Write(in LogEntry entry)
    {
        if (!_disposed)
        {
            _writer.WriteLine(LogLineFormat.Prefix(entry) + LogMarkup.Strip(entry.Text));
        }
    }

    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            _writer.Dispose();
        }
    }
}
