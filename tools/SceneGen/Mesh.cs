using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Tools.SceneGen;

/// <summary>Triangles for a custom mesh; shared vertices give smooth normals (the engine computes them).</summary>
sealed class Mesh
{
    public readonly List<Vector3> Vertices = new();
    public readonly List<int> Indices = new();
    readonly Dictionary<(long, long, long), int> shared = new();

    public bool IsEmpty => Indices.Count == 0;

    /// <summary>The vertex at a place (to a millimetre), made once: shared vertices smooth the normals.</summary>
    public int Shared(Vector3 at)
    {
        var key = ((long)MathF.Round(at.X * 1000), (long)MathF.Round(at.Y * 1000), (long)MathF.Round(at.Z * 1000));
        if (shared.TryGetValue(key, out var i)) return i;
        i = Vertices.Count;
        Vertices.Add(at);
        shared[key] = i;
        return i;
    }

    public int Vertex(Vector3 at)
    {
        Vertices.Add(at);
        return Vertices.Count - 1;
    }

    /// <summary>A triangle whose front faces up (+Y) when a, b, c run clockwise seen from above with +X right, +Z up the page.</summary>
    public void Tri(int a, int b, int c)
    {
        var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
        if (n.Y < 0) (b, c) = (c, b);
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    public JsonObject ToJson()
    {
        var v = new JsonArray();
        foreach (var p in Vertices) v.Add(Node.V(p));
        var ix = new JsonArray();
        foreach (var i in Indices) ix.Add(i);
        return new JsonObject { ["Vertices"] = v, ["Indices"] = ix };
    }
}
