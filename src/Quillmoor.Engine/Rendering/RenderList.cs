using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// What one camera sees this frame: opaque meshes, transparent meshes back to front, blob shadows
/// and the scene's look. Meshes and shadows wholly outside the camera's view are left out. Lists
/// are reused frame to frame; building allocates nothing once they have grown.
/// </summary>
public sealed class RenderList
{
    // Comparison delegates made once: sorting with an IComparer wraps it in a new delegate every call
    static readonly Comparison<DrawItem> backToFront = (a, b) => b.Depth.CompareTo(a.Depth);
    static readonly Comparison<Camera> byDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    /// <summary>
    /// Room for a busy field from the start (64 monsters and the pets are about 2600 meshes): a
    /// list that doubles mid-fight allocates a few hundred kilobytes in one frame.
    /// </summary>
    public const int ExpectedMeshes = 4096;

    public List<DrawItem> Opaque { get; } = new(ExpectedMeshes);

    public List<DrawItem> Transparent { get; } = new(ExpectedMeshes / 8);

    public List<ShadowItem> Shadows { get; } = new(ExpectedMeshes / 4);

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

    public void Build(World world, Camera camera) => Build(world, camera, null, Camera.DesignHeight);

    /// <summary>
    /// Only the renderers at or under <paramref name="root"/>, whatever their layer (a model holder's
    /// view). Round shapes get the coarser forms a picture <paramref name="pictureHeight"/> pixels
    /// high needs; 0 keeps the full ones.
    /// </summary>
    public void BuildSubtree(World world, Camera camera, Transform root, float pictureHeight = 0f) => Build(world, camera, root, pictureHeight);

    void Build(World world, Camera camera, Transform? root, float pictureHeight)
    {
        Opaque.Clear();
        Transparent.Clear();
        Shadows.Clear();
        Camera = camera;
        Settings = world.Scenes.ActiveScene.Render;
        var camPos = camera.Transform.Position;
        var camFwd = camera.Transform.Forward;
        var frustum = new Frustum(camera.ViewMatrix * camera.ProjectionMatrix);
        float pixelsAtOne = pictureHeight * 0.5f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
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
            // a caster out of the picture may still throw its shadow into it
            if (r.CastShadow)
            {
                var shadow = Grounded(ShadowOf(mesh, world4), r.Transform, probe);
                if (frustum.Sees(shadow.Centre, shadow.Radius)) Shadows.Add(shadow);
            }
            var (centre, radius) = BoundingSphere(mesh, world4);
            if (!frustum.Sees(centre, radius)) continue;
            float ahead = Vector3.Dot(centre - camPos, camFwd);
            bool sized = pixelsAtOne > 0f && ahead > radius;
            // a round shape drawn small gets a coarser form
            if (sized && r.Mesh != MeshKind.Custom && PrimitiveGeometry.IsRound(r.Mesh))
                mesh = PrimitiveGeometry.Get(r.Mesh, DetailFor(OutlineRadius(r.Mesh, world4) * pixelsAtOne / ahead));
            var mat = r.DrawnMaterial;
            float depth = Vector3.Dot(world4.Translation - camPos, camFwd);
            var item = new DrawItem(r, mesh, mat, world4, depth, sized ? radius * pixelsAtOne / ahead : float.PositiveInfinity);
            if (mat.Transparent || mat.Color.A < 0.999f) Transparent.Add(item); else Opaque.Add(item);
        }
        Transparent.Sort(backToFront);
    }

    /// <summary>How far (design pixels) a coarser form's outline may stray from the full shape's: at most a pixel, under one on the default window.</summary>
    public const float StrayPixels = 1f;

    /// <summary>
    /// The level of detail of a round shape whose outline has a radius of <paramref name="pixels"/>
    /// design pixels: the coarsest whose polygon strays less than <see cref="StrayPixels"/> from the
    /// true circle (a polygon of n sides strays r·(1 − cos(π/n))).
    /// </summary>
    public static int DetailFor(float pixels)
    {
        for (int d = PrimitiveGeometry.Details - 1; d > 0; d--)
            if (pixels * (1f - MathF.Cos(MathF.PI / PrimitiveGeometry.SegmentsAt(d))) < StrayPixels) return d;
        return 0;
    }

    /// <summary>
    /// The outline radius of a round shape with this world matrix: its largest axis scale times the
    /// shape's own radius (0.5 for the unit shapes, 0.65 for the torus).
    /// </summary>
    public static float OutlineRadius(MeshKind kind, Matrix4x4 world) => (kind == MeshKind.Torus ? 0.65f : 0.5f) * MaxScale(world);

    /// <summary>A sphere around the world bounds of the mesh: its box's centre, the box's half diagonal times the largest axis scale.</summary>
    public static (Vector3 Centre, float Radius) BoundingSphere(MeshData mesh, Matrix4x4 world)
    {
        Vector3 lo = mesh.BoundsMin, hi = mesh.BoundsMax;
        var centre = Vector3.Transform((lo + hi) * 0.5f, world);
        return (centre, (hi - lo).Length() * 0.5f * MaxScale(world));
    }

    /// <summary>The longest of the matrix's three axes.</summary>
    static float MaxScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(), new Vector3(m.M21, m.M22, m.M23).LengthSquared()),
        new Vector3(m.M31, m.M32, m.M33).LengthSquared()));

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
}
