namespace Quillmoor.Engine;

/// <summary>Loads audio clips by resource path ("Audio/Audio/click"), one or a whole folder; cached.</summary>
public static class AudioClips
{
    public static readonly string[] Extensions = [".ogg", ".wav", ".mp3"];

    static readonly Dictionary<string, AudioClip?> cache = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The clip at a resource path, or null when there is none.</summary>
    public static AudioClip? Load(string path)
    {
        var file = Resources.Index.Find(path, Extensions);
        if (file is null) return null;
        if (cache.TryGetValue(file, out var clip)) return clip;
        clip = new AudioClip(Path.GetFileNameWithoutExtension(file), file, AudioFileInfo.ReadLength(file));
        cache[file] = clip;
        return clip;
    }

    /// <summary>Every clip in a folder and its subfolders, ordered by name; empty when there are none.</summary>
    public static AudioClip[] LoadAll(string folder)
    {
        var list = new List<AudioClip>();
        foreach (var path in Resources.Index.InFolder(folder, Extensions))
            if (Load(path) is { } clip) list.Add(clip);
        list.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return list.ToArray();
    }

    public static void ClearCache() => cache.Clear();
}
