using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>
/// Shows whatever a "ui://" URL names: a package image, or a component built from the package.
/// The content is fitted by <see cref="Fill"/> and placed by the alignments.
/// </summary>
public class UiLoader : UiObject, IUiColored
{
    string url = "";
    Color color = Color.White;
    UiLoaderFill fill;
    float fillAmount = 1;

    public string Url
    {
        get => url;
        set
        {
            value ??= "";
            if (value == url) return;
            url = value;
            Load();
            RecordGear(GearKind.Icon);
        }
    }

    public override string? Icon { get => url; set => Url = value ?? ""; }

    /// <summary>The package used for bare names (set by the layout builder).</summary>
    public UiPackage? ContextPackage { get; set; }

    public UiLoaderFill Fill
    {
        get => fill;
        set => fill = value;
    }

    public UiAlign Align { get; set; }

    public UiVerticalAlign VerticalAlign { get; set; }

    /// <summary>With fill None, the loader takes the content's natural size.</summary>
    public bool AutoSize { get; set; }

    /// <summary>Scaling fills never enlarge the content beyond its natural size.</summary>
    public bool ShrinkOnly { get; set; }

    public Color Color
    {
        get => color;
        set { color = value; RecordGear(GearKind.Color); }
    }

    public UiFillMethod FillMethod { get; set; }

    public UiFillOrigin FillOrigin { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The image shown, when the URL names an image.</summary>
    public UiImageAsset? Image { get; private set; }

    /// <summary>The component shown, when the URL names a component (owned and disposed by the loader).</summary>
    public UiComponent? Component { get; private set; }

    void Load()
    {
        Image = null;
        Component?.Dispose();
        Component = null;
        if (url.Length == 0) return;
        var item = UiPackage.FindItem(url, ContextPackage);
        if (item == null)
        {
            Log.Warning($"UI: loader {this} cannot find '{url}'");
            return;
        }
        if (item.Image != null) Image = item.Image;
        else Component = UiPackage.CreateObjectFromItem(item);
        if (AutoSize && fill == UiLoaderFill.None)
        {
            var s = SourceSize;
            SetSize(s.X, s.Y);
        }
    }

    Vector2 SourceSize => Image != null ? new Vector2(Image.Width, Image.Height)
        : Component != null ? new Vector2(Component.Width, Component.Height) : Vector2.Zero;

    /// <summary>Where the content sits in the loader: offset and scale.</summary>
    public (Vector2 Offset, Vector2 Scale) ContentPlacement
    {
        get
        {
            var src = SourceSize;
            if (src.X <= 0 || src.Y <= 0) return (Vector2.Zero, Vector2.One);
            float sx = 1, sy = 1;
            switch (fill)
            {
                case UiLoaderFill.Scale: sx = sy = MathF.Min(Width / src.X, Height / src.Y); break;
                case UiLoaderFill.ScaleMatchHeight: sx = sy = Height / src.Y; break;
                case UiLoaderFill.ScaleMatchWidth: sx = sy = Width / src.X; break;
                case UiLoaderFill.ScaleFree: sx = Width / src.X; sy = Height / src.Y; break;
                case UiLoaderFill.ScaleNoBorder: sx = sy = MathF.Max(Width / src.X, Height / src.Y); break;
            }
            if (ShrinkOnly) { sx = MathF.Min(sx, 1); sy = MathF.Min(sy, 1); }
            float cw = src.X * sx, ch = src.Y * sy;
            float ox = Align switch { UiAlign.Center => (Width - cw) / 2, UiAlign.Right => Width - cw, _ => 0 };
            float oy = VerticalAlign switch { UiVerticalAlign.Middle => (Height - ch) / 2, UiVerticalAlign.Bottom => Height - ch, _ => 0 };
            return (new Vector2(ox, oy), new Vector2(sx, sy));
        }
    }

    protected override void DrawSelf(IUiRenderer renderer, in UiDrawState state)
    {
        if (Image == null && Component == null) return;
        var (offset, scale) = ContentPlacement;
        if (Image != null)
        {
            float w = Image.Width * scale.X, h = Image.Height * scale.Y;
            var s = state.With(Matrix3x2.CreateTranslation(offset) * state.Transform);
            var tint = color with { A = color.A * state.Alpha };
            if (FillMethod != UiFillMethod.None && fillAmount <= 0) return;
            if (Image.IsVector) UiImage.DrawVector(renderer, in s, Image, tint, w, h, FillMethod, fillAmount, FillOrigin);
            else
            {
                var draw = new UiImageDraw(w, h, tint, Image.NineSlice, FillMethod, fillAmount, FillOrigin, true);
                renderer.DrawImage(in s, Image, in draw);
            }
            return;
        }
        var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset) * state.Transform;
        Component!.Draw(renderer, in m, state.Alpha, state.Grayed);
    }

    public override void Dispose()
    {
        Component?.Dispose();
        Component = null;
        base.Dispose();
    }
}
