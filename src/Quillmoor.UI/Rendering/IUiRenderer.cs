using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>
/// What the stage asks the host to draw. Every shape is given in the object's local space, from
/// (0, 0) to (width, height); <see cref="UiDrawState.Transform"/> maps it to screen pixels. The colour
/// passed in already carries the state's alpha; a grayed state asks the host to desaturate.
/// </summary>
public interface IUiRenderer
{
    void DrawRect(in UiDrawState state, float width, float height, Color fill, Color line, float lineSize);

    void DrawRoundedRect(in UiDrawState state, float width, float height, float radius, Color fill, Color line, float lineSize);

    void DrawEllipse(in UiDrawState state, float width, float height, Color fill, Color line, float lineSize);

    /// <summary>A package image from a file (vector images are drawn as shapes and never reach this).</summary>
    void DrawImage(in UiDrawState state, UiImageAsset image, in UiImageDraw draw);

    void DrawText(in UiDrawState state, in UiTextDraw text);

    /// <summary>The host renders <paramref name="content"/> (an engine scene object) into the rectangle.</summary>
    void DrawModelHolder(in UiDrawState state, UiModelHolder holder, float width, float height);

    /// <summary>Clips everything drawn until the matching <see cref="PopClip"/> to the local rectangle.</summary>
    void PushClip(in UiDrawState state, float width, float height);

    void PopClip();
}
