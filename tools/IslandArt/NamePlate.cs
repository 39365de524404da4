/*
 * Draws a text centred on a fixed-size plate and returns straight-alpha floats. Paint finds a font
 * size that fits, gathers the glyphs into one coverage mask, and has Dilate grow that mask into an
 * outline and a wider rim. The local function layer then colours the masks one over another
 * through Over, from the shadow up to the letters.
 */
namespace Quillmoor.Tools.IslandArt;

/// <summary>An island's name as sticker lettering: light letters, a dark outline, a white rim and a soft drop shadow.</summary>
public static class NamePlate
{
    public const int W = 520, H = 112;

    public static float[] Paint(FontFace font, string text, Rgba fill, Rgba outline)
    {
        const int rim = 9, stroke = 6;
        int size = 78;
        Dictionary<int, FontFace.Glyph> glyphs;
        int width;
        // Tries 78, 76 and so on until the advances fit in 520 - 18 - 16 = 486 pixels. Size 30 is
        // accepted even if too wide.
        while (true)
        {
            glyphs = font.Rasterise(text, size);
            width = 0;
            foreach (var r in text.EnumerateRunes()) width += glyphs[r.Value].Advance;
            if (width <= W - 2 * rim - 16 || size <= 30) break;
            size -= 2;
        }
        var mask = new float[W * H];
        int pen = (W - width) / 2;
        int top = (H - size) / 2 - 2;
        foreach (var r in text.EnumerateRunes())
        {
            var g = glyphs[r.Value];
            for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
            {
                int px = pen + g.OffsetX + x, py = top + g.OffsetY + y;
                // Drops glyph pixels that fall off the plate.
                if (px < 0 || py < 0 || px >= W || py >= H) continue;
                // The larger coverage wins, so a glyph box that overlaps its neighbour doesn't
                // erase it.
                mask[py * W + px] = MathF.Max(mask[py * W + px], g.Alpha[y * g.Width + x] / 255f);
            }
            pen += g.Advance;
        }
        var outlineMask = Dilate(mask, stroke);
        // Both masks grow from the bare letters, so the rim shows for 9 - 6 = 3 pixels beyond the
        // outline.
        var rimMask = Dilate(mask, rim);
        var img = new float[W * H * 4];
        void layer(float[] m, int dy, Func<int, Rgba> colour)
        {
            for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // Reading dy rows higher moves the layer down by dy.
                int sy = y - dy;
                if (sy < 0 || sy >= H) continue;
                float a = m[sy * W + x];
                if (a <= 0) continue;
                var c = colour(y);
                Over(img, (y * W + x) * 4, c.WithAlpha(c.A * a));
            }
        }
        // The order matters: each layer covers the middle of the wider one before it.
        layer(rimMask, 5, _ => new Rgba(0, 0, 0, 0.28f));
        layer(rimMask, 0, _ => Rgba.White);
        layer(outlineMask, 0, _ => outline);
        // Letters keep the fill colour down to 45% of the size below top, then blend to pale
        // yellow, complete at 105%: at size 78, from 35 to 82 pixels.
        layer(mask, 0, y => fill.Mix(Rgba.Hex("#fff3b0"), Math.Clamp((y - top - size * 0.45f) / (size * 0.6f), 0, 1)));
        return img;
    }

    static void Over(float[] img, int o, Rgba c)
    {
        float a = c.A, ba = img[o + 3];
        // Colours are stored without alpha multiplied in, so the mix is weighted by both alphas
        // and divided by the result; the return below avoids dividing by zero.
        float outA = a + ba * (1 - a);
        if (outA <= 0) return;
        img[o] = (c.R * a + img[o] * ba * (1 - a)) / outA;
        img[o + 1] = (c.G * a + img[o + 1] * ba * (1 - a)) / outA;
        img[o + 2] = (c.B * a + img[o + 2] * ba * (1 - a)) / outA;
        img[o + 3] = outA;
    }

    /// <summary>Grows the coverage by a disc, keeping the antialiased edge one pixel soft.</summary>
    static float[] Dilate(float[] m, int r)
    {
        var outM = new float[m.Length];
        for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++)
        {
            float best = 0;
            // The search goes one pixel past r because the soft edge ends there, and stops early
            // once full coverage is found.
            for (int dy = -r - 1; dy <= r + 1 && best < 1; dy++)
            {
                int sy = y + dy;
                if (sy < 0 || sy >= H) continue;
                for (int dx = -r - 1; dx <= r + 1; dx++)
                {
                    int sx = x + dx;
                    if (sx < 0 || sx >= W) continue;
                    float v = m[sy * W + sx];
                    if (v <= 0) continue;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    // Full weight up to distance r, none from r + 1: with r = 6, a pixel 6.4 away
                    // counts 0.6.
                    float k = Math.Clamp(r + 1 - d, 0, 1);
                    best = MathF.Max(best, v * k);
                }
            }
            outM[y * W + x] = best;
        }
        return outM;
    }
}
