using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>How <see cref="Overlay2D.DrawText"/> lays out and decorates a text block.</summary>
public struct TextStyle
{
    public TextStyle(float size, Color color)
    {
        Size = size;
        Color = color;
    }

    public float Size;
    public Color Color;
    public string? Font;
    public TextAlign Align;
    /// <summary>Lines wrap at this width (design pixels), and align within it; 0 or less means no wrapping.</summary>
    public float MaxWidth;
    /// <summary>Keeps explicit line breaks only, still aligning within <see cref="MaxWidth"/>.</summary>
    public bool NoWrap;
    /// <summary>Extra pixels between lines.</summary>
    public float LineSpacing;
    public float OutlineSize;
    public Color OutlineColor;
    public float ShadowOffset;
    public Color ShadowColor;
    /// <summary>Draws each glyph twice, a fraction of a pixel apart.</summary>
    public bool Bold;
}
