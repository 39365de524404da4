using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Triangle geometry in the object's local space. A triangle's front is the side from which
/// cross(b - a, c - a) points (counter-clockwise read with +X right and +Y up facing the viewer);
/// normals are per vertex. Templates give custom meshes as {"Vertices": [[x,y,z]...], "Indices": [...]}.
/// </summary>
public sealed class MeshData
{
    public Vector3[] Vertices = [];

    /// <summary>Per-vertex normals; left empty, flat normals are computed from the triangles.</summary>
    public Vector3[] Normals = [];

    public int[] Indices = [];

    Vector3 boundsMin, boundsMax;
    bool boundsKnown;

    /// <summary>Bumped whenever the geometry is replaced, so hosts re-upload.</summary>
    public int Version { get; private set; }

    public Vector3 BoundsMin { get { EnsureBounds(); return boundsMin; } }

    public Vector3 BoundsMax { get { EnsureBounds(); return boundsMax; } }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Fills missing normals, checks indices and marks the mesh changed. False (logged) when the data is unusable.</summary>
    public bool Prepare(string owner)
    {
        boundsKnown = false;
        Version++;
        if (Indices.Length % 3 != 0)
        {
            Log.Error($"{owner}: mesh index count {Indices.Length} is not a multiple of 3");
            return false;
        }
        foreach (var i in Indices)
            if (i < 0 || i >= Vertices.Length)
            {
                Log.Error($"{owner}: mesh index {i} is outside its {Vertices.Length} vertices");
                return false;
            }
        if (Normals.Length != Vertices.Length) Normals = ComputeNormals(Vertices, Indices);
        return true;
    }

    /// <summary>Area-weighted smooth normals; a vertex used by no triangle gets +Y.</summary>
    public static Vector3[] ComputeNormals(Vector3[] vertices, int[] indices)
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    void EnsureBounds()
    {
        if (boundsKnown) return;
        boundsKnown = true;
        if (Vertices.Length == 0)
        {
            boundsMin = boundsMax = Vector3.Zero;
            return;
        }
        boundsMin = boundsMax = Vertices[0];
        foreach (var v in Vertices)
        {
            boundsMin = Vector3.Min(boundsMin, v);
            boundsMax = Vector3.Max(boundsMax, v);
        }
    }
}
