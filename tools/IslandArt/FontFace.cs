/*
 * Loads a font file and turns the characters of a text into alpha masks. The constructor checks
 * whether the file is a collection; if so, LiftFace picks a face by asking FamilyName for each one
 * and returns bytes that begin like a single font. Rasterise then hands those bytes to raylib and
 * copies the results into managed Glyph records keyed by code point.
 */
using System.Buffers.Binary;
using System.Text;
using Raylib_cs;

namespace Quillmoor.Tools.IslandArt;

/// <summary>
/// Glyph coverage masks from an OpenType font through raylib's CPU rasteriser. A face inside a
/// collection (.ttc) is lifted out by copying its table directory to the start of the file: the
/// table offsets of a collection count from the file start, so they stay valid.
/// </summary>
public sealed unsafe class FontFace
{
    readonly byte[] data;

    public FontFace(string path, string preferFamily)
    {
        var file = File.ReadAllBytes(path);
        data = Encoding.ASCII.GetString(file, 0, 4) == "ttcf" ? LiftFace(file, preferFamily) : file;
    }

    /// <summary>
    /// Alpha holds one coverage byte per pixel, row by row, Width to a row.
    /// </summary>
    public sealed record Glyph(int Advance, int OffsetX, int OffsetY, int Width, int Height, byte[] Alpha);

    public Dictionary<int, Glyph> Rasterise(string text, int size)
    {
        // Runes keep a surrogate pair together as one code point, and Distinct has each rasterised
        // once.
        var codes = text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        var result = new Dictionary<int, Glyph>();
        fixed (byte* d = data)
        fixed (int* cp = codes)
        {
            var glyphs = Raylib.LoadFontData(d, data.Length, size, cp, codes.Length, FontType.Default);
            if (glyphs == null) throw new InvalidOperationException("the font could not be read");
            for (int i = 0; i < codes.Length; i++)
            {
                var g = glyphs[i];
                var img = g.Image;
                var alpha = new byte[img.Width * img.Height];
                // A glyph without pixel data keeps its zeroed mask. The copy is needed because
                // UnloadFontData frees raylib's images below.
                if (img.Data != null) new Span<byte>(img.Data, alpha.Length).CopyTo(alpha);
                result[g.Value] = new Glyph(g.AdvanceX, g.OffsetX, g.OffsetY, img.Width, img.Height, alpha);
            }
            Raylib.UnloadFontData(glyphs, codes.Length);
        }
        return result;
    }

    static byte[] LiftFace(byte[] file, string preferFamily)
    {
        // A collection header has its face count at byte 8 and one four-byte offset per face from
        // byte 12, all big-endian.
        int count = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8));
        // The first face is the fallback when no family name matches.
        int chosen = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12));
        for (int i = 0; i < count; i++)
        {
            int at = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12 + 4 * i));
            // A case-sensitive part of the name is enough, and the first match wins.
            if (FamilyName(file, at).Contains(preferFamily, StringComparison.Ordinal))
            {
                chosen = at;
                break;
            }
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(chosen + 4));
        var copy = (byte[])file.Clone();
        // Twelve header bytes and 16 per table record: 10 tables move 172 bytes. They overwrite
        // the start of the clone, while the source array stays whole for reading.
        Array.Copy(file, chosen, copy, 0, 12 + 16 * tables);
        return copy;
    }

    static string FamilyName(byte[] f, int dir)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(dir + 4));
        for (int t = 0; t < tables; t++)
        {
            // A record holds its tag at byte 0 and the table's offset at byte 8.
            int rec = dir + 12 + 16 * t;
            if (Encoding.ASCII.GetString(f, rec, 4) != "name") continue;
            int nameAt = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 8));
            int n = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(nameAt + 2));
            // The name table gives its record count at byte 2 and the start of its text at byte 4;
            // the records follow from byte 6, 12 bytes each.
            int strings = nameAt + BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(nameAt + 4));
            for (int k = 0; k < n; k++)
            {
                int r = nameAt + 6 + 12 * k;
                int platform = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(r));
                int nameId = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(r + 6));
                // Platform 3 is Windows and name 1 the family. Windows names are stored as
                // big-endian UTF-16, which the decoding below relies on.
                if (platform != 3 || nameId != 1) continue;
                int len = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(r + 8));
                int off = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(r + 10));
                return Encoding.BigEndianUnicode.GetString(f, strings + off, len);
            }
        }
        return "";
    }
}
