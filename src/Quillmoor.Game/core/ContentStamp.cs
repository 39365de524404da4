using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// What a content folder holds as far as a check that reads some of its folders can tell: the path
/// of every file (a file added or removed anywhere changes it), and the size and time of change of
/// each file in the folders read. Two equal stamps mean the same content for that check, while
/// rewriting a file it reads changes the stamp. It is taken from the content index, so it costs a
/// look at the disk only for the files read.
/// </summary>
public sealed class ContentStamp : IEquatable<ContentStamp>
{
    readonly string root;
    readonly IReadOnlySet<string> files;
    readonly (string Path, FileStamp? Stamp)[] read;

    ContentStamp(string root, IReadOnlySet<string> files, (string, FileStamp?)[] read)
    {
        this.root = root;
        this.files = files;
        this.read = read;
    }

    /// <param name="readFolders">The folders whose files the check reads ("Json", "Scenes"), relative to the content root.</param>
    public static ContentStamp Of(ResourceIndex index, params string[] readFolders)
    {
        var prefixes = readFolders.Select(f => Path.Combine(index.Root, f.Trim('/')) + Path.DirectorySeparatorChar).ToArray();
        var list = new List<(string, FileStamp?)>();
        foreach (var f in index.Files)
            foreach (var p in prefixes)
                if (f.StartsWith(p, StringComparison.OrdinalIgnoreCase))
                {
                    list.Add((f, index.StampOf(f)));
                    break;
                }
        list.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return new ContentStamp(index.Root, index.Files, list.ToArray());
    }

    /// <summary>Files in the folder.</summary>
    public int Files => files.Count;

    public bool Equals(ContentStamp? other) =>
        other is not null && root == other.root && read.AsSpan().SequenceEqual(other.read)
        && (ReferenceEquals(files, other.files) || (files.Count == other.files.Count && files.SetEquals(other.files)));

    public override bool Equals(object? obj) => Equals(obj as ContentStamp);

    public override int GetHashCode() => HashCode.Combine(root, files.Count, read.Length);
}
