using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>One text block to draw inside the rectangle (0, 0)–(Width, Height).</summary>
public readonly struct UiTextDraw
{
    public UiTextDraw(string text, string font, float fontSize, Color color, bool bold,
        UiAlign align, UiVerticalAlign verticalAlign, float width, float height, bool singleLine,
        Color outlineColor, float outlineSize, Color shadowColor, float shadowOffset, float lineSpacing)
    {
        Text = text;
        Font = font;
        FontSize = fontSize;
        Color = color;
        Bold = bold;
        Align = align;
        VerticalAlign = verticalAlign;
        Width = width;
        Height = height;
        SingleLine = singleLine;
        OutlineColor = outlineColor;
        OutlineSize = outlineSize;
        ShadowColor = shadowColor;
        ShadowOffset = shadowOffset;
        LineSpacing = lineSpacing;
    }

    public string Text { get; }
    public string Font { get; }
    public float FontSize { get; }
    public Color Color { get; }
    public bool Bold { get; }
    public UiAlign Align { get; }
    public UiVerticalAlign VerticalAlign { get; }
    public float Width { get; }
    public float Height { get; }
    /// <summary>When false the host wraps at <see cref="Width"/> and honours line breaks.</summary>
    public bool SingleLine { get; }
    public Color OutlineColor { get; }
    /// <summary>0 = no outline.</summary>
    public float OutlineSize { get; }
    public Color ShadowColor { get; }
    /// <summary>0 = no shadow; otherwise the shadow is drawn this far right and down.</summary>
    public float ShadowOffset { get; }
    public float LineSpacing { get; }
}
