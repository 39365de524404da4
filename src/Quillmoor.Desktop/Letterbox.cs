/*
 * Scales the design picture by the tighter of the two window ratios and splits the leftover space
 * evenly on both sides. The constructor works out the rectangle once, and WindowToDesign inverts
 * it for pointer positions. DefaultWindow separately picks a starting size from the screen's.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>Fits the 720 × 1280 design picture into a window, centred, keeping its shape.</summary>
public readonly struct Letterbox
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    public Letterbox(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / (float)DesignWidth, windowHeight / (float)DesignHeight);
        // A window of zero width or height would give scale 0, and WindowToDesign divides by it.
        if (scale <= 0f || float.IsNaN(scale)) scale = 1e-3f;
        Scale = scale;
        Width = DesignWidth * scale;
        Height = DesignHeight * scale;
        X = (windowWidth - Width) / 2f;
        Y = (windowHeight - Height) / 2f;
    }

    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }
    public float Scale { get; }

    public Vector2 WindowToDesign(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);

    /// <summary>
    /// Points in the bars map below 0 or past the design size; the edges themselves count as
    /// inside.
    /// </summary>
    public bool Contains(Vector2 design) => design.X >= 0 && design.Y >= 0 && design.X <= DesignWidth && design.Y <= DesignHeight;

    /// <summary>The default window: the design shape at about three quarters of the screen height (450 × 800 on 1080 lines).</summary>
    public static (int Width, int Height) DefaultWindow(int screenWidth, int screenHeight)
    {
        if (screenHeight <= 0) return (450, 800);
        int h = Math.Max(320, (int)MathF.Round(screenHeight * 20f / 27f));
        int w = h * DesignWidth / DesignHeight;
        // Too narrow a screen makes width lead: 400 × 1080 gives 360 × 640.
        if (screenWidth > 0 && w > screenWidth * 0.9f)
        {
            w = (int)(screenWidth * 0.9f);
            h = w * DesignHeight / DesignWidth;
        }
        return (w, h);
    }
}
