/*
 * Turns a flat RGBA byte array into a PNG file on disk. Write compresses the rows in memory, then
 * writes the signature and the IHDR, IDAT and IEND chunks in that order. Chunk frames each block
 * with its length and a checksum looked up in crcTable, and BigEndian lays out the integers high
 * byte first, as PNG requires.
 */
using System.IO.Compression;

namespace Quillmoor.Tools.IslandArt;

/// <summary>Writes 8-bit RGBA PNG files (filter 0 rows, one zlib stream).</summary>
public static class Png
{
    static readonly uint[] crcTable = BuildCrcTable();

    /// <summary>
    /// The array needs at least width * height * 4 bytes; a shorter one throws in the row loop,
    /// before the target file is created.
    /// </summary>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        // Closing this block writes the end of the zlib stream, so raw is complete only after it.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var f = File.Create(path);
        f.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BigEndian(ihdr, 0, (uint)width);
        BigEndian(ihdr, 4, (uint)height);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // RGBA
        Chunk(f, "IHDR", ihdr);
        Chunk(f, "IDAT", raw.ToArray());
        Chunk(f, "IEND", []);
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length, hence the start at
        // head[4].
        uint crc = 0xFFFFFFFF;
        for (int i = 4; i < 8; i++) crc = crcTable[(crc ^ head[i]) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        BigEndian(tail, 0, crc ^ 0xFFFFFFFF);
        s.Write(tail);
    }

    static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // For n = 128, seven shifts bring c down to 1 and the eighth step yields 0xEDB88320.
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
