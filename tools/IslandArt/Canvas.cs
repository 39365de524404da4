/*
 * Rasterises polygons into a float buffer that is Scale times larger each way, then shrinks it to
 * the picture. Fill and BeginClip both go through Scan, which moves the points by Origin, scales
 * them and reports the covered samples; Fill blends a colour into each, BeginClip marks them in a
 * mask that later fills obey. Load replaces the whole buffer, so it comes before any drawing.
 * Resolve only reads, and ToBytes turns its floats into 8-bit channels.
 */
using System.Numerics;

namespace Quillmoor.Tools.IslandArt;

/// <summary>
/// A supersampled drawing surface: shapes are filled without anti-aliasing at <see cref="Scale"/>
/// times the output size and averaged down on <see cref="Resolve"/>, which gives smooth edges.
/// Coordinates are output pixels, y down. Colours are kept premultiplied.
/// </summary>
public sealed class Canvas
{
    public readonly int Width, Height, Scale;
    readonly int cw, ch;
    /// <summary>
    /// Four floats per supersample, row by row, with RGB already multiplied by alpha.
    /// </summary>
    readonly float[] px;
    /// <summary>
    /// One flag per supersample; null means that fills are not limited.
    /// </summary>
    bool[]? clip;

    /// <summary>Added to every shape before it is drawn.</summary>
    public Vector2 Origin;

    public Canvas(int width, int height, int scale = 4)
    {
        Width = width;
        Height = height;
        Scale = scale;
        cw = width * scale;
        ch = height * scale;
        px = new float[cw * ch * 4];
    }

    /// <summary>Starts from a picture of the output size (straight-alpha RGBA floats).</summary>
    public void Load(float[] rgba)
    {
        // Each output pixel is copied into a Scale by Scale block, without regard to Origin or the
        // clip.
        for (int y = 0; y < ch; y++)
        for (int x = 0; x < cw; x++)
        {
            int s = ((y / Scale) * Width + x / Scale) * 4, d = (y * cw + x) * 4;
            float a = rgba[s + 3];
            px[d] = rgba[s] * a;
            px[d + 1] = rgba[s + 1] * a;
            px[d + 2] = rgba[s + 2] * a;
            px[d + 3] = a;
        }
    }

    /// <summary>Limits later fills to the inside of the shape until <see cref="EndClip"/>.</summary>
    public void BeginClip(IReadOnlyList<Vector2> shape)
    {
        var mask = new bool[cw * ch];
        Scan(shape, (x, y) => mask[y * cw + x] = true);
        // A clip begun inside another keeps only their overlap. EndClip then drops both; it does
        // not bring the outer one back.
        if (clip != null)
            for (int i = 0; i < mask.Length; i++) mask[i] &= clip[i];
        clip = mask;
    }

    public void EndClip() => clip = null;

    public void Fill(IReadOnlyList<Vector2> shape, Rgba colour) => Fill(shape, (_, _) => colour);

    /// <summary>Fills with a colour that depends on the position (output pixels).</summary>
    public void Fill(IReadOnlyList<Vector2> shape, Func<float, float, Rgba> paint)
    {
        float inv = 1f / Scale;
        Scan(shape, (x, y) =>
        {
            int i = y * cw + x;
            if (clip != null && !clip[i]) return;
            // The colour is asked for at the sample's centre with Origin taken off, so paint sees
            // the same coordinates as the shape's points. At Scale 3, sample 4 is at 4.5 / 3 = 1.5
            // before Origin.
            var c = paint((x + 0.5f) * inv - Origin.X, (y + 0.5f) * inv - Origin.Y);
            Blend(i * 4, c);
        });
    }

    void Blend(int o, Rgba c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        if (a <= 0) return;
        float k = 1 - a;
        // Only the new colour is multiplied by its alpha here, because the stored one already is.
        px[o] = c.R * a + px[o] * k;
        px[o + 1] = c.G * a + px[o + 1] * k;
        px[o + 2] = c.B * a + px[o + 2] * k;
        px[o + 3] = a + px[o + 3] * k;
    }

    /// <summary>Nonzero-winding scanline fill; calls plot for every covered canvas pixel.</summary>
    void Scan(IReadOnlyList<Vector2> shape, Action<int, int> plot)
    {
        int n = shape.Count;
        if (n < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            pts[i] = (shape[i] + Origin) * Scale;
            minY = MathF.Min(minY, pts[i].Y);
            maxY = MathF.Max(maxY, pts[i].Y);
        }
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(ch - 1, (int)MathF.Ceiling(maxY));
        var xs = new List<(float X, int W)>(16);
        for (int y = y0; y <= y1; y++)
        {
            float sy = y + 0.5f;
            xs.Clear();
            for (int i = 0; i < n; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % n];
                // A level edge crosses no scanline and would divide by zero below.
                if (a.Y == b.Y) continue;
                bool up = a.Y < b.Y;
                float lo = up ? a.Y : b.Y, hi = up ? b.Y : a.Y;
                // The lower end counts and the upper end doesn't, so a vertex shared by two edges
                // of a rising or falling side gives one crossing, not two.
                if (sy < lo || sy >= hi) continue;
                float t = (sy - a.Y) / (b.Y - a.Y);
                xs.Add((a.X + (b.X - a.X) * t, up ? 1 : -1));
            }
            if (xs.Count < 2) continue;
            xs.Sort((p, q) => p.X.CompareTo(q.X));
            int wind = 0;
            for (int k = 0; k < xs.Count - 1; k++)
            {
                // Each crossing adds its direction, and the span up to the next one is inside
                // while the sum isn't zero. Overlaps wound the same way stay filled.
                wind += xs[k].W;
                if (wind == 0) continue;
                // A sample is covered when its centre lies from the left crossing up to, but not
                // at, the right one. Crossings at 2.3 and 5.5 plot samples 2 to 4; sample 5,
                // centred on 5.5, goes to the next span. Touching spans therefore never plot a
                // sample twice, which would darken translucent fills.
                int xa = Math.Max(0, (int)MathF.Ceiling(xs[k].X - 0.5f));
                int xb = Math.Min(cw - 1, (int)MathF.Ceiling(xs[k + 1].X - 0.5f) - 1);
                for (int x = xa; x <= xb; x++) plot(x, y);
            }
        }
    }

    /// <summary>Averages the supersamples into straight-alpha RGBA floats at the output size.</summary>
    public float[] Resolve()
    {
        var outPx = new float[Width * Height * 4];
        float norm = 1f / (Scale * Scale);
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (int sy = 0; sy < Scale; sy++)
            {
                int row = (y * Scale + sy) * cw + x * Scale;
                for (int sx = 0; sx < Scale; sx++)
                {
                    int o = (row + sx) * 4;
                    r += px[o]; g += px[o + 1]; b += px[o + 2]; a += px[o + 3];
                }
            }
            int d = (y * Width + x) * 4;
            a *= norm;
            // Dividing by the averaged alpha undoes the premultiplying, so edges keep their full
            // colour: 3 red samples of 9 give alpha 1/3 and red (3 / 9) / (1/3) = 1. Fully clear
            // pixels stay zero.
            if (a > 0)
            {
                outPx[d] = r * norm / a;
                outPx[d + 1] = g * norm / a;
                outPx[d + 2] = b * norm / a;
            }
            outPx[d + 3] = a;
        }
        return outPx;
    }

    public static byte[] ToBytes(float[] rgba)
    {
        var b = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i++) b[i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255f), 0, 255);
        return b;
    }
}
