namespace Leapway.Content.LevelFiles;

/// <summary>
/// A level file that cannot be played. Each error names the file, the place in it (an object by
/// index and kind, or a section) and the field, e.g.
/// <c>level-02.json: objects[14] (jumpCube): 'amplitude' must be > 0</c>; the message holds all of them,
/// one per line.
/// </summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string fileName, IReadOnlyList<string> errors)
        : base(string.Join('\n', errors))
    {
        FileName = fileName;
        Errors = errors;
    }

    public LevelFileException(string fileName, string error, Exception? inner = null)
        : base(error, inner)
    {
        FileName = fileName;
        Errors = [error];
    }

    /// <summary>The file as named in the errors ("level-02.json").</summary>
    public string FileName { get; }

    public IReadOnlyList<string> Errors { get; }
}
