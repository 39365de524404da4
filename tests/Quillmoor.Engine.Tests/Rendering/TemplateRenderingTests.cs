/*
 * Loads templates from JSON, instantiates them and checks what the components hold: enum names,
 * colours, nested materials, pose motions and custom geometry. One case covers valid fields, the
 * other a mesh whose indices do not fit, followed through to the render list.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Rendering;

public class TemplateRenderingTests
{
    [Fact]
    public void Renderers_materials_and_poses_come_from_template_fields()
    {
        // No frame is stepped in this case, so the checks see the state that Instantiate itself
        // leaves.
        new HeadlessHost();
        var t = Template.FromJson("""
            {"name": "slime", "children": [
              {"name": "body", "components": [
                {"type": "MeshRenderer", "Mesh": "Sphere", "CastShadow": true,
                 "SharedMaterial": {"Color": "#ff000080", "Transparent": true, "FresnelPower": 2.5}},
                {"type": "PoseDriver", "DefaultState": "idle", "Period": 2,
                 "Motions": [{"State": "idle", "Kind": "Squash", "Amplitude": 0.1, "Cycles": 2}]}]},
              {"name": "tri", "components": [
                {"type": "MeshRenderer", "Mesh": "Custom",
                 "CustomMesh": {"Vertices": [[0,0,0],[1,0,0],[0,1,0]], "Indices": [0,1,2]}}]}
            ]}
            """);
        var o = t.Instantiate();
        var body = o.Transform.Find("body")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(MeshKind.Sphere, body.Mesh);
        Assert.True(body.CastShadow);
        Assert.True(body.SharedMaterial.Transparent);
        Assert.Equal(1f, body.SharedMaterial.Color.R, 3);
        // The last hex pair, 80, is 128 / 255 = 0.502, which equals 0.5 to two decimals but not to
        // three.
        Assert.Equal(0.5f, body.SharedMaterial.Color.A, 2);
        Assert.Equal(2.5f, body.SharedMaterial.GetFloat("_FresnelPower"));
        var pose = body.SceneObject.GetComponent<PoseDriver>()!;
        Assert.Equal(PoseMotionKind.Squash, Assert.Single(pose.Motions).Kind);
        var tri = o.Transform.Find("tri")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(1, tri.Geometry!.TriangleCount);
        // The JSON gives no normals, so one for each of the three vertices has to be worked out on
        // loading.
        Assert.Equal(3, tri.Geometry.Normals.Length);
    }

    /// <summary>
    /// With one vertex only index 0 is valid, so 1 and 2 are out of range. Loading must not throw:
    /// the fault goes to the log, Geometry stays null, and Build has to cope with a renderer in
    /// that state.
    /// </summary>
    [Fact]
    public void A_broken_custom_mesh_is_logged_and_not_drawn()
    {
        var host = new HeadlessHost();
        var t = Template.FromJson("""
            {"name": "bad", "components": [{"type": "MeshRenderer", "Mesh": "Custom",
              "CustomMesh": {"Vertices": [[0,0,0]], "Indices": [0,1,2]}}]}
            """);
        var o = t.Instantiate();
        Assert.True(Log.Contains("outside its 1 vertices"));
        Assert.Null(o.GetComponent<MeshRenderer>()!.Geometry);
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var list = new RenderList();
        list.Build(host.World, cam);
        Assert.Empty(list.Opaque);
    }
}
