/*
 * Turns each draw call into a UiDrawCommand appended to one list, so a test can inspect what a
 * stage drew. Capture empties the list and hands this renderer to the stage's Draw; calls made
 * outside Capture pile up until the next Clear or Capture. List order is draw order, and clips are
 * recorded as entries, not applied, so clipped shapes still appear at full size.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>
/// One kind for each method of IUiRenderer; a method added there needs a kind here.
/// </summary>
public enum UiDrawKind { Rect, RoundedRect, Ellipse, Image, Text, ModelHolder, PushClip, PopClip }

/// <summary>One recorded draw call; <see cref="Transform"/> maps the local rectangle (0,0)–(Width,Height) to the screen.</summary>
public readonly record struct UiDrawCommand(UiDrawKind Kind, Matrix3x2 Transform, float Width, float Height, Color Color,
    string? Text, UiImageAsset? Image, object? Content, float FillAmount, bool Grayed)
{
    /// <summary>The screen position of the local top-left corner.</summary>
    public Vector2 ScreenPosition => Vector2.Transform(Vector2.Zero, Transform);

    /// <summary>The screen-space size (ignoring rotation).</summary>
    public Vector2 ScreenSize => new(Width * new Vector2(Transform.M11, Transform.M12).Length(), Height * new Vector2(Transform.M21, Transform.M22).Length());
}

/// <summary>A renderer that keeps every call, for tests and the headless host. Clearing keeps the capacity.</summary>
public sealed class RecordingRenderer : IUiRenderer
{
    readonly List<UiDrawCommand> commands = new(256);

    /// <summary>
    /// This is the live list, not a copy: the next Capture changes what a holder of it sees, so
    /// copy it to compare two frames.
    /// </summary>
    public IReadOnlyList<UiDrawCommand> Commands => commands;

    public void Clear() => commands.Clear();

    /// <summary>Clears, then draws the stage.</summary>
    public void Capture(UiStage stage)
    {
        commands.Clear();
        stage.Draw(this);
    }

    /// <summary>
    /// Only the fill is kept; the line colour and size are not recorded. The 1 is the fill amount,
    /// meaning the whole shape.
    /// </summary>
    public void DrawRect(in UiDrawState state, float width, float height, Color fill, Color line, float lineSize) =>
        commands.Add(new UiDrawCommand(UiDrawKind.Rect, state.Transform, width, height, fill, null, null, null, 1, state.Grayed));

    /// <summary>
    /// The radius is dropped as well; only the kind tells this from a plain rectangle.
    /// </summary>
    public void DrawRoundedRect(in UiDrawState state, float width, float height, float radius, Color fill, Color line, float lineSize) =>
        commands.Add(new UiDrawCommand(UiDrawKind.RoundedRect, state.Transform, width, height, fill, null, null, null, 1, state.Grayed));

    public void DrawEllipse(in UiDrawState state, float width, float height, Color fill, Color line, float lineSize) =>
        commands.Add(new UiDrawCommand(UiDrawKind.Ellipse, state.Transform, width, height, fill, null, null, null, 1, state.Grayed));

    /// <summary>
    /// The amount counts only with a fill method: 0.25 is recorded as 0.25 under Radial90 but as 1
    /// under None. Text holds the image's name, which Texts leaves out because it filters by kind.
    /// </summary>
    public void DrawImage(in UiDrawState state, UiImageAsset image, in UiImageDraw draw) =>
        commands.Add(new UiDrawCommand(UiDrawKind.Image, state.Transform, draw.Width, draw.Height, draw.Tint, image.Name, image, null,
            draw.FillMethod == UiFillMethod.None ? 1 : draw.FillAmount, state.Grayed));

    /// <summary>
    /// Width and Height are the block's rectangle, not the measured size of the text.
    /// </summary>
    public void DrawText(in UiDrawState state, in UiTextDraw text) =>
        commands.Add(new UiDrawCommand(UiDrawKind.Text, state.Transform, text.Width, text.Height, text.Color, text.Text, null, null, 1, state.Grayed));

    /// <summary>
    /// No colour is passed in, so White fills the slot and the state's alpha is not recorded.
    /// </summary>
    public void DrawModelHolder(in UiDrawState state, UiModelHolder holder, float width, float height) =>
        commands.Add(new UiDrawCommand(UiDrawKind.ModelHolder, state.Transform, width, height, Color.White, null, null, holder.Content, 1, state.Grayed));

    public void PushClip(in UiDrawState state, float width, float height) =>
        commands.Add(new UiDrawCommand(UiDrawKind.PushClip, state.Transform, width, height, Color.White, null, null, null, 1, state.Grayed));

    /// <summary>
    /// There is no state to record, so the entry has an identity transform and zero size; pair it
    /// with its PushClip by order, not by position.
    /// </summary>
    public void PopClip() =>
        commands.Add(new UiDrawCommand(UiDrawKind.PopClip, Matrix3x2.Identity, 0, 0, Color.White, null, null, null, 1, false));

    /// <summary>The texts drawn, in order.</summary>
    public IEnumerable<string> Texts => commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text!);
}
