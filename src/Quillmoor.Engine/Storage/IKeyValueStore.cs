namespace Quillmoor.Engine;

/// <summary>The persistent store of strings by key.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The stored text, or <paramref name="fallback"/> when the key is absent or unreadable.</summary>
    string GetString(string key, string fallback = "");

    /// <summary>Stores the text durably before returning; a failed write leaves the old value and throws.</summary>
    void SetString(string key, string value);

    void DeleteKey(string key);
}
