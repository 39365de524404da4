using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Writes single entries of "settings.json", keeping every other entry (and the player's own
/// additions) as they are. A file that is not a JSON object is never overwritten: the change is
/// logged as not kept, and the player's file stays exactly as it was. Writes go to a temporary
/// file that replaces the old one, so a crash mid-write leaves the previous settings.
/// </summary>
public static class SettingsFile
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Sets (or with null removes) <paramref name="key"/>; returns false when the file could not be written.</summary>
    public static bool Set(string dataDirectory, string key, JsonNode? value)
    {
        var path = Path.Combine(dataDirectory, GameSettings.FileName);
        try
        {
            JsonObject root;
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path);
                JsonNode? parsed;
                try
                {
                    parsed = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                }
                catch (JsonException)
                {
                    parsed = null;
                }
                if (parsed is not JsonObject o)
                {
                    Log.Error($"settings: {GameSettings.FileName} is not a JSON object, so \"{key}\" is not kept; the file is left as it is");
                    return false;
                }
                root = o;
            }
            else root = new JsonObject();
            if (value is null) root.Remove(key);
            else root[key] = value;
            Directory.CreateDirectory(dataDirectory);
            var temp = path + ".tmp";
            File.WriteAllText(temp, root.ToJsonString(Indented));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings: cannot write {GameSettings.FileName}: {e.Message}; \"{key}\" is not kept");
            return false;
        }
    }
}
