/*
 * Wraps a memory store and fails chosen keys, so tests can see how the game copes with a bad disk.
 * The two predicates are consulted on each read or write and can be changed while a test runs; by
 * default nothing fails.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Support;

/// <summary>A memory store that refuses reads or writes of chosen keys the way a failing disk does.</summary>
public sealed class FaultyStore(MemoryKeyValueStore inner) : IKeyValueStore
{
    public readonly MemoryKeyValueStore Inner = inner;

    /// <summary>Which keys cannot be read.</summary>
    public Func<string, bool> ReadFails = _ => false;

    /// <summary>Which keys cannot be written.</summary>
    public Func<string, bool> WriteFails = _ => false;

    public string WriteError = "No space left on device";

    public int RefusedWrites { get; private set; }

    public bool HasKey(string key) => Inner.HasKey(key);

    /// <summary>
    /// An unreadable string quietly becomes the fallback, unlike GetBytes, which throws. HasKey
    /// ignores the predicates, so it can still report such a key as present.
    /// </summary>
    public string GetString(string key, string fallback = "") => ReadFails(key) ? fallback : Inner.GetString(key, fallback);

    public byte[]? GetBytes(string key) =>
        ReadFails(key) ? throw new StoreException($"store: cannot read {key}: Permission denied", new UnauthorizedAccessException()) : Inner.GetBytes(key);

    public void SetString(string key, string value)
    {
        Refuse(key);
        Inner.SetString(key, value);
    }

    public void SetBytes(string key, byte[] value)
    {
        Refuse(key);
        Inner.SetBytes(key, value);
    }

    public void DeleteKey(string key) => Inner.DeleteKey(key);

    /// <summary>
    /// Called before the inner store is touched, so a refused write leaves the previous value in
    /// place. Deleting a key does not pass through here.
    /// </summary>
    void Refuse(string key)
    {
        if (!WriteFails(key)) return;
        RefusedWrites++;
        throw new StoreException($"store: saving {key} failed: {WriteError}", new IOException(WriteError));
    }
}
