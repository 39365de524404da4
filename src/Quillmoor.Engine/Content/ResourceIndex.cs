namespace Quillmoor.Engine;

/// <summary>
/// The files under the content folder, addressed like resource paths: forward slashes, no extension,
/// case-insensitive ("prefabs/Eff/x" and "prefabs/eff/x" are the same resource).
/// </summary>
public sealed class ResourceIndex
{
    readonly Dictionary<string, List<string>> byStem = new(StringComparer.OrdinalIgnoreCase);

    public ResourceIndex(string root)
    {
        Root = Path.GetFullPath(root);
        if (!Directory.Exists(Root)) return;
        foreach (var file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
        {
            var stem = Normalise(Path.ChangeExtension(Path.GetRelativePath(Root, file), null));
            if (!byStem.TryGetValue(stem, out var list)) byStem[stem] = list = new List<string>(1);
            list.Add(file);
        }
        foreach (var list in byStem.Values) list.Sort(StringComparer.Ordinal);
    }

    public string Root { get; }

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
