using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Tools.TemplateFormat;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// One object of a template as the generator builds it. A node is a pivot (position, angles,
/// optional uniform scale) that may draw one primitive; the primitive's own size goes into
/// <see cref="Size"/> so that it never stretches the node's children.
/// </summary>
sealed class Node(string name)
{
    public string Name = name;
    public Vector3 Position;
    public Vector3 Euler;
    public float Scale = 1f;
    public Vector3 ScaleXyz = Vector3.One;
    public bool Active = true;
    public string? Template;

    /// <summary>
    /// Keeps the primitive on this node (the game reads the renderer of this very object): the
    /// node is scaled to the primitive's size and the children are written in that scaled space,
    /// so they must be unrotated or turned only in ways the size does not skew.
    /// </summary>
    public bool DrawOnSelf;
    public Shape? Draw;
    public readonly List<Motion> Motions = new();
    public readonly List<Node> Children = new();
    public readonly List<JsonObject> Components = new();

    public Node At(float x, float y, float z) { Position = new(x, y, z); return this; }
    public Node At(Vector3 p) { Position = p; return this; }
    public Node Turn(float pitch, float yaw, float roll = 0f) { Euler = new(pitch, yaw, roll); return this; }
    public Node Turn(Vector3 e) { Euler = e; return this; }
    public Node Scaled(float s) { Scale = s; return this; }
    public Node Scaled(Vector3 s) { ScaleXyz = s; return this; }
    public Node Hidden() { Active = false; return this; }

    public Node Add(Node child) { Children.Add(child); return this; }

    public Node AddRange(IEnumerable<Node> kids) { Children.AddRange(kids); return this; }

    public Node Move(params Motion[] m) { Motions.AddRange(m); return this; }

    public Node With(JsonObject component) { Components.Add(component); return this; }

    /// <summary>The node as template JSON; shapes with a size become a child "m" so children stay unstretched.</summary>
    public JsonObject ToJson() => ToJson(Vector3.One);

    JsonObject ToJson(Vector3 parentSize)
    {
        var o = new JsonObject();
        var position = Position / parentSize;
        if (Template is not null) o["template"] = Template;
        o["name"] = Name;
        if (!Active) o["active"] = false;
        if (position != Vector3.Zero) o["position"] = Vec(position);
        if (Euler != Vector3.Zero) o["euler"] = Vec(Euler);
        var ownScale = ScaleXyz * Scale / parentSize;
        var childSpace = Vector3.One;
        if (DrawOnSelf && Draw is { } own)
        {
            ownScale *= own.Size;
            childSpace = own.Size;
        }
        if (ownScale != Vector3.One) o["scale"] = ownScale.X == ownScale.Y && ownScale.Y == ownScale.Z ? Num(ownScale.X) : Vec(ownScale);
        var comps = new JsonArray();
        var kids = new JsonArray();
        if (DrawOnSelf && Draw is { } self) comps.Add(self.Renderer());
        else if (Draw is { } d)
        {
            bool inline = Children.Count == 0 && Motions.Count == 0 && ScaleXyz == Vector3.One && Scale == 1f && d.Offset == Vector3.Zero && d.Euler == Vector3.Zero;
            if (inline)
            {
                var size = d.Size / parentSize;
                if (size != Vector3.One) o["scale"] = Vec(size);
                comps.Add(d.Renderer());
            }
            else kids.Add(d.AsChild(Name + "_m"));
        }
        if (Motions.Count > 0) comps.Add(Motion.Driver(Motions));
        foreach (var c in Components) comps.Add(c);
        if (comps.Count > 0) o["components"] = comps;
        foreach (var c in Children) kids.Add(c.ToJson(childSpace));
        if (kids.Count > 0) o["children"] = kids;
        return o;
    }

    public int Count() => 1 + (Draw is not null && !(Children.Count == 0 && Motions.Count == 0) ? 1 : 0) + Children.Sum(c => c.Count());

    public static JsonNode Num(float v) => TemplateValues.Num(v);

    public static JsonArray Vec(Vector3 v) => TemplateValues.Vec(v);

    public static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
