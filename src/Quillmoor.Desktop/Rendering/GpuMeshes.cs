/*
 * Keeps one GPU copy of each engine mesh, made on first request and replaced when the mesh's
 * version number changes. Get is the way in: it answers from the dictionary or calls Upload, and
 * Dispose releases what is stored.
 */
using System.Numerics;
using Quillmoor.Engine;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>Engine meshes uploaded once (and again when their geometry changes).</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents get separate uploads.
    /// </summary>
    readonly Dictionary<MeshData, (Mesh Mesh, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);

    public Mesh Get(MeshData data)
    {
        if (uploaded.TryGetValue(data, out var e) && e.Version == data.Version) return e.Mesh;
        // Here e holds the outdated entry; its buffers are released before the replacement is
        // stored, so callers should ask again rather than keep a returned Mesh.
        if (uploaded.ContainsKey(data)) Raylib.UnloadMesh(e.Mesh);
        var mesh = Upload(data);
        uploaded[data] = (mesh, data.Version);
        return mesh;
    }

    static Mesh Upload(MeshData d)
    {
        // 16-bit indices: larger meshes are drawn unindexed
        bool indexed = d.Vertices.Length <= ushort.MaxValue;
        // Unindexed, each index becomes a vertex of its own: 70,000 vertices with 300,000 indices
        // give 300,000 entries.
        int count = indexed ? d.Vertices.Length : d.Indices.Length;
        var mesh = new Mesh { VertexCount = count, TriangleCount = d.TriangleCount };
        mesh.Vertices = Raylib.New<float>((uint)(count * 3));
        mesh.Normals = Raylib.New<float>((uint)(count * 3));
        for (int i = 0; i < count; i++)
        {
            int src = indexed ? i : d.Indices[i];
            Vector3 p = d.Vertices[src], n = d.Normals[src];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
        }
        if (indexed)
        {
            mesh.Indices = Raylib.New<ushort>((uint)d.Indices.Length);
            for (int i = 0; i < d.Indices.Length; i++) mesh.Indices[i] = (ushort)d.Indices[i];
        }
        // False asks for static buffers; a geometry change goes through a fresh upload.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in uploaded.Values) Raylib.UnloadMesh(mesh);
        uploaded.Clear();
    }
}
