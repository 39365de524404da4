using System.Numerics;

namespace Quillmoor.Tools.SceneGen;

/// <summary>
/// The island's ground as a height lattice: flat at the walkable height on the way, rolling hills
/// beside it, a beach falling under the sea at the coast. Cells are sorted into meshes by their
/// material (meadow, hill, beach, rock face).
/// </summary>
sealed class Terrain
{
    const float Cell = 1f;
    readonly IslandDesign d;

    public Terrain(IslandDesign design) => d = design;

    /// <summary>Distance in from the coast (negative out at sea).</summary>
    public float Inland(float x, float z)
    {
        float dc = Shape2.Signed(d.LandOutline, new Vector2(x, z));
        float coast = d.Margin + 1.6f * (Shape2.Noise(x, z, 7f, d.Seed) - 0.5f) + 0.8f * (Shape2.Noise(x, z, 2.5f, d.Seed + 7) - 0.5f);
        return coast - dc;
    }

    /// <summary>Distance outside the walkable way (negative on it).</summary>
    public float OffWay(float x, float z) => Shape2.Signed(d.LandOutline, new Vector2(x, z));

    public float Height(float x, float z)
    {
        float g = d.Ground;
        float off = OffWay(x, z);
        if (off <= 0.35f) return g;
        float s = Inland(x, z);
        if (s < 0) return g - 0.45f + MathF.Max(s * 0.7f, -2.2f);
        if (s < 2f) return g - 0.45f + 0.5f * Shape2.Smooth(0, 2f, s);
        float hill = (0.7f + 2.2f * Shape2.Noise(x, z, 5f, d.Seed + 3)) * Shape2.Smooth(0.35f, 3f, off) * Shape2.Smooth(2f, 4.5f, s);
        return g + 0.05f + hill;
    }

    public (float X0, float Z0, float X1, float Z1) Bounds()
    {
        var o = d.LandOutline;
        float pad = d.Margin + 3;
        return (o.Min(p => p.X) - pad, o.Min(p => p.Y) - pad, o.Max(p => p.X) + pad, o.Max(p => p.Y) + pad);
    }

    public enum Kind { Meadow, Hill, Beach, Rock }

    /// <summary>Builds the four ground meshes.</summary>
    public Dictionary<Kind, Mesh> Build()
    {
        var (x0, z0, x1, z1) = Bounds();
        int nx = (int)MathF.Ceiling((x1 - x0) / Cell), nz = (int)MathF.Ceiling((z1 - z0) / Cell);
        var h = new float[(nx + 1) * (nz + 1)];
        for (int j = 0; j <= nz; j++)
            for (int i = 0; i <= nx; i++)
                h[j * (nx + 1) + i] = Height(x0 + i * Cell, z0 + j * Cell);
        var meshes = Enum.GetValues<Kind>().ToDictionary(k => k, _ => new Mesh());
        float sea = d.Ground - 0.45f - 1.2f;
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                int a = j * (nx + 1) + i, b = a + 1, c = a + nx + 1, e = c + 1;
                float ha = h[a], hb = h[b], hc = h[c], he = h[e];
                if (MathF.Max(MathF.Max(ha, hb), MathF.Max(hc, he)) < sea) continue;
                float cx = x0 + (i + 0.5f) * Cell, cz = z0 + (j + 0.5f) * Cell;
                float lo = MathF.Min(MathF.Min(ha, hb), MathF.Min(hc, he)), hi = MathF.Max(MathF.Max(ha, hb), MathF.Max(hc, he));
                Kind kind;
                if (hi - lo > 0.9f) kind = Kind.Rock;
                else if (Inland(cx, cz) < 2.1f && (ha + hb + hc + he) / 4 < d.Ground + 0.1f) kind = Kind.Beach;
                else if (OffWay(cx, cz) > 0.6f) kind = Kind.Hill;
                else kind = Kind.Meadow;
                var m = meshes[kind];
                int va = m.Vertex(a, P(x0, z0, i, j, ha)), vb = m.Vertex(b, P(x0, z0, i + 1, j, hb));
                int vc = m.Vertex(c, P(x0, z0, i, j + 1, hc)), ve = m.Vertex(e, P(x0, z0, i + 1, j + 1, he));
                m.Tri(va, vb, ve);
                m.Tri(va, ve, vc);
            }
        return meshes;
    }

    static Vector3 P(float x0, float z0, int i, int j, float y) => new(x0 + i * Cell, y, z0 + j * Cell);

    /// <summary>A flat ribbon along a line (the dirt path), a little above the ground.</summary>
    public static Mesh Ribbon(IReadOnlyList<Vector2> line, float half, float y)
    {
        var m = new Mesh();
        int prevL = -1, prevR = -1;
        for (int i = 0; i < line.Count; i++)
        {
            var dir = i + 1 < line.Count ? line[i + 1] - line[i] : line[i] - line[i - 1];
            if (dir.LengthSquared() < 1e-6f) continue;
            dir = Vector2.Normalize(dir);
            var side = new Vector2(dir.Y, -dir.X);
            float w = half * (0.85f + 0.3f * Shape2.Hash(i, 3, 11));
            int l = m.Vertex(new Vector3(line[i].X - side.X * w, y, line[i].Y - side.Y * w));
            int r = m.Vertex(new Vector3(line[i].X + side.X * w, y, line[i].Y + side.Y * w));
            if (prevL >= 0)
            {
                m.Tri(prevL, prevR, r);
                m.Tri(prevL, r, l);
            }
            prevL = l;
            prevR = r;
        }
        return m;
    }
}
