using System.Collections.Concurrent;

namespace Quillmoor.Engine;

/// <summary>
/// The files under the content folder, addressed like resource paths: forward slashes, no extension,
/// case-insensitive ("prefabs/Eff/x" and "prefabs/eff/x" are the same resource). A file's size and
/// time of change are noted the first time they are asked for (<see cref="StampOf"/>), so caches of
/// parsed content can tell whether the file they parsed is still the one indexed, and only the files
/// something reads cost a look at the disk.
/// </summary>
public sealed class ResourceIndex
{
    readonly Dictionary<string, List<string>> byStem = new(StringComparer.OrdinalIgnoreCase);
    readonly HashSet<string> files = new(StringComparer.Ordinal);
    // asked from the loading thread and the start-up check's worker alike
    readonly ConcurrentDictionary<string, FileStamp?> stamps = new(StringComparer.Ordinal);

    public ResourceIndex(string root)
    {
        Root = Path.GetFullPath(root);
        if (!Directory.Exists(Root)) return;
        foreach (var file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
        {
            files.Add(file);
            var stem = Normalise(Path.ChangeExtension(Path.GetRelativePath(Root, file), null));
            if (!byStem.TryGetValue(stem, out var list)) byStem[stem] = list = new List<string>(1);
            list.Add(file);
        }
        foreach (var list in byStem.Values) list.Sort(StringComparer.Ordinal);
    }

    public string Root { get; }

    /// <summary>Every indexed file, as a full path.</summary>
    public IReadOnlySet<string> Files => files;

    /// <summary>
    /// The size and time of change of an indexed file (full path) when first asked for in this index;
    /// null for a file outside the index or gone since.
    /// </summary>
    public FileStamp? StampOf(string file) =>
        files.Contains(file) ? stamps.GetOrAdd(file, static f => new FileInfo(f) is { Exists: true } i ? new FileStamp(i.Length, i.LastWriteTimeUtc.Ticks) : null) : null;

    /// <summary>The file for a resource path with one of the given extensions (".json"), or null.</summary>
    public string? Find(string resourcePath, params string[] extensions)
    {
        if (!byStem.TryGetValue(Normalise(resourcePath), out var files)) return null;
        foreach (var ext in extensions)
            foreach (var f in files)
                if (f.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return f;
        return null;
    }

    /// <summary>Resource paths (as indexed) directly or deeper inside a folder, with one of the extensions.</summary>
    public IEnumerable<string> InFolder(string folder, params string[] extensions)
    {
        var prefix = Normalise(folder).TrimEnd('/') + "/";
        foreach (var (stem, files) in byStem)
        {
            if (!stem.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) continue;
            if (files.Any(f => extensions.Any(e => f.EndsWith(e, StringComparison.OrdinalIgnoreCase)))) yield return stem;
        }
    }

    static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}
