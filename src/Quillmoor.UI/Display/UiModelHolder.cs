namespace Quillmoor.UI;

/// <summary>
/// Shows a 3D object inside the UI: the toolkit only lays out the rectangle; the host renders
/// <see cref="Content"/> (an engine scene object) into it. Add it as a child, or hang it into a graph.
/// </summary>
public class UiModelHolder : UiObject
{
    public UiModelHolder() => Touchable = false;

    public UiModelHolder(object? content, float width = 0, float height = 0) : this()
    {
        Content = content;
        SetSize(width, height);
    }

    public object? Content { get; set; }

    protected override void DrawSelf(IUiRenderer renderer, in UiDrawState state)
    {
        if (Content != null) renderer.DrawModelHolder(in state, Content, Width, Height);
    }
}
