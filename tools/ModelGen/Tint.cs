/*
 * Blends and strengthens colours by unpacking hex text into 0–1 channels, doing linear arithmetic
 * there and packing the result back as six digits.
 */
using System.Globalization;

namespace Quillmoor.Tools.ModelGen;

/// <summary>Colour arithmetic on "#rrggbb" strings, so species palettes stay readable.</summary>
static class Tint
{
    public static (float R, float G, float B) Rgb(string hex)
    {
        // Skips the first character and reads six digits, so anything after them is ignored and a
        // shorter string throws.
        int v = int.Parse(hex.AsSpan(1, 6), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public static string Hex(float r, float g, float b) =>
        $"#{B(r):x2}{B(g):x2}{B(b):x2}";

    /// <summary>
    /// The clamp matters for Bold, which can push a channel past either end.
    /// </summary>
    static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public static string Mix(string a, string b, float t)
    {
        var (r1, g1, b1) = Rgb(a);
        var (r2, g2, b2) = Rgb(b);
        return Hex(r1 + (r2 - r1) * t, g1 + (g2 - g1) * t, b1 + (b2 - b1) * t);
    }

    public static string Light(string c, float t) => Mix(c, "#ffffff", t);
    public static string Dark(string c, float t) => Mix(c, "#000000", t);

    /// <summary>Pushes a colour away from grey: the evolved forms wear bolder colours.</summary>
    public static string Bold(string c, float t)
    {
        var (r, g, b) = Rgb(c);
        float m = (r + g + b) / 3f;
        // With t 0.5 and mean 0.6, a 0.8 channel becomes 0.9.
        return Hex(r + (r - m) * t, g + (g - m) * t, b + (b - m) * t);
    }
}
