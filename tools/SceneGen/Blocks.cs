using System.Numerics;
using static Quillmoor.Tools.SceneGen.Comp;

namespace Quillmoor.Tools.SceneGen;

/// <summary>Rounded blocks as custom meshes: the cute soft-edged look of a box for a few dozen triangles.</summary>
static class Blocks
{
    /// <summary>A block at (x, y0, z) standing up from y0, its top edges rounded by <paramref name="round"/>.</summary>
    public static Node Block(string name, string colour, float x, float y0, float z, float width, float height, float depth, float round, bool pebble = false) =>
        new Node(name).At(x, y0, z).With(CustomMesh(Loaf(width, height, depth, round, pebble), colour));

    /// <summary>
    /// A box from y 0 to <paramref name="height"/> with rounded top edges: the cross-section (in y and
    /// z, its top corners quarter rounds) is swept along x and drawn in by the round at both ends, so
    /// the ends are bevelled too. A <paramref name="pebble"/> is rounded below as well. About eighty
    /// triangles, where a sphere costs seven hundred.
    /// </summary>
    public static Mesh Loaf(float width, float height, float depth, float round, bool pebble = false)
    {
        const int steps = 3;
        float r = MathF.Min(round, MathF.Min(pebble ? height / 2 : height, depth / 2));
        // a thin slice (a band round a chest) keeps the full round across and only a little bevel at its ends
        float bevel = MathF.Min(r, width / 4);
        float hz = depth / 2, hx = width / 2, mid = height / 2, low = pebble ? r : 0f;
        // the cross-section, from the front foot up, over the top and down the back (z, y)
        var outline = new List<Vector2>();
        void Corner(float cz, float cy, float radius, float from)
        {
            for (int i = 0; i <= (radius > 0 ? steps : 0); i++)
            {
                float a = from - MathF.PI / 2 * i / steps;
                outline.Add(new Vector2(cz + radius * MathF.Cos(a), cy + radius * MathF.Sin(a)));
            }
        }
        Corner(-hz + low, low, low, MathF.PI * 1.5f);
        Corner(-hz + r, height - r, r, MathF.PI);
        Corner(hz - r, height - r, r, MathF.PI / 2);
        Corner(hz - low, low, low, 0f);
        // swept along x through four rings, the outer two drawn in: the bevelled ends
        // drawn in by at most half the block's half height or depth, so a flat block's ends do not shrink to a line
        float k = MathF.Min(bevel * 0.6f, 0.5f * MathF.Min(mid, hz));
        Vector3 Ring(int ring, Vector2 p)
        {
            bool end = ring == 0 || ring == 3;
            float x = ring switch { 0 => -hx, 1 => -hx + bevel, 2 => hx - bevel, _ => hx };
            return end ? new Vector3(x, mid + (p.Y - mid) * (mid - k) / mid, p.X * (hz - k) / hz) : new Vector3(x, p.Y, p.X);
        }
        var m = new Mesh();
        var centre = new Vector3(0, mid, 0);
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, bool smooth)
        {
            int ia = smooth ? m.Shared(a) : m.Vertex(a), ib = smooth ? m.Shared(b) : m.Vertex(b);
            int ic = smooth ? m.Shared(c) : m.Vertex(c), id = smooth ? m.Shared(d) : m.Vertex(d);
            // one winding for both halves, taken from the diagonals: a sliver half alone could turn the wrong way
            if (Vector3.Dot(Vector3.Cross(c - a, d - b), (a + b + c + d) / 4 - centre) < 0) (ib, id) = (id, ib);
            m.Indices.AddRange([ia, ib, ic, ia, ic, id]);
        }
        int n = outline.Count, segments = pebble ? n : n - 1;
        for (int ring = 0; ring < 3; ring++)
            for (int i = 0; i < segments; i++)
            {
                var p = outline[i];
                var q = outline[(i + 1) % n];
                Quad(Ring(ring, p), Ring(ring + 1, p), Ring(ring + 1, q), Ring(ring, q), true);
            }
        // a flat foot of its own, so the foot's edges stay sharp
        if (!pebble)
            for (int ring = 0; ring < 3; ring++)
                Quad(Ring(ring, outline[^1]), Ring(ring + 1, outline[^1]), Ring(ring + 1, outline[0]), Ring(ring, outline[0]), false);
        foreach (int ring in new[] { 0, 3 })
        {
            // the flat ends: a fan round the middle of each
            int hub = m.Vertex(new Vector3(ring == 0 ? -hx : hx, mid, 0));
            for (int i = 0; i < n; i++)
                Face(m, hub, m.Vertex(Ring(ring, outline[i])), m.Vertex(Ring(ring, outline[(i + 1) % n])), new Vector3(ring == 0 ? -1 : 1, 0, 0));
        }
        return m;
    }

    /// <summary>A triangle wound so its front faces <paramref name="outward"/>.</summary>
    static void Face(Mesh m, int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
        if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
        m.Indices.Add(a);
        m.Indices.Add(b);
        m.Indices.Add(c);
    }
}
