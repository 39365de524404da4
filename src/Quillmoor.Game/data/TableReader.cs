using System.Text.Json;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>Reads one table resource into records, turning every failure into a <see cref="TableLoadException"/>.</summary>
public static class TableReader
{
    /// <summary>A JSON array of <typeparamref name="T"/> at a resource path such as "Json/monster".</summary>
    public static List<T> ReadList<T>(string resourcePath) =>
        Read<List<T>>(resourcePath, $"a JSON array of {typeof(T).Name} rows");

    /// <summary>One JSON object of <typeparamref name="T"/> (the map point table).</summary>
    public static T ReadObject<T>(string resourcePath) where T : class =>
        Read<T>(resourcePath, $"a JSON object {typeof(T).Name}");

    static T Read<T>(string resourcePath, string whole) where T : class
    {
        var file = Resources.FindText(resourcePath);
        if (file is null) throw new TableLoadException(resourcePath, 0, 0, $"the table is missing (expected {whole})");
        var shown = Shown(file, resourcePath);
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TableLoadException(shown, 0, 0, $"cannot be read ({e.Message})", e);
        }
        return Parse<T>(text, shown, whole);
    }

    /// <summary>Parses table text; <paramref name="shown"/> is the file name used in messages.</summary>
    public static T Parse<T>(string text, string shown, string? whole = null) where T : class
    {
        whole ??= typeof(T).Name;
        if (string.IsNullOrWhiteSpace(text)) throw new TableLoadException(shown, 0, 0, $"the file is empty (expected {whole})");
        try
        {
            // The text "null" is valid JSON and deserializes to null, so it is rejected here; the
            // catch below takes only JsonException and lets this one through.
            return JsonSerializer.Deserialize<T>(text, JsonOptions.Tables)
                   ?? throw new TableLoadException(shown, 1, 1, $"found null (expected {whole})");
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1, pos = (e.BytePositionInLine ?? 0) + 1;
            throw new TableLoadException(shown, line, pos, Describe(e), e);
        }
    }

    /// <summary>"expected a whole number for $[3].baseAtk" instead of the reader's type names.</summary>
    static string Describe(JsonException e)
    {
        var msg = e.Message;
        // The reader appends path, line and byte to its message; they are cut off because the
        // exception carries the position and the path is added again below.
        var cut = msg.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) msg = msg[..cut];
        const string conv = "could not be converted to ";
        // For example, "The JSON value could not be converted to System.Int32." at $[3].baseAtk
        // becomes "expected a whole number (32-bit) at $[3].baseAtk".
        int at = msg.IndexOf(conv, StringComparison.Ordinal);
        string where = string.IsNullOrEmpty(e.Path) ? "" : $" at {e.Path}";
        if (at >= 0)
        {
            var type = msg[(at + conv.Length)..].TrimEnd('.');
            return $"expected {Kind(type)}{where}";
        }
        if (msg.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
            return $"unknown field{where} (expected one of the record's field names)";
        return msg + where;
    }

    static string Kind(string type)
    {
        // Matched by prefix because the full name of a list type also carries its element type.
        // Other unlisted types are cut after the last dot, so Quillmoor.Game.CCEgg gives "an
        // object (CCEgg)".
        if (type.StartsWith("System.Collections.Generic.List", StringComparison.Ordinal)) return "an array";
        return type switch
        {
            "System.Int32" => "a whole number (32-bit)",
            "System.Int64" => "a whole number (64-bit)",
            "System.Double" or "System.Single" => "a number",
            "System.String" => "a string",
            "System.Boolean" => "true or false",
            _ => $"an object ({type[(type.LastIndexOf('.') + 1)..]})",
        };
    }

    static string Shown(string file, string resourcePath)
    {
        // The name serves only messages, so a root that GetRelativePath rejects, such as an empty
        // one, falls back to the resource path and does not stop the load.
        try
        {
            return Path.GetRelativePath(Resources.Root, file).Replace('\\', '/');
        }
        catch (ArgumentException)
        {
            return resourcePath;
        }
    }
}
