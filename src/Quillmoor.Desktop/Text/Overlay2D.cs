/*
 * Queues flat shapes, textures and text through Raylib's batch, under a transform stack kept by
 * Rlgl and a clip stack kept here. Transforms apply to whatever is drawn between push and pop,
 * while a clip is turned into a screen rectangle when pushed, so later transforms do not move it.
 * Text takes its font from FontLibrary, makes sure the glyphs exist, is split into lines by
 * TextLayout and is then drawn glyph by glyph. Pushes and pops should pair up; ResetFrame closes
 * what is still open.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using EColor = Quillmoor.Engine.Color;

namespace Quillmoor.Desktop;

/// <summary>
/// Flat drawing over the 3D picture, in design coordinates (720 × 1280, y down): rectangles,
/// rounded rectangles, ellipses, textures (plain or nine-slice), text with outline and shadow, a
/// transform stack and clipping. The UI toolkit's renderer is built on these calls.
/// </summary>
public sealed class Overlay2D
{
    /// <summary>
    /// Screen-space rectangles, each already cut to the one below it, so the top alone is the clip
    /// in force.
    /// </summary>
    readonly Stack<Rectangle> clips = new();
    /// <summary>
    /// Counts only the pushes made through PushTransform, not matrices pushed directly on Rlgl.
    /// </summary>
    int transforms;

    public Overlay2D(FontLibrary fonts) => Fonts = fonts;

    public FontLibrary Fonts { get; }

    /// <summary>Draws everything after this in the space <paramref name="m"/> maps to design pixels.</summary>
    public void PushTransform(Matrix3x2 m)
    {
        Rlgl.PushMatrix();
        // System.Numerics keeps the translation in the bottom row and Raylib in the last column,
        // hence the transpose: M31 = 10 sits in M41 here and reaches Raylib in M14.
        var m4 = new Matrix4x4(m.M11, m.M12, 0, 0, m.M21, m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1);
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m4));
        transforms++;
    }

    public void PopTransform()
    {
        // An unmatched pop is ignored, so it cannot take a matrix that other code pushed on Rlgl.
        if (transforms == 0) return;
        Rlgl.PopMatrix();
        transforms--;
    }

    public void FillRect(float x, float y, float w, float h, EColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), color.ToRaylib());

    public void StrokeRect(float x, float y, float w, float h, float line, EColor color)
    {
        if (line <= 0f) return;
        Raylib.DrawRectangleLinesEx(new Rectangle(x, y, w, h), line, color.ToRaylib());
    }

    public void FillRoundedRect(float x, float y, float w, float h, float radius, EColor color)
    {
        float roundness = RoundnessOf(w, h, radius);
        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), roundness, 8, color.ToRaylib());
    }

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float line, EColor color)
    {
        if (line <= 0f) return;
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(x, y, w, h), RoundnessOf(w, h, radius), 8, line, color.ToRaylib());
    }

    /// <summary>
    /// The centre is cut to whole units, the radii are not: x = 10 and w = 25 put the centre at 22
    /// with a radius of 12.5.
    /// </summary>
    public void FillEllipse(float x, float y, float w, float h, EColor color) =>
        Raylib.DrawEllipse((int)(x + w / 2), (int)(y + h / 2), w / 2, h / 2, color.ToRaylib());

    public void DrawTexture(Texture2D texture, Rectangle source, Rectangle dest, EColor tint) =>
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint.ToRaylib());

    /// <summary>A nine-slice: the borders (source pixels) keep their size while the middle stretches.</summary>
    public void DrawNineSlice(Texture2D texture, Rectangle dest, int left, int top, int right, int bottom, EColor tint)
    {
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Left = left, Top = top, Right = right, Bottom = bottom,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(texture, info, dest, Vector2.Zero, 0f, tint.ToRaylib());
    }

    /// <summary>Draws a text block (Size is the em size) with its top-left (or, aligned, its top-centre/right within MaxWidth) at (x, y).</summary>
    public void DrawText(string text, float x, float y, in TextStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        var font = Fonts.Get(style.Font);
        // Must come before the glyphs are queued: a missing character flushes the batch and
        // rebuilds the atlas, which changes glyph indices and texture.
        font.Require(text);
        if (style.ShadowOffset != 0f && style.ShadowColor.A > 0f)
            DrawBlock(font, text, x + style.ShadowOffset, y + style.ShadowOffset, style, style.ShadowColor, false);
        if (style.OutlineSize > 0f && style.OutlineColor.A > 0f)
        {
            float o = style.OutlineSize;
            // Eight copies, 45 degrees apart, lie under the text: for an outline of 2 the first
            // offsets are (2, 0), (1.41, 1.41) and (0, 2).
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                DrawBlock(font, text, x + MathF.Cos(a) * o, y + MathF.Sin(a) * o, style, style.OutlineColor, false);
            }
        }
        DrawBlock(font, text, x, y, style, style.Color, style.Bold);
    }

    public Vector2 MeasureText(string text, in TextStyle style)
    {
        var font = Fonts.Get(style.Font);
        font.Require(text);
        // A width of 0 stands for no wrapping, as in DrawBlock, so measured and drawn lines break
        // alike. Outline, shadow and bold do not enter the size.
        var (w, h, _) = TextLayout.Measure(font, text, style.Size, style.NoWrap ? 0f : style.MaxWidth, style.LineSpacing);
        return new Vector2(w, h);
    }

    /// <summary>Clips to a rectangle given in the current transform's space (its screen bounding box).</summary>
    public void PushClip(float x, float y, float w, float h)
    {
        var m = Rlgl.GetMatrixTransform();
        // the matrix is in Raylib's layout: transpose back to apply it to row vectors
        var t = Matrix4x4.Transpose(m);
        // All four corners are needed because a rotation can make any of them the extreme: a 100 x
        // 50 rectangle turned by 90 degrees gets a 50 x 100 box.
        var a = Vector2.Transform(new Vector2(x, y), t.ToMatrix3x2());
        var b = Vector2.Transform(new Vector2(x + w, y + h), t.ToMatrix3x2());
        var c = Vector2.Transform(new Vector2(x + w, y), t.ToMatrix3x2());
        var d = Vector2.Transform(new Vector2(x, y + h), t.ToMatrix3x2());
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var rect = new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        // Cutting to the enclosing clip keeps an inner one from showing what the outer one hides.
        if (clips.Count > 0) rect = Intersect(rect, clips.Peek());
        clips.Push(rect);
        ApplyClip(rect);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        // Raylib's scissor does not nest, so the enclosing rectangle has to be set again.
        if (clips.Count > 0) ApplyClip(clips.Peek());
        else Raylib.EndScissorMode();
    }

    /// <summary>Drops any transform or clip left open (a frame ends clean even after a mistake).</summary>
    public void ResetFrame()
    {
        while (transforms > 0) PopTransform();
        // Rlgl's matrices had to be popped one by one to keep its stack balanced; the scissor is a
        // single state, so one end call covers every open clip.
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    void DrawBlock(CjkFont font, string text, float x, float y, in TextStyle style, EColor color, bool bold)
    {
        var tint = color.ToRaylib();
        var span = text.AsSpan();
        float size = style.Size;
        float lineY = y;
        int start = 0;
        // A start equal to the length still counts as a line; the loop ends when NextLine returns
        // a next beyond the text.
        while (start <= span.Length)
        {
            var (end, next, width) = TextLayout.NextLine(font, span, start, size, style.NoWrap ? 0f : style.MaxWidth);
            float lineX = x;
            if (style.MaxWidth > 0f && style.Align != TextAlign.Left)
                lineX += style.Align == TextAlign.Center ? (style.MaxWidth - width) / 2f : style.MaxWidth - width;
            DrawRun(font, span[start..Math.Min(end, span.Length)], lineX, lineY, size, tint, bold);
            if (next > span.Length) break;
            start = next;
            lineY += font.LineHeight(size) + style.LineSpacing;
        }
    }

    static void DrawRun(CjkFont font, ReadOnlySpan<char> run, float x, float y, float size, Color tint, bool bold)
    {
        float pen = x;
        float rsize = font.RaylibSize(size);
        // Runes join surrogate pairs, so a character outside the basic plane is one glyph and one
        // advance.
        foreach (var r in run.EnumerateRunes())
        {
            int cp = r.Value;
            if (cp == '\r') continue;
            // Plain and full-width spaces only move the pen.
            if (cp != ' ' && cp != '\u3000')
            {
                Raylib.DrawTextCodepoint(font.Font, cp, new Vector2(pen, y), rsize, tint);
                // Bold is a second copy shifted by a fortieth of the size, 1 pixel at size 40; the
                // advance stays the same, so line widths do not change.
                if (bold) Raylib.DrawTextCodepoint(font.Font, cp, new Vector2(pen + size / 40f, y), rsize, tint);
            }
            pen += font.Advance(cp, size);
        }
    }

    /// <summary>
    /// Scissor values are whole pixels: X 10.6 and width 20.2 become 10 and 21. Raylib flushes its
    /// batch here, so shapes already queued keep the earlier clip.
    /// </summary>
    static void ApplyClip(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give a size of 0, which hides everything, rather than a
        // negative one.
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>
    /// Raylib wants the radius as a share of half the shorter side: 100 x 40 with radius 10 gives
    /// 0.5, and 20 or more gives 1. An empty rectangle returns 0 before the division.
    /// </summary>
    static float RoundnessOf(float w, float h, float radius)
    {
        float shorter = MathF.Min(w, h);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }
}

internal static class MatrixExtensions
{
    /// <summary>
    /// Keeps the x and y parts only; the translation moves from the fourth row to the third.
    /// </summary>
    public static Matrix3x2 ToMatrix3x2(this Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
