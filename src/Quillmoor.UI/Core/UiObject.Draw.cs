using System.Numerics;

namespace Quillmoor.UI;

public partial class UiObject
{
    /// <summary>Draws this object and what it contains; <paramref name="parentSpace"/> maps its parent's content space to the screen.</summary>
    internal void Draw(IUiRenderer renderer, in Matrix3x2 parentSpace, float parentAlpha, bool parentGrayed)
    {
        if (!IsVisibleInLayout) return;
        float a = parentAlpha * LayoutAlpha;
        if (a <= 0.001f) return;
        var state = new UiDrawState(LocalMatrix * parentSpace, a, parentGrayed || Grayed);
        DrawSelf(renderer, in state);
    }

    /// <summary>Draws the object in its local space.</summary>
    protected virtual void DrawSelf(IUiRenderer renderer, in UiDrawState state) { }
}
