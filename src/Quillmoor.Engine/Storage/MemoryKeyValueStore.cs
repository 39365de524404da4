using System.Text;

namespace Quillmoor.Engine;

/// <summary>A store that lives in memory only; for tests and tools. Values are kept as bytes, as on disk.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    readonly Dictionary<string, byte[]> values = new(StringComparer.Ordinal);

    /// <summary>How many times a value has been written.</summary>
    public int Writes { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) ? Encoding.UTF8.GetString(v) : fallback;

    public byte[]? GetBytes(string key) => values.TryGetValue(key, out var v) ? (byte[])v.Clone() : null;

    public void SetString(string key, string value) => SetBytes(key, Encoding.UTF8.GetBytes(value));

    public void SetBytes(string key, byte[] value)
    {
        values[key] = (byte[])value.Clone();
        Writes++;
    }

    public void DeleteKey(string key) => values.Remove(key);

    public IEnumerable<string> Keys => values.Keys;
}
