namespace Quillmoor.Game;

/// <summary>
/// What a content folder holds as the file system tells it without reading a file: every file's
/// path, size and time of change. Two equal stamps mean the same content for any check that
/// reads it, while rewriting, adding or removing a file changes the stamp.
/// </summary>
public sealed class ContentStamp : IEquatable<ContentStamp>
{
    readonly string root;
    readonly (string Path, long Length, long Changed)[] files;

    ContentStamp(string root, (string, long, long)[] files)
    {
        this.root = root;
        this.files = files;
    }

    public static ContentStamp Of(string root)
    {
        var list = new List<(string, long, long)>();
        var dir = new DirectoryInfo(root);
        if (dir.Exists)
            foreach (var f in dir.EnumerateFiles("*", SearchOption.AllDirectories))
                list.Add((f.FullName, f.Length, f.LastWriteTimeUtc.Ticks));
        list.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return new ContentStamp(Path.GetFullPath(root), list.ToArray());
    }

    public int Files => files.Length;

    public bool Equals(ContentStamp? other) =>
        other is not null && root == other.root && files.AsSpan().SequenceEqual(other.files);

    public override bool Equals(object? obj) => Equals(obj as ContentStamp);

    public override int GetHashCode() => HashCode.Combine(root, files.Length);
}
