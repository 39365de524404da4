using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The built-in shapes as triangle lists, built once and shared (treat them as read-only).
/// Every triangle faces outward: cross(b - a, c - a) points along the surface normal.
/// Round shapes also come coarser (<see cref="Get(MeshKind, int)"/>) for small pictures of them:
/// detail 1 has 16 steps around, 2 has 12 and 3 has 8 (the full shape 24), with rings as fine as
/// the steps (a ring's half angle equals half a step). Every level keeps the equator and the
/// outermost points, so all levels have the same bounds.
/// </summary>
public static class PrimitiveGeometry
{
    public const int Details = 4;
    // per level of detail: steps around the Y axis, sphere rings, capsule cap rings, torus tube steps
    static readonly int[] segmentSteps = [24, 16, 12, 8], sphereRings = [16, 8, 6, 4], capsuleRings = [8, 4, 3, 2], torusSteps = [12, 8, 8, 4];

    /// <summary>Steps around the Y axis of a round shape at a level of detail.</summary>
    public static int SegmentsAt(int detail) => segmentSteps[Math.Clamp(detail, 0, Details - 1)];
    static readonly MeshData?[,] cache = new MeshData?[(int)MeshKind.Custom, Details];
    static readonly object gate = new();

    public static MeshData Get(MeshKind kind) => Get(kind, 0);

    /// <summary>The shape at a level of detail, 0 (full) to <see cref="Details"/> - 1; shapes without curves have only one.</summary>
    public static MeshData Get(MeshKind kind, int detail)
    {
        if (kind == MeshKind.Custom) throw new ArgumentException("custom meshes have no built-in geometry", nameof(kind));
        detail = IsRound(kind) ? Math.Clamp(detail, 0, Details - 1) : 0;
        // asked for every mesh of every frame: built shapes are read without the lock
        if (Volatile.Read(ref cache[(int)kind, detail]) is { } built) return built;
        lock (gate) return cache[(int)kind, detail] ??= Build(kind, detail);
    }

    /// <summary>Shapes with curved sides, which have coarser forms.</summary>
    public static bool IsRound(MeshKind kind) => kind is MeshKind.Sphere or MeshKind.Cylinder or MeshKind.Cone or MeshKind.Capsule or MeshKind.Torus;

    static MeshData Build(MeshKind kind, int detail)
    {
        var b = new Builder(segmentSteps[detail]);
        switch (kind)
        {
            case MeshKind.Cube: Cube(b); break;
            case MeshKind.Sphere: Revolve(b, Arc(0.5f, 0f, 0f, MathF.PI, sphereRings[detail])); break;
            case MeshKind.Cylinder: Cylinder(b); break;
            case MeshKind.Cone: Cone(b); break;
            case MeshKind.Capsule: Capsule(b, capsuleRings[detail]); break;
            case MeshKind.Plane: b.Quad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY); break;
            case MeshKind.Torus: Torus(b, torusSteps[detail]); break;
            case MeshKind.Wedge: Wedge(b); break;
        }
        return b.ToMesh();
    }

    static void Cube(Builder b)
    {
        Span<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (n, u, v) in faces)
        {
            var c = n * 0.5f;
            b.Quad(c - (u + v) * 0.5f, c + (u - v) * 0.5f, c + (u + v) * 0.5f, c + (v - u) * 0.5f, n);
        }
    }

    static void Wedge(Builder b)
    {
        Vector3 bl = new(-0.5f, -0.5f, -0.5f), br = new(0.5f, -0.5f, -0.5f), fl = new(-0.5f, -0.5f, 0.5f), fr = new(0.5f, -0.5f, 0.5f);
        Vector3 tl = new(-0.5f, 0.5f, -0.5f), tr = new(0.5f, 0.5f, -0.5f);
        b.Quad(bl, br, fr, fl, -Vector3.UnitY);
        b.Quad(bl, tl, tr, br, -Vector3.UnitZ);
        b.Quad(tl, fl, fr, tr, Vector3.Normalize(new Vector3(0, 1, 1)));
        b.Triangle(bl, fl, tl, -Vector3.UnitX);
        b.Triangle(br, tr, fr, Vector3.UnitX);
    }

    static void Cylinder(Builder b)
    {
        Revolve(b, [(0.5f, 1f, 1f, 0f), (0.5f, -1f, 1f, 0f)]);
        b.Disc(1f, 0.5f, up: true);
        b.Disc(-1f, 0.5f, up: false);
    }

    static void Cone(Builder b)
    {
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        Revolve(b, [(0f, 0.5f, n.X, n.Y), (0.5f, -0.5f, n.X, n.Y)]);
        b.Disc(-0.5f, 0.5f, up: false);
    }

    static void Capsule(Builder b, int steps)
    {
        var top = Arc(0.5f, 0.5f, 0f, MathF.PI / 2f, steps);
        var bottom = Arc(0.5f, -0.5f, MathF.PI / 2f, MathF.PI, steps);
        Revolve(b, [.. top, .. bottom]);
    }

    static void Torus(Builder b, int steps)
    {
        const float major = 0.5f, minor = 0.15f;
        var profile = new (float R, float Y, float NR, float NY)[steps + 1];
        for (int k = 0; k <= steps; k++)
        {
            // from the top over the outside, under, and back up the inside
            float psi = MathF.PI / 2f - 2f * MathF.PI * k / steps;
            profile[k] = (major + minor * MathF.Cos(psi), minor * MathF.Sin(psi), MathF.Cos(psi), MathF.Sin(psi));
        }
        Revolve(b, profile);
    }

    /// <summary>A circle arc of the profile, polar angle from the top (0) towards the bottom (π), centred at height cy.</summary>
    static (float R, float Y, float NR, float NY)[] Arc(float radius, float cy, float from, float to, int steps)
    {
        var p = new (float, float, float, float)[steps + 1];
        for (int k = 0; k <= steps; k++)
        {
            float t = from + (to - from) * k / steps;
            p[k] = (radius * MathF.Sin(t), cy + radius * MathF.Cos(t), MathF.Sin(t), MathF.Cos(t));
        }
        return p;
    }

    /// <summary>Sweeps a profile (radius, height, normal) around the Y axis.</summary>
    static void Revolve(Builder b, (float R, float Y, float NR, float NY)[] profile)
    {
        int start = b.Count, segments = b.Segments;
        for (int k = 0; k < profile.Length; k++)
            for (int j = 0; j <= segments; j++)
            {
                float phi = 2f * MathF.PI * j / segments;
                float c = MathF.Cos(phi), s = MathF.Sin(phi);
                var (r, y, nr, ny) = profile[k];
                b.Vertex(new Vector3(r * c, y, r * s), Vector3.Normalize(new Vector3(nr * c, ny, nr * s)));
            }
        int row = segments + 1;
        for (int k = 0; k + 1 < profile.Length; k++)
            for (int j = 0; j < segments; j++)
            {
                int a = start + k * row + j, c = a + 1, bb = a + row, d = bb + 1;
                b.Index(a, c, d);
                b.Index(a, d, bb);
            }
    }

    sealed class Builder(int segments)
    {
        readonly List<Vector3> v = new(), n = new();
        readonly List<int> idx = new();

        /// <summary>Steps around the Y axis of the round shapes.</summary>
        public int Segments => segments;

        public int Count => v.Count;

        public void Vertex(Vector3 p, Vector3 normal)
        {
            v.Add(p);
            n.Add(normal);
        }

        /// <summary>Adds a triangle turned to face its vertices' normals; zero-area ones (a cone's tip) are dropped.</summary>
        public void Index(int a, int b, int c)
        {
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (face.LengthSquared() < 1e-14f) return;
            if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f) (b, c) = (c, b);
            idx.Add(a);
            idx.Add(b);
            idx.Add(c);
        }

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
        {
            int i = v.Count;
            Vertex(a, normal);
            Vertex(b, normal);
            Vertex(c, normal);
            Index(i, i + 1, i + 2);
        }

        public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
        {
            int i = v.Count;
            Vertex(p0, normal);
            Vertex(p1, normal);
            Vertex(p2, normal);
            Vertex(p3, normal);
            Index(i, i + 1, i + 2);
            Index(i, i + 2, i + 3);
        }

        public void Disc(float y, float radius, bool up)
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            int centre = v.Count;
            Vertex(new Vector3(0, y, 0), normal);
            for (int j = 0; j <= segments; j++)
            {
                float phi = 2f * MathF.PI * j / segments;
                Vertex(new Vector3(radius * MathF.Cos(phi), y, radius * MathF.Sin(phi)), normal);
            }
            for (int j = 0; j < segments; j++) Index(centre, centre + 1 + j, centre + 2 + j);
        }

        public MeshData ToMesh()
        {
            var m = new MeshData { Vertices = v.ToArray(), Normals = n.ToArray(), Indices = idx.ToArray() };
            m.Prepare("primitive");
            return m;
        }
    }
}
