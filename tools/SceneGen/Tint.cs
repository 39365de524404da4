using System.Globalization;

namespace Quillmoor.Tools.SceneGen;

/// <summary>Colour arithmetic on "#rrggbb" strings, so shades of a theme's colours stay in its palette.</summary>
static class Tint
{
    static (float R, float G, float B) Parse(string hex) => (
        int.Parse(hex.AsSpan(1, 2), NumberStyles.HexNumber) / 255f,
        int.Parse(hex.AsSpan(3, 2), NumberStyles.HexNumber) / 255f,
        int.Parse(hex.AsSpan(5, 2), NumberStyles.HexNumber) / 255f);

    static string Hex(float r, float g, float b) =>
        "#" + string.Concat(new[] { r, g, b }.Select(c => ((int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255)).ToString("x2", CultureInfo.InvariantCulture)));

    /// <summary>Lighter (towards white) for a positive amount, darker (towards black) for a negative one.</summary>
    public static string Shade(string hex, float amount)
    {
        var (r, g, b) = Parse(hex);
        return amount >= 0
            ? Hex(r + (1 - r) * amount, g + (1 - g) * amount, b + (1 - b) * amount)
            : Hex(r * (1 + amount), g * (1 + amount), b * (1 + amount));
    }

    /// <summary>The colour a part of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static string Mix(string a, string b, float t)
    {
        var (r1, g1, b1) = Parse(a);
        var (r2, g2, b2) = Parse(b);
        return Hex(r1 + (r2 - r1) * t, g1 + (g2 - g1) * t, b1 + (b2 - b1) * t);
    }
}
