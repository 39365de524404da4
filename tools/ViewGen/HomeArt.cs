/*
 * Defines the home screens' icons as named, sized images, each with a callback that paints it on a
 * Canvas. Images yields them lazily, and the drawing happens only when a callback runs. Callbacks
 * layer from back to front: shadow, body, then details and shine. Coordinates are absolute pixels
 * for the stated size, so resizing an image means moving its shapes too.
 */
using System.Numerics;
using static ViewGen.Canvas;

namespace ViewGen;

/// <summary>
/// The home screens' pictures: the egg of each island in its colours (as the 3D eggs wear them),
/// the empty shelf slot, the unknown egg, and the coin and jewel rewards.
/// </summary>
static class HomeArt
{
    /// <summary>Shell and pattern colours of the islands' eggs, 1 to 10.</summary>
    static readonly (string Shell, string Pattern)[] EggLook =
    [
        ("#f4fbe8", "#7fd35a"), ("#fff6dc", "#e8b84a"), ("#fff0d8", "#e09a4a"), ("#eef8e4", "#5aa04a"), ("#eefaff", "#4ab8e8"),
        ("#f6fbff", "#8ac8ff"), ("#f0f4e4", "#8a6ad0"), ("#fff0e8", "#ff6a2a"), ("#f0f0ff", "#7ac8f0"), ("#ffffff", "#ffd84a"),
    ];

    const int EggW = 112, EggH = 128;

    /// <summary>
    /// A wide low ellipse joined with a narrower tall one, together reaching exactly from top to
    /// top + h. With top 10 and h 108 the upper one starts at 10 and the lower one ends at 118.
    /// </summary>
    static Sdf EggShape(float cx, float top, float w, float h) =>
        Union(Ellipse(cx, top + h * 0.6f, w * 0.5f, h * 0.4f), Ellipse(cx, top + h * 0.46f, w * 0.4f, h * 0.46f));

    /// <summary>
    /// Intersection: a point is inside only if both distances are negative. PaintEgg uses it to
    /// clip patterns to the shell.
    /// </summary>
    static Sdf Both(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    public static IEnumerable<Art.Image> Images()
    {
        for (int i = 1; i <= EggLook.Length; i++)
        {
            var (shell, pattern) = EggLook[i - 1];
            // The callback captures this per-pass copy. The loop variable is shared by all passes
            // and would read 11 for callbacks run after the loop.
            int kind = i;
            yield return new($"eggrender_{kind:00}", EggW, EggH, null, c => PaintEgg(c, shell, pattern, kind));
        }
        yield return new("eggrender_Empty", EggW, EggH, null, c =>
        {
            var egg = EggShape(56, 12, 80, 104);
            c.Fill(egg, "#3d4a5c", 0.10f);
            c.Stroke(egg, 4, "#9aa7b8", 0.9f);
            // Two bars crossing at (56, 68) form a plus sign.
            c.Fill(Union(RoundRect(52, 48, 8, 40, 4), RoundRect(36, 64, 40, 8, 4)), "#9aa7b8");
        });
        yield return new("eggs_unknow", EggW, EggH, null, c =>
        {
            var egg = EggShape(56, 12, 84, 104);
            c.Shadow(egg, 0, 5, 6, 0.25f);
            c.Fill(egg, "#b78cff", 1, Vertical(12, 116, 0.25f, -0.25f));
            c.Fill(Ellipse(38, 40, 10, 16), "#ffffff", 0.45f);
            // A question mark: a ring whose lower left quarter is cut away, a short stem under its
            // open end and a dot.
            var mark = Union(Cut(Circle(56, 56, 15), Union(Circle(56, 56, 7), RoundRect(30, 58, 26, 30, 0))), RoundRect(52, 62, 8, 14, 4), Circle(56, 88, 5.5f));
            c.Fill(mark, "#ffffff");
        });
        yield return new("climbGold", 96, 96, null, PaintCoins);
        yield return new("home_icon_jinbi", 96, 96, null, PaintCoins);
        yield return new("climbGym", 96, 96, null, PaintJewel);
        yield return new("home_icon_zuanshi", 96, 96, null, PaintJewel);
        yield return new("home_icon_tili", 96, 96, null, c =>
        {
            var bolt = Polygon(new(56, 6), new(20, 54), new(44, 54), new(36, 90), new(76, 38), new(52, 38), new(62, 6));
            c.Shadow(bolt, 0, 4, 5, 0.25f);
            c.Fill(bolt, "#3fd16a", 1, Vertical(6, 90, 0.3f, -0.2f));
            c.Stroke(bolt, 3, "#ffffff", 0.8f);
        });
    }

    /// <summary>An island's egg: its shell, a zigzag band and spots in the island's colour, a shine.</summary>
    static void PaintEgg(Canvas c, string shell, string pattern, int kind)
    {
        var egg = EggShape(56, 10, 84, 108);
        c.Shadow(egg, 0, 6, 7, 0.25f);
        c.Fill(egg, shell, 1, Vertical(10, 118, 0.2f, -0.14f));
        // the zigzag band across the middle
        var zig = new List<Vector2>();
        // Upper edge from left to right, then the lower edge back, so the outline closes without
        // crossing itself. Both use the same parity, which keeps the band 18 high (62 to 80, 72 to
        // 90). It runs from x 8 to 104, past the shell's 14 to 98, and is clipped below.
        for (int i = 0; i <= 8; i++) zig.Add(new Vector2(8 + i * 12, i % 2 == 0 ? 62 : 72));
        for (int i = 8; i >= 0; i--) zig.Add(new Vector2(8 + i * 12, i % 2 == 0 ? 80 : 90));
        c.Fill(Both(egg, Polygon([.. zig])), pattern, 1, Vertical(60, 92, 0.1f, -0.2f));
        // spots, a different scatter per island
        int spots = 3 + kind % 3;
        for (int i = 0; i < spots; i++)
        {
            // The angle depends only on the spot and the island, so each run paints the same
            // scatter; kind 1 starts at 31 degrees.
            float a = (i * 97f + kind * 31f) * MathF.PI / 180f;
            float x = 56 + MathF.Cos(a) * (14 + (i % 2) * 10), y = 38 + MathF.Sin(a) * 12 + (i % 3) * 6;
            // The fourth and fifth spots move below the zigzag band, which ends at 90, to heights
            // 100 and 104.
            if (i >= 3) y = 100 + (i - 3) * 4;
            c.Fill(Both(egg, Circle(x, y, 5 + (i % 2) * 2)), pattern, 0.85f);
        }
        c.Fill(Ellipse(38, 36, 9, 16), "#ffffff", 0.6f);
        c.Stroke(egg, 2.5f, pattern, 0.55f);
    }

    static void PaintCoins(Canvas c)
    {
        // Paints the highest coin first, at y 40, and the lowest last, at y 64, so each overlaps
        // the one above it. The darker ellipse 4 pixels lower shows as the coin's edge.
        for (int i = 2; i >= 0; i--)
        {
            float y = 64 - i * 12;
            c.Shadow(Ellipse(48, y + 4, 32, 12), 0, 2, 3, 0.25f);
            c.Fill(Ellipse(48, y + 4, 32, 12), "#d9962a");
            c.Fill(Ellipse(48, y, 32, 12), "#f5b82e");
        }
        c.Shadow(Circle(48, 36, 26), 0, 3, 4, 0.25f);
        // The dark disc is larger and sits lower than the light one, so its rim is 4 pixels thick
        // at the bottom and vanishes at the top.
        c.Fill(Circle(48, 36, 27), "#d9962a");
        c.Fill(Circle(48, 34, 25), "#f5b82e");
        c.Fill(Circle(48, 34, 18), "#ffd65c");
        c.Fill(RoundRect(44, 23, 8, 22, 4), "#e8a530");
        c.Fill(Ellipse(38, 24, 7, 4), "#ffffff", 0.6f);
    }

    static void PaintJewel(Canvas c)
    {
        var gem = Polygon(new(18, 34), new(32, 14), new(64, 14), new(78, 34), new(48, 84));
        c.Shadow(gem, 0, 4, 5, 0.25f);
        c.Fill(gem, "#26b4e8");
        // The facets share corners with the outline and the line at y 34; moving one of those
        // points means moving it in each polygon that uses it.
        c.Fill(Polygon(new(18, 34), new(78, 34), new(48, 84)), "#4fd4ff");
        c.Fill(Polygon(new(34, 34), new(62, 34), new(48, 84)), "#8ae6ff");
        c.Fill(Polygon(new(32, 14), new(44, 34), new(20, 34)), "#8ae6ff", 0.7f);
        c.Fill(Ellipse(40, 22, 6, 3), "#ffffff", 0.7f);
    }
}
