/*
 * Holds the island list as data plus drawing callbacks: an entry combines its names and colours
 * with a lambda that paints its props, and some add a second lambda for flat marks such as wheat
 * strips, dunes or pools. Nothing is painted while the list is built; a lambda runs only when a
 * caller hands it a Painter. The prop lambdas go through Layered, which sorts by a key and then
 * draws, calling either the Painter's own props or the private helpers below for one-off
 * landmarks. Coordinates are canvas units with y growing downward, so a larger y is lower and
 * nearer. Within a helper, paint order is the only depth there is, so moving a Fill changes what
 * covers what.
 */
using System.Numerics;
using static Quillmoor.Tools.IslandArt.Shapes;

namespace Quillmoor.Tools.IslandArt;

/// <summary>The ten islands, in level order, with the props that give each its character.</summary>
public static class Themes
{
    /// <summary>
    /// Colours passed straight to a Theme are parsed once, when All is initialised; those inside a
    /// lambda are parsed again on each draw.
    /// </summary>
    static Rgba H(string hex, float a = 1) => Rgba.Hex(hex, a);

    /// <summary>Runs the props back to front (by their foot y) so nearer ones overlap farther ones.</summary>
    static void Layered(Painter p, params (float Y, Action<Painter> Draw)[] props)
    {
        // Y is only a sort key and does not place the prop, which carries its own coordinates in
        // the lambda. Breezy Meadow's keys 205, 190, 275, 300, 250, 230, 232 run as 190, 205, 230,
        // 232, 250, 275, 300. OrderBy is stable, so props with equal keys keep their listed order.
        foreach (var (_, draw) in props.OrderBy(x => x.Y)) draw(p);
    }

    /// <summary>
    /// Being static readonly, the array is built once and its lambdas are shared by all callers.
    /// They capture nothing from outside, so drawing an island twice repeats the same calls.
    /// </summary>
    public static readonly Theme[] All =
    [
        new(1, "翠风草原", "Breezy Meadow", 11, H("#4fc3f7"), H("#f6e3a1"), H("#7ed957"), H("#b98552"), H("#ffffff"), H("#2e7d32"),
            p => Layered(p,
                (205, q => q.RoundTree(190, 205, 92, H("#5cc95a"))),
                (190, q => q.RoundTree(420, 190, 80, H("#66d166"))),
                (275, q => q.RoundTree(470, 275, 70, H("#4dbd55"))),
                (300, q => q.Bush(170, 300, 50, H("#6fd36a"))),
                (250, q => { q.Pond(300, 250, 62, 24, H("#4fc3f7")); }),
                (230, q => { q.Flower(250, 300, 7, H("#ff7eb6")); q.Flower(360, 305, 7, H("#ffffff")); q.Flower(400, 250, 6, H("#ff9f43")); q.Flower(220, 240, 6, H("#ffffff")); q.Flower(330, 196, 6, H("#ff7eb6")); q.Flower(510, 230, 6, H("#ffd54a")); }),
                (232, q => q.Rock(370, 232, 34, H("#b0bec5"), 4)))),

        new(2, "萨达平原", "Sada Plain", 23, H("#4fc3f7"), H("#f3dc9b"), H("#b5d65a"), H("#b07c4f"), H("#ffffff"), H("#827717"),
            p => Layered(p,
                (205, q => q.Windmill(395, 205, 130, 20)),
                (236, q => q.House(230, 236, 78, H("#fff3e0"), H("#e8574d"))),
                (300, q => q.Fence(150, 300, 300, 318, 26)),
                (290, q => q.Bush(480, 290, 44, H("#8bc34a"))),
                (318, q => q.Bush(350, 318, 34, H("#9ccc65"))),
                (190, q => q.RoundTree(500, 190, 58, H("#8bc34a"))),
                (215, q => q.Bush(150, 215, 36, H("#9ccc65")))),
            (p, s) =>
            {
                // wheat strips across the plain
                for (int i = 0; i < 7; i++)
                {
                    // Start heights run from 250 to 334 in steps of 14, and each strip climbs 40
                    // towards the right so the field looks slanted.
                    float y = 250 + i * 14;
                    // Even strips take the first yellow and odd ones the second, giving four of
                    // one and three of the other.
                    p.Fill(Stroke([new(330, y), new(560, y - 40)], 7, 7), i % 2 == 0 ? H("#f2c94c") : H("#e5b53c"));
                }
            }),

        new(3, "汉尼沙漠", "Hanni Desert", 37, H("#4dd0e1"), null, H("#f2c46d"), H("#c98b4e"), H("#ffffff"), H("#bf6a12"),
            p => Layered(p,
                (200, q => Mesa(q, 410, 200)),
                (240, q => q.Cactus(220, 240, 84)),
                (300, q => q.Cactus(440, 300, 64)),
                (285, q => q.Rock(300, 285, 36, H("#d79a5b"), 8)),
                (200, q => q.Cactus(520, 230, 46)),
                (310, q => Skull(q, 190, 310)),
                (190, q => q.Rock(250, 180, 24, H("#d79a5b"), 9))),
            (p, s) =>
            {
                for (int i = 0; i < 4; i++)
                {
                    // Ridges sit at y 190, 230, 270 and 310. Their ends close in by 20 on the left
                    // and 15 on the right each time, so the first spans x 90 to 560 and the last
                    // 150 to 515.
                    float y = 190 + i * 40;
                    p.Fill(Stroke(Quad(new(90 + i * 20, y + 10), new(300, y - 26), new(560 - i * 15, y + 14), 20), 8, 2), H("#fbdc8f"));
                    // The same curve moved down by 8 in a darker tone, which reads as the shaded
                    // side of the ridge above it.
                    p.Fill(Stroke(Quad(new(90 + i * 20, y + 18), new(300, y - 18), new(560 - i * 15, y + 22), 20), 5, 2), H("#e0a955"));
                }
            }),

        new(4, "幽语森林", "Whisperwood Forest", 41, H("#4fc3f7"), H("#e9d59a"), H("#4caf50"), H("#8d6240"), H("#ffffff"), H("#1b5e20"),
            p => Layered(p,
                (190, q => q.Pine(180, 190, 120, H("#2e8b57"))),
                (175, q => q.Pine(300, 175, 140, H("#2f9e5a"))),
                (185, q => q.RoundTree(420, 185, 100, H("#43a047"))),
                (205, q => q.Pine(500, 205, 110, H("#2e8b57"))),
                (250, q => q.RoundTree(240, 250, 86, H("#388e3c"))),
                (262, q => q.Pine(370, 262, 104, H("#3aa864"))),
                (300, q => q.Mushroom(300, 300, 40, H("#e53935"))),
                (310, q => q.Mushroom(460, 300, 30, H("#ff7043"))),
                (305, q => q.Bush(170, 300, 44, H("#5cbf60"))))),

        new(5, "贝壳海滩", "Seashell Beach", 53, H("#26c6da"), null, H("#ffe0a3"), H("#d6a56a"), H("#ffffff"), H("#00838f"),
            p => Layered(p,
                (210, q => q.Palm(200, 210, 140, 0.5f)),
                (190, q => q.Palm(440, 190, 130, -0.45f)),
                (250, q => q.Palm(500, 262, 100, 0.3f)),
                (275, q => q.Parasol(320, 275, 86)),
                (300, q => { q.Shell(230, 300, 14); q.Star(410, 305, 13, H("#ff8a65"), 0.3f); q.Shell(470, 318, 11); q.Star(170, 262, 10, H("#ffb74d")); }),
                (240, q => q.Rock(300, 212, 26, H("#b0bec5"), 2))),
            (p, s) =>
            {
                p.Fill(Blob(330, 186, 120, 30, 5, 0.1f, 80), H("#8bd97a"));
                // The curve's ends are at y 320 and its control point at 290, so the band arches
                // upward in the middle.
                p.Fill(Stroke(Quad(new(80, 320), new(320, 290), new(560, 320), 20), 14, 14), H("#f7d38a"));
            }),

        new(6, "霜语雪原", "Frostveil Snowfield", 61, H("#81d4fa"), null, H("#eef6fc"), H("#90a4ae"), H("#ffffff"), H("#1565c0"),
            p => Layered(p,
                (190, q => q.Pine(190, 190, 120, H("#2f7d6d"), true)),
                (180, q => q.Pine(430, 180, 130, H("#2f7d6d"), true)),
                (250, q => q.Pine(500, 262, 100, H("#397f70"), true)),
                (270, q => q.Snowman(300, 275, 90)),
                (230, q => IceSpikes(q, 230, 245)),
                (300, q => q.Rock(420, 305, 30, H("#b3d4ec"), 6)),
                (300, q => q.Pine(160, 300, 70, H("#397f70"), true))),
            (p, s) =>
            {
                p.Fill(Blob(380, 240, 70, 22, 8, 0.1f, 80), H("#b3e5fc"));
                // Painted after the ice patch and well inside it, as a lighter gleam; the other
                // order would hide it.
                p.Fill(Ellipse(360, 234, 30, 6), H("#e1f5fe"));
                p.Fill(Ellipse(220, 320, 120, 20), H("#d6e8f5"));
            }),

        new(7, "雾隐沼泽", "Mistmire Swamp", 71, H("#80cbc4"), null, H("#6d8f4e"), H("#6b5a45"), H("#ffffff"), H("#33691e"),
            p => Layered(p,
                (190, q => q.DeadTree(200, 195, 120)),
                (180, q => q.RoundTree(430, 185, 96, H("#587d3c"))),
                (250, q => q.Reeds(470, 262, 60)),
                (300, q => q.Reeds(180, 305, 50)),
                (300, q => q.Mushroom(390, 310, 30, H("#9c27b0"))),
                (330, q => Mist(q))),
            (p, s) =>
            {
                p.Fill(Blob(300, 262, 110, 34, 3, 0.12f, 80), H("#4e7b5e"));
                // Shares the centre and trailing arguments of the blob before it but is 14
                // narrower and 8 shorter in radius, so the darker one stays visible as a rim
                // around the pool.
                p.Fill(Blob(300, 262, 96, 26, 3, 0.12f, 80), H("#5e9276"));
                p.LilyPad(260, 262, 16);
                p.LilyPad(330, 272, 13);
                p.LilyPad(360, 252, 10);
                // Sits almost on the centre of the first lily pad (260, 262), so it has to be
                // painted after that pad.
                p.Flower(262, 258, 4, H("#f8bbd0"));
            }),

        new(8, "赤焰火山", "Emberpeak Volcano", 83, H("#ff8a65"), null, H("#6d5a53"), H("#4e3b35"), H("#ffe082"), H("#b71c1c"),
            p => Layered(p,
                (235, q => Volcano(q, 320, 250)),
                (300, q => q.Rock(170, 300, 40, H("#5d4037"), 3)),
                (310, q => q.Rock(470, 306, 34, H("#5d4037"), 5)),
                (290, q => q.CrystalCluster(520, 270, 40, H("#ff7043"))),
                (300, q => q.DeadTree(140, 250, 70))),
            (p, s) =>
            {
                p.Fill(Blob(180, 230, 50, 16, 2, 0.2f, 40), H("#7d6a62"));
                // The patches come before the lava strokes, so lava runs over them.
                p.Fill(Blob(460, 300, 60, 14, 4, 0.2f, 40), H("#7d6a62"));
                p.Fill(Stroke(Quad(new(120, 290), new(250, 330), new(380, 320), 20), 9, 4), H("#ff7043"));
                // Follows exactly the path of the stroke before it with smaller widths, leaving a
                // bright core with an orange edge. Change both curves together.
                p.Fill(Stroke(Quad(new(120, 290), new(250, 330), new(380, 320), 20), 4, 2), H("#ffd54f"));
            }),

        new(9, "晶辉洞窟", "Glimmer Caves", 97, H("#7e57c2"), null, H("#8a7fa8"), H("#5e548e"), H("#ffffff"), H("#4527a0"),
            p => Layered(p,
                (230, q => Cave(q, 300, 240)),
                (290, q => q.CrystalCluster(160, 290, 80, H("#4dd0e1"))),
                (300, q => q.CrystalCluster(470, 300, 90, H("#e040fb"))),
                (210, q => q.CrystalCluster(510, 210, 56, H("#7c4dff"))),
                (320, q => q.CrystalCluster(330, 322, 44, H("#64ffda"))),
                (200, q => q.Rock(140, 210, 34, H("#9e95c0"), 7)))),

        new(10, "云端浮岛", "Cloudreach Isles", 101, H("#b3e5fc"), H("#fff3c4"), H("#8ee07a"), H("#a1887f"), H("#ffffff"), H("#0277bd"),
            p => Layered(p,
                (200, q => Temple(q, 320, 215)),
                (190, q => q.RoundTree(180, 210, 84, H("#66d166"))),
                (260, q => q.RoundTree(480, 262, 80, H("#7ed957"))),
                (300, q => q.Bush(220, 300, 40, H("#7ed957"))),
                (310, q => { q.Flower(380, 300, 6, H("#ffffff")); q.Flower(300, 312, 6, H("#ffd54a")); q.Flower(420, 280, 6, H("#ff7eb6")); }),
                (120, q => { q.Cloud(520, 120, 80, 0.95f); q.Cloud(120, 60, 60, 0.9f); })),
            null,
            Floating: true),
    ];

    /// <summary>
    /// The point (x, y) is the middle of the base, and the rock rises 70 above it.
    /// </summary>
    static void Mesa(Painter p, float x, float y)
    {
        var rock = H("#d98b4a");
        p.Shadow(x, y, 150);
        // The whole silhouette goes down first in the dark tone; the lit face and top that follow
        // cover parts of it, so what remains uncovered is the shaded right side.
        p.Fill(Poly(x - 80, y, x - 60, y - 60, x - 40, y - 70, x + 50, y - 70, x + 66, y - 52, x + 84, y), rock.Shade(-0.2f));
        p.Fill(Poly(x - 80, y, x - 60, y - 60, x - 40, y - 70, x + 5, y - 70, x - 10, y), rock);
        p.Fill(Poly(x - 60, y - 60, x - 40, y - 70, x + 50, y - 70, x + 66, y - 52, x + 40, y - 64, x - 30, y - 64), rock.Shade(0.25f));
        // At y - 30 the outline's left edge is at x - 70 and its right edge near x + 74, so this
        // band runs across the full face. It must be re-measured if the outline changes.
        p.Fill(Stroke([new(x - 70, y - 30), new(x + 75, y - 30)], 5, 5), rock.Shade(-0.3f));
    }

    /// <summary>
    /// The cranium reaches down to y + 2 and the jaw starts at y - 2, so the two overlap by 4 and
    /// leave no gap between them.
    /// </summary>
    static void Skull(Painter p, float x, float y)
    {
        p.Fill(Ellipse(x, y - 8, 12, 10), H("#fff8e1"));
        p.Fill(RoundRect(x - 7, y - 2, 14, 8, 3), H("#fff8e1"));
        p.Fill(Circle(x - 4, y - 9, 3), H("#5d4037"));
        p.Fill(Circle(x + 4, y - 9, 3), H("#5d4037"));
    }

    static void IceSpikes(Painter p, float x, float y)
    {
        var ice = H("#9ad8f5");
        p.Shadow(x, y, 70);
        p.Crystal(x - 18, y, 46, -15, ice);
        p.Crystal(x + 16, y, 40, 18, ice);
        // The tall upright spike comes last so that it covers the inner sides of the two leaning
        // ones.
        p.Crystal(x, y, 66, 0, ice);
    }

    /// <summary>
    /// Takes no position because its bands are set for one scene. They are translucent and only
    /// veil what is already painted, which is why the swamp gives this the highest key, 330, and it
    /// runs after the other props.
    /// </summary>
    static void Mist(Painter p)
    {
        p.Fill(Ellipse(200, 230, 110, 16), Rgba.White.WithAlpha(0.35f));
        p.Fill(Ellipse(430, 290, 120, 14), Rgba.White.WithAlpha(0.3f));
        p.Fill(Ellipse(330, 200, 90, 12), Rgba.White.WithAlpha(0.28f));
    }

    static void Volcano(Painter p, float x, float y)
    {
        var rock = H("#7a3f2c");
        // Painted before the cone, so the mountain hides whatever part of the glow falls behind
        // it.
        p.Glow(x, y - 170, 120, 70, H("#ff7043"), 0.5f);
        // Builds one outline in order: up the left flank, down the right flank, then back along
        // the base. A different order would make the polygon cross itself.
        List<Vector2> coneShape(float rightX)
        {
            var pts = new List<Vector2>();
            pts.AddRange(Quad(new(x - 165, y), new(x - 70, y - 40), new(x - 38, y - 140), 14));
            // rightX is where the right rim sits. Both calls pass x + 38, the same sum as in the
            // test, so the equality holds and the flank ends at x + 165, mirroring the left foot.
            pts.AddRange(Quad(new(rightX, y - 140), new(rightX + (rightX - x) * 0.2f, y - 60), new(rightX == x + 38 ? x + 165 : rightX - 8, y), 14));
            // Steps 1 to 15 leave out angles 0 and 180 degrees, since the flanks already supply
            // the feet at x ± 165. The points between bulge up to 24 below y, giving the base a
            // rounded front.
            for (int i = 1; i < 16; i++)
            {
                float a = i * MathF.PI / 16;
                float bx = MathF.Cos(a) * 165;
                // Drops arc points lying right of the last point, so the base only ever runs
                // leftward. With the foot at x + 165 the first arc point is near x + 162 and none
                // is dropped.
                if (x + bx > pts[^1].X + 0.01f) continue;
                pts.Add(new Vector2(x + bx, y + MathF.Sin(a) * 24));
            }
            return pts;
        }
        p.Fill(coneShape(x + 38), rock.Shade(-0.28f));
        // The lit polygons that follow reach from y - 142 to y + 40 and out to x - 200, beyond the
        // cone, and rely on this clip to be trimmed to its outline.
        p.C.BeginClip(coneShape(x + 38));
        p.Fill(Poly(x - 200, y + 40, x - 38, y - 142, x + 4, y - 142, x - 12, y + 40), rock);
        p.Fill(Poly(x - 200, y + 40, x - 38, y - 142, x - 22, y - 142, x - 90, y + 40), rock.Shade(0.12f));
        // The clip has to end here: the crater's half-width of 42 exceeds the rim's 38, and the
        // smoke rises far above the cone, so both would be cut off.
        p.C.EndClip();
        p.Fill(Ellipse(x, y - 140, 42, 12), H("#3e2723"));
        p.Fill(Ellipse(x, y - 139, 34, 8), H("#ff6d00"));
        p.Fill(Ellipse(x - 6, y - 140, 18, 4), H("#ffd54f"));
        // Starts at y - 136, inside the crater, and is painted after it so the lava appears to
        // spill over the rim.
        p.Fill(Stroke(Quad(new(x - 16, y - 136), new(x - 30, y - 90), new(x - 60, y - 40), 16), 12, 6), H("#ff6d00"));
        p.Fill(Stroke(Quad(new(x - 16, y - 136), new(x - 30, y - 90), new(x - 60, y - 40), 16), 5, 2), H("#ffd54f"));
        p.Fill(Stroke(Quad(new(x + 20, y - 136), new(x + 30, y - 80), new(x + 75, y - 30), 16), 10, 4), H("#ff6d00"));
        // The puffs climb from y - 175 to y - 235 and get lighter with height.
        p.Puff(x + 10, y - 175, 22, H("#9e9e9e"));
        p.Puff(x + 40, y - 205, 28, H("#bdbdbd"));
        p.Puff(x + 5, y - 235, 20, H("#e0e0e0"));
    }

    static void Cave(Painter p, float x, float y)
    {
        var rock = H("#6f6494");
        p.Shadow(x, y, 230);
        var mound = Smooth(Poly(x - 120, y, x - 100, y - 70, x - 40, y - 120, x + 40, y - 125, x + 100, y - 80, x + 125, y), 10);
        var flat = new List<Vector2>();
        // Smoothing may move points, so each is held at or above the ground line. As y grows
        // downward, Min is what stops a point sinking below y.
        foreach (var v in mound) flat.Add(new Vector2(v.X, MathF.Min(v.Y, y)));
        p.TwoTone(flat, rock, -0.2f, -0.25f);
        var mouth = new List<Vector2>();
        for (int i = 0; i <= 30; i++)
        {
            // Angles run from 180 to 360 degrees, where the sine is negative, so the arch rises: i
            // = 0 gives (x - 42, y), i = 15 gives (x, y - 60) and i = 30 gives (x + 42, y). The
            // fill closes it along the ground.
            float a = MathF.PI + i * MathF.PI / 30;
            mouth.Add(new Vector2(x + MathF.Cos(a) * 42, y + MathF.Sin(a) * 60));
        }
        p.Fill(mouth, H("#2a2342"));
        // The glow and crystals follow the dark opening so that they show inside it.
        p.Glow(x, y - 14, 40, 40, H("#b388ff"), 0.6f);
        p.Crystal(x - 14, y, 26, -10, H("#b388ff"));
        p.Crystal(x + 12, y, 20, 14, H("#80deea"));
    }

    static void Temple(Painter p, float x, float y)
    {
        var stone = H("#fafafa");
        p.Shadow(x, y, 160);
        // The plinth covers y - 14 to y + 2 while the columns end at y - 12, and the beam above
        // starts at y - 96 and ends at y - 82 over column tops at y - 84. These overlaps of 2 hide
        // the joints.
        p.Fill(RoundRect(x - 78, y - 14, 156, 16, 4), H("#e0e0e0"));
        for (int i = 0; i < 4; i++)
        {
            // Column centres fall at x - 60, x - 20, x + 20 and x + 60, symmetric about x.
            float cx = x - 60 + i * 40;
            p.Fill(RoundRect(cx - 8, y - 84, 16, 72, 4), stone);
            p.Fill(RoundRect(cx + 1, y - 84, 7, 72, 3), H("#e3e3e3"));
        }
        p.Fill(RoundRect(x - 80, y - 96, 160, 14, 4), H("#eeeeee"));
        p.Fill(Poly(x - 84, y - 96, x, y - 136, x + 84, y - 96), H("#ffca28"));
        // Repaints the right half of the gable darker, up to the vertical line through the peak.
        p.Fill(Poly(x, y - 136, x + 84, y - 96, x, y - 96), H("#ffb300"));
        p.Star(x, y - 108, 9, Rgba.White);
    }
}
