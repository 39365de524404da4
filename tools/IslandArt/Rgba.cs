namespace Quillmoor.Tools.IslandArt;

/// <summary>A straight (not premultiplied) colour with components in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba Hex(string hex, float alpha = 1f)
    {
        var h = hex.TrimStart('#');
        float c(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return new Rgba(c(0), c(2), c(4), h.Length >= 8 ? c(6) * alpha : alpha);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Mix(Rgba o, float t) => new(R + (o.R - R) * t, G + (o.G - G) * t, B + (o.B - B) * t, A + (o.A - A) * t);

    /// <summary>Towards black (t &lt; 0) or white (t &gt; 0), keeping alpha.</summary>
    public Rgba Shade(float t) => t < 0 ? Mix(new Rgba(0, 0, 0, A), -t) : Mix(new Rgba(1, 1, 1, A), t);

    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
}
