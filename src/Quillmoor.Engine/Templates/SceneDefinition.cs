using System.Text.Json.Nodes;

namespace Quillmoor.Engine;

/// <summary>
/// A scene file: {"name", "render": {...}, "navigation": {...}, "objects": [nodes]}. The render block
/// sets <see cref="RenderSettings"/> by property name; the navigation block is kept for the
/// navigation system. The file's tree is shared by every load of it (<see cref="ContentFile.ReadShared"/>):
/// applying reads it and builds new objects, so a scene loaded again, in this world or the next,
/// skips the parse and the conversions of its values.
/// </summary>
internal sealed class SceneDefinition
{
    SceneDefinition(string path, JsonObject json)
    {
        Path = path;
        Json = json;
        Name = json["name"]?.ToString() ?? System.IO.Path.GetFileName(path);
    }

    public string Path { get; }

    public string Name { get; }

    JsonObject Json { get; }

    public static SceneDefinition Load(string path)
    {
        var node = ContentFile.ReadShared(path);
        return node is JsonObject o ? new SceneDefinition(path, o) : throw new ContentException($"{path}: a scene must be a JSON object");
    }

    /// <summary>Builds every object into <paramref name="scene"/>, then creates their components in order.</summary>
    public void Apply(Scene scene)
    {
        if (Json["render"] is JsonObject render)
            foreach (var (key, value) in render)
            {
                var m = FieldBinder.FindMember(typeof(RenderSettings), key)
                        ?? throw new ContentException($"{Path}: render has no setting '{key}'");
                m.Set(scene.Render, FieldBinder.Convert(value, m.Type));
            }
        scene.NavigationData = Json["navigation"]?.DeepClone();
        var roots = new List<SceneObject>();
        var builders = new List<ObjectBuilder>();
        if (Json["objects"] is JsonArray objects)
            foreach (var o in objects)
            {
                var builder = new ObjectBuilder(Path, scene);
                roots.Add(builder.Build(o as JsonObject ?? throw new ContentException($"{Path}: objects must be JSON objects"), null));
                builders.Add(builder);
            }
        // references may point at any root ("/name"), so they wait until every root exists
        foreach (var b in builders) b.ResolveReferences();
        foreach (var r in roots) r.FinishBuild();
    }
}
