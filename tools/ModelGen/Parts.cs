using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Tools.ModelGen;

/// <summary>Small templates the models share by nested "template" nodes.</summary>
static class Parts
{
    public static void WriteAll(Output o)
    {
        o.Write(Kit.EyeTemplate, Eye("eye", Surface.Of("#2a2233")).ToJson());
        o.Write(Kit.GlowEyeTemplate, Eye("eye_glow", Surface.Glow("#fff6c8")).ToJson());
    }

    /// <summary>A glossy eye: a dark oval (scaled by the user) with two white glints.</summary>
    static Node Eye(string name, Surface iris)
    {
        var n = new Node(name) { Draw = new Shape("Sphere", Vector3.One, iris) };
        n.Add(Creature.Ball("glint", new Vector3(0.18f, 0.22f, 0.4f), new Vector3(0.36f, 0.36f, 0.3f), Surface.Glow("#ffffff")));
        n.Add(Creature.Ball("glint2", new Vector3(-0.16f, -0.2f, 0.42f), new Vector3(0.16f, 0.16f, 0.12f), Surface.Glow("#ffffff")));
        return n;
    }
}
