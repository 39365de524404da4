using System.Numerics;
using static ViewGen.Canvas;

namespace ViewGen;

/// <summary>
/// The climb tower's pictures: the win and defeat badges of the card battle and one floor of the
/// tower (the floor rewards' coins and jewels are the home screens' pictures).
/// </summary>
static class TowerArt
{
    public static IEnumerable<Art.Image> Images()
    {
        // the win badge: a golden star on a sun of rays
        yield return new("climbWin", 256, 256, null, c =>
        {
            Art.Rays(c, 128, 128, 12, 60, 124, 0.13f, "#fff1a8", 0.8f);
            c.Shadow(Circle(128, 128, 84), 0, 6, 10, 0.3f);
            c.Fill(Circle(128, 128, 86), "#e89a1c");
            c.Fill(Circle(128, 124, 80), "#ffc93c", 1, Vertical(44, 204, 0.15f, -0.1f));
            c.Fill(Polygon(Star(128, 128, 62, 27)), "#fff6c9");
            c.Stroke(Polygon(Star(128, 128, 62, 27)), 4, "#e89a1c");
        });
        // the defeat badge: a cracked grey shield
        yield return new("climbLose", 256, 256, null, c =>
        {
            var shield = Union(RoundRect(48, 36, 160, 110, 26), Polygon(new(48, 120), new(208, 120), new(128, 226)));
            c.Shadow(shield, 0, 6, 10, 0.3f);
            c.Fill(shield, "#7d8796");
            c.Fill(Union(RoundRect(60, 48, 136, 96, 20), Polygon(new(60, 120), new(196, 120), new(128, 208))), "#a8b2c0", 1, Vertical(48, 208, 0.12f, -0.12f));
            c.Fill(Union(Segment(new(134, 48), new(116, 104), 5), Segment(new(116, 104), new(142, 142), 5), Segment(new(142, 142), new(122, 206), 5)), "#5a6475");
        });
        // one floor of the tower: brick courses, two arched windows onto the sky, a lamp on each pillar
        yield return new("towerFloor", 720, 400, null, c =>
        {
            c.Fill(RoundRect(0, 0, 720, 400, 0), "#d8bf96");
            for (int row = 0; row < 10; row++)
            {
                float y = row * 40f;
                float offset = row % 2 == 0 ? 0f : 45f;
                for (float x = -90f + offset; x < 720f; x += 90f)
                    c.Fill(RoundRect(x + 3, y + 3, 84, 34, 6), row % 3 == 0 ? "#ead6b2" : "#e4cda6", 1, Vertical(y + 3, y + 37, 0.06f, -0.06f));
            }
            foreach (float wx in new[] { 250f, 470f })
            {
                var arch = Union(RoundRect(wx - 38, 70, 76, 70, 0), Circle(wx, 70, 38));
                c.Fill(Union(RoundRect(wx - 48, 66, 96, 82, 0), Circle(wx, 66, 48)), "#b89a6e");
                c.Fill(arch, "#8fd3ff", 1, Vertical(32, 140, 0.18f, -0.05f));
                c.Fill(Ellipse(wx - 12, 96, 18, 7), "#ffffff", 0.8f);
                c.Fill(RoundRect(wx - 3, 32, 6, 108, 2), "#b89a6e");
            }
            foreach (float lx in new[] { 24f, 696f })
            {
                c.Fill(RoundRect(lx - 8, 96, 16, 40, 4), "#6b4a2f");
                c.Shadow(Circle(lx, 88, 14), 0, 0, 16, 0.7f, "#ffb347");
                c.Fill(Ellipse(lx, 86, 8, 13), "#ffd86b");
            }
        });
    }
}
