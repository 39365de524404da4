/*
 * Assembles the camera rig, the formation and start points and the trainer around one position,
 * and returns the trainer's controller. Parts are created and then found again by name, so the
 * strings must agree, and the camera is given its target before PlayerControl is added.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Tools.Balance;

/// <summary>The trainer as the island scenes build it: "playerObj" with its controller, its parts, the formation and start points and the follow camera.</summary>
static class Trainer
{
    public static PlayerControl Build(Vector3 at)
    {
        var camObj = new SceneObject("Camera");
        camObj.Transform.Position = at + new Vector3(0f, 8f, -6f);
        var camera = camObj.AddComponent<CameraControl>();
        var lens = SceneObject.CreateChild("Main Camera", camObj.Transform);
        // This adds to the parent's offset, so the lens starts 15.5 above and 10.5 behind the
        // trainer.
        lens.Transform.LocalPosition = new Vector3(0f, 7.5f, -4.5f);
        lens.Transform.LocalEulerAngles = new Vector3(54f, 0f, 0f);
        lens.AddComponent<Camera>();
        var box = new SceneObject("petPointsBox");
        box.Transform.Position = at;
        var start = new SceneObject("startPoint");
        start.Transform.Position = at;
        for (int i = 0; i < 8; i++)
        {
            // Integer division makes two rows of four: x runs -1.8, -0.6, 0.6, 1.8, with z at -1.5
            // for points 0 to 3 and -2.7 for 4 to 7.
            var offset = new Vector3((i % 4 - 1.5f) * 1.2f, 0f, -1.5f - i / 4 * 1.2f);
            SceneObject.CreateChild("point" + i, box.Transform).Transform.LocalPosition = offset;
            SceneObject.CreateChild("start" + i, start.Transform).Transform.LocalPosition = offset;
        }
        var o = new SceneObject("playerObj");
        o.Transform.Position = at;
        var cc = o.AddComponent<CharacterController>();
        cc.Radius = 0.35f;
        cc.Height = 1.6f;
        // Half the height, which puts the capsule's foot at the object's origin; change both
        // together.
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
