using System.Numerics;
using System.Runtime.CompilerServices;
using Quillmoor.Engine;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The opaque meshes of a list drawn one instanced draw per geometry and surface (all but the
/// colour, which goes per instance): the creatures, trees and props are built from a handful of
/// shared shapes in plain colours, so a frame of several hundred meshes is a few dozen draws.
/// Groups come in the order of their first mesh and keep the list's order inside (depth testing
/// makes the order of opaque meshes matter only where two surfaces coincide), except that the
/// backdrop (the ground: meshes with a bounding radius over <see cref="BackdropRadius"/>) goes
/// after everything standing on it, in its own order, so its pixels hidden behind the island's
/// objects are never shaded. The instance data
/// lives in one buffer, grown as needed and rewritten each list; nothing is allocated once it has
/// grown.
/// </summary>
internal sealed unsafe class InstanceBatches : IDisposable
{
    // sized for a busy field up front, so that no mid-fight frame grows them
    const int ExpectedGroups = 512;
    readonly Dictionary<GroupKey, int> groupOf = new(ExpectedGroups);
    readonly List<GroupKey> groups = new(ExpectedGroups);
    /// <summary>Meshes larger than this (bounding radius) are backdrop, drawn last.</summary>
    public const float BackdropRadius = 10f;

    int[] groupCount = new int[ExpectedGroups];
    int[] groupStart = new int[ExpectedGroups];
    bool[] backdrop = new bool[ExpectedGroups];
    int[] order = new int[ExpectedGroups];
    int[] slotOf = new int[RenderList.ExpectedMeshes];
    float[] data = new float[RenderList.ExpectedMeshes * LitShader.InstanceFloats];
    uint buffer;
    int bufferFloats;

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Triangles of the last <see cref="Draw"/>, all copies counted.</summary>
    public int LastTriangles { get; private set; }

    /// <summary>
    /// Meshes whose bounding radius in the picture is at most this many pixels may be lit per
    /// vertex: their coarser forms then have triangles of 10 to 15 pixels, over which the light's
    /// change is too small to see. Larger ones (a model filling a window) stay per pixel; the
    /// backdrop goes by its own flag (see <see cref="Draw"/>).
    /// </summary>
    public const float VertexLitPixels = 32f;

    /// <summary>
    /// Draws <paramref name="items"/> through <paramref name="viewProj"/>: the meshes drawn small
    /// with <paramref name="small"/> (a vertex-lit form; null: all alike), the rest with
    /// <paramref name="shader"/>; the backdrop last, with <paramref name="small"/> when
    /// <paramref name="smallBackdrop"/>, else with <paramref name="shader"/>.
    /// </summary>
    public void Draw(List<DrawItem> items, LitShader? small, LitShader shader, GpuMeshes meshes, Matrix4x4 viewProj, bool smallBackdrop = false)
    {
        LastDrawCalls = 0;
        LastTriangles = 0;
        int n = items.Count;
        if (n == 0) return;
        Group(items, small is not null);
        if (data.Length < n * LitShader.InstanceFloats) data = new float[Math.Max(n, 2 * data.Length / LitShader.InstanceFloats) * LitShader.InstanceFloats];
        for (int i = 0; i < n; i++) Write(items[i], slotOf[i] * LitShader.InstanceFloats);
        Upload(n * LitShader.InstanceFloats);
        LitShader? bound = null;
        for (int k = 0; k < groups.Count; k++)
        {
            int g = order[k];
            var key = groups[g];
            var want = small is not null && (backdrop[g] ? smallBackdrop : key.Small) ? small : shader;
            if (want != bound)
            {
                bound?.EndMeshes();
                bound = want;
                bound.BeginMeshes(viewProj);
            }
            bound.SetMeshSurface(Vector4.Zero, key.Emission, key.Mix, key.Fresnel, key.Rim, key.Unlit);
            bound.DrawInstances(meshes.Get(key.Mesh), buffer, groupStart[g] * LitShader.InstanceFloats * sizeof(float), groupCount[g]);
            LastDrawCalls++;
            LastTriangles += key.Mesh.TriangleCount * groupCount[g];
        }
        bound?.EndMeshes();
    }

    /// <summary>A counting sort of the items by geometry: <c>slotOf[i]</c> is item i's place in the buffer.</summary>
    void Group(List<DrawItem> items, bool split)
    {
        int n = items.Count;
        groupOf.Clear();
        groups.Clear();
        if (slotOf.Length < n) slotOf = new int[Math.Max(n, slotOf.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            var key = GroupKey.Of(items[i], split);
            if (!groupOf.TryGetValue(key, out int g))
            {
                g = groups.Count;
                groupOf[key] = g;
                groups.Add(key);
                if (g == groupCount.Length)
                {
                    Array.Resize(ref groupCount, g * 2);
                    Array.Resize(ref groupStart, g * 2);
                    Array.Resize(ref backdrop, g * 2);
                    Array.Resize(ref order, g * 2);
                }
                groupCount[g] = 0;
                backdrop[g] = false;
            }
            slotOf[i] = g;
            groupCount[g]++;
            if (!backdrop[g] && RenderList.BoundingSphere(items[i].Mesh, items[i].World).Radius > BackdropRadius) backdrop[g] = true;
        }
        // the small meshes first, then the larger, then the backdrop: one change of program at most between them
        int next = 0;
        for (int g = 0; g < groups.Count; g++) if (!backdrop[g] && groups[g].Small) order[next++] = g;
        for (int g = 0; g < groups.Count; g++) if (!backdrop[g] && !groups[g].Small) order[next++] = g;
        for (int g = 0; g < groups.Count; g++) if (backdrop[g]) order[next++] = g;
        int start = 0;
        for (int g = 0; g < groups.Count; g++)
        {
            groupStart[g] = start;
            start += groupCount[g];
            groupCount[g] = 0;
        }
        for (int i = 0; i < n; i++)
        {
            int g = slotOf[i];
            slotOf[i] = groupStart[g] + groupCount[g]++;
        }
    }

    void Write(in DrawItem item, int at)
    {
        var w = item.World;
        var d = data.AsSpan(at, LitShader.InstanceFloats);
        // columns of the row-vector world matrix, each with its translation
        d[0] = w.M11; d[1] = w.M21; d[2] = w.M31; d[3] = w.M41;
        d[4] = w.M12; d[5] = w.M22; d[6] = w.M32; d[7] = w.M42;
        d[8] = w.M13; d[9] = w.M23; d[10] = w.M33; d[11] = w.M43;
        // rows of the inverse: normals go through it as through the plain form's matNormal
        if (!Matrix4x4.Invert(w, out var inv)) inv = Matrix4x4.Identity;
        d[12] = inv.M11; d[13] = inv.M12; d[14] = inv.M13;
        d[15] = inv.M21; d[16] = inv.M22; d[17] = inv.M23;
        d[18] = inv.M31; d[19] = inv.M32; d[20] = inv.M33;
        var m = item.Material;
        var c = m.Color;
        d[21] = c.R; d[22] = c.G; d[23] = c.B; d[24] = m.Transparent ? c.A : MathF.Min(1f, c.A);
    }

    /// <summary>What the copies of one draw share: the geometry, the surface but its colour, and whether they are drawn small.</summary>
    readonly record struct GroupKey(MeshData Mesh, Vector3 Emission, float Mix, float Fresnel, Vector3 Rim, bool Unlit, bool Small)
    {
        public static GroupKey Of(in DrawItem item, bool split)
        {
            var m = item.Material;
            return new GroupKey(item.Mesh, m.EmissionColor.ToVector3(), m.EmissionMix, m.FresnelPower, m.FresnelColor.ToVector3(), m.Unlit,
                split && item.ScreenRadius <= VertexLitPixels);
        }

        // the geometry by identity: two meshes with equal vertices are still two uploads
        public bool Equals(GroupKey other) =>
            ReferenceEquals(Mesh, other.Mesh) && Emission == other.Emission && Mix == other.Mix && Fresnel == other.Fresnel && Rim == other.Rim
            && Unlit == other.Unlit && Small == other.Small;

        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Mesh), Emission, Mix, Fresnel, Rim, Unlit, Small);
    }

    void Upload(int floats)
    {
        fixed (float* p = data)
        {
            if (buffer == 0 || bufferFloats < floats)
            {
                if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
                bufferFloats = data.Length;
                buffer = Rlgl.LoadVertexBuffer(p, bufferFloats * sizeof(float), true);
            }
            else Rlgl.UpdateVertexBuffer(buffer, p, floats * sizeof(float), 0);
        }
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }
}
