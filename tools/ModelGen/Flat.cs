using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// Flat custom meshes in the XZ plane, facing up: bands between two radii over an arc (discs,
/// rings, sectors) and rectangles. Angles are degrees about +Y with 0 straight ahead (+Z) and
/// +90 to the right (+X).
/// </summary>
sealed class Flat
{
    readonly List<Vector3> vertices = new();
    readonly List<int> indices = new();

    /// <summary>The band from radius <paramref name="inner"/> to <paramref name="outer"/> between two angles.</summary>
    public Flat Band(float inner, float outer, float from = -180f, float to = 180f, float y = 0f)
    {
        int steps = Math.Max(6, (int)MathF.Ceiling((to - from) / 6f));
        for (int i = 0; i < steps; i++)
        {
            float a0 = (from + (to - from) * i / steps) * MathF.PI / 180f;
            float a1 = (from + (to - from) * (i + 1) / steps) * MathF.PI / 180f;
            var i0 = Dir(a0) * inner; var o0 = Dir(a0) * outer;
            var i1 = Dir(a1) * inner; var o1 = Dir(a1) * outer;
            Quad(i0 + Up(y), o0 + Up(y), o1 + Up(y), i1 + Up(y));
        }
        return this;
    }

    /// <summary>The rectangle from (x0, z0) to (x1, z1).</summary>
    public Flat Rect(float x0, float z0, float x1, float z1, float y = 0f) =>
        Quad(new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1));

    /// <summary>A thin strip from the centre out along an angle (the straight edges of a sector).</summary>
    public Flat Spoke(float angle, float length, float width, float y = 0f)
    {
        float a = angle * MathF.PI / 180f;
        var d = Dir(a);
        var side = new Vector3(d.Z, 0f, -d.X) * (width / 2f);
        return Quad(Up(y) - side, Up(y) + side, d * length + side + Up(y), d * length - side + Up(y));
    }

    static Vector3 Dir(float a) => new(MathF.Sin(a), 0f, MathF.Cos(a));
    static Vector3 Up(float y) => new(0f, y, 0f);

    Flat Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        int i = vertices.Count;
        vertices.AddRange([a, b, c, d]);
        Tri(i, i + 1, i + 2);
        Tri(i, i + 2, i + 3);
        return this;
    }

    void Tri(int a, int b, int c)
    {
        // the front faces up, towards the follow camera
        var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (n.Y < 0f) (b, c) = (c, b);
        indices.AddRange([a, b, c]);
    }

    /// <summary>A renderer drawing these triangles, unlit and see-through, in a colour with alpha.</summary>
    public JsonObject Renderer(string colour)
    {
        var v = new JsonArray();
        foreach (var p in vertices) v.Add(Node.Vec(p));
        var ix = new JsonArray();
        foreach (var i in indices) ix.Add(i);
        var normals = new JsonArray();
        foreach (var _ in vertices) normals.Add(Node.Vec(Vector3.UnitY));
        return new JsonObject
        {
            ["type"] = "MeshRenderer",
            ["Mesh"] = "Custom",
            ["CustomMesh"] = new JsonObject { ["Vertices"] = v, ["Normals"] = normals, ["Indices"] = ix },
            ["SharedMaterial"] = new Surface(colour, Unlit: true, Transparent: true).ToJson(),
        };
    }
}
