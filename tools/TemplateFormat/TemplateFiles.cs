using System.Text;

namespace Quillmoor.Tools.TemplateFormat;

/// <summary>
/// Writes generated files under a content root, or with <c>check</c> only compares them: a file
/// whose committed text differs from what the generator makes is listed in <see cref="Stale"/>.
/// </summary>
public sealed class TemplateFiles(string root, bool check)
{
    static readonly UTF8Encoding Utf8 = new(false);

    public List<string> Stale { get; } = new();

    public int Files { get; private set; }

    public int Written { get; private set; }

    public long Bytes { get; private set; }

    /// <summary>Puts <paramref name="text"/> at <paramref name="relativePath"/> (with its extension, '/' separated).</summary>
    public void Put(string relativePath, string text)
    {
        var file = Path.Combine(root, relativePath.Replace('/', Path.DirectorySeparatorChar));
        Files++;
        Bytes += text.Length;
        if (File.Exists(file) && File.ReadAllText(file, Utf8) == text) return;
        if (check)
        {
            Stale.Add(relativePath);
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text, Utf8);
        Written++;
    }
}
