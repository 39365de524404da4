using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// What one camera sees this frame: opaque meshes, transparent meshes back to front, blob shadows
/// and the scene's look. Lists are reused frame to frame; building allocates nothing once they
/// have grown.
/// </summary>
public sealed class RenderList
{
    static readonly BackToFront backToFront = new();
    static readonly ByDepth byDepth = new();

    public List<DrawItem> Opaque { get; } = new();

    public List<DrawItem> Transparent { get; } = new();

    public List<ShadowItem> Shadows { get; } = new();

    public Camera? Camera { get; private set; }

    public RenderSettings Settings { get; private set; } = new();

    /// <summary>The live cameras in drawing order (lowest depth first).</summary>
    public static void CollectCameras(World world, List<Camera> into)
    {
        into.Clear();
        var cams = world.Services.Get<RenderRegistry>().Cameras;
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].IsLive) into.Add(cams[i]);
        into.Sort(byDepth);
    }

    public void Build(World world, Camera camera) => Build(world, camera, null);

    /// <summary>Only the renderers at or under <paramref name="root"/>, whatever their layer (a model holder's view).</summary>
    public void BuildSubtree(World world, Camera camera, Transform root) => Build(world, camera, root);

    void Build(World world, Camera camera, Transform? root)
    {
        Opaque.Clear();
        Transparent.Clear();
        Shadows.Clear();
        Camera = camera;
        Settings = world.Scenes.ActiveScene.Render;
        var camPos = camera.Transform.Position;
        var camFwd = camera.Transform.Forward;
        var renderers = world.Services.Get<RenderRegistry>().Renderers;
        var probe = world.Services.Find<IGroundProbe>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsDrawn) continue;
            if (root is null ? (camera.CullingMask & (1 << r.SceneObject.Layer)) == 0 : !r.Transform.IsChildOf(root)) continue;
            var mesh = r.Geometry;
            if (mesh is null || mesh.TriangleCount == 0) continue;
            var world4 = r.Transform.LocalToWorld;
            var mat = r.DrawnMaterial;
            float depth = Vector3.Dot(world4.Translation - camPos, camFwd);
            var item = new DrawItem(r, mesh, mat, world4, depth);
            if (mat.Transparent || mat.Color.A < 0.999f) Transparent.Add(item); else Opaque.Add(item);
            if (r.CastShadow) Shadows.Add(Grounded(ShadowOf(mesh, world4), r.Transform, probe));
        }
        Transparent.Sort(backToFront);
    }

    /// <summary>A disc under the world bounds of the mesh, at their lowest point.</summary>
    public static ShadowItem ShadowOf(MeshData mesh, Matrix4x4 world)
    {
        Vector3 lo = mesh.BoundsMin, hi = mesh.BoundsMax;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var p = new Vector3((c & 1) == 0 ? lo.X : hi.X, (c & 2) == 0 ? lo.Y : hi.Y, (c & 4) == 0 ? lo.Z : hi.Z);
            p = Vector3.Transform(p, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        float radius = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.55f;
        return new ShadowItem(new Vector3((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f), radius);
    }

    /// <summary>
    /// Puts a shadow on the ground: where the probe finds it, else at the model's root (models
    /// stand on their root's origin) when that is lower than the mesh, else under the mesh.
    /// </summary>
    static ShadowItem Grounded(ShadowItem s, Transform t, IGroundProbe? probe)
    {
        if (probe is not null && probe.TryGetGround(s.Centre + new Vector3(0, 0.05f, 0), out var ground))
            return s with { Centre = s.Centre with { Y = ground } };
        var root = t;
        while (root.Parent is not null) root = root.Parent;
        float rootY = root.Position.Y;
        return rootY < s.Centre.Y ? s with { Centre = s.Centre with { Y = rootY } } : s;
    }

    sealed class BackToFront : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b) => b.Depth.CompareTo(a.Depth);
    }

    sealed class ByDepth : IComparer<Camera>
    {
        public int Compare(Camera? a, Camera? b) => a!.Depth.CompareTo(b!.Depth);
    }
}
