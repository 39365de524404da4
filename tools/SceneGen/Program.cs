/*
 * Parses the options, builds every document in memory under its relative path, and only then
 * passes them to TemplateFiles, so a level without points stops the run before any output. The
 * exit code is 2 for bad usage or no resources folder, 1 for missing points or stale files, and 0
 * otherwise. The local functions below serve the previews, apart from FindResources; they edit the
 * JSON tree they are given, so callers hand them clones.
 */
using System.Text;
using System.Text.Json.Nodes;
using Quillmoor.Tools.SceneGen;
using Quillmoor.Tools.TemplateFormat;

// Writes the island scenes (Scenes/Map1..Map10, Scenes/Home), the gym arenas (Scenes/Arena1..Arena10) and the environment templates
// (prefabs/env) from the island designs and the map table. The same inputs always give the same
// bytes, so --check tells whether the committed files are current.
string? resources = null, preview = null;
bool check = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // An option that needs a value matches only when another argument follows, and ++i
        // consumes it. A trailing "--resources" therefore falls through to the usage text.
        case "--resources" when i + 1 < args.Length: resources = args[++i]; break;
        case "--preview" when i + 1 < args.Length: preview = args[++i]; break;
        case "--check": check = true; break;
        default:
            Console.Error.WriteLine("usage: SceneGen [--resources DIR] [--check] [--preview DIR]");
            Console.Error.WriteLine("  --preview DIR  also writes the scenes without game behaviours into DIR (to look at them before the behaviours exist)");
            return 2;
    }
}
resources ??= FindResources();
if (resources is null)
{
    Console.Error.WriteLine("SceneGen: cannot find the repository (Quillmoor.sln); pass --resources DIR");
    return 2;
}

var points = Designs.ReadMapInfo(Path.Combine(resources, "Json", "MapInfo.json"));
// The presence of this file is an input too: adding or removing it can change the scenes and make
// committed ones stale.
bool trainerModel = File.Exists(Path.Combine(resources, "prefabs", "ani", "Player.json"));
var files = new SortedDictionary<string, JsonObject>(StringComparer.Ordinal);
foreach (var (name, node) in Prefabs.All()) files[$"prefabs/env/{name}.json"] = node.ToJson();
for (int lv = 1; lv <= 10; lv++)
{
    // An empty list counts as missing, since the island is designed around these points.
    if (!points.TryGetValue(lv, out var pts) || pts.Count == 0)
    {
        Console.Error.WriteLine($"SceneGen: the map table has no points for level {lv}");
        return 1;
    }
    files[$"Scenes/Map{lv}.json"] = new IslandScene(Designs.For(lv, pts), trainerModel).Build();
}
files["Scenes/Home.json"] = new HomeScene(trainerModel).Build();
for (int gym = 1; gym <= 10; gym++) files[$"Scenes/Arena{gym}.json"] = new ArenaStage(gym, trainerModel).Build();

var utf8 = new UTF8Encoding(false);
var output = new TemplateFiles(resources, check);
foreach (var (rel, json) in files)
{
    // Put comes before the previews and sees the full scene with its behaviours.
    output.Put(rel, TemplateText.Indented(json));
    // Previews depend only on --preview, so they are written even together with --check.
    if (preview is not null && rel.StartsWith("Scenes/", StringComparison.Ordinal))
    {
        var p = Path.Combine(preview, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(p)!);
        // Each variant starts from a fresh clone; otherwise the camera switched off here would
        // stay off in the next one.
        File.WriteAllText(p, TemplateText.Indented(Camera(Strip((JsonObject)json.DeepClone()), "Animal Camera", false)), utf8);
        File.WriteAllText(p.Replace(".json", "_ride.json"), TemplateText.Indented(Camera(Strip((JsonObject)json.DeepClone()), "Main Camera", false)), utf8);
        // The ".json" in the test matters: "Map10.json" does not contain "Map1.json", so only the
        // first island gets this view.
        if (rel.Contains("Map1.json")) File.WriteAllText(p.Replace(".json", "_door.json"), TemplateText.Indented(MoveRig(Strip((JsonObject)json.DeepClone()), 20.882f, 0.1f, 50.228f)), utf8);
        File.WriteAllText(p.Replace(".json", "_top.json"), TemplateText.Indented(Overview(Strip((JsonObject)json.DeepClone()))), utf8);
    }
}
foreach (var rel in output.Stale) Console.Error.WriteLine($"SceneGen: {rel} differs from the designs (run SceneGen to regenerate)");
Console.WriteLine($"SceneGen: {files.Count} files, {output.Written} written, {output.Stale.Count} stale");
return output.Stale.Count == 0 ? 0 : 1;

// Removes the game's behaviours, so a scene can be looked at with the engine alone.
static JsonObject Strip(JsonObject o)
{
    // Runs backwards because RemoveAt shifts the later entries down, and a forward loop would skip
    // the one after each removal.
    if (o["components"] is JsonArray comps)
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i]?["type"]?.ToString() is string t && Comp.GameTypes.Contains(t)) comps.RemoveAt(i);
    foreach (var key in new[] { "objects", "children" })
        if (o[key] is JsonArray kids)
            foreach (var k in kids)
                if (k is JsonObject ko) Strip(ko);
    return o;
}

// Puts the follow camera's rig at a point (to look at what a guide step shows).
static JsonObject MoveRig(JsonObject scene, float x, float y, float z)
{
    // Looks at top-level objects only, and replaces the whole position of those named "Camera".
    foreach (var o in scene["objects"]!.AsArray())
        if (o!["name"]?.ToString() == "Camera") o["position"] = new JsonArray(x, y, z);
    return scene;
}

// Switches a named camera on or off (FloatScene hides the breeding camera when it starts).
static JsonObject Camera(JsonObject o, string name, bool on)
{
    // The search goes on below a match, so every node with this name is switched; an unknown name
    // changes nothing.
    if (o["name"]?.ToString() == name && o["components"] is JsonArray cs)
        foreach (var c in cs) if (c?["type"]?.ToString() == "Camera") c["Enabled"] = on;
    foreach (var key in new[] { "objects", "children" })
        if (o[key] is JsonArray kids) foreach (var k in kids) if (k is JsonObject ko) Camera(ko, name, on);
    return o;
}

// Adds a high camera over the whole island and takes the main tag from the game's camera.
static JsonObject Overview(JsonObject scene)
{
    float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
    // Measures only the first walkable polygon, whose points are [x, z] pairs. A scene without
    // navigation data fails here.
    foreach (var p in scene["navigation"]!["walkable"]![0]!["polygon"]!.AsArray())
    {
        float x = (float)p![0]!.GetValue<double>(), z = (float)p[1]!.GetValue<double>();
        minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x); minZ = MathF.Min(minZ, z); maxZ = MathF.Max(maxZ, z);
    }
    void Untag(JsonObject o)
    {
        if (o["tag"]?.ToString() == "MainCamera") o.Remove("tag");
        if (o["components"] is JsonArray cs)
            foreach (var c in cs) if (c?["type"]?.ToString() == "Camera") c["Enabled"] = false;
        foreach (var key in new[] { "objects", "children" })
            if (o[key] is JsonArray kids) foreach (var k in kids) if (k is JsonObject ko) Untag(ko);
    }
    // Must run before the new camera is added, or that one would lose its tag and be disabled as
    // well.
    Untag(scene);
    // For an island 100 wide and 80 deep, span is max(80, 180) = 180, which puts the camera 171 up
    // and 36 towards -z from the middle.
    float cx = (minX + maxX) / 2, cz = (minZ + maxZ) / 2, span = MathF.Max(maxZ - minZ, (maxX - minX) * 1.8f);
    scene["objects"]!.AsArray().Add(new JsonObject
    {
        ["name"] = "Overview", ["tag"] = "MainCamera",
        ["position"] = new JsonArray(cx, span * 0.95f, cz - span * 0.2f), ["euler"] = new JsonArray(78, 0, 0),
        ["components"] = new JsonArray(new JsonObject { ["type"] = "Camera", ["FieldOfView"] = 60, ["Depth"] = -5, ["Far"] = 600 }),
    });
    return scene;
}

// Walks up from the working directory first, then from the program's own folder, and takes the
// nearest folder holding the solution. Null means neither chain has it.
static string? FindResources()
{
    foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Quillmoor.sln")))
                return Path.Combine(d.FullName, "src", "Quillmoor.Game", "Resources");
    return null;
}
