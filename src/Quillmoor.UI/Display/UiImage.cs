/*
 * Draws one asset stretched to the object's size, by one of two routes that DrawSelf picks. A
 * bitmap goes to the renderer as a single UiImageDraw carrying tint, slicing and fill, so the
 * renderer does that work. A vector asset goes through DrawVector, which paints its shapes one by
 * one and uses neither the slice grid nor FillClockwise. UiLoader calls DrawVector too, with its
 * own fitted size.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>A package image: tinted, optionally nine-sliced, optionally partly filled (bars, radial timers).</summary>
public class UiImage : UiObject, IUiColored
{
    Color color = Color.White;
    float fillAmount = 1;

    public UiImage() => Touchable = true;

    public UiImage(UiImageAsset? asset) : this()
    {
        Asset = asset;
        // Only this constructor adopts the natural size; assigning Asset or calling SetImage later
        // keeps the current size and stretches the new image to it.
        if (asset != null) SetSize(asset.Width, asset.Height);
    }

    public UiImageAsset? Asset { get; set; }

    /// <summary>Sets the image from a "ui://" URL or a name in <paramref name="package"/>; unknown ones log and clear.</summary>
    public void SetImage(string urlOrName, UiPackage? package = null)
    {
        Asset = UiPackage.FindImage(urlOrName, package);
        if (Asset == null) Log.Warning($"UI: image '{urlOrName}' not found for {this}");
    }

    public Color Color
    {
        get => color;
        set { color = value; RecordGear(GearKind.Color); }
    }

    /// <summary>Overrides the asset's nine-slice grid; null uses the asset's.</summary>
    public UiInsets? NineSlice { get; set; }

    public UiFillMethod FillMethod { get; set; }

    public UiFillOrigin FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    protected override void DrawSelf(IUiRenderer renderer, in UiDrawState state)
    {
        var asset = Asset;
        if (asset == null) return;
        var tint = color with { A = color.A * state.Alpha };
        // The amount counts only with a fill method set, so an image with None still draws whole
        // at amount 0.
        if (FillMethod != UiFillMethod.None && fillAmount <= 0) return;
        if (!asset.IsVector)
        {
            var draw = new UiImageDraw(Width, Height, tint, NineSlice ?? asset.NineSlice, FillMethod, fillAmount, FillOrigin, FillClockwise);
            renderer.DrawImage(in state, asset, in draw);
            return;
        }
        DrawVector(renderer, in state, asset, tint, Width, Height, FillMethod, fillAmount, FillOrigin);
    }

    /// <summary>Draws a vector asset stretched to the size; linear fills clip, radial fills draw whole.</summary>
    internal static void DrawVector(IUiRenderer renderer, in UiDrawState state, UiImageAsset asset, Color tint,
        float width, float height, UiFillMethod fill, float amount, UiFillOrigin origin)
    {
        bool clip = fill is UiFillMethod.Horizontal or UiFillMethod.Vertical && amount < 1;
        if (clip)
        {
            // The clip window shrinks along the fill axis and shifts for Right or Bottom, while
            // the shapes keep their full-size layout, so they are cut off and not squeezed. Width
            // 200 at 0.25 from the right gives cw 50 and ox 150.
            float cw = fill == UiFillMethod.Horizontal ? width * amount : width;
            float ch = fill == UiFillMethod.Vertical ? height * amount : height;
            float ox = fill == UiFillMethod.Horizontal && origin == UiFillOrigin.Right ? width - cw : 0;
            float oy = fill == UiFillMethod.Vertical && origin == UiFillOrigin.Bottom ? height - ch : 0;
            var clipState = state.With(Matrix3x2.CreateTranslation(ox, oy) * state.Transform);
            renderer.PushClip(in clipState, cw, ch);
        }
        float kx = asset.Width > 0 ? width / asset.Width : 1, ky = asset.Height > 0 ? height / asset.Height : 1;
        var shapes = asset.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            // The matrices apply left to right: scale, then move, then the parent transform. The
            // move isn't touched by the scale before it, so X and Y are multiplied here: with kx
            // 2, a shape at X 10 lands at 20.
            var shapeState = state.With(Matrix3x2.CreateScale(kx, ky) * Matrix3x2.CreateTranslation(s.X * kx, s.Y * ky) * state.Transform);
            var f = s.Fill * tint;
            var l = s.Line * tint;
            switch (s.Shape)
            {
                case UiShape.Rect: renderer.DrawRect(in shapeState, s.Width, s.Height, f, l, s.LineSize); break;
                case UiShape.RoundedRect: renderer.DrawRoundedRect(in shapeState, s.Width, s.Height, s.Radius, f, l, s.LineSize); break;
                case UiShape.Ellipse: renderer.DrawEllipse(in shapeState, s.Width, s.Height, f, l, s.LineSize); break;
            }
        }
        // Has to mirror the push above under the same condition, or the clip would stay on for
        // whatever is drawn next.
        if (clip) renderer.PopClip();
    }
}
