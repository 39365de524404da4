using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The camera ride of the breeding view: dragging on the view's background slides the pet camera
/// ("CamerPosition") along the pens, one island's pens (7 units) further for every level passed;
/// letting go brings it back to where the ride began.
/// </summary>
public sealed class BreedCameraControl
{
    /// <summary>The near end of the ride along z.</summary>
    public const float MinZ = 3.5f;

    /// <summary>UI units of drag per unit of camera travel.</summary>
    public const float DragPerUnit = 50f;

    public UiObject? controlBg;
    public SceneObject? camera;
    public Vector3 startPos;
    public float startY;
    public int touchID = -1;

    public BreedCameraControl(UiObject? controlBg, SceneObject? camera)
    {
        this.controlBg = controlBg;
        this.camera = camera;
        if (camera is not null) startPos = camera.Transform.Position;
        controlBg?.OnTouchBegin.Add(onTouchBegin);
        controlBg?.OnTouchMove.Add(onTouchMove);
        controlBg?.OnTouchEnd.Add(onTouchEnd);
    }

    /// <summary>The far end of the ride: each passed level opens another pen.</summary>
    public static float MaxZ(int passLv) => passLv * FloatScene.PenLength + 6f;

    public void dispose()
    {
        controlBg?.OnTouchBegin.Remove(onTouchBegin);
        controlBg?.OnTouchMove.Remove(onTouchMove);
        controlBg?.OnTouchEnd.Remove(onTouchEnd);
        touchID = -1;
    }

    static float heightOf(UiEventContext ctx) => (UiStage.Current?.Root.GlobalToLocal(ctx.Position) ?? ctx.Position).Y;

    public void onTouchBegin(UiEventContext ctx)
    {
        if (touchID != -1) return;
        touchID = ctx.TouchId;
        startY = heightOf(ctx);
    }

    public void onTouchMove(UiEventContext ctx)
    {
        if (touchID == -1 || ctx.TouchId != touchID || camera is null || camera.IsDestroyed) return;
        float y = heightOf(ctx);
        var p = camera.Transform.Position;
        p.Z = Math.Clamp(p.Z + (y - startY) / DragPerUnit, MinZ, MathF.Max(MinZ, MaxZ(DataMgr.inst.userPassLv)));
        camera.Transform.Position = p;
        startY = y;
    }

    public void onTouchEnd(UiEventContext ctx)
    {
        if (touchID == -1 || ctx.TouchId != touchID) return;
        touchID = -1;
        if (camera is not null && !camera.IsDestroyed) camera.Transform.Position = startPos;
    }
}
