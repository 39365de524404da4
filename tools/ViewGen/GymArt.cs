using System.Numerics;
using static ViewGen.Canvas;

namespace ViewGen;

/// <summary>
/// The gyms' pictures: the arena result's badges (the star earned, and the same star broken and
/// grey for a loss, so the two read apart at a glance), the marker of the pet the keys move and the
/// sea chart's dotted route.
/// </summary>
static class GymArt
{
    /// <summary>Height of one route piece: from the boat up to where the next gym's clouds begin (where the boat's sail ends).</summary>
    public const int RouteHeight = 312;

    public static IEnumerable<Art.Image> Images()
    {
        // the win badge: the gym's golden star on a ring of short rays
        yield return new("dgWin", 256, 256, null, c =>
        {
            Art.Rays(c, 128, 130, 16, 78, 124, 0.1f, "#fff1a8", 0.85f);
            var star = Polygon(Star(128, 136, 112, 52));
            c.Shadow(star, 0, 6, 10, 0.3f);
            c.Fill(star, "#e89a1c");
            c.Fill(Polygon(Star(128, 134, 100, 46)), "#ffc93c", 1, Vertical(30, 230, 0.15f, -0.08f));
            c.Fill(Polygon(Star(128, 134, 58, 26)), "#ffe27a");
            c.Fill(Ellipse(110, 112, 14, 8), "#ffffff", 0.55f);
        });
        // the defeat badge: the same star in slate grey, split by a jagged crack, its halves apart,
        // with two chips falling out of the crack
        yield return new("dgLose", 256, 256, null, c =>
        {
            Vector2[] crack = [new(132, 0), new(118, 70), new(142, 118), new(114, 170), new(134, 256)];
            Sdf side(float shift, bool left)
            {
                var edge = crack.Select(p => p + new Vector2(shift, 0)).ToArray();
                Vector2[] outer = left ? [new(-300, 256), new(-300, 0)] : [new(556, 256), new(556, 0)];
                return Polygon([.. edge, .. outer]);
            }
            foreach (bool left in new[] { true, false })
            {
                // each half keeps its side of the crack and leans away from it
                float dx = left ? -12 : 12, dy = left ? 6 : -3;
                var region = side(left ? -9 : 9, left);
                var outer = Cut(Polygon(Star(128 + dx, 136 + dy, 112, 52)), Cut(Circle(128, 128, 999), region));
                var inner = Cut(Polygon(Star(128 + dx, 134 + dy, 100, 46)), Cut(Circle(128, 128, 999), region));
                c.Shadow(outer, 0, 6, 10, 0.3f);
                c.Fill(outer, "#5e6878");
                c.Fill(inner, "#98a3b3", 1, Vertical(30, 230, 0.1f, -0.12f));
            }
            c.Fill(Polygon(new(120, 214), new(134, 208), new(130, 224)), "#7d8796");
            c.Fill(Polygon(new(140, 232), new(150, 228), new(148, 240)), "#7d8796");
        });
        // the marker over the pet the keys or the pad move: a gold arrow pointing down at it
        yield return new("dgPick", 64, 64, null, c =>
        {
            var a = Polygon(new(32, 58), new(58, 30), new(42, 30), new(42, 6), new(22, 6), new(22, 30), new(6, 30));
            c.Shadow(a, 0, 3, 3, 0.3f);
            c.Fill(a, "#ffc93c", 1, Vertical(6, 58, 0.15f, -0.1f));
            c.Stroke(a, 3f, "#b36a1e");
        });
        // the route from a gym up to the next: white dots on a navy rim, which read on every
        // shade of the chart's sea
        yield return new("dgRoute", 32, RouteHeight, null, c =>
        {
            for (float y = 14; y < RouteHeight - 8; y += 30)
            {
                c.Shadow(Circle(16, y, 8), 0, 2, 2, 0.25f);
                c.Fill(Circle(16, y, 9), "#2b6f9e");
                c.Fill(Circle(16, y, 6.5f), "#ffffff");
            }
        });
    }
}
