/*
 * Lays labelled icons out in a grid on one dark image and exports it through raylib. Write sizes
 * the sheet from the cell count, then paints each tile, its icon and its label in that order,
 * using Hex to turn the tile's colour text into bytes.
 */
using Raylib_cs;

namespace Quillmoor.Tools.IconBake;

/// <summary>A grid of images on card-like tiles with their labels, for looking at many icons at once.</summary>
static class ContactSheet
{
    public static void Write(string file, List<(string Label, string Tile, Image Image)> cells, int size, int columns = 15)
    {
        int cols = Math.Min(columns, Math.Max(1, cells.Count));
        // Rounds up: 16 cells in 15 columns need (16 + 14) / 15 = 2 rows.
        int rows = (cells.Count + cols - 1) / cols;
        int cw = size + 8, ch = size + 22;
        var sheet = Raylib.GenImageColor(cols * cw + 8, rows * ch + 8, new Color(40, 44, 52, 255));
        for (int i = 0; i < cells.Count; i++)
        {
            int x = 8 + i % cols * cw, y = 8 + i / cols * ch;
            var (label, tile, img) = cells[i];
            var c = Hex(tile);
            Raylib.ImageDrawRectangle(ref sheet, x, y, size, size, new Color(c.r, c.g, c.b, (byte)255));
            // A channel of 255 gives 0.55 * 255 + 110 = 250, so the paler inner panel can't
            // overflow a byte.
            Raylib.ImageDrawRectangle(ref sheet, x + 3, y + 3, size - 6, size - 6, new Color((byte)(c.r * 0.55f + 110), (byte)(c.g * 0.55f + 110), (byte)(c.b * 0.55f + 110), (byte)255));
            Raylib.ImageDraw(ref sheet, img, new Rectangle(0, 0, img.Width, img.Height), new Rectangle(x, y, size, size), Color.White);
            Raylib.ImageDrawText(ref sheet, label, x + 2, y + size + 3, 10, Color.RayWhite);
        }
        // The full path is taken first so that a bare file name still yields a directory.
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Raylib.ExportImage(sheet, file);
        Raylib.UnloadImage(sheet);
        Console.WriteLine($"sheet: {file} ({cells.Count} cells)");
    }

    static (byte r, byte g, byte b) Hex(string hex)
    {
        // The first character is skipped unread, so the text must be of the form #rrggbb.
        int v = Convert.ToInt32(hex[1..], 16);
        return ((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
