/*
 * Each draw call pushes the state's transform onto the overlay, draws with the object's own corner
 * at 0, 0, and pops it again, so nothing leaks into the next call. Colours first go through Tone,
 * which turns them grey for a grayed object. Pictures come from TextureOf, which remembers its
 * result on the asset and shares loaded textures by file path. Those textures belong to this class
 * and stay loaded until Dispose.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;
using Raylib_cs;
using EColor = Quillmoor.Engine.Color;

namespace Quillmoor.Desktop;

/// <summary>
/// The UI toolkit's drawing and text measuring on top of <see cref="Overlay2D"/>: every call
/// draws in the object's local space under its stage transform. Package PNGs are loaded once and
/// kept on the asset (<see cref="UiImageAsset.HostHandle"/>).
/// </summary>
public sealed class RaylibUiRenderer : IUiRenderer, ITextMeasurer, IDisposable
{
    readonly Overlay2D overlay;
    /// <summary>
    /// Owns the loaded textures, keyed by resolved file path; the handles on the assets only carry
    /// copies of the Texture2D struct.
    /// </summary>
    readonly Dictionary<string, Texture2D> byFile = new();

    public RaylibUiRenderer(Overlay2D overlay) => this.overlay = overlay;

    public void DrawRect(in UiDrawState state, float width, float height, EColor fill, EColor line, float lineSize)
    {
        overlay.PushTransform(state.Transform);
        if (fill.A > 0f) overlay.FillRect(0, 0, width, height, Tone(fill, state));
        // The line follows the fill so that it lies on top; with no thickness or a fully
        // transparent colour it is skipped.
        if (lineSize > 0f && line.A > 0f) overlay.StrokeRect(0, 0, width, height, lineSize, Tone(line, state));
        overlay.PopTransform();
    }

    public void DrawRoundedRect(in UiDrawState state, float width, float height, float radius, EColor fill, EColor line, float lineSize)
    {
        overlay.PushTransform(state.Transform);
        if (fill.A > 0f) overlay.FillRoundedRect(0, 0, width, height, radius, Tone(fill, state));
        if (lineSize > 0f && line.A > 0f) overlay.StrokeRoundedRect(0, 0, width, height, radius, lineSize, Tone(line, state));
        overlay.PopTransform();
    }

    public void DrawEllipse(in UiDrawState state, float width, float height, EColor fill, EColor line, float lineSize)
    {
        overlay.PushTransform(state.Transform);
        if (fill.A > 0f) overlay.FillEllipse(0, 0, width, height, Tone(fill, state));
        if (lineSize > 0f && line.A > 0f)
            Raylib.DrawEllipseLines((int)(width / 2), (int)(height / 2), width / 2, height / 2, Tone(line, state).ToRaylib());
        overlay.PopTransform();
    }

    public void DrawImage(in UiDrawState state, UiImageAsset image, in UiImageDraw draw)
    {
        // Leaves before the transform is pushed, so an image without a texture needs no matching
        // pop.
        if (TextureOf(image) is not { } tex) return;
        var tint = Tone(draw.Tint, state);
        overlay.PushTransform(state.Transform);
        float w = draw.Width, h = draw.Height;
        // Nine-slicing applies only to a whole picture; with a fill method set, the insets are
        // ignored and the plain texture is cut instead.
        if (draw.NineSlice is { } n && draw.FillMethod == UiFillMethod.None)
            overlay.DrawNineSlice(tex, new Rectangle(0, 0, w, h), (int)n.Left, (int)n.Top, (int)n.Right, (int)n.Bottom, tint);
        else
        {
            var src = new Rectangle(0, 0, tex.Width, tex.Height);
            var dst = new Rectangle(0, 0, w, h);
            float a = Math.Clamp(draw.FillAmount, 0f, 1f);
            switch (draw.FillMethod)
            {
                case UiFillMethod.None: break;
                case UiFillMethod.Horizontal:
                    // Source and target are cut by the same share, so the picture is revealed
                    // rather than squeezed. With a 200 pixel texture drawn 100 wide and a = 0.25,
                    // filling from the right takes source 150 to 200 and draws it at 75 to 100.
                    if (draw.FillOrigin == UiFillOrigin.Right) { src.X = tex.Width * (1 - a); dst.X = w * (1 - a); }
                    src.Width = tex.Width * a;
                    dst.Width = w * a;
                    break;
                case UiFillMethod.Vertical:
                    if (draw.FillOrigin == UiFillOrigin.Bottom) { src.Y = tex.Height * (1 - a); dst.Y = h * (1 - a); }
                    src.Height = tex.Height * a;
                    dst.Height = h * a;
                    break;
                default:
                    // The radial methods draw their own shape here; the zero width below then
                    // keeps the shared DrawTexture from painting the full rectangle over it.
                    RadialFill.Draw(tex, w, h, draw.FillMethod, draw.FillOrigin, a, draw.FillClockwise, tint);
                    dst.Width = 0;
                    break;
            }
            if (dst.Width > 0 && dst.Height > 0) overlay.DrawTexture(tex, src, dst, tint);
        }
        overlay.PopTransform();
    }

    public void DrawText(in UiDrawState state, in UiTextDraw t)
    {
        if (string.IsNullOrEmpty(t.Text)) return;
        var style = new TextStyle(t.FontSize, Tone(t.Color, state))
        {
            Font = t.Font,
            Align = t.Align switch { UiAlign.Center => TextAlign.Center, UiAlign.Right => TextAlign.Right, _ => TextAlign.Left },
            MaxWidth = t.Width,
            NoWrap = t.SingleLine,
            LineSpacing = t.LineSpacing,
            OutlineSize = t.OutlineSize,
            OutlineColor = Tone(t.OutlineColor, state),
            ShadowOffset = t.ShadowOffset,
            ShadowColor = Tone(t.ShadowColor, state),
            Bold = t.Bold,
        };
        float y = 0f;
        if (t.VerticalAlign != UiVerticalAlign.Top)
        {
            // Measured with the very style it is drawn in, so wrapping at the box width counts
            // towards the height. Text 40 high in a box of 100 starts at y = 30 for middle and 60
            // for bottom; text taller than the box gets a negative y and starts above it.
            float h = overlay.MeasureText(t.Text, style).Y;
            y = t.VerticalAlign == UiVerticalAlign.Middle ? (t.Height - h) / 2f : t.Height - h;
        }
        overlay.PushTransform(state.Transform);
        overlay.DrawText(t.Text, 0, y, style);
        overlay.PopTransform();
    }

    public void DrawModelHolder(in UiDrawState state, UiModelHolder holder, float width, float height)
    {
        if (Holders?.Request(holder, width, height) is not { } tex) return;
        overlay.PushTransform(state.Transform);
        // render textures come out upside down
        var tint = Tone(EColor.White, state);
        // The negative source height is raylib's way of asking for a vertical flip.
        overlay.DrawTexture(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, width, height), tint);
        overlay.PopTransform();
    }

    /// <summary>Where model holders get their pictures; without one they draw nothing.</summary>
    public HolderRenderer? Holders { get; set; }

    /// <summary>
    /// The transform is needed only while the clip is set, but the clip itself stays in force after
    /// this returns, so each call must be matched by a PopClip.
    /// </summary>
    public void PushClip(in UiDrawState state, float width, float height)
    {
        overlay.PushTransform(state.Transform);
        overlay.PushClip(0, 0, width, height);
        overlay.PopTransform();
    }

    public void PopClip() => overlay.PopClip();

    /// <summary>
    /// Returns the size without drawing, so the white in the style has no effect on it. An infinite
    /// maxWidth is passed on as 0.
    /// </summary>
    public Vector2 Measure(string text, string font, float fontSize, bool bold, float maxWidth, bool singleLine, float lineSpacing)
    {
        var style = new TextStyle(fontSize, EColor.White)
        {
            Font = font,
            MaxWidth = float.IsInfinity(maxWidth) ? 0f : maxWidth,
            NoWrap = singleLine,
            LineSpacing = lineSpacing,
        };
        return overlay.MeasureText(text, style);
    }

    Texture2D? TextureOf(UiImageAsset image)
    {
        int branch = UiPackage.BranchVersion;
        // A handle counts only for the branch it was made under. A missing file is remembered too,
        // so the disk check and the warning are not repeated on every draw.
        if (image.HostHandle is TextureHandle h && h.Branch == branch) return h.IsMissing ? null : h.Texture;
        // the language branch may carry its own copy of the picture (translated lettering); a
        // change of language resolves the file again, and each file is loaded once
        var file = UiPackage.ImageFile(image);
        if (file is null || !File.Exists(file))
        {
            image.HostHandle = new TextureHandle(default, branch, missing: true);
            Log.Warning($"ui renderer: no image file for {image.Url}");
            return null;
        }
        // Assets that resolve to the same file share one texture, and returning to an earlier
        // language finds its file already loaded.
        if (!byFile.TryGetValue(file, out var tex))
        {
            tex = Raylib.LoadTexture(file);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            byFile[file] = tex;
        }
        image.HostHandle = new TextureHandle(tex, branch, missing: false);
        return tex;
    }

    /// <summary>
    /// Replaces the colour by its weighted brightness and keeps alpha: pure red becomes a grey of
    /// 0.3, while white stays white because the weights add up to 1.
    /// </summary>
    static EColor Tone(EColor c, in UiDrawState state)
    {
        if (!state.Grayed) return c;
        float l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new EColor(l, l, l, c.A);
    }

    public void Dispose()
    {
        // Unloads through the dictionary, where each file appears once; going by the assets'
        // handles could free a shared texture twice.
        foreach (var t in byFile.Values) Raylib.UnloadTexture(t);
        byFile.Clear();
    }

    /// <summary>
    /// Never changed after creation: when the branch differs, TextureOf puts a new handle on the
    /// asset.
    /// </summary>
    sealed class TextureHandle(Texture2D texture, int branch, bool missing)
    {
        public Texture2D Texture { get; } = texture;

        /// <summary>The <see cref="UiPackage.BranchVersion"/> the file was chosen under.</summary>
        public int Branch { get; } = branch;

        /// <summary>
        /// When true, Texture is only the default struct and must not be drawn.
        /// </summary>
        public bool IsMissing { get; } = missing;
    }
}
