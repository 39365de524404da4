using System.Text;

namespace Quillmoor.Desktop;

/// <summary>
/// Line breaking without allocation: explicit breaks always, and at <c>maxWidth</c> either after a
/// space (Latin words stay whole) or between any two CJK characters.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// The end of the line starting at <paramref name="start"/> (exclusive), where the next line starts,
    /// and the line's width.
    /// </summary>
    public static (int End, int Next, float Width) NextLine(CjkFont font, ReadOnlySpan<char> text, int start, float size, float maxWidth)
    {
        float width = 0f;
        int lastBreakEnd = -1, lastBreakNext = -1;
        float widthAtBreak = 0f;
        int i = start;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n') return (i, i + 1, width);
            if (ch == '\r') { i++; continue; }
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            float adv = font.Advance(rune.Value, size);
            if (maxWidth > 0f && width + adv > maxWidth && i > start)
            {
                if (lastBreakEnd > start) return (lastBreakEnd, lastBreakNext, widthAtBreak);
                return (i, ch == ' ' ? i + 1 : i, width);
            }
            if (ch == ' ')
            {
                lastBreakEnd = i;
                lastBreakNext = i + 1;
                widthAtBreak = width;
            }
            else if (IsCjk(rune.Value) && i > start)
            {
                lastBreakEnd = i;
                lastBreakNext = i;
                widthAtBreak = width;
            }
            width += adv;
            i += used;
        }
        return (text.Length, text.Length + 1, width);
    }

    /// <summary>Width and height of the laid-out block.</summary>
    public static (float Width, float Height, int Lines) Measure(CjkFont font, ReadOnlySpan<char> text, float size, float maxWidth, float lineSpacing)
    {
        float w = 0f;
        int lines = 0;
        int start = 0;
        while (start <= text.Length)
        {
            var (_, next, width) = NextLine(font, text, start, size, maxWidth);
            w = MathF.Max(w, width);
            lines++;
            if (next > text.Length) break;
            start = next;
        }
        return (w, lines * font.LineHeight(size) + Math.Max(0, lines - 1) * lineSpacing, lines);
    }

    static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x3000 and <= 0x303F;
}
