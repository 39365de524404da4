using System.Numerics;
using static Quillmoor.Tools.SceneGen.Comp;
using static Quillmoor.Tools.SceneGen.Parts;

namespace Quillmoor.Tools.SceneGen;

/// <summary>
/// Flat details let into the open ground of the way, where the follow camera looks most of the time
/// and where nothing may stand in a fight: glowing cracks on the volcano and in the caves, frozen
/// puddles on the snow, wind ripples in the sand, fallen leaves in the woods, clumps of flowers on
/// the grass.
/// </summary>
static class GroundDetail
{
    /// <summary>A detail of the theme at a spot; <paramref name="roll"/> in [0, 1) varies its shape.</summary>
    public static Node? At(string theme, string name, Vector3 at, float roll)
    {
        var n = new Node(name).At(at.X, at.Y + 0.03f, at.Z).Yaw(MathF.Round(roll * 360));
        switch (theme)
        {
            case "volcano": return Crack(n, "#ff6a1f", roll);
            case "crystal caves": return Crack(n, roll < 0.5f ? "#4ff0ff" : "#ff8af0", roll);
            case "snowfield":
                return n.Add(Part("ice", "Cylinder", "#cfe6f7", 0, 0, 0, 1.6f + roll, 0.01f, 1f + 0.6f * roll))
                    .Add(Part("shine", "Cylinder", "#f4fbff", 0.3f, 0.005f, -0.1f, 0.6f, 0.01f, 0.25f));
            case "desert":
            case "beach":
                for (int i = 0; i < 3; i++)
                    n.Add(Part("ripple" + i, "Cube", theme == "desert" ? "#f7e6b4" : "#fff2c8", 0, 0, (i - 1) * 0.35f, 1.6f - 0.3f * MathF.Abs(i - 1), 0.01f, 0.08f));
                return n;
            case "forest":
                for (int i = 0; i < 5; i++)
                {
                    float a = i * 1.9f + roll * 6;
                    n.Add(Part("leaf" + i, "Sphere", i % 2 == 0 ? "#e0a23a" : "#c8642e", MathF.Cos(a) * 0.6f, 0, MathF.Sin(a) * 0.5f, 0.3f, 0.02f, 0.18f).Turn(0, a * 57f));
                }
                return n;
            case "swamp": return null;
            default:
                string[] flowers = ["flower_red", "flower_yellow", "flower_white"];
                for (int i = 0; i < 4; i++)
                {
                    float a = i * 1.6f + roll * 6;
                    n.Add(Node.From(Prefabs.Dir + flowers[(i + (int)(roll * 3)) % 3], "bloom" + i).At(MathF.Cos(a) * 0.45f, -0.03f, MathF.Sin(a) * 0.45f).Size(0.8f));
                }
                return n;
        }
    }

    /// <summary>A zigzag of glowing fissure, three segments.</summary>
    static Node Crack(Node n, string colour, float roll)
    {
        float x = 0, z = 0, yaw = 0;
        for (int i = 0; i < 3; i++)
        {
            float len = 0.7f + 0.5f * ((roll * (i + 3)) % 1f);
            yaw += (i % 2 == 0 ? 35 : -50) * (0.6f + roll);
            float r = yaw * MathF.PI / 180;
            var mid = V(x + MathF.Sin(r) * len / 2, 0, z + MathF.Cos(r) * len / 2);
            n.Add(Lit("glow" + i, "Cube", colour, mid, V(0.45f, 0.005f, len + 0.2f), 0.3f, V(0, yaw, 0)));
            n.Add(Lit("crack" + i, "Cube", colour, mid + V(0, 0.005f, 0), V(0.15f, 0.01f, len), 1f, V(0, yaw, 0)));
            x += MathF.Sin(r) * len;
            z += MathF.Cos(r) * len;
        }
        return n;
    }
}
