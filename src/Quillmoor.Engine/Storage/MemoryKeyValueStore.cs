namespace Quillmoor.Engine;

/// <summary>A store that lives in memory only; for tests and tools.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="SetString"/> has been called.</summary>
    public int Writes { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) ? v : fallback;

    public void SetString(string key, string value)
    {
        values[key] = value;
        Writes++;
    }

    public void DeleteKey(string key) => values.Remove(key);

    public IEnumerable<string> Keys => values.Keys;
}
