namespace Quillmoor.Engine;

/// <summary>
/// The resource loader. Paths are relative to the content folder, without extension and
/// case-insensitive. Typed loaders (templates, audio clips, images) live beside their types and read
/// their files through <see cref="Index"/>.
/// </summary>
public static class Resources
{
    static ResourceIndex? index;

    public static readonly string[] TextExtensions = [".json", ".txt", ".xml", ".bytes"];

    /// <summary>The content folder: "Resources" beside the program unless the host says otherwise.</summary>
    public static string Root
    {
        get => Index.Root;
        set => index = new ResourceIndex(value);
    }

    public static ResourceIndex Index => index ??= new ResourceIndex(Path.Combine(AppContext.BaseDirectory, "Resources"));

    /// <summary>The file path of a text resource, or null.</summary>
    public static string? FindText(string path) => Index.Find(path, TextExtensions);

    /// <summary>The text of a resource, or null when it does not exist.</summary>
    public static string? LoadText(string path)
    {
        var file = FindText(path);
        return file is null ? null : File.ReadAllText(file);
    }

    /// <summary>Re-reads the folder; after tools wrote new files.</summary>
    public static void Refresh() => index = new ResourceIndex(Index.Root);
}
