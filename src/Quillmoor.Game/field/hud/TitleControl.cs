using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// A monster's name plate: hidden until the level goes live, then shown and kept turned to the
/// follow camera against its owner's yaw.
/// </summary>
public partial class TitleControl : Behaviour
{
    /// <summary>Fixed tilt of the plate towards the follow camera.</summary>
    public const float Tilt = -37f;

    readonly List<MeshRenderer> renderers = new();
    readonly List<WorldText> texts = new();
    bool shown;

    protected override void OnCreate()
    {
        SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ForEach(renderers.Add);
        SceneObject.GetComponentsInChildren<WorldText>(includeInactive: true).ForEach(texts.Add);
        setShown(false);
    }

    /// <summary>The plate is drawn (the level is live).</summary>
    public bool isShown => shown;

    void setShown(bool on)
    {
        shown = on;
        foreach (var r in renderers)
            if (!r.IsDestroyed) r.Visible = on;
        foreach (var t in texts)
            if (!t.IsDestroyed) t.Visible = on;
    }

    protected override void OnUpdate()
    {
        if (!GameMgr.inst.isStartGame) return;
        if (!shown) setShown(true);
        var parent = Transform.Parent;
        float y = parent is null ? 0f : parent.LocalEulerAngles.Y;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(Tilt, -y, 0f);
    }
}
