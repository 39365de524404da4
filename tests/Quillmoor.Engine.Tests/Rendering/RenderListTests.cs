/*
 * Checks what RenderList gathers from a world for one camera: which meshes it lists as opaque or
 * transparent and in what order, which shadows it keeps, and which level of detail each mesh is
 * drawn at. Each scene case creates a HeadlessHost, then a camera and renderers through two small
 * helpers, steps the host so the set-up has been through a frame, and then calls Build or
 * BuildSubtree and reads the lists. A build refills the same lists, so results have to be read
 * before the next one. The last case needs no scene and checks the choice of detail alone.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Rendering;

public class RenderListTests
{
    /// <summary>
    /// Takes no world, yet the object turns up in host.World, so the host has to be created before
    /// this is called. Each renderer gets a material of its own, and the alpha of its colour
    /// decides whether the mesh is listed as transparent.
    /// </summary>
    static MeshRenderer Renderer(string name, Vector3 at, Color color, Transform? parent = null)
    {
        var o = parent is null ? new SceneObject(name) : SceneObject.CreateChild(name, parent);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material { Name = name, Color = color };
        return r;
    }

    static Camera MainCamera()
    {
        var o = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// The transparent meshes are made in the order near, far, mid, which is neither the expected
    /// order nor its reverse, so only a sort by distance gives 9, 6, 3.
    /// </summary>
    [Fact]
    public void Lists_only_what_is_drawn_and_sorts_transparent_meshes_back_to_front()
    {
        var host = new HeadlessHost();
        var cam = MainCamera();
        var near = Renderer("near", new Vector3(0, 0, 3), new Color(1, 1, 1, 0.5f));
        var far = Renderer("far", new Vector3(0, 0, 9), new Color(1, 1, 1, 0.5f));
        var mid = Renderer("mid", new Vector3(0, 0, 6), new Color(1, 1, 1, 0.5f));
        var solid = Renderer("solid", new Vector3(0, 0, 5), Color.White);
        // This mesh and the three after it stand exactly where the solid one does, so each can be
        // missing only for its own reason: not visible, inactive, on a masked layer or destroyed.
        var hidden = Renderer("hidden", new Vector3(0, 0, 5), Color.White);
        hidden.Visible = false;
        var off = Renderer("off", new Vector3(0, 0, 5), Color.White);
        off.SceneObject.SetActive(false);
        var layered = Renderer("layered", new Vector3(0, 0, 5), Color.White);
        layered.SceneObject.Layer = 8;
        // Sets every bit but bit 8, so layer 8 alone is masked out.
        cam.CullingMask = ~(1 << 8);
        var gone = Renderer("gone", new Vector3(0, 0, 5), Color.White);
        SceneObject.Destroy(gone.SceneObject);
        host.Step();

        var list = new RenderList();
        list.Build(host.World, cam);
        Assert.Equal([solid], list.Opaque.Select(i => i.Renderer));
        Assert.Equal([far, mid, near], list.Transparent.Select(i => i.Renderer));
    }

    [Fact]
    public void Shadows_sit_on_the_models_root_below_the_part_that_casts_them()
    {
        var host = new HeadlessHost();
        var cam = MainCamera();
        var root = new SceneObject("tree");
        root.Transform.Position = new Vector3(2, 0.5f, 4);
        var crown = Renderer("crown", Vector3.Zero, Color.White, root.Transform);
        crown.Transform.LocalPosition = new Vector3(0, 2, 0);
        crown.Transform.LocalScale = new Vector3(2, 1, 2);
        crown.CastShadow = true;
        host.Step();

        var list = new RenderList();
        list.Build(host.World, cam);
        var s = Assert.Single(list.Shadows);
        // The crown itself is at (2, 2.5, 4), its local 2 on top of the root's 0.5; the shadow
        // takes the root's position instead.
        Assert.Equal(new Vector3(2, 0.5f, 4), s.Centre);
        Assert.Equal(1.1f, s.Radius, 3);
    }

    [Fact]
    public void Steady_frames_build_their_lists_without_allocating()
    {
        var host = new HeadlessHost();
        var cam = MainCamera();
        for (int i = 0; i < 50; i++)
        {
            // a column straight ahead: all in view
            var r = Renderer($"r{i}", new Vector3(i % 5 - 2, 0, 10 + i), new Color(1, 1, 1, i % 2 == 0 ? 1f : 0.5f));
            r.CastShadow = true;
            var pose = r.AddComponent<PoseDriver>();
            pose.Motions = [new PoseMotion { Kind = PoseMotionKind.Bob, Amplitude = 0.2f }];
        }
        var list = new RenderList();
        var cams = new List<Camera>();
        // Warm-up: the lists grow to their working size and the code is compiled here, so the
        // measured frames pay for neither. The same list and cams have to be used again below, or
        // their buffers would count as new allocations.
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            RenderList.CollectCameras(host.World, cams);
            list.Build(host.World, cam);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            host.World.Tick(1f / 60f);
            RenderList.CollectCameras(host.World, cams);
            list.Build(host.World, cam);
        }
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 20;
        // The division drops the remainder, so the limit is 5,120 bytes over the 20 frames. One
        // 24-byte object per mesh would already come to 1,200 bytes a frame and fail.
        Assert.True(perFrame < 256, $"{perFrame} bytes per frame");
        // Even numbers are opaque and odd ones are not, so 25 of the 50 belong here; the count
        // also shows that the cheap frames did list their meshes.
        Assert.Equal(25, list.Opaque.Count);
    }

    [Fact]
    public void Meshes_out_of_view_are_left_out_but_a_shadow_that_reaches_into_the_view_is_kept()
    {
        var host = new HeadlessHost();
        var cam = MainCamera(); // at the origin, looking along +Z
        var ahead = Renderer("ahead", new Vector3(0, 0, 10), Color.White);
        // This mesh and the next two fail in different ways: behind the camera, too far to the
        // side, and too far away.
        var behind = Renderer("behind", new Vector3(0, 0, -10), Color.White);
        var left = Renderer("left", new Vector3(-40, 0, 10), Color.White);
        var beyond = Renderer("beyond", new Vector3(0, 0, 2000), Color.White);
        // its centre is out of the picture, its edge is in it
        var edge = Renderer("edge", new Vector3(-3.3f, 0, 10), Color.White);
        edge.Transform.LocalScale = new Vector3(1.5f);
        // high above the picture on a stand whose foot is ahead: its shadow lies there
        var stand = new SceneObject("stand");
        stand.Transform.Position = new Vector3(0, 0, 10);
        var high = Renderer("high", Vector3.Zero, Color.White, stand.Transform);
        high.Transform.LocalPosition = new Vector3(0, 30, 0);
        high.CastShadow = true;
        host.Step();

        var list = new RenderList();
        list.Build(host.World, cam);
        Assert.Equal([ahead, edge], list.Opaque.Select(i => i.Renderer));
        // The caster hangs at y 30 and is not listed itself, but its shadow lies at the stand's y
        // 0. The shadow therefore needs its own test against the view and must not be dropped
        // along with the mesh.
        Assert.Equal(0f, Assert.Single(list.Shadows).Centre.Y, 3);
        Assert.DoesNotContain(list.Opaque, i => i.Renderer == behind || i.Renderer == left || i.Renderer == beyond || i.Renderer == high);
    }

    [Fact]
    public void Round_shapes_drawn_small_get_coarser_forms_in_the_world_and_in_a_holder_of_known_size()
    {
        var host = new HeadlessHost();
        var cam = MainCamera();
        var near = Renderer("near", new Vector3(0, 0, 3), Color.White);
        near.Mesh = MeshKind.Sphere;
        var far = Renderer("far", new Vector3(0, 0, 200), Color.White);
        far.Mesh = MeshKind.Sphere;
        var box = Renderer("box", new Vector3(1, 0, 200), Color.White);
        box.Mesh = MeshKind.Cube;
        host.Step();

        var list = new RenderList();
        list.Build(host.World, cam);
        MeshData Drawn(MeshRenderer r) => list.Opaque.Single(i => i.Renderer == r).Mesh;
        // Same compares references, so these checks rely on PrimitiveGeometry.Get handing out one
        // shared mesh for each kind and level.
        Assert.Same(PrimitiveGeometry.Get(MeshKind.Sphere), Drawn(near));
        Assert.Same(PrimitiveGeometry.Get(MeshKind.Sphere, PrimitiveGeometry.Details - 1), Drawn(far));
        Assert.Same(PrimitiveGeometry.Get(MeshKind.Cube), Drawn(box));
        // and how large each is in the picture: the far one a few pixels, the near one hundreds
        float Radius(MeshRenderer r) => list.Opaque.Single(i => i.Renderer == r).ScreenRadius;
        Assert.InRange(Radius(far), 1f, 10f);
        Assert.InRange(Radius(near), 100f, 2000f);
        // a holder's view: by its own picture's size; without one, the full shape
        list.BuildSubtree(host.World, cam, far.Transform);
        // Single also shows that BuildSubtree clears the earlier items and takes in only the given
        // branch.
        Assert.Same(PrimitiveGeometry.Get(MeshKind.Sphere), Assert.Single(list.Opaque).Mesh);
        list.BuildSubtree(host.World, cam, far.Transform, pictureHeight: 80f);
        Assert.Same(PrimitiveGeometry.Get(MeshKind.Sphere, PrimitiveGeometry.Details - 1), Assert.Single(list.Opaque).Mesh);
        list.BuildSubtree(host.World, cam, near.Transform, pictureHeight: 4000f);
        Assert.Same(PrimitiveGeometry.Get(MeshKind.Sphere), Assert.Single(list.Opaque).Mesh);
    }

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(12f, 3)]
    [InlineData(14f, 2)]
    [InlineData(40f, 1)]
    [InlineData(60f, 0)]
    [InlineData(400f, 0)]
    public void The_chosen_detail_keeps_the_outline_within_a_pixel(float pixels, int detail)
    {
        Assert.Equal(detail, RenderList.DetailFor(pixels));
        // The middle of each side of a regular polygon lies radius * cos(pi / segments) from the
        // centre, so this is the widest gap to the true circle. With 32 segments and a radius of
        // 60 pixels it is about 0.29 pixels.
        float stray = pixels * (1f - MathF.Cos(MathF.PI / PrimitiveGeometry.SegmentsAt(detail)));
        // Level 0 is exempt because there is no finer level to fall back on, however large the
        // shape is drawn.
        Assert.True(detail == 0 || stray < RenderList.StrayPixels, $"{stray} px");
        // and the next coarser level would have strayed too far
        if (detail < PrimitiveGeometry.Details - 1)
            Assert.True(pixels * (1f - MathF.Cos(MathF.PI / PrimitiveGeometry.SegmentsAt(detail + 1))) >= RenderList.StrayPixels);
    }
}
