using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The built-in shapes as triangle lists, built once and shared (treat them as read-only).
/// Every triangle faces outward: cross(b - a, c - a) points along the surface normal.
/// </summary>
public static class PrimitiveGeometry
{
    const int Segments = 24;
    static readonly MeshData?[] cache = new MeshData?[(int)MeshKind.Custom];
    static readonly object gate = new();

    public static MeshData Get(MeshKind kind)
    {
        if (kind == MeshKind.Custom) throw new ArgumentException("custom meshes have no built-in geometry", nameof(kind));
        lock (gate) return cache[(int)kind] ??= Build(kind);
    }

    static MeshData Build(MeshKind kind)
    {
        var b = new Builder();
        switch (kind)
        {
            case MeshKind.Cube: Cube(b); break;
            case MeshKind.Sphere: Revolve(b, Arc(0.5f, 0f, 0f, MathF.PI, 16)); break;
            case MeshKind.Cylinder: Cylinder(b); break;
            case MeshKind.Cone: Cone(b); break;
            case MeshKind.Capsule: Capsule(b); break;
            case MeshKind.Plane: b.Quad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY); break;
            case MeshKind.Torus: Torus(b); break;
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

    static void Capsule(Builder b)
    {
        var top = Arc(0.5f, 0.5f, 0f, MathF.PI / 2f, 8);
        var bottom = Arc(0.5f, -0.5f, MathF.PI / 2f, MathF.PI, 8);
        Revolve(b, [.. top, .. bottom]);
    }

    static void Torus(Builder b)
    {
        const float major = 0.5f, minor = 0.15f;
        const int steps = 12;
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
        int start = b.Count;
        for (int k = 0; k < profile.Length; k++)
            for (int j = 0; j <= Segments; j++)
            {
                float phi = 2f * MathF.PI * j / Segments;
                float c = MathF.Cos(phi), s = MathF.Sin(phi);
                var (r, y, nr, ny) = profile[k];
                b.Vertex(new Vector3(r * c, y, r * s), Vector3.Normalize(new Vector3(nr * c, ny, nr * s)));
            }
        int row = Segments + 1;
        for (int k = 0; k + 1 < profile.Length; k++)
            for (int j = 0; j < Segments; j++)
            {
                int a = start + k * row + j, c = a + 1, bb = a + row, d = bb + 1;
                b.Index(a, c, d);
                b.Index(a, d, bb);
            }
    }

    sealed class Builder
    {
        readonly List<Vector3> v = new(), n = new();
        readonly List<int> idx = new();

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
            for (int j = 0; j <= Segments; j++)
            {
                float phi = 2f * MathF.PI * j / Segments;
                Vertex(new Vector3(radius * MathF.Cos(phi), y, radius * MathF.Sin(phi)), normal);
            }
            for (int j = 0; j < Segments; j++) Index(centre, centre + 1 + j, centre + 2 + j);
        }

        public MeshData ToMesh()
        {
            var m = new MeshData { Vertices = v.ToArray(), Normals = n.ToArray(), Indices = idx.ToArray() };
            m.Prepare("primitive");
            return m;
        }
    }
}
