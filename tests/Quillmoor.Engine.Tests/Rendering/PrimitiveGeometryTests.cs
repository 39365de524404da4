/*
 * Checks the built-in meshes for size, triangle direction and level of detail, and the preparation
 * of custom meshes. Shapes supplies each kind with its expected bounds; the theory fetches every
 * detail level of that kind and passes it to Check, which compares the bounds and then walks the
 * index list three entries at a time.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Rendering;

public class PrimitiveGeometryTests
{
    /// <summary>
    /// Each row is a kind with its lowest and highest corner. A single number fills all three axes,
    /// so new(-0.5f) is (-0.5, -0.5, -0.5).
    /// </summary>
    public static TheoryData<MeshKind, Vector3, Vector3> Shapes => new()
    {
        { MeshKind.Cube, new(-0.5f), new(0.5f) },
        { MeshKind.Sphere, new(-0.5f), new(0.5f) },
        { MeshKind.Cylinder, new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f) },
        { MeshKind.Cone, new(-0.5f), new(0.5f) },
        { MeshKind.Capsule, new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f) },
        { MeshKind.Wedge, new(-0.5f), new(0.5f) },
        { MeshKind.Plane, new(-0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f) },
        { MeshKind.Torus, new(-0.65f, -0.15f, -0.65f), new(0.65f, 0.15f, 0.65f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_have_the_documented_size_and_every_triangle_faces_outward(MeshKind kind, Vector3 min, Vector3 max)
    {
        // Starts at the maximum so that the first, finest level always passes the comparison.
        int previous = int.MaxValue;
        for (int detail = 0; detail < PrimitiveGeometry.Details; detail++)
        {
            var m = PrimitiveGeometry.Get(kind, detail);
            Check(kind, m, min, max);
            // each coarser form of a round shape has fewer triangles; the others have one form
            if (PrimitiveGeometry.IsRound(kind)) Assert.True(m.TriangleCount < previous, $"{kind} detail {detail}: {m.TriangleCount} triangles");
            else Assert.Same(PrimitiveGeometry.Get(kind), m);
            previous = m.TriangleCount;
        }
    }

    static void Check(MeshKind kind, MeshData m, Vector3 min, Vector3 max)
    {
        Assert.True(m.TriangleCount > 0);
        AssertNear(min, m.BoundsMin);
        AssertNear(max, m.BoundsMax);
        var centre = Vector3.Zero;
        // Dividing each vertex by the count while adding gives the mean, which lies inside any
        // convex shape.
        foreach (var v in m.Vertices) centre += v / m.Vertices.Length;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 a = m.Vertices[m.Indices[t]], b = m.Vertices[m.Indices[t + 1]], c = m.Vertices[m.Indices[t + 2]];
            // The cross product points to the side from which the corners run counter-clockwise.
            // Only its sign against the normals matters, so nothing is normalised.
            var face = Vector3.Cross(b - a, c - a);
            var normals = m.Normals[m.Indices[t]] + m.Normals[m.Indices[t + 1]] + m.Normals[m.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{kind}: triangle {t / 3} faces inward");
            // These two cannot pass the centre test: the inner side of a torus faces its centre,
            // and a plane contains its own centre, so the dot product would be 0.
            if (kind is MeshKind.Torus or MeshKind.Plane) continue;
            // convex shapes: the front side looks away from a point inside (the mean of the vertices)
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f, $"{kind}: triangle {t / 3} faces the centre");
        }
    }

    [Fact]
    public void Custom_mesh_with_a_bad_index_is_refused_and_one_without_normals_gets_them()
    {
        // With three vertices the valid indices are 0 to 2, so 3 is the first one out of range.
        var bad = new MeshData { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Indices = [0, 1, 3] };
        Assert.False(bad.Prepare("test"));
        var ok = new MeshData { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Indices = [0, 1, 2] };
        Assert.True(ok.Prepare("test"));
        // The missing normals follow the winding: X cross Y is +Z for all three corners.
        Assert.All(ok.Normals, n => AssertNear(Vector3.UnitZ, n));
    }

    /// <summary>
    /// Compares by distance, because computed corners and normals may differ from the exact values
    /// by rounding.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
