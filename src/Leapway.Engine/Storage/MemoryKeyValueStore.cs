namespace Leapway.Engine.Storage;

/// <summary>A store that lives in memory only (tests, headless runs without a data folder).</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Flush"/> was called.</summary>
    public int FlushCount { get; private set; }

    protected IReadOnlyDictionary<string, StoredValue> Values => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.IsInt ? v.Int : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = StoredValue.FromInt(value);
    }

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && !v.IsInt ? v.Text! : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = StoredValue.FromText(value ?? string.Empty);
    }

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Flush()
    {
        FlushCount++;
        OnFlush();
    }

    protected virtual void OnFlush() { }

    protected void Load(IEnumerable<KeyValuePair<string, StoredValue>> values)
    {
        _values.Clear();
        foreach (var (k, v) in values)
        {
            _values[k] = v;
        }
    }
}

/// <summary>One stored value: an integer or a text.</summary>
public readonly record struct StoredValue(bool IsInt, int Int, string? Text)
{
    public static StoredValue FromInt(int value) => new(true, value, null);
    public static StoredValue FromText(string value) => new(false, 0, value);
}
