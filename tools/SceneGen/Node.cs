/*
 * Holds a tree of scene objects in memory and turns it into JSON. The chained methods change this
 * same instance and return it, so a node added to two parents is shared, not copied. ToJson walks
 * down from the node it is called on and reads the fields as they stand at that moment, so changes
 * made afterwards don't reach the result.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Tools.TemplateFormat;

namespace Quillmoor.Tools.SceneGen;

/// <summary>One object of a scene or template tree, as the engine reads it.</summary>
sealed class Node(string name)
{
    public string Name = name;
    public string? Template;
    public Vector3? Position;
    public Vector3? Euler;
    public Vector3? Scale;
    public bool Active = true;
    public string? Tag;
    public readonly List<JsonObject> Components = new();
    public readonly List<Node> Children = new();

    public Node At(float x, float y, float z) { Position = new Vector3(x, y, z); return this; }
    public Node At(Vector3 p) { Position = p; return this; }
    public Node Turn(float pitch, float yaw, float roll = 0) { Euler = new Vector3(pitch, yaw, roll); return this; }
    public Node Yaw(float yaw) => Turn(0, yaw);
    public Node Size(float s) { Scale = new Vector3(s); return this; }
    public Node Size(float x, float y, float z) { Scale = new Vector3(x, y, z); return this; }
    public Node Size(Vector3 s) { Scale = s; return this; }
    public Node Off() { Active = false; return this; }
    public Node Named(string name) { Name = name; return this; }
    public Node With(JsonObject component) { Components.Add(component); return this; }
    public Node Add(Node child) { Children.Add(child); return this; }
    public Node Add(IEnumerable<Node> kids) { Children.AddRange(kids); return this; }

    public static Node From(string template, string name) => new(name) { Template = template };

    public JsonObject ToJson()
    {
        var o = new JsonObject { ["name"] = Name };
        if (Template is not null) o["template"] = Template;
        if (!Active) o["active"] = false;
        if (Tag is not null) o["tag"] = Tag;
        // Null means not set and is left out, but a set position is written even at the origin.
        // Euler and scale are also dropped when they equal zero and one, so Size(1) leaves no
        // trace in the output.
        if (Position is { } p) o["position"] = V(p);
        if (Euler is { } e && e != Vector3.Zero) o["euler"] = V(e);
        if (Scale is { } s && s != Vector3.One) o["scale"] = V(s);
        // A JsonNode can have only one parent, so adding the component itself would make a second
        // ToJson call throw. The clone also lets one component object serve several nodes.
        if (Components.Count > 0) o["components"] = new JsonArray(Components.Select(c => (JsonNode)c.DeepClone()).ToArray());
        if (Children.Count > 0) o["children"] = new JsonArray(Children.Select(c => (JsonNode)c.ToJson()).ToArray());
        return o;
    }

    public static JsonArray V(Vector3 v) => TemplateValues.Vec(v);
    public static JsonArray V(float x, float y, float z) => V(new Vector3(x, y, z));
    public static JsonValue R(float f) => TemplateValues.Num(f);

    public static JsonObject Ref(string path) => TemplateValues.Ref(path);
}
