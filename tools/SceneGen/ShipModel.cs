using System.Numerics;
using static Quillmoor.Tools.SceneGen.Comp;
using static Quillmoor.Tools.SceneGen.Parts;

namespace Quillmoor.Tools.SceneGen;

/// <summary>
/// The exit ship: a round-bellied hull lofted from cross-sections (a pointed bow rising at -x, a
/// blunt stern at +x), a cabin with round windows, a puffed sail and the gangway "muban".
/// </summary>
static class ShipModel
{
    const float Length = 8.6f, Beam = 1.65f, Deck = 1.15f, Depth = 1.6f;
    const int Stations = 14, Steps = 10;

    /// <summary>
    /// The ship, bow towards -x (it sails in from +x). "muban", the gangway, hangs from its -z side
    /// standing up; a +270° turn about its x axis lays it flat towards the pier.
    /// </summary>
    public static Node Ship()
    {
        var hull = new Node("hull")
            .Add(new Node("belly").With(CustomMesh(Hull(0.42f, 1f), "#3f7fd0")))
            .Add(new Node("topsides").With(CustomMesh(Hull(0.08f, 0.42f), "#fff6e6")))
            .Add(new Node("rim").With(CustomMesh(Hull(0f, 0.08f), "#e0524f")))
            .Add(new Node("deck").With(CustomMesh(DeckMesh(), "#d7a86e")))
            .Add(Part("keel", "Capsule", "#2f5f9e", V(0.4f, Deck - Depth + 0.05f, 0), V(0.22f, Length * 0.36f, 0.22f), V(0, 0, 90)));
        // round windows along the side towards the pier, each sitting on the hull's skin
        for (int i = 0; i < 4; i++)
        {
            float t = 0.3f + i * 0.13f;
            var at = Section(t, 1f - 0.13f) + new Vector3(0, 0, -0.03f);
            hull.Add(Lit("porthole" + i, "Cylinder", "#bfe9ff", at, V(0.3f, 0.03f, 0.3f), 1f, V(90, 0, 0)))
                .Add(Part("rim" + i, "Torus", "#f2c14e", at - new Vector3(0, 0, 0.02f), V(0.4f, 0.4f, 0.4f), V(90, 0, 0)));
        }
        // the cabin: cream walls, a round red roof, a life ring on its side
        hull.Add(Part("cabin", "Cube", "#fff3dc", 2.2f, 1.8f, 0, 2.0f, 1.3f, 2.1f, true))
            .Add(Part("roof", "Capsule", "#e0524f", V(2.2f, 2.5f, 0), V(0.55f, 1.28f, 2.5f), V(0, 0, 90), true))
            .Add(Lit("window", "Capsule", "#bfe9ff", V(1.9f, 1.9f, -1.06f), V(0.5f, 0.25f, 0.04f), 1f, V(0, 0, 90)))
            .Add(Part("door", "Capsule", "#8a5a36", V(2.9f, 1.65f, -1.06f), V(0.45f, 0.4f, 0.04f)))
            .Add(Part("lifering", "Torus", "#ff5a4f", V(1.17f, 1.8f, 0), V(0.7f, 0.7f, 0.7f), V(0, 0, 90)))
            .Add(Part("chimney", "Cylinder", "#3f4350", 2.8f, 3.0f, 0.4f, 0.3f, 0.35f, 0.3f))
            .Add(Part("chimney_band", "Cylinder", "#ffd84f", 2.8f, 3.25f, 0.4f, 0.34f, 0.08f, 0.34f));
        // the mast, a sail puffed by the wind with the sun on it, the pennant
        hull.Add(Part("mast", "Cylinder", "#9a6b43", -0.6f, 3.5f, 0, 0.2f, 2.4f, 0.2f, true))
            .Add(Part("boom", "Capsule", "#9a6b43", V(-0.6f, 2.2f, 0), V(0.12f, 1.2f, 0.12f), V(0, 0, 90)))
            .Add(new Node("sail").At(-0.6f, 3.9f, 0).With(Pose(2.4f, new Motion("", "Squash", V(0, 1, 0), 0.04f)))
                .Add(Part("cloth", "Sphere", "#fdfbf3", -0.2f, 0, -0.3f, 2.5f, 3.1f, 0.5f, true))
                .Add(Part("sun", "Cylinder", "#ff8a3d", V(-0.2f, 0.2f, -0.56f), V(1.0f, 0.02f, 1.0f), V(90, 0, 0))))
            .Add(new Node("flag").At(-0.6f, 6.0f, 0).With(Pose(1.2f, new Motion("", "Swing", V(0, 1, 0), 14)))
                .Add(Part("pennant", "Wedge", "#ffd84f", 0.5f, 0, 0, 0.05f, 0.45f, 1.0f).Turn(0, 90)))
            .Add(Part("bowsprit", "Cylinder", "#9a6b43", V(-4.6f, 1.75f, 0), V(0.1f, 0.55f, 0.1f), V(0, 0, 70)));
        var bob = new Node("float").With(Pose(3f, new Motion("", "Bob", V(0, 1, 0), 0.06f), new Motion("", "Swing", V(1, 0, 0), 1.5f, 1, 0.3f))).Add(hull);
        var muban = new Node("muban").At(0, 0.35f, -1.72f)
            .Add(Part("plank", "Cube", "#c08a52", 0, 1.1f, -0.05f, 1.4f, 2.2f, 0.12f, true))
            .Add(Part("slat1", "Cube", "#8c5a34", 0, 0.6f, -0.12f, 1.4f, 0.08f, 0.04f))
            .Add(Part("slat2", "Cube", "#8c5a34", 0, 1.6f, -0.12f, 1.4f, 0.08f, 0.04f))
            .Add(Part("slat3", "Cube", "#8c5a34", 0, 2.05f, -0.12f, 1.4f, 0.08f, 0.04f));
        return new Node("ship").Add(bob).Add(muban);
    }

    /// <summary>Half the beam at a place along the hull (t 0 at the bow, 1 at the stern).</summary>
    static float HalfBeam(float t) => Beam * MathF.Pow(MathF.Sin(MathF.PI / 2 * MathF.Min(1f, t / 0.55f)), 0.6f) * (t > 0.8f ? 1f - 0.25f * Sq((t - 0.8f) / 0.2f) : 1f);

    /// <summary>The deck line: it rises towards the bow.</summary>
    static float Sheer(float t) => Deck + 0.55f * Sq(Sq(1f - t));

    static float Sq(float v) => v * v;

    static Vector3 Section(float t, float u)
    {
        // u runs from the deck edge at +z (0) down round the keel (0.5) to the deck edge at -z (1)
        float a = u * MathF.PI, w = HalfBeam(t), x = -Length / 2 + t * Length;
        float depth = Depth * (0.55f + 0.45f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 0.9f + 0.1f)));
        return new Vector3(x, Sheer(t) - depth * MathF.Sin(a), w * MathF.Cos(a));
    }

    /// <summary>A band of the hull's skin between two depths (0 the deck edge, 1 the keel), both sides, the stern closed.</summary>
    static Mesh Hull(float from, float to)
    {
        var m = new Mesh();
        int Point(int s, int k)
        {
            float band = from + (to - from) * k / Steps;
            return m.Shared(Section(s / (float)Stations, band * 0.5f));
        }
        int PointB(int s, int k)
        {
            float band = from + (to - from) * k / Steps;
            return m.Shared(Section(s / (float)Stations, 1f - band * 0.5f));
        }
        for (int s = 0; s < Stations; s++)
            for (int k = 0; k < Steps; k++)
            {
                Outward(m, Point(s, k), Point(s + 1, k), Point(s + 1, k + 1));
                Outward(m, Point(s, k), Point(s + 1, k + 1), Point(s, k + 1));
                Outward(m, PointB(s, k), PointB(s + 1, k), PointB(s + 1, k + 1));
                Outward(m, PointB(s, k), PointB(s + 1, k + 1), PointB(s, k + 1));
            }
        // the transom: flat, its own vertices so its edge stays sharp
        var centre = m.Vertex(new Vector3(Length / 2 + 0.01f, Sheer(1f) - Depth * (from + to) * 0.5f * 0.6f, 0));
        for (int k = 0; k < Steps; k++)
            foreach (var f in new Func<float, float>[] { b => b * 0.5f, b => 1f - b * 0.5f })
            {
                float b0 = from + (to - from) * k / Steps, b1 = from + (to - from) * (k + 1) / Steps;
                var p0 = m.Vertex(Section(1f, f(b0)) + new Vector3(0.01f, 0, 0));
                var p1 = m.Vertex(Section(1f, f(b1)) + new Vector3(0.01f, 0, 0));
                Facing(m, centre, p0, p1, Vector3.UnitX);
            }
        return m;
    }

    /// <summary>The deck: a flat top over the hull's rim, just under the gunwale.</summary>
    static Mesh DeckMesh()
    {
        var m = new Mesh();
        for (int s = 0; s < Stations; s++)
        {
            float t0 = s / (float)Stations, t1 = (s + 1) / (float)Stations;
            var a = m.Shared(Section(t0, 0)); var b = m.Shared(Section(t1, 0));
            var c = m.Shared(Section(t1, 1)); var d = m.Shared(Section(t0, 1));
            m.Tri(a, b, c);
            m.Tri(a, c, d);
        }
        return m;
    }

    /// <summary>A triangle turned to face away from the hull's long axis.</summary>
    static void Outward(Mesh m, int a, int b, int c)
    {
        var pa = m.Vertices[a];
        var centre = new Vector3(pa.X, Deck - 0.2f, 0);
        Facing(m, a, b, c, (pa + m.Vertices[b] + m.Vertices[c]) / 3 - centre);
    }

    static void Facing(Mesh m, int a, int b, int c, Vector3 outward)
    {
        if (a == b || b == c || a == c) return;
        var n = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
        if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
        m.Indices.Add(a);
        m.Indices.Add(b);
        m.Indices.Add(c);
    }
}
