using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Engine;

/// <summary>Reads a JSON content file; parse errors become <see cref="ContentException"/> naming file, line and position.</summary>
public static class ContentFile
{
    static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    static readonly ContentCache<JsonNode> shared = new();

    /// <summary>
    /// The resource at <paramref name="resourcePath"/> parsed as JSON, the same tree for every load
    /// of the file as indexed (scenes and templates are read, never changed, by what builds from them).
    /// </summary>
    public static JsonNode ReadShared(string resourcePath)
    {
        var index = Resources.Index;
        var file = index.Find(resourcePath, Resources.TextExtensions)
                   ?? throw new ContentException($"{resourcePath}: no such resource under {index.Root}");
        return shared.Get(index, file, f => Parse(File.ReadAllText(f), resourcePath));
    }

    /// <summary>Forgets the shared trees.</summary>
    public static void ClearShared() => shared.Clear();

    /// <summary>Parses the resource at <paramref name="resourcePath"/> (no extension) as JSON.</summary>
    public static JsonNode ReadResource(string resourcePath)
    {
        var file = Resources.FindText(resourcePath)
                   ?? throw new ContentException($"{resourcePath}: no such resource under {Resources.Root}");
        return Parse(File.ReadAllText(file), resourcePath);
    }

    public static JsonNode Parse(string text, string source)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: Options)
                   ?? throw new ContentException($"{source}: the file is empty (expected a JSON value)");
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1, pos = (e.BytePositionInLine ?? 0) + 1;
            throw new ContentException($"{source}: line {line}, position {pos}: {FirstSentence(e.Message)}", e);
        }
    }

    static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
