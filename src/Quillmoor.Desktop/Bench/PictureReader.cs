using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>Reads a render texture back (for the benches' picture comparisons), saving it upright as a PNG when asked.</summary>
static unsafe class PictureReader
{
    /// <summary>
    /// Saves where two read pictures differ by more than <see cref="PictureDiff.Threshold"/>: those
    /// pixels red, the rest the first picture faded to grey, so the changes can be found by eye.
    /// </summary>
    public static void SaveDifference(byte[] a, byte[] b, int width, int height, string file)
    {
        var image = Raylib.GenImageColor(width, height, Color.Black);
        try
        {
            var d = new Span<byte>(image.Data, width * height * 4);
            for (int i = 0; i < d.Length; i += 4)
            {
                int worst = Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
                byte grey = (byte)(160 + (a[i] + a[i + 1] + a[i + 2]) / 12);
                bool over = worst > PictureDiff.Threshold;
                d[i] = over ? (byte)255 : grey;
                d[i + 1] = over ? (byte)0 : grey;
                d[i + 2] = over ? (byte)0 : grey;
                d[i + 3] = 255;
            }
            Raylib.ImageFlipVertical(ref image);
            if (Raylib.ExportImage(image, file)) Console.WriteLine($"screenshot: {file}");
            else Console.Error.WriteLine($"screenshot: could not write {file}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The texture's RGBA bytes (GL's order: bottom row first); <paramref name="saveAs"/> gets the picture.</summary>
    public static byte[] Read(RenderTexture2D target, string? saveAs)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            if (saveAs is not null)
            {
                Raylib.ImageFlipVertical(ref image);
                if (Raylib.ExportImage(image, saveAs)) Console.WriteLine($"screenshot: {saveAs}");
                else Console.Error.WriteLine($"screenshot: could not write {saveAs}");
            }
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
