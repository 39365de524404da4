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

    public enum Kind { Meadow, Hill, Beach }

    /// <summary>
    /// Builds the ground meshes: beach, meadow and hill, each lattice cell cut along smooth contours
    /// (distance inland from the coast, distance off the way) so the edges between them do not step.
    /// </summary>
    public Dictionary<Kind, Mesh> Build()
    {
        var (x0, z0, x1, z1) = Bounds();
        int nx = (int)MathF.Ceiling((x1 - x0) / Cell), nz = (int)MathF.Ceiling((z1 - z0) / Cell);
        int w = nx + 1;
        var h = new float[w * (nz + 1)];
        var inland = new float[h.Length];
        var off = new float[h.Length];
        for (int j = 0; j <= nz; j++)
            for (int i = 0; i <= nx; i++)
            {
                float x = x0 + i * Cell, z = z0 + j * Cell;
                h[j * w + i] = Height(x, z);
                inland[j * w + i] = Inland(x, z);
                off[j * w + i] = OffWay(x, z);
            }
        var meshes = Enum.GetValues<Kind>().ToDictionary(k => k, _ => new Mesh());
        float sea = d.Ground - 0.45f - 1.2f;
        var quad = new List<(Vector3 P, float In, float Off)>(8);
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                int a = j * w + i, b = a + 1, c = a + w, e = c + 1;
                if (MathF.Max(MathF.Max(h[a], h[b]), MathF.Max(h[c], h[e])) < sea) continue;
                quad.Clear();
                foreach (var (k, ii, jj) in new[] { (a, i, j), (b, i + 1, j), (e, i + 1, j + 1), (c, i, j + 1) })
                    quad.Add((P(x0, z0, ii, jj, h[k]), inland[k], off[k]));
                Fan(meshes[Kind.Beach], Clip(quad, q => 2.1f - q.In).Select(q => q.P).ToList(), 0);
                var grass = Clip(quad, q => q.In - 2.1f);
                if (grass.Count < 3) continue;
                Fan(meshes[Kind.Meadow], Clip(grass, q => 0.8f - q.Off).Select(q => q.P).ToList(), 0);
                Fan(meshes[Kind.Hill], Clip(grass, q => q.Off - 0.8f).Select(q => q.P).ToList(), 0);
            }
        return meshes;
    }

    /// <summary>The part of a convex polygon where f ≥ 0, corners on the cut found by linear interpolation.</summary>
    static List<(Vector3 P, float In, float Off)> Clip(List<(Vector3 P, float In, float Off)> poly, Func<(Vector3 P, float In, float Off), float> f)
    {
        var res = new List<(Vector3 P, float In, float Off)>(poly.Count + 2);
        for (int k = 0; k < poly.Count; k++)
        {
            var p = poly[k];
            var q = poly[(k + 1) % poly.Count];
            float fp = f(p), fq = f(q);
            if (fp >= 0) res.Add(p);
            if ((fp >= 0) != (fq >= 0))
            {
                float t = fp / (fp - fq);
                res.Add((Vector3.Lerp(p.P, q.P, t), p.In + (q.In - p.In) * t, p.Off + (q.Off - p.Off) * t));
            }
        }
        return res;
    }

    static void Fan(Mesh m, List<Vector3> poly, float lift)
    {
        if (poly.Count < 3) return;
        var ids = new int[poly.Count];
        for (int k = 0; k < poly.Count; k++)
        {
            var p = poly[k] + new Vector3(0, lift, 0);
            ids[k] = m.Shared(p);
        }
        for (int k = 1; k + 1 < poly.Count; k++)
            if (ids[0] != ids[k] && ids[k] != ids[k + 1] && ids[0] != ids[k + 1]) m.Tri(ids[0], ids[k], ids[k + 1]);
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
            float w = half * (0.85f + 0.3f * Shape2.Noise(i * 0.5f, 3, 2f, 11));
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
