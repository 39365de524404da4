/*
 * Paints shapes given as signed distance functions into a float RGBA buffer and encodes it as a
 * PNG. The shape factories return closures that compute a distance on demand; Fill and Shadow
 * sample them at each pixel centre, turn the distance into coverage and pass it to Blend, while
 * Stroke reshapes the distance and goes through Fill. Later calls land on top of earlier ones, so
 * call order is layer order. Png serialises the buffer at that moment, and Pixels inflates the
 * image data of an encoded file again.
 */
using System.IO.Compression;
using System.Numerics;

namespace ViewGen;

/// <summary>A small anti-aliased painter over signed distances, writing deterministic PNGs.</summary>
sealed class Canvas
{
    public readonly int W, H;
    /// <summary>
    /// Row-major, indexed y * W + x, and fully transparent at the start. Colours are not
    /// premultiplied by alpha.
    /// </summary>
    readonly Vector4[] px;   // straight RGBA, 0..1

    public Canvas(int w, int h)
    {
        W = w;
        H = h;
        px = new Vector4[w * h];
    }

    /// <summary>
    /// Distance in pixels from p to the outline, negative inside and positive outside; y grows
    /// downward.
    /// </summary>
    public delegate float Sdf(Vector2 p);

    static Vector4 C(string hex, float alpha = 1)
    {
        var (r, g, b, a) = Palette.Rgba(Palette.Expand(hex, "art"));
        return new Vector4(r / 255f, g / 255f, b / 255f, a / 255f * alpha);
    }

    void Blend(int i, Vector4 src, float cover)
    {
        float sa = src.W * cover;
        if (sa <= 0) return;
        var d = px[i];
        // Source-over blending. Colours are weighted by alpha, then divided by the new alpha to
        // become straight again: half-transparent white over opaque black gives alpha 1 and grey
        // 0.5.
        float oa = sa + d.W * (1 - sa);
        if (oa <= 0) return;
        var rgb = (new Vector3(src.X, src.Y, src.Z) * sa + new Vector3(d.X, d.Y, d.Z) * d.W * (1 - sa)) / oa;
        px[i] = new Vector4(rgb, oa);
    }

    /// <summary>Fills the shape; <paramref name="colorAt"/> may shade by position (gradients).</summary>
    public void Fill(Sdf sdf, string hex, float alpha = 1, Func<Vector2, Vector4, Vector4>? colorAt = null)
    {
        var col = C(hex, alpha);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The edge is a ramp one pixel wide: distance -0.5 or less covers fully, 0 covers
                // half, 0.5 or more not at all.
                float cover = Math.Clamp(0.5f - sdf(p), 0, 1);
                if (cover > 0) Blend(y * W + x, colorAt?.Invoke(p, col) ?? col, cover);
            }
    }

    /// <summary>A soft shadow of the shape, offset and feathered.</summary>
    public void Shadow(Sdf sdf, float dx, float dy, float soft, float alpha, string hex = "#1d2a44")
    {
        var col = C(hex, alpha);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // Sampling the shape shifted back by the offset moves its shadow forward by the
                // same amount.
                float d = sdf(new Vector2(x + 0.5f - dx, y + 0.5f - dy));
                // A smoothstep falls from full cover at soft pixels inside the outline to none at
                // soft pixels outside, with half on the outline itself. soft is a divisor, so it
                // must be above zero.
                float t = Math.Clamp((d + soft) / (2 * soft), 0, 1);
                float cover = 1 - t * t * (3 - 2 * t);
                if (cover > 0) Blend(y * W + x, col, cover);
            }
    }

    /// <summary>
    /// Taking the absolute distance makes a band centred on the outline, half the width lying on
    /// each side.
    /// </summary>
    public void Stroke(Sdf sdf, float width, string hex, float alpha = 1) => Fill(p => MathF.Abs(sdf(p)) - width / 2, hex, alpha);

    // Shapes -----------------------------------------------------------------------------------

    public static Sdf RoundRect(float x, float y, float w, float h, float r) => p =>
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        // Symmetry folds p into one quadrant; q is then its offset from the centre of that
        // corner's arc. r should not exceed half the shorter side.
        var q = Vector2.Abs(p - c) - new Vector2(w / 2 - r, h / 2 - r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    };

    public static Sdf Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static Sdf Ellipse(float cx, float cy, float rx, float ry) => p =>
    {
        var q = (p - new Vector2(cx, cy)) / new Vector2(rx, ry);
        // Exact along the shorter axis only, and an underestimate along the longer one: with radii
        // 32 and 12, a point 8 pixels past the long end yields 3. Edges and strokes therefore come
        // out softer or wider there.
        return (q.Length() - 1) * MathF.Min(rx, ry);
    };

    public static Sdf Segment(Vector2 a, Vector2 b, float r) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping the projection to 0..1 gives the ends round caps. a and b must differ, since
        // the squared length divides.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length() - r;
    };

    public static Sdf Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            // Even-odd test: each edge crossed by a ray to the right of p flips the state, so
            // winding direction does not matter. A horizontal edge fails the first comparison,
            // which keeps the division away from zero.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    };

    public static Sdf Union(params Sdf[] s) => p =>
    {
        // With no shapes the distance stays huge, so nothing is painted.
        float d = float.MaxValue;
        foreach (var f in s) d = MathF.Min(d, f(p));
        return d;
    };

    /// <summary>
    /// Negating b turns it inside out, leaving the part of a that lies outside b.
    /// </summary>
    public static Sdf Cut(Sdf a, Sdf b) => p => MathF.Max(a(p), -b(p));

    /// <summary>
    /// Vertices alternate between the outer and inner radius, 180 / points degrees apart. The
    /// default turn puts the first tip straight up, because y grows downward; five points step by
    /// 36 degrees.
    /// </summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points = 5, float turn = -90)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = (turn + i * 180f / points) * MathF.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return v;
    }

    /// <summary>A vertical gradient from the colour lightened at the top to darkened at the bottom.</summary>
    public static Func<Vector2, Vector4, Vector4> Vertical(float top, float bottom, float light, float dark) => (p, c) =>
    {
        float t = Math.Clamp((p.Y - top) / (bottom - top), 0, 1);
        // With light 0.15 and dark -0.08, the halfway height gets k = 0.035, still a slight
        // lightening.
        float k = light + (dark - light) * t;   // >0 lightens toward white, <0 darkens
        var rgb = new Vector3(c.X, c.Y, c.Z);
        rgb = k >= 0 ? rgb + (Vector3.One - rgb) * k : rgb * (1 + k);
        return new Vector4(rgb, c.W);
    };

    // PNG --------------------------------------------------------------------------------------

    public byte[] Png()
    {
        // Every row carries one leading filter byte, 0 for unfiltered, before its four bytes per
        // pixel.
        var raw = new byte[(W * 4 + 1) * H];
        for (int y = 0; y < H; y++)
        {
            int o = y * (W * 4 + 1);
            raw[o] = 0;
            for (int x = 0; x < W; x++)
            {
                var c = px[y * W + x];
                raw[o + 1 + x * 4] = B(c.X);
                raw[o + 2 + x * 4] = B(c.Y);
                raw[o + 3 + x * 4] = B(c.Z);
                raw[o + 4 + x * 4] = B(c.W);
            }
        }
        using var ms = new MemoryStream();
        ms.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BE(ihdr, 0, W);
        BE(ihdr, 4, H);
        // Eight bits per channel, then colour type 6 for RGBA; the three bytes left at zero select
        // the standard compression and filtering without interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(ms, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // The compressor must be disposed before z is read, because that writes its final
            // block and checksum; the true argument keeps z open for it.
            using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>The decompressed image data of a PNG (empty when it is not one).</summary>
    public static byte[] Pixels(byte[] png)
    {
        using var idat = new MemoryStream();
        // Starts behind the 8-byte signature. A chunk takes 12 bytes besides its data: length,
        // type and CRC.
        for (int o = 8; o + 8 <= png.Length;)
        {
            int len = (png[o] << 24) | (png[o + 1] << 16) | (png[o + 2] << 8) | png[o + 3];
            string type = System.Text.Encoding.ASCII.GetString(png, o + 4, 4);
            if (len < 0 || o + 12 + len > png.Length) return [];
            // Image data may be split over several chunks that form one zlib stream, so they are
            // joined before inflating. The result keeps the filter byte of each row.
            if (type == "IDAT") idat.Write(png, o + 8, len);
            o += 12 + len;
        }
        try
        {
            using var z = new ZLibStream(new MemoryStream(idat.ToArray()), CompressionMode.Decompress);
            using var raw = new MemoryStream();
            z.CopyTo(raw);
            return raw.ToArray();
        }
        catch (InvalidDataException)
        {
            return [];
        }
    }

    static byte B(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);

    static void BE(byte[] b, int o, int v)
    {
        b[o] = (byte)(v >> 24);
        b[o + 1] = (byte)(v >> 16);
        b[o + 2] = (byte)(v >> 8);
        b[o + 3] = (byte)v;
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BE(len, 0, data.Length);
        s.Write(len);
        // The CRC covers type and data but not the length, hence the joint buffer.
        var td = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) td[i] = (byte)type[i];
        data.CopyTo(td, 4);
        s.Write(td);
        var crc = new byte[4];
        BE(crc, 0, (int)Crc(td));
        s.Write(crc);
    }

    /// <summary>
    /// Built on the first Crc call and reused by all canvases.
    /// </summary>
    static uint[]? crcTable;

    static uint Crc(byte[] d)
    {
        if (crcTable == null)
        {
            crcTable = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                crcTable[n] = c;
            }
        }
        uint r = 0xFFFFFFFFu;
        foreach (var b in d) r = crcTable[(r ^ b) & 0xFF] ^ (r >> 8);
        return r ^ 0xFFFFFFFFu;
    }
}
