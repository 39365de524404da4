namespace Quillmoor.Engine;

/// <summary>
/// Shared materials stored as resources ("Materials/slime": a JSON object of <see cref="Material"/>
/// fields). Every renderer that names the same path shares one instance, so changing it changes all.
/// </summary>
public static class Materials
{
    static readonly Dictionary<string, Material?> cache = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The shared material at a resource path, or null (logged) when it is missing or malformed.</summary>
    public static Material? Load(string path)
    {
        if (cache.TryGetValue(path, out var m)) return m;
        try
        {
            if (Resources.FindText(path) is null)
            {
                Log.Error($"no material at {path}");
                m = null;
            }
            else
            {
                var node = ContentFile.ReadResource(path);
                m = (Material?)FieldBinder.Convert(node, typeof(Material)) ?? throw new ContentException($"{path}: empty material");
                m.Name = System.IO.Path.GetFileName(path);
            }
        }
        catch (Exception e) when (e is ContentException or FormatException or InvalidOperationException)
        {
            Log.Error(e is ContentException ? e.Message : $"{path}: {e.Message}");
            m = null;
        }
        cache[path] = m;
        return m;
    }

    public static void ClearCache() => cache.Clear();
}
