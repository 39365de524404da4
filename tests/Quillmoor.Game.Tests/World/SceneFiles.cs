using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Islands;

/// <summary>
/// The committed island scenes as data, and a way to load them headless: game behaviours whose types
/// do not exist yet are left out (so the engine parts and templates are still checked); once they
/// exist the scene loads whole.
/// </summary>
static class SceneFiles
{
    public static readonly string[] GameBehaviours =
    [
        "PlayerControl", "CameraControl", "ObstacleControl", "PortalControl", "GrassControl", "ReplyBloodControl",
        "TrapControl", "FloatScene",
    ];

    public static string ResourcesDir => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static JsonObject Read(string name) =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(ResourcesDir, "Scenes", name + ".json")))!;

    /// <summary>The spawn points of a level from the map table.</summary>
    public static List<(int Id, Vector3 Pos)> Points(int lv)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(ResourcesDir, "Json", "MapInfo.json")))!;
        foreach (var level in root["info"]!.AsArray())
            if (level!["gameLV"]!.GetValue<int>() == lv)
                return level["info"]!.AsArray().Select(p => (p!["pointID"]!.GetValue<int>(), new Vector3(F(p["Pos"]!["fx"]), F(p["Pos"]!["fy"]), F(p["Pos"]!["fz"])))).ToList();
        return new();
    }

    /// <summary>A spawn point's visibility from the point table: 0 hidden, 1 shown, 2 called in.</summary>
    public static int IsShow(int pointId)
    {
        var rows = JsonNode.Parse(File.ReadAllText(Path.Combine(ResourcesDir, "Json", "point.json")))!.AsArray();
        return rows.Single(r => r!["id"]!.GetValue<int>() == pointId)!["isShow"]!.GetValue<int>();
    }

    static float F(JsonNode? n) => float.Parse(n!.ToString(), CultureInfo.InvariantCulture);

    /// <summary>A root object (or a child path below it) of the scene data.</summary>
    public static JsonObject? Find(JsonObject scene, string path)
    {
        var parts = path.Split('/');
        JsonObject? cur = null;
        var list = scene["objects"]!.AsArray();
        foreach (var part in parts)
        {
            cur = list?.OfType<JsonObject>().FirstOrDefault(o => o["name"]?.ToString() == part)
                  ?? list?.OfType<JsonObject>().Select(o => FindDeep(o, part)).FirstOrDefault(o => o is not null);
            if (cur is null) return null;
            list = cur["children"] as JsonArray;
        }
        return cur;
    }

    static JsonObject? FindDeep(JsonObject o, string name)
    {
        if (o["children"] is not JsonArray kids) return null;
        foreach (var k in kids.OfType<JsonObject>())
        {
            if (k["name"]?.ToString() == name) return k;
            if (FindDeep(k, name) is { } d) return d;
        }
        return null;
    }

    public static IEnumerable<JsonObject> Components(JsonObject o, string type) =>
        (o["components"] as JsonArray ?? new JsonArray()).OfType<JsonObject>().Where(c => c["type"]?.ToString() == type);

    public static IEnumerable<JsonObject> AllObjects(JsonObject scene)
    {
        var stack = new Stack<JsonObject>(scene["objects"]!.AsArray().OfType<JsonObject>());
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            if (o["children"] is JsonArray kids) foreach (var k in kids.OfType<JsonObject>()) stack.Push(k);
        }
    }

    public static Vector3 Position(JsonObject o) => o["position"] is JsonArray a
        ? new Vector3(a[0]!.GetValue<float>(), a[1]!.GetValue<float>(), a[2]!.GetValue<float>())
        : Vector3.Zero;

    /// <summary>
    /// A game behaviour whose type is missing or has none of the fields the scene sets is still to be
    /// written. One that has some of them but not all does not match the scene: that fails.
    /// </summary>
    static bool NotBuiltYet(JsonObject component)
    {
        var name = component["type"]!.ToString();
        if (!GameBehaviours.Contains(name)) return false;
        var type = ComponentTypes.Resolve(name);
        if (type is null) return true;
        var keys = component.Select(kv => kv.Key).Where(k => k != "type").ToList();
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.IgnoreCase;
        var missing = keys.Where(k => type.GetField(k, flags) is null && type.GetProperty(k, flags) is null).ToList();
        if (missing.Count == 0) return false;
        Assert.True(missing.Count == keys.Count, $"{name} lacks the fields {string.Join(", ", missing)} that the scenes set");
        return true;
    }

    /// <summary>
    /// Loads a scene file into a fresh headless world; behaviours without a type yet are dropped first.
    /// <paramref name="edit"/> may change the scene's data before it loads.
    /// </summary>
    public static (HeadlessHost Host, Scene Scene) Load(string name, Action<JsonObject>? edit = null)
    {
        var host = new HeadlessHost();
        var json = Read(name);
        edit?.Invoke(json);
        foreach (var o in AllObjects(json))
            if (o["components"] is JsonArray cs)
                for (int i = cs.Count - 1; i >= 0; i--)
                    if (NotBuiltYet((JsonObject)cs[i]!)) cs.RemoveAt(i);
        var dir = Path.Combine(ResourcesDir, "Scenes", "Checked");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, name + ".json"), json.ToJsonString());
        Resources.Refresh();
        host.World.Scenes.Register(900, "Scenes/Checked/" + name);
        var scene = host.World.Scenes.LoadScene(900);
        Assert.True(scene is not null, $"{name} did not load: {string.Join(" | ", Log.Recent())}");
        return (host, scene!);
    }
}
