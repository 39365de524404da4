using System.Numerics;
using static Quillmoor.Tools.SceneGen.Comp;

namespace Quillmoor.Tools.SceneGen;

/// <summary>
/// The boss's round ground: a smooth stone rim laid with rounded flagstones in the island's rock,
/// a sand floor and a glowing ring in the island's colour that says "the fight is here".
/// </summary>
static class BossRing
{
    const int Segments = 64, Flagstones = 14;
    const float Outer = 4.5f, Inner = 3.0f;

    public static IEnumerable<Node> Parts(Theme theme, Vector3 centre)
    {
        yield return new Node("boss_floor").At(centre + new Vector3(0, 0.015f, 0)).With(CustomMesh(Annulus(Inner - 0.2f, Outer), Tint.Shade(theme.Rock, -0.1f)));
        yield return new Node("boss_inner").At(centre + new Vector3(0, 0.025f, 0)).With(CustomMesh(Annulus(0, Inner), Tint.Mix(theme.Sand, theme.Path, 0.3f)));
        var stones = new Node("boss_flagstones").At(centre + new Vector3(0, 0.03f, 0));
        float mid = (Inner + Outer) / 2, step = 2 * MathF.PI / Flagstones;
        for (int i = 0; i < Flagstones; i++)
        {
            float a = i * step;
            string shade = Tint.Shade(theme.Rock, i % 3 == 0 ? 0.22f : i % 3 == 1 ? 0.1f : 0.16f);
            stones.Add(new Node("flag" + i).At(MathF.Cos(a) * mid, 0, MathF.Sin(a) * mid).Yaw(-a * 180 / MathF.PI)
                .With(Mesh("Cylinder", shade)).Size(Outer - Inner - 0.25f, 0.03f, mid * step - 0.22f));
        }
        yield return stones;
        yield return new Node("boss_glow").At(centre + new Vector3(0, 0.045f, 0)).With(Lit(CustomMesh(Annulus(Inner - 0.32f, Inner - 0.12f), theme.Accent)));
        yield return new Node("boss_mark").At(centre + new Vector3(0, 0.035f, 0)).With(CustomMesh(Annulus(0.9f, 1.15f), Tint.Mix(theme.Sand, theme.Accent, 0.35f)));
    }

    /// <summary>Rounded kerb stones along the edge of a paved boss field (x0, z0, x1, z1), so its edge reads as built; the way in and out stays open.</summary>
    public static Node Kerb(Theme theme, Vector4 field, float ground, Func<float, float> wayX)
    {
        var n = new Node("boss_kerb");
        int k = 0;
        void Side(Vector2 from, Vector2 to)
        {
            float len = Vector2.Distance(from, to);
            int count = Math.Max(1, (int)MathF.Round(len / 1.3f));
            for (int i = 0; i < count; i++)
            {
                var p = Vector2.Lerp(from, to, (i + 0.5f) / count);
                if (from.Y == to.Y && MathF.Abs(p.X - wayX(p.Y)) < 1.6f) continue;
                string shade = Tint.Shade(theme.Rock, k % 3 == 0 ? 0.2f : k % 3 == 1 ? 0.05f : 0.12f);
                n.Add(new Node("kerb" + k++).At(p.X, ground + 0.05f, p.Y).With(Mesh("Cylinder", shade, true)).Size(len / count - 0.15f, 0.07f, 0.75f)
                    .Yaw(MathF.Abs(to.X - from.X) > 0.01f ? 0 : 90));
            }
        }
        float x0 = field.X - 0.4f, z0 = field.Y - 0.4f, x1 = field.Z + 0.4f, z1 = field.W + 0.4f;
        Side(new(x0, z0), new(x1, z0));
        Side(new(x0, z1), new(x1, z1));
        Side(new(x0, z0), new(x0, z1));
        Side(new(x1, z0), new(x1, z1));
        return n;
    }

    /// <summary>Unlit, so the ring keeps glowing in the shade of the boss.</summary>
    static System.Text.Json.Nodes.JsonObject Lit(System.Text.Json.Nodes.JsonObject renderer)
    {
        renderer["SharedMaterial"]!["Unlit"] = true;
        return renderer;
    }

    /// <summary>A flat ring (a disc when <paramref name="r0"/> is 0) facing up, smooth enough not to show facets.</summary>
    static Mesh Annulus(float r0, float r1)
    {
        var m = new Mesh();
        int centre = r0 <= 0 ? m.Vertex(Vector3.Zero) : -1;
        for (int i = 0; i < Segments; i++)
        {
            float a0 = i * 2 * MathF.PI / Segments, a1 = (i + 1) * 2 * MathF.PI / Segments;
            var o0 = m.Shared(new Vector3(MathF.Cos(a0) * r1, 0, MathF.Sin(a0) * r1));
            var o1 = m.Shared(new Vector3(MathF.Cos(a1) * r1, 0, MathF.Sin(a1) * r1));
            if (centre >= 0)
            {
                m.Tri(centre, o0, o1);
                continue;
            }
            var i0 = m.Shared(new Vector3(MathF.Cos(a0) * r0, 0, MathF.Sin(a0) * r0));
            var i1 = m.Shared(new Vector3(MathF.Cos(a1) * r0, 0, MathF.Sin(a1) * r0));
            m.Tri(i0, o0, o1);
            m.Tri(i0, o1, i1);
        }
        return m;
    }
}
