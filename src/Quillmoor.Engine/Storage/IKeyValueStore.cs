namespace Quillmoor.Engine;

/// <summary>The persistent store of strings by key.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The stored text, or <paramref name="fallback"/> when the key is absent or unreadable (logged).</summary>
    string GetString(string key, string fallback = "");

    /// <summary>The stored bytes as they are, or null when the key is absent; throws <see cref="IOException"/> when unreadable.</summary>
    byte[]? GetBytes(string key);

    /// <summary>Stores the text durably before returning; a failed write leaves the old value and throws.</summary>
    void SetString(string key, string value);

    /// <summary>Stores the bytes as they are, durably; a failed write leaves the old value and throws.</summary>
    void SetBytes(string key, byte[] value);

    void DeleteKey(string key);
}
