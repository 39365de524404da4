/*
 * Turns a JSON node into an object tree in two passes. Build makes an object, applies the node's
 * settings, fills its components and then calls itself for the children, while fields that refer
 * to other objects are only queued. ResolveReferences runs that queue against the first object
 * built, so it must come after Build has returned. A template node is built by a second builder
 * with its own queue and root, and the outer node's settings then go on top.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Engine;

/// <summary>
/// Builds object trees from their JSON form. A node has "name", "active", "layer", "tag",
/// "position", "euler" (or "rotation" as x,y,z,w), "scale", "components" (each with "type" and its
/// fields by name), "children", and optionally "template" to start from another template.
/// Object references ({"ref": "child/path"}) are resolved once the whole tree exists.
/// </summary>
internal sealed class ObjectBuilder(string source, Scene? scene)
{
    readonly List<(Component Target, Action<SceneObject> Resolve)> pendingRefs = new();
    SceneObject? root;

    public SceneObject Build(JsonObject node, Transform? parent)
    {
        string? name = Text(node["name"]);
        string where = name ?? "?";
        SceneObject obj;
        if (node["template"] is JsonValue tv)
        {
            var path = tv.ToString();
            var t = Template.Load(path) ?? throw new ContentException($"{source}: object '{where}': no template at {path}");
            // A separate builder makes the template's references start from the template's own
            // root and its errors carry the template's path.
            var inner = new ObjectBuilder(t.Path, scene);
            obj = inner.Build(t.Root, null);
            obj.SourceTemplate = t;
            // Runs before the outer node renames the root or adds children, so paths are looked up
            // in the tree as the template describes it.
            inner.ResolveReferences();
        }
        else
        {
            obj = new SceneObject(name ?? "Object", scene, deferCreation: true);
        }
        // Children recurse through this same builder; ??= keeps the outermost object as the root.
        root ??= obj;
        // From here the node overrides: a key it lacks leaves the value from the template or the
        // new object.
        if (node["name"] is JsonValue) obj.Name = name!;
        if (parent is not null) obj.Transform.SetParent(parent, keepWorld: false);
        ApplyTransform(node, obj, where);
        if (node["tag"] is JsonValue tag) obj.Tag = Text(tag)!;
        if (node["layer"] is JsonValue layer) obj.Layer = ReadLayer(layer, where);
        // Only false acts; true or a missing key leaves the current state.
        if (node["active"] is JsonValue active && !active.GetValue<bool>()) obj.SetActive(false);

        // indexed walks: enumerating JSON nodes allocates an enumerator each time
        if (node["components"] is JsonArray comps)
            for (int i = 0; i < comps.Count; i++)
                AddComponent(obj, comps[i] as JsonObject ?? throw Fail(where, "a component must be an object"), where);
        if (node["children"] is JsonArray kids)
            for (int i = 0; i < kids.Count; i++)
                Build(kids[i] as JsonObject ?? throw Fail(where, "a child must be an object"), obj.Transform);
        return obj;
    }

    /// <summary>A JSON value as text, made once per node.</summary>
    static string? Text(JsonNode? node) => node is null ? null : (string?)FieldBinder.Convert(node, typeof(string));

    /// <summary>
    /// Emptying the queue at the end makes a second call do nothing, as does a call before Build.
    /// </summary>
    public void ResolveReferences()
    {
        if (root is null) return;
        foreach (var (_, resolve) in pendingRefs) resolve(root);
        pendingRefs.Clear();
    }

    void AddComponent(SceneObject obj, JsonObject json, string where)
    {
        var typeName = Text(json["type"]) ?? throw Fail(where, "a component without \"type\"");
        var type = ComponentTypes.Resolve(typeName) ?? throw Fail(where, $"unknown component type '{typeName}'");
        var component = (Component)Activator.CreateInstance(type)!;
        for (int i = 0; i < json.Count; i++)
        {
            var (key, value) = json.GetAt(i);
            if (key == "type") continue;
            var member = FieldBinder.FindMember(type, key) ?? throw Fail(where, $"{typeName} has no field '{key}'");
            if (value is JsonObject refObj && refObj["ref"] is JsonValue refPath)
            {
                AddReference(component, member, Text(refPath)!, where, typeName, key);
                continue;
            }
            try
            {
                member.Set(component, FieldBinder.Convert(value, member.Type));
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
            {
                // Conversion and setter errors of these three kinds gain the object and field
                // name; other exceptions pass through unchanged.
                throw Fail(where, $"{typeName}.{key}: {e.Message}");
            }
        }
        // Attached last, with its plain fields already set; queued references are still unset
        // here.
        obj.AddComponent(component);
    }

    /// <summary>Sets the field once the tree exists (its own method, so only references pay for the closure).</summary>
    void AddReference(Component component, FieldBinder.Member member, string path, string where, string typeName, string key)
    {
        pendingRefs.Add((component, r =>
        {
            // The field's own type decides what the path may match, and finding nothing is an
            // error, not a null field.
            var target = FieldBinder.ResolveRef(r, path, member.Type)
                         ?? throw Fail(where, $"{typeName}.{key}: nothing at \"{path}\" of type {member.Type.Name}");
            member.Set(component, target);
        }));
    }

    void ApplyTransform(JsonObject node, SceneObject obj, string where)
    {
        var t = obj.Transform;
        if (node["position"] is JsonNode p) t.LocalPosition = Vec3(p, where, "position");
        if (node["euler"] is JsonNode e) t.LocalEulerAngles = Vec3(e, where, "euler");
        // Applied after euler, so it wins when both are given; an array of any other length is
        // ignored.
        if (node["rotation"] is JsonArray { Count: 4 } q)
            t.LocalRotation = new Quaternion(q[0]!.GetValue<float>(), q[1]!.GetValue<float>(), q[2]!.GetValue<float>(), q[3]!.GetValue<float>());
        // A single number scales evenly: 2 becomes (2, 2, 2).
        if (node["scale"] is JsonNode s)
            t.LocalScale = s is JsonValue one ? new Vector3(one.GetValue<float>()) : Vec3(s, where, "scale");
    }

    Vector3 Vec3(JsonNode n, string where, string field)
    {
        try { return (Vector3)FieldBinder.Convert(n, typeof(Vector3))!; }
        catch (FormatException) { throw Fail(where, $"{field} must be [x, y, z]"); }
    }

    int ReadLayer(JsonValue v, string where)
    {
        // A number is taken as the layer index without a lookup; text must name a known layer, a
        // negative result meaning none.
        if (v.TryGetValue<int>(out var i)) return i;
        int layer = Layers.NameToLayer(v.ToString());
        return layer >= 0 ? layer : throw Fail(where, $"unknown layer '{v}'");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after "?? throw".
    /// </summary>
    ContentException Fail(string where, string what) => new($"{source}: object '{where}': {what}");
}
