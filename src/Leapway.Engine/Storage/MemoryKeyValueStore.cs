using System.Globalization;
using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Storage;

/// <summary>
/// A store that lives in memory only (tests, headless runs without a data folder), and the
/// value rules every store shares. A value of the other type than the one asked for (a hand-edited
/// file, an older version of the game) is never silently dropped: a warning names the key, and
/// the value moves to "key.kept", where the next save keeps it. A text that is a whole number
/// is read as that number.
/// </summary>
public class MemoryKeyValueStore(Log? log = null) : IKeyValueStore
{
    /// <summary>Suffix of the key under which a value of the wrong type is kept.</summary>
    public const string KeptSuffix = ".kept";

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Flush"/> was called.</summary>
    public int FlushCount { get; private set; }

    /// <inheritdoc/>
    public virtual string? SaveProblem => null;

    /// <summary>
    /// The thread that may use the store: the one of the runtime that holds it. Even a read can
    /// change the values (a value of the wrong type is moved aside), so every operation is checked
    /// in debug builds.
    /// </summary>
    public OwnerThread? Owner { get; set; }

    protected IReadOnlyDictionary<string, StoredValue> Values => _values;

    public bool HasKey(string key)
    {
        Owner?.Ensure("A store read");
        return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        Owner?.Ensure("A store read");
        if (!_values.TryGetValue(key, out var v))
        {
            return defaultValue;
        }
        if (v.IsInt)
        {
            return v.Int;
        }
        if (int.TryParse(v.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            log?.Warning($"The stored value '{key}' is the text \"{v.Text}\" where a number belongs; reading it as {number}, the text kept as '{key}{KeptSuffix}'.");
            KeepAside(key, v);
            _values[key] = StoredValue.FromInt(number);
            return number;
        }
        log?.Warning($"The stored value '{key}' is a text where a number belongs; using {defaultValue}, the text kept as '{key}{KeptSuffix}'.");
        KeepAside(key, v);
        _values.Remove(key);
        return defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Owner?.Ensure("A store write");
        _values[key] = StoredValue.FromInt(value);
    }

    public string GetString(string key, string defaultValue = "")
    {
        Owner?.Ensure("A store read");
        if (!_values.TryGetValue(key, out var v))
        {
            return defaultValue;
        }
        if (!v.IsInt)
        {
            return v.Text!;
        }
        log?.Warning($"The stored value '{key}' is the number {v.Int} where a text belongs; using the default, the number kept as '{key}{KeptSuffix}'.");
        KeepAside(key, v);
        _values.Remove(key);
        return defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Owner?.Ensure("A store write");
        _values[key] = StoredValue.FromText(value ?? string.Empty);
    }

    public void DeleteKey(string key)
    {
        Owner?.Ensure("A store write");
        _values.Remove(key);
    }

    public void DeleteAll()
    {
        Owner?.Ensure("A store write");
        _values.Clear();
    }

    public void Flush()
    {
        Owner?.Ensure("A store flush");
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

    private void KeepAside(string key, StoredValue value) => _values[key + KeptSuffix] = value;
}

/// <summary>One stored value: an integer or a text.</summary>
public readonly record struct StoredValue(bool IsInt, int Int, string? Text)
{
    public static StoredValue FromInt(int value) => new(true, value, null);
    public static StoredValue FromText(string value) => new(false, 0, value);
}
