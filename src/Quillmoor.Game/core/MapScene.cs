using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>Placed in every 3D scene: on its first frame the UI is drawn over that scene's camera.</summary>
public sealed class MapScene : Behaviour
{
    public Camera? mainCamera;

    protected override void OnStart()
    {
        // a scene written without the reference still gets its UI over the camera it renders with
        mainCamera ??= SceneObject.FindObjectOfType<Camera>();
        ViewMgr.inst.initFuicamera(mainCamera);
    }
}
