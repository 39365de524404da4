/*
 * Paints the images of a UI package in code and lists them in an XML manifest. Common holds one
 * entry per shared image, with its size and a painter that runs later. ImagesOf chooses the
 * entries of a package, Has looks a name up among them without painting, and Package paints them
 * one by one and returns manifest and PNGs in the same order. Coordinates are pixels of the
 * image's own canvas with y pointing down, and later calls paint over earlier ones, so the order
 * inside a painter matters.
 */
using System.Numerics;
using System.Xml.Linq;
using static ViewGen.Canvas;

namespace ViewGen;

/// <summary>The package images, painted here: white art is tinted by the layouts, icons carry their colours.</summary>
static class Art
{
    /// <summary>
    /// W and H size the canvas that Paint is given, so a painter's coordinates have to fit them.
    /// Scale9 is copied to the manifest as it stands; null leaves the attribute out.
    /// </summary>
    internal sealed record Image(string Name, int W, int H, string? Scale9, Action<Canvas> Paint);

    /// <summary>
    /// Building this array paints nothing, as the painters are stored as lambdas. The names become
    /// manifest ids and are what LoadImages selects by, so renaming an entry means changing that
    /// list too.
    /// </summary>
    static readonly Image[] Common =
    [
        // A white rounded panel on a soft shadow; its 12 px margin holds the shadow.
        new("panel", 112, 112, "44,40,44,48", c =>
        {
            // The body leaves 10 px above and 14 below, since its shadow is moved 5 px down.
            var s = RoundRect(12, 10, 88, 88, 30);
            c.Shadow(s, 0, 5, 9, 0.22f);
            c.Fill(s, "#ffffff");
        }),
        // Buttons: a body over a darker lip, lit from the top; tinted by the button's colour.
        new("btn", 80, 68, "28,22,28,30", c =>
        {
            c.Shadow(RoundRect(6, 8, 68, 52, 18), 0, 5, 5, 0.25f);
            // The lip reaches down to y 64 and the body over it to y 56, so 8 px of lip show
            // below. The lip is grey and not white, which keeps it darker than the body under the
            // same tint.
            c.Fill(RoundRect(6, 12, 68, 52, 18), "#b9b9b9");
            // The shading runs from 6 to 56, the body's own top and bottom; move them together.
            c.Fill(RoundRect(6, 6, 68, 50, 18), "#ffffff", 1, Vertical(6, 56, 0.0f, -0.12f));
            c.Fill(RoundRect(16, 11, 48, 11, 5.5f), "#ffffff", 0.45f);
        }),
        new("pill", 48, 24, "12,12,12,12", c => c.Fill(RoundRect(0, 0, 48, 24, 12), "#ffffff")),
        new("track", 48, 24, "12,12,12,12", c =>
        {
            // Same size and corners as "pill", so the two line up when one is laid over the other.
            // The second fill darkens the upper half a little.
            c.Fill(RoundRect(0, 0, 48, 24, 12), "#3d4a5c", 0.28f);
            c.Fill(RoundRect(0, 0, 48, 12, 6), "#000000", 0.06f);
        }),
        new("circle", 112, 112, null, c =>
        {
            // Placed 2 px above the middle, which leaves 10 px above and 14 below for the shadow,
            // as in "panel".
            var s = Circle(56, 54, 44);
            c.Shadow(s, 0, 5, 8, 0.22f);
            c.Fill(s, "#ffffff");
        }),
        new("dot", 32, 32, null, c => c.Fill(Circle(16, 16, 15), "#ffffff")),
        new("glow", 128, 128, null, c => c.Shadow(Circle(64, 64, 30), 0, 0, 34, 0.9f, "#ffffff")),
        // A card frame: tinted with the quality colour.
        new("frame", 96, 96, "34,34,34,34", c => c.Stroke(RoundRect(5, 5, 86, 86, 22), 8, "#ffffff")),
        new("coin", 64, 64, null, c =>
        {
            c.Shadow(Circle(32, 32, 26), 0, 3, 4, 0.25f);
            c.Fill(Circle(32, 32, 27), "#d9962a");
            // Both discs start at y 5, but the darker one ends at y 59 and this one at y 55, which
            // leaves a 4 px edge at the bottom.
            c.Fill(Circle(32, 30, 25), "#f5b82e");
            c.Fill(Circle(32, 30, 18), "#ffd65c");
            c.Fill(RoundRect(28, 19, 8, 22, 4), "#e8a530");
            c.Fill(Ellipse(23, 20, 7, 4), "#ffffff", 0.6f);
        }),
        new("jewel", 64, 64, null, c =>
        {
            var gem = Polygon(new(16, 20), new(26, 10), new(38, 10), new(48, 20), new(32, 56));
            c.Shadow(gem, 0, 3, 4, 0.25f);
            c.Fill(gem, "#26b4e8");
            // The facets reuse the outline's corners, so no gap opens between them. The base
            // colour stays visible just in the two small triangles at the upper corners. Moving a
            // corner means moving it in each polygon that shares it.
            c.Fill(Polygon(new(16, 20), new(48, 20), new(32, 56)), "#4fd4ff");
            c.Fill(Polygon(new(24, 20), new(40, 20), new(32, 56)), "#8ae6ff");
            c.Fill(Polygon(new(26, 10), new(38, 10), new(40, 20), new(24, 20)), "#c8f4ff");
            c.Fill(Ellipse(22, 16, 3, 2), "#ffffff", 0.9f);
        }),
        new("stamina", 64, 64, null, c =>
        {
            var bolt = Polygon(new(36, 4), new(14, 36), new(30, 36), new(24, 60), new(50, 24), new(33, 24), new(40, 4));
            c.Shadow(bolt, 0, 3, 4, 0.25f);
            c.Fill(bolt, "#ff9f40");
            c.Fill(Polygon(new(35, 8), new(19, 33), new(32, 33), new(28, 50), new(45, 27), new(30, 27), new(37, 8)), "#ffd23c");
        }),
        new("egg", 96, 112, null, c =>
        {
            // A wide low ellipse joined with a narrower high one gives the egg its slimmer top.
            // Together they span y 6 to 106.
            var egg = Union(Ellipse(48, 66, 38, 40), Ellipse(48, 48, 30, 42));
            c.Shadow(egg, 0, 5, 7, 0.22f);
            c.Fill(egg, "#ffffff", 1, Vertical(8, 106, 0.0f, -0.1f));
            c.Fill(Circle(34, 60, 7), "#d0d8e4");
            c.Fill(Circle(60, 44, 5), "#d0d8e4");
            c.Fill(Circle(58, 80, 9), "#d0d8e4");
            c.Fill(Ellipse(36, 32, 8, 12), "#ffffff", 0.7f);
        }),
        new("cup", 64, 64, null, c =>
        {
            // The handles come first, so that the bowl covers their inner sides.
            c.Stroke(Ellipse(14, 24, 8, 10), 5, "#e8a530");
            c.Stroke(Ellipse(50, 24, 8, 10), 5, "#e8a530");
            c.Fill(Polygon(new(16, 10), new(48, 10), new(44, 34), new(32, 42), new(20, 34)), "#f5b82e");
            c.Fill(RoundRect(28, 40, 8, 12, 2), "#e8a530");
            c.Fill(RoundRect(18, 50, 28, 8, 3), "#d9962a");
            c.Fill(Ellipse(24, 18, 3, 6), "#ffffff", 0.6f);
        }),
        new("star", 64, 64, null, c =>
        {
            // "star_empty" uses the same centre and radii, so a full and an empty star have one
            // outline. Change both together.
            var s = Polygon(Star(32, 34, 28, 13));
            c.Shadow(s, 0, 3, 3, 0.25f);
            c.Fill(s, "#ffc93c");
            c.Fill(Polygon(Star(32, 34, 18, 8)), "#ffe07a");
        }),
        new("star_empty", 64, 64, null, c => c.Fill(Polygon(Star(32, 34, 28, 13)), "#cfd6e0")),
        new("lock", 64, 64, null, c =>
        {
            // A closed ring from y 8 to 40. The body painted next starts at y 28 and hides its
            // lower part, leaving an arch.
            c.Stroke(RoundRect(20, 8, 24, 32, 12), 6, "#8d99ab");
            c.Fill(RoundRect(12, 28, 40, 30, 8), "#aab4c3");
            c.Fill(Circle(32, 40, 5), "#5b6778");
            c.Fill(RoundRect(30, 40, 4, 10, 2), "#5b6778");
        }),
        new("heart", 64, 64, null, c =>
        {
            // Joined into one shape before filling, so the two circles and the triangle show no
            // seams.
            var h = Union(Circle(22, 24, 13), Circle(42, 24, 13), Polygon(new(10, 30), new(54, 30), new(32, 54)));
            c.Fill(h, "#ff6b6b");
            c.Fill(Ellipse(20, 20, 5, 3), "#ffffff", 0.6f);
        }),
        new("sword", 64, 64, null, c =>
        {
            c.Fill(Polygon(new(46, 6), new(58, 6), new(58, 18), new(26, 46), new(18, 38)), "#dfe6ee");
            c.Fill(Segment(new(14, 34), new(30, 50), 3.5f), "#ff9f40");
            c.Fill(Segment(new(20, 44), new(10, 54), 3.5f), "#8a5a3c");
        }),
        new("close", 64, 64, null, c =>
        {
            c.Shadow(Circle(32, 31, 24), 0, 3, 4, 0.25f);
            c.Fill(Circle(32, 31, 24), "#ff6b6b");
            c.Fill(Union(Segment(new(23, 22), new(41, 40), 3.5f), Segment(new(41, 22), new(23, 40), 3.5f)), "#ffffff");
        }),
        new("settings", 64, 64, null, c =>
        {
            var teeth = new Sdf[8];
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                // Spokes from the centre, 45 degrees apart: i = 2 gives a quarter turn and a tip
                // at (32, 54), straight down.
                teeth[i] = Segment(new(32, 32), new(32 + 22 * MathF.Cos(a), 32 + 22 * MathF.Sin(a)), 5);
            }
            // The hole is cut after the union. Cut from the disc alone, it would be filled again
            // by the spokes, which start at the centre.
            var g = Cut(Union([Circle(32, 32, 17), .. teeth]), Circle(32, 32, 8));
            c.Shadow(g, 0, 2, 3, 0.25f);
            c.Fill(g, "#ffffff");
        }),
        new("arrow_up", 48, 48, null, c =>
        {
            var a = Polygon(new(24, 4), new(44, 24), new(32, 24), new(32, 44), new(16, 44), new(16, 24), new(4, 24));
            c.Shadow(a, 0, 2, 2, 0.3f);
            c.Fill(a, "#4cc764");
            c.Stroke(a, 2.5f, "#ffffff");
        }),
        new("arrow_left", 64, 64, null, c =>
        {
            c.Shadow(Circle(32, 31, 26), 0, 3, 5, 0.25f);
            c.Fill(Circle(32, 31, 26), "#ffffff");
            // The two strokes share the point (24, 31), the chevron's tip. "arrow_right" is this
            // drawing mirrored, with x replaced by 64 - x, so 24 becomes 40.
            c.Fill(Union(Segment(new(36, 18), new(24, 31), 4.5f), Segment(new(24, 31), new(36, 44), 4.5f)), "#3fa8f5");
        }),
        new("arrow_right", 64, 64, null, c =>
        {
            c.Shadow(Circle(32, 31, 26), 0, 3, 5, 0.25f);
            c.Fill(Circle(32, 31, 26), "#ffffff");
            c.Fill(Union(Segment(new(28, 18), new(40, 31), 4.5f), Segment(new(40, 31), new(28, 44), 4.5f)), "#3fa8f5");
        }),
        new("cloud", 176, 104, null, c =>
        {
            // The bar spans x 24 to 156 and ends at y 90, just like the two outer circles
            // together, which gives the cloud a flat base without notches.
            var s = Union(Circle(54, 60, 30), Circle(90, 44, 38), Circle(126, 60, 30), RoundRect(24, 56, 132, 34, 17));
            c.Shadow(s, 0, 5, 8, 0.15f);
            c.Fill(s, "#ffffff");
        }),
        new("pet", 128, 128, null, c =>
        {
            // The ears are part of the body's shape, so shadow and shading run over them without a
            // seam.
            var body = Union(Ellipse(64, 74, 46, 40), Circle(36, 36, 14), Circle(92, 36, 14));
            c.Shadow(body, 0, 5, 7, 0.2f);
            c.Fill(body, "#ffffff", 1, Vertical(20, 114, 0.0f, -0.12f));
            c.Fill(Ellipse(64, 88, 26, 18), "#fff3e0");
            c.Fill(Circle(48, 68, 7), "#3d4a5c");
            c.Fill(Circle(80, 68, 7), "#3d4a5c");
            c.Fill(Circle(50, 66, 2.5f), "#ffffff");
            c.Fill(Circle(82, 66, 2.5f), "#ffffff");
            c.Fill(Ellipse(38, 82, 7, 4), "#ff8fab", 0.6f);
            c.Fill(Ellipse(90, 82, 7, 4), "#ff8fab", 0.6f);
            // The rectangle ends at y 78, the circle's centre, so cutting it away leaves the lower
            // half, y 78 to 85, as the mouth.
            c.Stroke(Cut(Circle(64, 78, 7), RoundRect(52, 66, 24, 12, 0)), 3, "#3d4a5c");
        }),
        new("island", 256, 192, null, c =>
        {
            // Painted from the bottom up: water, sand, grass, a light patch, the palm's trunk and
            // its crown. Each of the first three is smaller than the one below it, so a rim of
            // that stays visible.
            c.Fill(Ellipse(128, 140, 120, 40), "#5ec8f0");
            c.Fill(Ellipse(128, 128, 96, 30), "#ffe2a6");
            c.Fill(Union(Ellipse(104, 112, 56, 36), Ellipse(156, 118, 44, 28)), "#8bd66b");
            c.Fill(Ellipse(100, 100, 30, 14), "#a8e38b");
            c.Fill(Segment(new(170, 118), new(176, 64), 4), "#a0703c");
            c.Fill(Union(Ellipse(162, 62, 20, 7), Ellipse(190, 64, 20, 7), Ellipse(176, 56, 7, 16)), "#3fae5a");
            c.Fill(Ellipse(70, 142, 14, 4), "#ffffff", 0.6f);
        }),
        new("chest", 80, 72, null, c =>
        {
            c.Shadow(RoundRect(8, 22, 64, 44, 10), 0, 4, 5, 0.25f);
            c.Fill(RoundRect(8, 30, 64, 36, 8), "#c77d3a");
            c.Fill(RoundRect(8, 12, 64, 26, 12), "#e59a4c");
            // The band, y 34 to 40, covers the lid's lower edge at y 38.
            c.Fill(RoundRect(8, 34, 64, 6, 0), "#f5b82e");
            c.Fill(RoundRect(34, 30, 12, 16, 3), "#ffd65c");
            c.Fill(RoundRect(16, 16, 30, 6, 3), "#ffffff", 0.35f);
        }),
        new("video", 64, 48, null, c =>
        {
            c.Fill(RoundRect(4, 4, 56, 40, 10), "#ffffff");
            c.Fill(Polygon(new(26, 14), new(42, 24), new(26, 34)), "#ff6b6b");
        }),
        new("bag", 64, 64, null, c =>
        {
            c.Stroke(RoundRect(22, 8, 20, 22, 10), 5, "#ffffff");
            c.Fill(RoundRect(10, 20, 44, 38, 10), "#ffffff");
        }),
        new("tower", 64, 64, null, c =>
        {
            c.Fill(RoundRect(18, 22, 28, 36, 4), "#ffffff");
            c.Fill(Polygon(new(14, 24), new(32, 4), new(50, 24)), "#ffffff");
            c.Fill(RoundRect(28, 40, 8, 18, 4), "#3fa8f5", 0.5f);
        }),
        new("flag", 64, 64, null, c =>
        {
            c.Fill(Segment(new(18, 8), new(18, 58), 3), "#ffffff");
            c.Fill(Polygon(new(20, 8), new(52, 16), new(20, 32)), "#ffffff");
        }),
        new("book", 64, 64, null, c =>
        {
            c.Fill(RoundRect(10, 10, 21, 44, 5), "#ffffff");
            c.Fill(RoundRect(33, 10, 21, 44, 5), "#ffffff");
            // The pages leave a gap from x 31 to 33. This paler strip fills it, so the fold shows
            // while the book stays in one piece.
            c.Fill(RoundRect(30, 10, 4, 44, 2), "#ffffff", 0.6f);
        }),
        new("fist", 64, 64, null, c =>
        {
            // Two bars along the diagonals, which make a plain cross.
            c.Fill(Union(Segment(new(14, 50), new(50, 14), 6), Segment(new(14, 14), new(50, 50), 6)), "#ffffff");
        }),
        // the sea chart's boat: a little sailing boat with a red hull and a white sail
        new("boot", 48, 48, null, c =>
        {
            c.Shadow(Polygon(new(6, 34), new(42, 34), new(36, 43), new(12, 43)), 0, 2, 3, 0.25f);
            c.Fill(Polygon(new(22, 5), new(22, 30), new(7, 30)), "#ffffff");
            c.Fill(Polygon(new(26, 9), new(26, 30), new(39, 30)), "#fff3d6");
            c.Fill(Segment(new(24, 4), new(24, 34), 1.5f), "#8a5a3c");
            c.Fill(Polygon(new(6, 33), new(42, 33), new(36, 43), new(12, 43)), "#e2574c");
            c.Fill(RoundRect(9, 33, 30, 3, 1.5f), "#ffffff", 0.7f);
        }),
        new("ribbon", 160, 56, "48,20,48,20", c =>
        {
            c.Shadow(RoundRect(8, 8, 144, 36, 18), 0, 4, 5, 0.25f);
            c.Fill(RoundRect(8, 8, 144, 36, 18), "#ffffff");
        }),
        new("head", 96, 96, null, c =>
        {
            c.Shadow(Circle(48, 46, 38), 0, 4, 6, 0.25f);
            c.Fill(Circle(48, 46, 40), "#ffffff");
            c.Fill(Circle(48, 46, 34), "#ffd7a8");
            // The rectangle removes what lies below y 34, so a cap of hair from y 12 to 34
            // remains. It has the face's centre and radius, so their edges meet; resize both
            // together.
            c.Fill(Cut(Circle(48, 46, 34), RoundRect(10, 34, 76, 60, 0)), "#6b4a3a");
            c.Fill(Circle(36, 50, 4), "#3d4a5c");
            c.Fill(Circle(60, 50, 4), "#3d4a5c");
            c.Stroke(Cut(Circle(48, 58, 8), RoundRect(36, 46, 24, 12, 0)), 3, "#3d4a5c");
        }),
    ];

    /// <summary>A sun of <paramref name="count"/> thin rays round (cx, cy), from <paramref name="inner"/> out to <paramref name="outer"/>, each <paramref name="half"/> radians wide either side at its foot.</summary>
    internal static void Rays(Canvas c, float cx, float cy, int count, float inner, float outer, float half, string colour, float alpha)
    {
        // The first ray points right and the others follow at equal angles, so 12 rays stand 30
        // degrees apart. Their feet stay separate while half is below pi / count, here about 0.26.
        // Rays are filled one at a time, so where they overlap an alpha below 1 adds up. A count
        // of zero paints nothing.
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var tip = new Vector2(cx + MathF.Cos(a) * outer, cy + MathF.Sin(a) * outer);
            var l = new Vector2(cx + MathF.Cos(a - half) * inner, cy + MathF.Sin(a - half) * inner);
            var r = new Vector2(cx + MathF.Cos(a + half) * inner, cy + MathF.Sin(a + half) * inner);
            c.Fill(Polygon(l, tip, r), colour, alpha);
        }
    }

    /// <summary>
    /// Names have to match entries of Common exactly; one that doesn't is dropped without an error.
    /// The order of the images comes from Common, not from this list.
    /// </summary>
    static readonly string[] LoadImages = ["panel", "btn", "pill", "track", "circle", "dot", "glow", "egg", "cloud", "island", "pet", "star"];

    /// <summary>
    /// The match on "Load" is exact, and other names, even unknown ones, get the full set. The
    /// sequence is lazy and is put together again on each call.
    /// </summary>
    static IEnumerable<Image> ImagesOf(string pkg) => pkg == "Load" ? Common.Where(i => LoadImages.Contains(i.Name)) : Common.Concat(HomeArt.Images()).Concat(TowerArt.Images()).Concat(GymArt.Images());

    /// <summary>
    /// Case-sensitive, and stops at the first match. It asks the same ImagesOf as Package, so the
    /// answer agrees with what gets painted.
    /// </summary>
    public static bool Has(string pkg, string name) => ImagesOf(pkg).Any(i => i.Name == name);

    public static (XElement Manifest, List<(string Name, byte[] Png)> Images) Package(string name, string id)
    {
        var manifest = new XElement("package", new XAttribute("name", name), new XAttribute("id", id));
        var images = new List<(string, byte[])>();
        foreach (var img in ImagesOf(name))
        {
            // "btn" gets the id "img_btn".
            var e = new XElement("image", new XAttribute("name", img.Name), new XAttribute("id", "img_" + img.Name));
            if (img.Scale9 != null) e.Add(new XAttribute("scale9", img.Scale9));
            manifest.Add(e);
            // A new canvas for each image, so nothing carries over from the one before. The PNG is
            // taken after Paint has run, as the painter works on the canvas in place.
            var c = new Canvas(img.W, img.H);
            img.Paint(c);
            images.Add((img.Name, c.Png()));
        }
        return (manifest, images);
    }
}
