namespace Leapway.Content.LevelFiles.Validation;

/// <summary>Collects the errors of one file, each prefixed with the file name and a place in the file.</summary>
internal sealed class LevelErrors
{
    private readonly List<string> _errors = [];

    public LevelErrors(string fileName)
    {
        FileName = fileName;
    }

    public string FileName { get; }

    public bool Any => _errors.Count > 0;

    /// <param name="place">"objects[3] (coin)", "palette", or null for the file as a whole.</param>
    public void Add(string? place, string message) =>
        _errors.Add(place is null ? $"{FileName}: {message}" : $"{FileName}: {place}: {message}");

    public void ThrowIfAny()
    {
        if (Any)
        {
            throw new LevelFileException(FileName, _errors.ToArray());
        }
    }
}
