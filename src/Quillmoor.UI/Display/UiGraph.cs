/*
 * Paints a rectangle, rounded rectangle or ellipse over the object's Width and Height, then a hung
 * holder on top. DrawRect, DrawRoundRect and DrawEllipse paint nothing themselves: they store
 * shape, line and colours for DrawSelf to read when it runs. Hit testing reads the same Shape, so
 * an ellipse's empty corners don't take touches.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>A drawn shape; also the frame a <see cref="UiModelHolder"/> can be hung into.</summary>
public class UiGraph : UiObject, IUiColored
{
    public UiShape Shape { get; set; } = UiShape.Empty;

    public Color FillColor { get; set; } = Color.White;

    public Color LineColor { get; set; } = Color.Black;

    public float LineSize { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>A 3D holder drawn inside this graph's rectangle (sized to it unless it has its own size).</summary>
    public UiModelHolder? Holder { get; private set; }

    public Color Color
    {
        get => FillColor;
        set { FillColor = value; RecordGear(GearKind.Color); }
    }

    public void DrawRect(float lineSize, Color lineColor, Color fillColor)
    {
        Shape = UiShape.Rect;
        LineSize = lineSize;
        LineColor = lineColor;
        FillColor = fillColor;
    }

    public void DrawRoundRect(float lineSize, Color lineColor, Color fillColor, float radius)
    {
        // DrawRect also sets Shape to Rect, so the real shape must be assigned after this call.
        DrawRect(lineSize, lineColor, fillColor);
        Shape = UiShape.RoundedRect;
        CornerRadius = radius;
    }

    public void DrawEllipse(float lineSize, Color lineColor, Color fillColor)
    {
        DrawRect(lineSize, lineColor, fillColor);
        Shape = UiShape.Ellipse;
    }

    /// <summary>Hangs a holder in the graph (null removes it). The graph keeps its own shape below it.</summary>
    public void SetHolder(UiModelHolder? holder) => Holder = holder;

    protected override bool HitTestSelf(Vector2 local)
    {
        if (!base.HitTestSelf(local)) return false;
        // Other shapes take hits in their whole rectangle, rounded corners included; the size
        // checks prevent dividing by zero below.
        if (Shape != UiShape.Ellipse || Width <= 0 || Height <= 0) return true;
        // Scaling both axes to -0.5..0.5 lets one circle test (0.5 squared is 0.25) fit any
        // ellipse. At 200 by 100, point (20, 10) gives -0.4 twice, sum 0.32: a miss.
        float dx = local.X / Width - 0.5f, dy = local.Y / Height - 0.5f;
        return dx * dx + dy * dy <= 0.25f;
    }

    protected override void DrawSelf(IUiRenderer renderer, in UiDrawState state)
    {
        var fill = FillColor with { A = FillColor.A * state.Alpha };
        var line = LineColor with { A = LineColor.A * state.Alpha };
        switch (Shape)
        {
            case UiShape.Rect: renderer.DrawRect(in state, Width, Height, fill, line, LineSize); break;
            case UiShape.RoundedRect: renderer.DrawRoundedRect(in state, Width, Height, CornerRadius, fill, line, LineSize); break;
            case UiShape.Ellipse: renderer.DrawEllipse(in state, Width, Height, fill, line, LineSize); break;
        }
        if (Holder is { Content: not null, Visible: true })
        {
            // Each axis falls back separately: an 80 by 0 holder in a 200 by 100 graph draws 80 by
            // 100.
            float w = Holder.Width > 0 ? Holder.Width : Width, h = Holder.Height > 0 ? Holder.Height : Height;
            renderer.DrawModelHolder(in state, Holder, w, h);
        }
    }
}
