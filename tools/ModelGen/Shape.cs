using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Tools.ModelGen;

/// <summary>A primitive with its surface: what a MeshRenderer draws.</summary>
sealed record Shape(string Mesh, Vector3 Size, Surface Surface)
{
    public Vector3 Offset { get; init; }
    public Vector3 Euler { get; init; }
    public bool Shadow { get; init; }

    public JsonObject Renderer()
    {
        var r = new JsonObject { ["type"] = "MeshRenderer", ["Mesh"] = Mesh, ["SharedMaterial"] = Surface.ToJson() };
        if (Shadow) r["CastShadow"] = true;
        return r;
    }

    public JsonObject AsChild(string name)
    {
        var o = new JsonObject { ["name"] = name };
        if (Offset != Vector3.Zero) o["position"] = Node.Vec(Offset);
        if (Euler != Vector3.Zero) o["euler"] = Node.Vec(Euler);
        if (Size != Vector3.One) o["scale"] = Node.Vec(Size);
        o["components"] = new JsonArray(Renderer());
        return o;
    }
}

/// <summary>
/// A material: base colour, the white glow that "_EM_Change" mixes in, and the flags of the lit
/// shader. Glowing markings are unlit, so they keep shining whatever the game does with the mix.
/// </summary>
sealed record Surface(string Color, bool Unlit = false, float Fresnel = 0f, string? FresnelColor = null, bool Transparent = false, string Emission = "#ffffff")
{
    public JsonObject ToJson()
    {
        var m = new JsonObject { ["Color"] = Color };
        if (Emission != "#ffffff") m["EmissionColor"] = Emission;
        if (Unlit) m["Unlit"] = true;
        if (Fresnel > 0f) { m["FresnelPower"] = Node.Num(Fresnel); m["FresnelColor"] = FresnelColor ?? "#ffffff"; }
        if (Transparent) m["Transparent"] = true;
        return m;
    }

    public static Surface Of(string color) => new(color);
    public static Surface Glow(string color) => new(color, Unlit: true);
    public static Surface Glass(string color) => new(color, Transparent: true);
}
