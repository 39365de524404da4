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
        float dc = d.LandDistance(new Vector2(x, z));
        float coast = d.Margin + 1.6f * (Shape2.Noise(x, z, 7f, d.Seed) - 0.5f) + 0.8f * (Shape2.Noise(x, z, 2.5f, d.Seed + 7) - 0.5f);
        return coast - dc;
    }

    /// <summary>Distance outside the walkable way (negative on it).</summary>
    public float OffWay(float x, float z) => d.LandDistance(new Vector2(x, z));

    public float Height(float x, float z)
    {
        float g = d.Ground;
        float off = OffWay(x, z);
        if (off <= 0.35f) return g;
        float s = Inland(x, z);
        if (s < 0) return g - 0.45f + MathF.Max(s * 0.7f, -2.2f);
        if (s < 2f) return g - 0.45f + 0.5f * Shape2.Smooth(0, 2f, s);
        float hill = d.Hills * (0.7f + 2.2f * Shape2.Noise(x, z, 5f, d.Seed + 3)) * Shape2.Smooth(0.35f, 3f, off) * Shape2.Smooth(2f, 4.5f, s);
        return g + 0.05f + hill;
    }

    public (float X0, float Z0, float X1, float Z1) Bounds()
    {
        var o = d.LandOutlines.SelectMany(l => l).ToList();
        float pad = d.Margin + 3;
        return (o.Min(p => p.X) - pad, o.Min(p => p.Y) - pad, o.Max(p => p.X) + pad, o.Max(p => p.Y) + pad);
    }

    /// <summary>
    /// The ground's materials: the way's meadow with its lighter and darker patches, the hills and their shaded
    /// hollows, the dry beach, the wet sand at the water line, and the foam lying on the water round
    /// the coast.
    /// </summary>
    public enum Kind { Meadow, MeadowPatch, MeadowShade, Hill, HillShade, Beach, WetSand, Foam, FoamOuter }

    /// <summary>A lattice corner: where it is, how far inland, how far off the way, and its patch noise.</summary>
    readonly record struct Corner(Vector3 P, float In, float Off, float N)
    {
        public static Corner Lerp(Corner a, Corner b, float t) =>
            new(Vector3.Lerp(a.P, b.P, t), a.In + (b.In - a.In) * t, a.Off + (b.Off - a.Off) * t, a.N + (b.N - a.N) * t);
    }


    /// <summary>
    /// Builds the ground meshes, each lattice cell cut along smooth contours (distance inland from the
    /// coast, distance off the way, a patch noise) so the edges between materials do not step.
    /// </summary>
    public Dictionary<Kind, Mesh> Build()
    {
        var (x0, z0, x1, z1) = Bounds();
        int nx = (int)MathF.Ceiling((x1 - x0) / Cell), nz = (int)MathF.Ceiling((z1 - z0) / Cell);
        int w = nx + 1;
        var corners = new Corner[w * (nz + 1)];
        for (int j = 0; j <= nz; j++)
            for (int i = 0; i <= nx; i++)
            {
                float x = x0 + i * Cell, z = z0 + j * Cell;
                float n = 0.7f * Shape2.Noise(x, z, 6.5f, d.Seed + 21) + 0.3f * Shape2.Noise(x, z, 2.2f, d.Seed + 22);
                corners[j * w + i] = new Corner(new Vector3(x, Height(x, z), z), Inland(x, z), OffWay(x, z), n);
            }
        var meshes = Enum.GetValues<Kind>().ToDictionary(k => k, _ => new Mesh());
        float sea = d.Ground - 0.45f - 1.2f, foamY = d.WaterLevel + 0.03f;
        var quad = new List<Corner>(8);
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                int a = j * w + i, b = a + 1, c = a + w, e = c + 1;
                quad.Clear();
                quad.Add(corners[a]);
                quad.Add(corners[b]);
                quad.Add(corners[e]);
                quad.Add(corners[c]);
                if (d.HasSea)
                {
                    // foam: a band on the water hugging the coast, and a fainter line of surf beyond it
                    Fan(meshes[Kind.Foam], Flat(Clip(Clip(quad, q => q.In + 0.05f), q => 0.75f - q.In), foamY));
                    Fan(meshes[Kind.FoamOuter], Flat(Clip(Clip(quad, q => q.In + 1.25f + 0.3f * q.N), q => -0.8f + 0.3f * q.N - q.In), foamY - 0.005f));
                }
                if (quad.Max(q => q.P.Y) < sea) continue;
                var sand = Clip(quad, q => 2.1f - q.In);
                if (d.HasSea)
                {
                    Fan(meshes[Kind.WetSand], Points(Clip(sand, q => 1.15f + 0.3f * q.N - q.In)));
                    Fan(meshes[Kind.Beach], Points(Clip(sand, q => q.In - 1.15f - 0.3f * q.N)));
                }
                else Fan(meshes[Kind.Beach], Points(sand));
                var grass = Clip(quad, q => q.In - 2.1f);
                if (grass.Count < 3) continue;
                var meadow = Clip(grass, q => 0.8f - q.Off);
                Fan(meshes[Kind.Meadow], Points(Clip(Clip(meadow, q => 0.56f - q.N), q => q.N - 0.3f)));
                Fan(meshes[Kind.MeadowShade], Points(Clip(meadow, q => 0.3f - q.N)));
                Fan(meshes[Kind.MeadowPatch], Points(Clip(meadow, q => q.N - 0.56f)));
                var hill = Clip(grass, q => q.Off - 0.8f);
                Fan(meshes[Kind.Hill], Points(Clip(hill, q => q.N - 0.4f)));
                Fan(meshes[Kind.HillShade], Points(Clip(hill, q => 0.4f - q.N)));
            }
        return meshes;
    }

    static List<Vector3> Points(List<Corner> poly) => poly.Select(q => q.P).ToList();

    static List<Vector3> Flat(List<Corner> poly, float y) => poly.Select(q => new Vector3(q.P.X, y, q.P.Z)).ToList();

    /// <summary>The part of a convex polygon where f ≥ 0, corners on the cut found by linear interpolation.</summary>
    static List<Corner> Clip(List<Corner> poly, Func<Corner, float> f)
    {
        var res = new List<Corner>(poly.Count + 2);
        for (int k = 0; k < poly.Count; k++)
        {
            var p = poly[k];
            var q = poly[(k + 1) % poly.Count];
            float fp = f(p), fq = f(q);
            if (fp >= 0) res.Add(p);
            if ((fp >= 0) != (fq >= 0)) res.Add(Corner.Lerp(p, q, fp / (fp - fq)));
        }
        return res;
    }

    static void Fan(Mesh m, List<Vector3> poly, float lift = 0)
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
