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

    public static void SetBytes(string key, ReadOnlySpan<byte> value) => Current.SetBytes(key, value);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    /// <summary>True when writes reach the disk after they return, their outcomes taken with <see cref="TryTakeOutcome"/>.</summary>
    public static bool WritesLater => Current is IDeferredWrites;

    /// <summary>The next finished write of a store that writes later; false at once for one that writes before returning.</summary>
    public static bool TryTakeOutcome(out StoreWriteOutcome outcome)
    {
        if (Current is IDeferredWrites deferred) return deferred.TryTakeOutcome(out outcome);
        outcome = default;
        return false;
    }

    /// <summary>Waits until every write handed in so far is on disk (or failed); at once for a store that writes before returning.</summary>
    public static bool Flush(TimeSpan timeout) => Current is not IDeferredWrites deferred || deferred.Flush(timeout);

    /// <summary>Puts <paramref name="next"/> in place, first writing out and closing the store it replaces when that one writes later.</summary>
    public static void Replace(IKeyValueStore next)
    {
        if (ReferenceEquals(Current, next)) return;
        if (Current is WriteBehindStore old) old.Dispose();
        Current = next;
    }
}
