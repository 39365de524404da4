/*
 * Reads a JSON catalogue from the resources and registers its rows in list order, by index and
 * path. A missing catalogue is logged as a warning and malformed content as an error, and both
 * return 0 instead of throwing.
 */
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>Registers the scenes listed in a catalogue resource: {"scenes": [{"index": 0, "path": "Scenes/Loading"}]}.</summary>
public static class SceneCatalog
{
    public const string DefaultPath = "Scenes/scenes";

    /// <summary>How many scenes were registered; 0 (logged) when the catalogue is missing or malformed.</summary>
    public static int Register(World world, string path = DefaultPath)
    {
        if (Resources.FindText(path) is null)
        {
            Log.Warning($"scenes: no catalogue at {path}");
            return 0;
        }
        try
        {
            var root = ContentFile.ReadResource(path);
            if (root["scenes"] is not JsonArray list) throw new ContentException($"{path}: expected {{\"scenes\": [...]}}");
            int n = 0;
            for (int i = 0; i < list.Count; i++)
            {
                // An index written as text, such as "1", fails here just as an empty path does.
                if (list[i] is not JsonObject row || row["index"] is not JsonValue idx || !idx.TryGetValue<int>(out var index) ||
                    row["path"] is not JsonValue p || p.ToString().Length == 0)
                    throw new ContentException($"{path}: scenes[{i}] needs an integer \"index\" and a \"path\"");
                world.Scenes.Register(index, p.ToString());
                n++;
            }
            return n;
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            // Rows before the bad one are already registered: if scenes[2] fails, the first two
            // stay registered though the result is 0.
            return 0;
        }
    }
}
