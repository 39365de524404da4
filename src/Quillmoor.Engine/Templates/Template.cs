using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Engine;

/// <summary>
/// An object tree stored as data ("prefabs/component/animal"). Instantiating builds a new tree whose
/// root is named "&lt;name&gt;(Clone)"; the components are created once the whole tree and its fields exist.
/// </summary>
public sealed class Template
{
    // by resource path for the content index they were found in; the trees come from the shared
    // parses, so a template of unchanged content keeps its converted values from one run to the next
    static readonly Dictionary<string, Template?> cache = new(StringComparer.OrdinalIgnoreCase);
    static ResourceIndex? cachedFor;

    internal Template(string path, JsonObject root)
    {
        Path = path;
        Root = root;
        Name = root["name"]?.GetValue<string>() ?? System.IO.Path.GetFileName(path);
    }

    public string Path { get; }

    public string Name { get; }

    internal JsonObject Root { get; }

    /// <summary>The template at a resource path, or null when there is none (a malformed file is logged).</summary>
    public static Template? Load(string path)
    {
        var index = Resources.Index;
        if (index != cachedFor)
        {
            cache.Clear();
            cachedFor = index;
        }
        if (cache.TryGetValue(path, out var t)) return t;
        try
        {
            t = index.Find(path, Resources.TextExtensions) is null ? null : FromNode(path, ContentFile.ReadShared(path));
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            t = null;
        }
        cache[path] = t;
        return t;
    }

    public static bool Exists(string path) => Load(path) is not null;

    /// <summary>A template made from JSON text (tests, tools).</summary>
    public static Template FromJson(string json, string source = "inline") => FromNode(source, ContentFile.Parse(json, source));

    /// <summary>Forget cached templates and their parsed files (after content changed on disk).</summary>
    public static void ClearCache()
    {
        cache.Clear();
        ContentFile.ClearShared();
    }

    public SceneObject Instantiate(Transform? parent = null) => Instantiate(parent, null, null);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(parent, position, rotation);

    SceneObject Instantiate(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var scene = parent?.SceneObject.Scene ?? World.Current.Scenes.ActiveScene;
        var builder = new ObjectBuilder(Path, scene);
        var root = builder.Build(Root, parent: null);
        root.Name = Name + "(Clone)";
        root.SourceTemplate = this;
        if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);
        if (position is not null) root.Transform.Position = position.Value;
        if (rotation is not null) root.Transform.Rotation = rotation.Value;
        builder.ResolveReferences();
        root.FinishBuild();
        return root;
    }

    static Template FromNode(string path, JsonNode node) =>
        node is JsonObject o ? new Template(path, o) : throw new ContentException($"{path}: a template must be a JSON object");
}
