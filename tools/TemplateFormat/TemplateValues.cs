using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Tools.TemplateFormat;

/// <summary>How the template format writes its values: numbers to three decimals, vectors as [x, y, z], references by path.</summary>
public static class TemplateValues
{
    public static JsonValue Num(float v) => JsonValue.Create(Math.Round((double)v, 3));

    public static JsonArray Vec(Vector3 v) => new(Num(v.X), Num(v.Y), Num(v.Z));

    /// <summary>A reference to another object (or its transform or component) by path: "child/x" from the root, "/name" scene-wide.</summary>
    public static JsonObject Ref(string path) => new() { ["ref"] = path };
}
