using System.Text;

namespace Quillmoor.Engine;

/// <summary>
/// One file per key under a folder, holding the value as UTF-8 text, so the profile is a readable
/// file the player can back up. Every write goes to a temporary file that is flushed to disk and then
/// renamed over the old one: a crash mid-write leaves the previous value in place.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    const string TempSuffix = ".writing";
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public FileKeyValueStore(string directory)
    {
        Directory = System.IO.Path.GetFullPath(directory);
        System.IO.Directory.CreateDirectory(Directory);
    }

    public string Directory { get; }

    /// <summary>Test hook: runs after the temporary file is written and before it replaces the old one.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public bool HasKey(string key) => File.Exists(PathFor(key));

    public string GetString(string key, string fallback = "")
    {
        var path = PathFor(key);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Utf8) : fallback;
        }
        catch (IOException e)
        {
            Log.Error($"store: cannot read {key}: {e.Message}");
            return fallback;
        }
    }

    public void SetString(string key, string value)
    {
        var path = PathFor(key);
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Utf8.GetBytes(value);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
        }
        BeforeReplace?.Invoke(temp);
        File.Move(temp, path, overwrite: true);
    }

    public void DeleteKey(string key)
    {
        var path = PathFor(key);
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>
    /// The file of a key. Letters, digits, '_', '-' and '.' stand as they are; anything else (path
    /// separators above all) is written as %XX so a key can never name a file outside the folder.
    /// </summary>
    public string PathFor(string key)
    {
        var name = new StringBuilder(key.Length);
        foreach (var b in Utf8.GetBytes(key))
        {
            char c = (char)b;
            bool plain = b < 128 && (char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');
            if (plain) name.Append(c);
            else name.Append('%').Append(b.ToString("X2"));
        }
        var text = name.ToString();
        if (text.Length == 0 || text.Trim('.').Length == 0) text = "%" + text; // "", ".", ".." are not names
        return System.IO.Path.Combine(Directory, text);
    }
}
