namespace Leapway.Engine.Storage;

/// <summary>
/// The persisted store of integers and texts by key. Changes live in memory until
/// <see cref="Flush"/> writes them out.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    void Flush();

    /// <summary>Why the last flush could not save; none while saves work (and for a store that keeps nothing).</summary>
    string? SaveProblem { get; }
}
