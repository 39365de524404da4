namespace Quillmoor.Engine;

/// <summary>Facade over the persistent key-value store the host installed.</summary>
public static class Store
{
    public static IKeyValueStore Current { get; set; } = new MemoryKeyValueStore();

    public static bool HasKey(string key) => Current.HasKey(key);

    public static string GetString(string key, string fallback = "") => Current.GetString(key, fallback);

    public static byte[]? GetBytes(string key) => Current.GetBytes(key);

    public static void SetString(string key, string value) => Current.SetString(key, value);

    public static void SetBytes(string key, byte[] value) => Current.SetBytes(key, value);

    public static void DeleteKey(string key) => Current.DeleteKey(key);
}
