namespace Quillmoor.Engine;

/// <summary>
/// Parsed content files kept for the life of the process, by file and by the size and time of
/// change the content index noted for it: a boot over unchanged content (tests boot hundreds of
/// times in one process) takes the parse it already has, and a file changed and indexed again is
/// parsed afresh. Files outside the current index are parsed every time. What is kept is shared by
/// every caller and every world, so it must never be changed: callers build their own objects from it.
/// </summary>
public sealed class ContentCache<T>
{
    readonly object gate = new();
    readonly Dictionary<string, (FileStamp Stamp, T Value)> entries = new(StringComparer.Ordinal);

    /// <summary>The parse of <paramref name="file"/> (a full path in <paramref name="index"/>); <paramref name="parse"/> runs when there is none for the file as indexed. Its failures are not kept.</summary>
    public T Get(ResourceIndex index, string file, Func<string, T> parse)
    {
        if (index.StampOf(file) is not { } stamp) return parse(file);
        lock (gate)
            if (entries.TryGetValue(file, out var e) && e.Stamp == stamp) return e.Value;
        var value = parse(file);
        lock (gate) entries[file] = (stamp, value);
        return value;
    }

    /// <summary>Forgets every parse (a test that rewrites a file faster than the file system's clock moves).</summary>
    public void Clear()
    {
        lock (gate) entries.Clear();
    }
}
