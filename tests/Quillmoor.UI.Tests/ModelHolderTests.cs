/*
 * Puts a model into a UiModelHolder and checks that the camera's normal render list then leaves it
 * out, while a list built for the model's own subtree still contains it.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.UI.Tests;

public class ModelHolderTests
{
    [Fact]
    public void A_model_holders_object_shows_only_in_its_own_subtree_view()
    {
        var host = new HeadlessHost();
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        MeshRenderer Renderer(string name, Vector3 at, Transform? parent = null)
        {
            var o = parent is null ? new SceneObject(name) : SceneObject.CreateChild(name, parent);
            o.Transform.Position = at;
            var r = o.AddComponent<MeshRenderer>();
            r.SharedMaterial = new Material { Name = name, Color = Color.White };
            return r;
        }
        var scenery = Renderer("scenery", new Vector3(0, 0, 5));
        // Placed exactly where the scenery is, so its absence from the normal list cannot come
        // from its position.
        var body = Renderer("body", new Vector3(0, 0, 5));
        var part = Renderer("part", new Vector3(0, 1, 5), body.Transform);
        // Creating the holder is enough to move the model's layer; the holder itself is not used
        // again.
        _ = new UiModelHolder(body.SceneObject, 200, 200);
        host.Step();

        Assert.Equal(Layers.UI, part.SceneObject.Layer); // the whole subtree moved
        var list = new RenderList();
        list.Build(host.World, cam);
        Assert.Equal([scenery], list.Opaque.Select(i => i.Renderer));
        list.BuildSubtree(host.World, cam, body.Transform);
        Assert.Equal([body, part], list.Opaque.Select(i => i.Renderer));
    }
}
