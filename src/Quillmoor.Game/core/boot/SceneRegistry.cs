using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Registers the 3D scenes listed in "Scenes/scenes": {"scenes": [{"index": 0, "path": "Scenes/Loading"}, ...]}.
/// An entry may name a "fallback" scene that stands in while its own file is not written yet.
/// </summary>
public static class SceneRegistry
{
    public const string CataloguePath = "Scenes/scenes";

    /// <summary>How many scenes were registered; a missing or malformed catalogue is logged with its place and registers none.</summary>
    public static int Register(World world, string path = CataloguePath)
    {
        try
        {
            var root = ContentFile.ReadResource(path);
            if (root["scenes"] is not JsonArray list) throw new ContentException($"{path}: expected {{\"scenes\": [...]}}");
            int n = 0;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not JsonObject row || row["index"] is not JsonValue idx || !idx.TryGetValue<int>(out var index) ||
                    row["path"] is not JsonValue p || p.GetValueKind() != System.Text.Json.JsonValueKind.String || p.ToString().Length == 0)
                    throw new ContentException($"{path}: scenes[{i}] needs an integer \"index\" and a \"path\" string");
                var scenePath = p.ToString();
                if (Resources.FindText(scenePath) is null && row["fallback"] is JsonValue f && f.ToString() is { Length: > 0 } stand)
                {
                    Log.Info($"scenes: {scenePath} is not there yet; scene {index} uses {stand}");
                    scenePath = stand;
                }
                world.Scenes.Register(index, scenePath);
                n++;
            }
            return n;
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return 0;
        }
    }
}
