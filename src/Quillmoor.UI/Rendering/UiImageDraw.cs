using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>The per-draw parameters of an image: size, tint, nine-slice and fill.</summary>
public readonly struct UiImageDraw
{
    public UiImageDraw(float width, float height, Color tint, UiInsets? nineSlice,
        UiFillMethod fillMethod, float fillAmount, UiFillOrigin fillOrigin, bool fillClockwise)
    {
        Width = width;
        Height = height;
        Tint = tint;
        NineSlice = nineSlice;
        FillMethod = fillMethod;
        FillAmount = fillAmount;
        FillOrigin = fillOrigin;
        FillClockwise = fillClockwise;
    }

    public float Width { get; }
    public float Height { get; }
    public Color Tint { get; }
    /// <summary>Borders in source pixels that keep their size while the middle stretches; null = plain stretch.</summary>
    public UiInsets? NineSlice { get; }
    public UiFillMethod FillMethod { get; }
    /// <summary>0..1; only read when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount { get; }
    public UiFillOrigin FillOrigin { get; }
    public bool FillClockwise { get; }
}
