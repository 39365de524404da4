/*
 * Gives a sound file's playing time in seconds, which AudioClips stores in each clip and
 * SilentAudioBackend uses to decide when a voice has finished. ReadLength picks a parser by file
 * extension and hands it a newly opened stream, since each parser expects to start at position 0.
 * The parsers return 0 for a layout they don't recognise, and read errors they throw become a
 * logged 0 in ReadLength. A clip of length 0 that doesn't loop counts as finished at once on the
 * silent backend.
 */
using System.Buffers.Binary;

namespace Quillmoor.Engine;

/// <summary>
/// Reads a sound file's length from its headers, without decoding: WAV (data size over byte rate),
/// Ogg Vorbis (last granule position over the sample rate) and MP3 (size over the first frame's
/// bit rate, so only exact for constant bit rates). Unreadable files give 0.
/// </summary>
public static class AudioFileInfo
{
    public static float ReadLength(string file)
    {
        try
        {
            var ext = Path.GetExtension(file).ToLowerInvariant();
            using var fs = File.OpenRead(file);
            return ext switch
            {
                ".wav" => Wav(fs),
                ".ogg" => Ogg(fs),
                ".mp3" => Mp3(fs),
                _ => 0f,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"audio: cannot read {file}: {e.Message}");
            return 0f;
        }
    }

    static float Wav(Stream s)
    {
        Span<byte> h = stackalloc byte[12];
        if (s.Read(h) != 12 || !h[..4].SequenceEqual("RIFF"u8) || !h[8..12].SequenceEqual("WAVE"u8)) return 0f;
        uint byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        // Walks the chunks in file order, so fmt must come before data; otherwise the byte rate is
        // still 0 and so is the result.
        while (s.Read(chunk) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || s.Read(fmt) != 16) return 0f;
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
                // Skips any fmt extension beyond the 16 bytes read, plus the pad byte that follows
                // an odd-sized chunk.
                s.Seek(size - 16 + (size & 1), SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // a streamed file may leave the size open; take what is there
                long real = Math.Min(size, s.Length - s.Position);
                return byteRate == 0 ? 0f : (float)((double)real / byteRate);
            }
            else s.Seek(size + (size & 1), SeekOrigin.Current);
        }
        return 0f;
    }

    static float Ogg(Stream s)
    {
        var head = new byte[Math.Min(s.Length, 4096)];
        s.ReadExactly(head);
        int id = IndexOf(head, "\u0001vorbis"u8, 0);
        if (id < 0 || id + 16 > head.Length) return 0f;
        // The sample rate follows the 7-byte marker, a 4-byte version and a 1-byte channel count,
        // hence offset 12.
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(id + 12));
        if (rate == 0) return 0f;
        int tailLen = (int)Math.Min(s.Length, 65536);
        var tail = new byte[tailLen];
        s.Seek(-tailLen, SeekOrigin.End);
        s.ReadExactly(tail);
        // Searches backwards so that the last page wins; starting 14 bytes from the end leaves
        // room for the 8-byte granule at offset 6. 441000 samples at 44100 Hz give 10 s.
        for (int i = tailLen - 14; i >= 0; i--)
        {
            if (tail[i] != 'O' || tail[i + 1] != 'g' || tail[i + 2] != 'g' || tail[i + 3] != 'S') continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            if (granule > 0) return (float)((double)granule / rate);
        }
        return 0f;
    }

    static readonly int[] Mp3Rates = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];

    static float Mp3(Stream s)
    {
        var buf = new byte[Math.Min(s.Length, 65536)];
        s.ReadExactly(buf);
        long start = 0;
        // An ID3v2 tag's size holds 7 bits per byte: 0, 0, 2, 1 means 257, so scanning starts at
        // 267.
        if (buf.Length >= 10 && buf[0] == 'I' && buf[1] == 'D' && buf[2] == '3')
            start = 10 + ((buf[6] & 0x7F) << 21 | (buf[7] & 0x7F) << 14 | (buf[8] & 0x7F) << 7 | (buf[9] & 0x7F));
        for (long i = start; i + 4 <= buf.Length; i++)
        {
            if (buf[i] != 0xFF || (buf[i + 1] & 0xE0) != 0xE0) continue;
            int rateIndex = buf[i + 2] >> 4;
            // Index 0 names no fixed rate and 15 is invalid, so the scan moves on.
            if (rateIndex is 0 or >= 15) continue;
            // MPEG-1 layer III table; other versions use lower rates, close enough for a length guess
            double bitsPerSecond = Mp3Rates[rateIndex] * 1000.0;
            // At index 9 (128 kbit/s), 160000 remaining bytes give 10 s.
            return (float)((s.Length - i) * 8 / bitsPerSecond);
        }
        return 0f;
    }

    static int IndexOf(byte[] data, ReadOnlySpan<byte> needle, int from)
    {
        int i = data.AsSpan(from).IndexOf(needle);
        return i < 0 ? -1 : i + from;
    }
}
