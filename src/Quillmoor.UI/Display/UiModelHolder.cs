using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>
/// Shows a 3D object inside the UI: the toolkit lays out the rectangle and the host renders
/// <see cref="Content"/> (an engine scene object) into it with a camera of its own that frames the
/// object's bounds. Add it as a child, or hang it into a graph. A scene object given as content moves
/// to the UI layer, which scene cameras do not draw, so it shows only here.
/// </summary>
public class UiModelHolder : UiObject
{
    object? content;

    public UiModelHolder() => Touchable = false;

    public UiModelHolder(object? content, float width = 0, float height = 0) : this()
    {
        Content = content;
        SetSize(width, height);
    }

    public object? Content
    {
        get => content;
        set
        {
            content = value;
            if (value is SceneObject o) MoveToUiLayer(o.Transform);
        }
    }

    /// <summary>Vertical field of view of the holder's camera, in degrees.</summary>
    public float FieldOfView { get; set; } = 30f;

    /// <summary>Turn of the camera around the object (0 looks at its front, from +Z).</summary>
    public float ViewYaw { get; set; }

    /// <summary>How far the camera looks down at the object, in degrees.</summary>
    public float ViewPitch { get; set; } = 12f;

    /// <summary>Room around the object's bounds; 1 fits them exactly.</summary>
    public float Padding { get; set; } = 1.15f;

    /// <summary>Colour behind the object; clear by default so the UI shows through.</summary>
    public Color Background { get; set; } = Color.Clear;

    protected override void DrawSelf(IUiRenderer renderer, in UiDrawState state)
    {
        if (content != null) renderer.DrawModelHolder(in state, this, Width, Height);
    }

    static void MoveToUiLayer(Transform t)
    {
        t.SceneObject.Layer = Layers.UI;
        for (int i = 0; i < t.ChildCount; i++) MoveToUiLayer(t.GetChild(i));
    }
}
