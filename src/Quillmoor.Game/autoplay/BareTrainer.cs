using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// The trainer built in code the way the island scenes build it, for plays without a scene (the
/// headless fixtures and the balance runs): "playerObj" with its character controller, its parts,
/// the formation box and the start points with eight children each, and the follow camera with its
/// lens on a child, all facing +Z.
/// </summary>
public static class BareTrainer
{
    public static PlayerControl Build(Vector3 at, out CameraControl camera)
    {
        var camObj = new SceneObject("Camera");
        camObj.Transform.Position = at + new Vector3(0f, 8f, -6f);
        camera = camObj.AddComponent<CameraControl>();
        // the lens sits on a child of the follow rig, as in the island scenes
        var lens = SceneObject.CreateChild("Main Camera", camObj.Transform);
        lens.Transform.LocalPosition = new Vector3(0f, 7.5f, -4.5f);
        lens.Transform.LocalEulerAngles = new Vector3(54f, 0f, 0f);
        lens.AddComponent<Camera>();
        var box = new SceneObject("petPointsBox");
        box.Transform.Position = at;
        var start = new SceneObject("startPoint");
        start.Transform.Position = at;
        for (int i = 0; i < 8; i++)
        {
            var offset = new Vector3((i % 4 - 1.5f) * 1.2f, 0f, -1.5f - i / 4 * 1.2f);
            SceneObject.CreateChild("point" + i, box.Transform).Transform.LocalPosition = offset;
            SceneObject.CreateChild("start" + i, start.Transform).Transform.LocalPosition = offset;
        }
        var o = new SceneObject("playerObj");
        o.Transform.Position = at;
        var cc = o.AddComponent<CharacterController>();
        cc.Radius = 0.35f;
        cc.Height = 1.6f;
        cc.Center = new Vector3(0f, 0.8f, 0f);
        foreach (var n in new[] { "playerBody", "ball", "bullet", "arrow1", "arrow2", "sheld" })
            SceneObject.CreateChild(n, o.Transform);
        o.Transform.Find("ball")!.LocalPosition = new Vector3(0.3f, 1.2f, 0.3f);
        o.Transform.Find("bullet")!.LocalPosition = new Vector3(0f, 1f, 0.4f);
        foreach (var n in new[] { "arrow1", "arrow2", "sheld" }) o.Transform.Find(n)!.SceneObject.SetActive(false);
        camera.player = o.Transform;
        var trainer = o.AddComponent<PlayerControl>();
        camObj.Transform.SetParent(null);
        return trainer;
    }
}
