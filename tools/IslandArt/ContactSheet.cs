/*
 * Composes float pictures into one opaque byte image and writes it as a PNG. Save paints the
 * checkerboard first, then fits each picture into its cell and blends it over the squares, which
 * show where the picture is transparent.
 */
namespace Quillmoor.Tools.IslandArt;

/// <summary>All pictures on one page over a checkerboard, four to a row, for reviewing the set.</summary>
public static class ContactSheet
{
    public static void Save(string path, List<(float[] Img, int W, int H)> items)
    {
        const int cell = 330, pad = 6;
        int rows = (items.Count + 3) / 4;
        int w = 4 * cell, h = rows * (int)(cell * 0.78f);
        int rowH = h / rows;
        var outB = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            byte v = ((x / 16 + y / 16) % 2 == 0) ? (byte)235 : (byte)205;
            int o = (y * w + x) * 4;
            outB[o] = v; outB[o + 1] = v; outB[o + 2] = v; outB[o + 3] = 255;
        }
        for (int k = 0; k < items.Count; k++)
        {
            var (img, iw, ih) = items[k];
            int ox = (k % 4) * cell + pad, oy = (k / 4) * rowH + pad;
            // The tighter side decides, which keeps the proportions: 640 by 480 in a 318 by 245
            // space scales by 318 / 640 = 0.497, giving 318 by 238.
            float s = MathF.Min((cell - 2f * pad) / iw, (rowH - 2f * pad) / ih);
            int dw = (int)(iw * s), dh = (int)(ih * s);
            for (int y = 0; y < dh; y++)
            for (int x = 0; x < dw; x++)
            {
                // Takes the nearest source pixel; the Min keeps rounding from stepping past the
                // last one.
                int sx = Math.Min(iw - 1, (int)(x / s)), sy = Math.Min(ih - 1, (int)(y / s));
                int si = (sy * iw + sx) * 4, d = ((oy + y) * w + ox + x) * 4;
                float a = img[si + 3];
                for (int ch = 0; ch < 3; ch++) outB[d + ch] = (byte)Math.Clamp((int)(img[si + ch] * 255 * a + outB[d + ch] * (1 - a)), 0, 255);
            }
        }
        Png.Write(path, w, h, outB);
    }
}
