using System.Numerics;

namespace Quillmoor.UI;

/// <summary>
/// The headless measurer: a CJK glyph is as wide as the font size, anything else 0.55 of it; lines are
/// the font size plus the line spacing high. Good enough for layout tests and the headless host.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public static float GlyphWidth(char c, float fontSize) => IsWide(c) ? fontSize : fontSize * 0.55f;

    public static bool IsWide(char c) =>
        c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3)
            || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60)
            || (c >= 0xFFE0 && c <= 0xFFE6));

    public Vector2 Measure(string text, string font, float fontSize, bool bold, float maxWidth, bool singleLine, float lineSpacing)
    {
        bool wrap = !singleLine && !float.IsInfinity(maxWidth) && maxWidth > 0;
        float widest = 0, line = 0;
        int lines = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                if (singleLine) continue;
                widest = MathF.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }
            if (c == '\r') continue;
            float w = GlyphWidth(c, fontSize);
            if (wrap && line > 0 && line + w > maxWidth + 0.01f)
            {
                widest = MathF.Max(widest, line);
                line = 0;
                lines++;
            }
            line += w;
        }
        widest = MathF.Max(widest, line);
        float height = lines * fontSize + (lines - 1) * lineSpacing;
        return new Vector2(widest, text.Length == 0 ? fontSize : height);
    }
}
