/*
 * Builds the overlays' shapes, text and buttons, adding each piece to the parent it is given.
 * Callers add the backdrop first, then the panel, then what lies on it. Button is itself composed
 * from Rect and Text.
 */
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Platform;

/// <summary>The few pieces the desktop overlays are built from in code (they have no UI package of their own).</summary>
internal static class OverlayParts
{
    public static readonly Color Backdrop = new(0.05f, 0.07f, 0.12f, 0.94f);
    public static readonly Color Panel = new(0.16f, 0.2f, 0.3f);
    public static readonly Color Accent = new(1f, 0.8f, 0.3f);
    public static readonly Color ButtonFill = new(0.95f, 0.55f, 0.2f);

    public static UiGraph Rect(UiComponent parent, float x, float y, float w, float h, Color fill, float radius = 0)
    {
        var g = new UiGraph();
        g.SetXY(x, y);
        g.SetSize(w, h);
        if (radius > 0) g.DrawRoundRect(0, Color.Clear, fill, radius);
        else g.DrawRect(0, Color.Clear, fill);
        // Shapes take no touches, so a press on a button's fill is left to the button.
        g.Touchable = false;
        parent.AddChild(g);
        return g;
    }

    public static UiText Text(UiComponent parent, float x, float y, float w, float size, Color color, bool multiLine = false)
    {
        var t = new UiText
        {
            FontSize = size,
            Color = color,
            Align = UiAlign.Center,
            SingleLine = !multiLine,
            AutoSize = multiLine ? UiAutoSize.Height : UiAutoSize.None,
        };
        t.SetXY(x, y);
        // The box is 1.4 times the font size, so size 40 gives 56; multi-line text sizes its
        // height to its content.
        t.SetSize(w, size * 1.4f);
        parent.AddChild(t);
        return t;
    }

    /// <summary>A rounded button with a centred caption; the caption lets touches through to the button.</summary>
    public static UiButton Button(UiComponent parent, float x, float y, float w, float h, string caption, out UiText captionText)
    {
        var b = new UiButton();
        b.SetXY(x, y);
        b.SetSize(w, h);
        // Coordinates are relative to the button; a radius of half the height makes the ends
        // round.
        Rect(b, 0, 0, w, h, ButtonFill, h / 2);
        // 30 * 1.4 repeats the box height Text computes, here 42; at h = 80 the caption starts at
        // 19, leaving 19 below.
        captionText = Text(b, 0, (h - 30 * 1.4f) / 2, w, 30, Color.White);
        captionText.Text = caption;
        parent.AddChild(b);
        return b;
    }
}
