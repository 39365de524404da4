/*
 * Draws scenery and a padlock as stacks of flat shapes on the Canvas it is given. Standing props
 * take the middle of their foot as (x, y) and a size s that scales their offsets, so subtracting
 * from y goes up; flat or floating ones such as Pond, Star and Cloud take a point near their
 * centre. Parts are filled back to front, and later ones hide the joints of earlier ones. Props
 * that light their upper left do so by filling again inside a clip and ending it, which also drops
 * any clip the caller had begun.
 */
using System.Numerics;
using static Quillmoor.Tools.IslandArt.Shapes;

namespace Quillmoor.Tools.IslandArt;

/// <summary>Flat two-tone props: every prop is lit from the upper left.</summary>
public sealed class Painter(Canvas c)
{
    /// <summary>
    /// Public so that callers can clip and fill on the same canvas between props.
    /// </summary>
    public readonly Canvas C = c;
    static readonly Rgba Bark = Rgba.Hex("#8a5a3b");
    /// <summary>
    /// Translucent, so the ground's colour shows through. Props lay it down first, under their own
    /// shapes.
    /// </summary>
    static readonly Rgba ShadowCol = new(0.05f, 0.1f, 0.1f, 0.22f);

    public void Fill(List<Vector2> s, Rgba col) => C.Fill(s, col);

    /// <summary>Fills the shape dark, then its upper-left part light (a lit cap offset inside the shape).</summary>
    public void TwoTone(List<Vector2> s, Rgba col, float dx = -0.25f, float dy = -0.2f, float light = 0.22f, float dark = -0.18f)
    {
        // The whole shape gets the dark tone first; what the two ellipses below leave uncovered
        // stays as the shaded side.
        C.Fill(s, col.Shade(dark));
        var (min, max) = Bounds(s);
        var size = max - min;
        C.BeginClip(s);
        // Offsets and radii are fractions of the bounding box. For a circle of radius 10 the box
        // is 20 wide, so the body tone is centred 5 to the left with a radius of 12.4, and the
        // highlight 8.5 to the left with a radius of 5.6. Both overrun the shape, which is why the
        // clip is needed.
        C.Fill(Ellipse((min.X + max.X) / 2 + dx * size.X, (min.Y + max.Y) / 2 + dy * size.Y, size.X * 0.62f, size.Y * 0.62f), col);
        C.Fill(Ellipse((min.X + max.X) / 2 + dx * size.X * 1.7f, (min.Y + max.Y) / 2 + dy * size.Y * 1.7f, size.X * 0.28f, size.Y * 0.28f), col.Shade(light));
        C.EndClip();
    }

    public static (Vector2 Min, Vector2 Max) Bounds(List<Vector2> s)
    {
        // The start values are inverted so that the first point replaces both. An empty list would
        // return them as they are, so pass at least one point.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in s)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>
    /// The width w is the full width of the shadow, moved right by 8% to fall away from the light.
    /// </summary>
    public void Shadow(float x, float y, float w) => C.Fill(Ellipse(x + w * 0.08f, y, w * 0.5f, w * 0.16f), ShadowCol);

    public void Glow(float x, float y, float rx, float ry, Rgba col, float strength = 0.6f) =>
        C.Fill(Ellipse(x, y, rx, ry), (px, py) =>
        {
            // Distance is 0 at the centre and 1 on the ellipse's edge. The falloff is squared, so
            // halfway out a strength of 0.6 has dropped to 0.6 * 0.25 = 0.15 and the edge fades
            // out without a visible line.
            float d = MathF.Sqrt(MathF.Pow((px - x) / rx, 2) + MathF.Pow((py - y) / ry, 2));
            return col.WithAlpha(strength * MathF.Max(0, 1 - d) * MathF.Max(0, 1 - d));
        });

    /// <summary>
    /// The crown reaches about 1.14 s above the foot, so s is a little less than the full height.
    /// </summary>
    public void RoundTree(float x, float y, float s, Rgba leaf)
    {
        Shadow(x, y, s * 0.9f);
        Fill(RoundRect(x - s * 0.07f, y - s * 0.5f, s * 0.14f, s * 0.52f, s * 0.05f), Bark);
        Fill(RoundRect(x, y - s * 0.5f, s * 0.07f, s * 0.52f, s * 0.03f), Bark.Shade(-0.2f));
        var crown = new List<Vector2>();
        var parts = new[] { Circle(x, y - s * 0.78f, s * 0.36f), Circle(x - s * 0.27f, y - s * 0.58f, s * 0.27f), Circle(x + s * 0.27f, y - s * 0.58f, s * 0.27f) };
        // All dark circles come before any light one. The light pass is clipped to one circle
        // shared by the three parts, so they read as a single crown and not as three balls.
        foreach (var p in parts) Fill(p, leaf.Shade(-0.22f));
        C.BeginClip(Circle(x - s * 0.1f, y - s * 0.84f, s * 0.42f));
        foreach (var p in parts) Fill(p, leaf);
        C.EndClip();
        Fill(Circle(x - s * 0.14f, y - s * 0.9f, s * 0.1f), leaf.Shade(0.3f));
    }

    public void Pine(float x, float y, float s, Rgba col, bool snow = false)
    {
        Shadow(x, y, s * 0.7f);
        Fill(RoundRect(x - s * 0.06f, y - s * 0.3f, s * 0.12f, s * 0.32f, s * 0.03f), Bark);
        for (int i = 0; i < 3; i++)
        {
            // The tiers go from the bottom up, with bases at 0.22, 0.52 and 0.82 s. Each is 0.5 s
            // tall, so it overlaps the one below by 0.2 s and covers its tip.
            float baseY = y - s * (0.22f + i * 0.3f);
            float half = s * (0.38f - i * 0.08f);
            float top = baseY - s * 0.5f;
            // The dark right half and the light left half meet on the vertical line through the
            // tip.
            Fill(Poly(x, top, x + half, baseY, x, baseY), col.Shade(-0.2f));
            Fill(Poly(x, top, x, baseY, x - half, baseY), col);
            if (snow)
            {
                // The same factor scales the cap's width and height, so its sides follow the
                // slopes of the tier. The uneven points between them make a ragged lower edge.
                float k = 0.42f;
                Fill(Poly(x, top, x + half * k, top + s * 0.5f * k, x + half * k * 0.3f, top + s * 0.5f * k * 0.85f,
                    x - half * k * 0.2f, top + s * 0.5f * k * 1.05f, x - half * k, top + s * 0.5f * k), Rgba.Hex("#f4fbff"));
                Fill(Poly(x - half, baseY, x + half, baseY, x + half * 0.7f, baseY - s * 0.05f, x - half * 0.6f, baseY - s * 0.06f), Rgba.Hex("#eaf5ff"));
            }
        }
    }

    /// <summary>A leaf blade along a quadratic curve, widest in the middle.</summary>
    public List<Vector2> Leaf(Vector2 a, Vector2 ctl, Vector2 b, float width)
    {
        // The blade is built around this centre line: each point is pushed out to both sides along
        // the normal, and the two sides are joined into one outline.
        var mid = Quad(a, ctl, b, 20);
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        for (int i = 0; i < mid.Count; i++)
        {
            // The last point has no successor, so it reuses the direction of the segment that
            // leads to it.
            var d = i < mid.Count - 1 ? mid[i + 1] - mid[i] : mid[i] - mid[i - 1];
            d = Vector2.Normalize(d);
            var n = new Vector2(-d.Y, d.X);
            float t = i / (float)(mid.Count - 1);
            // Half the width at this point, zero at both ends. The power 0.8 moves the widest
            // place towards the start: t to the power 0.8 is 0.5 at t = 0.42.
            float w = width * MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f)) / 2;
            left.Add(mid[i] + n * w);
            right.Add(mid[i] - n * w);
        }
        // The right side is reversed so that the outline runs out along one side and back along
        // the other without crossing itself.
        right.Reverse();
        left.AddRange(right);
        return left;
    }

    /// <summary>
    /// The sign of lean chooses the side: the top moves by 0.35 s times lean, and the trunk's
    /// control point only by 0.05, so the trunk starts almost upright and bends higher up.
    /// </summary>
    public void Palm(float x, float y, float s, float lean)
    {
        Shadow(x + lean * s * 0.4f, y, s * 0.8f);
        var top = new Vector2(x + lean * s * 0.35f, y - s * 1.05f);
        var trunk = Quad(new Vector2(x, y), new Vector2(x + lean * s * 0.05f, y - s * 0.6f), top, 14);
        Fill(Stroke(trunk, s * 0.13f, s * 0.07f), Rgba.Hex("#b07a4a"));
        // Short strokes across every second trunk point mark the bark; the foot and the top are
        // left out.
        for (int i = 2; i < trunk.Count - 1; i += 2)
            Fill(Stroke([trunk[i] - new Vector2(s * 0.05f, 0), trunk[i] + new Vector2(s * 0.05f, s * 0.01f)], s * 0.02f, s * 0.02f), Rgba.Hex("#8d5c33"));
        var leafCol = Rgba.Hex("#3fb55a");
        float[] angles = [-170, -135, -100, -60, -20, 15];
        // Degrees with y down, so -90 points straight up and the fronds run from the left over the
        // top to the right.
        foreach (var ang in angles)
        {
            float r = ang * MathF.PI / 180;
            // The vertical part is flattened and then lowered by 0.45, so side fronds droop: at 15
            // degrees the tip ends (0.14 + 0.45) * 0.6 = 0.36 s below the trunk's top. The control
            // point lies above the top, which arches the frond first.
            var tip = top + new Vector2(MathF.Cos(r), MathF.Sin(r) * 0.55f + 0.45f) * s * 0.6f;
            var ctl = top + new Vector2(MathF.Cos(r) * s * 0.35f, -s * 0.2f);
            // Fronds left of straight up face the light and keep the plain colour.
            Fill(Leaf(top, ctl, tip, s * 0.2f), ang < -90 ? leafCol : leafCol.Shade(-0.18f));
        }
        Fill(Circle(top.X - s * 0.04f, top.Y + s * 0.05f, s * 0.06f), Rgba.Hex("#6b4a2a"));
        Fill(Circle(top.X + s * 0.06f, top.Y + s * 0.07f, s * 0.055f), Rgba.Hex("#7a5532"));
    }

    public void Cactus(float x, float y, float s)
    {
        var g = Rgba.Hex("#4caf50");
        Shadow(x, y, s * 0.7f);
        float w = s * 0.22f;
        // Each arm is an upright and a crosspiece. They are drawn before the trunk, which covers
        // their inner ends, and the right arm is darker than the left.
        Fill(RoundRect(x - s * 0.38f, y - s * 0.72f, w * 0.8f, s * 0.36f, w * 0.4f), g.Shade(-0.1f));
        Fill(RoundRect(x - s * 0.38f, y - s * 0.44f, s * 0.3f, w * 0.75f, w * 0.37f), g.Shade(-0.1f));
        Fill(RoundRect(x + s * 0.2f, y - s * 0.86f, w * 0.8f, s * 0.4f, w * 0.4f), g.Shade(-0.2f));
        Fill(RoundRect(x + s * 0.05f, y - s * 0.55f, s * 0.3f, w * 0.75f, w * 0.37f), g.Shade(-0.2f));
        Fill(RoundRect(x - w / 2, y - s, w, s, w / 2), g.Shade(-0.18f));
        // A lit strip over the left 55% of the trunk leaves the dark tone showing on the right.
        Fill(RoundRect(x - w / 2, y - s, w * 0.55f, s, w / 2), g);
        Fill(RoundRect(x - w * 0.1f, y - s * 0.95f, w * 0.12f, s * 0.85f, w * 0.06f), g.Shade(0.25f));
        Fill(Circle(x, y - s * 1.0f, s * 0.06f), Rgba.Hex("#ff6f91"));
    }

    public void Rock(float x, float y, float s, Rgba col, int seed = 1)
    {
        Shadow(x, y, s * 1.1f);
        var body = Blob(x, y - s * 0.32f, s * 0.55f, s * 0.38f, seed, 0.12f, 40);
        var flat = new List<Vector2>();
        // Points below the ground line are raised to it, which gives the rock a flat foot. The
        // blob's centre is 0.32 s up and its radius about 0.38 s, so its lowest part would
        // otherwise sink below y.
        foreach (var v in body) flat.Add(new Vector2(v.X, MathF.Min(v.Y, y)));
        Fill(flat, col.Shade(-0.25f));
        C.BeginClip(flat);
        // Another seed gives the lit face an outline of its own, so it doesn't simply echo the
        // silhouette.
        Fill(Blob(x - s * 0.12f, y - s * 0.45f, s * 0.45f, s * 0.3f, seed + 7, 0.1f, 40), col);
        Fill(Ellipse(x - s * 0.2f, y - s * 0.55f, s * 0.14f, s * 0.07f), col.Shade(0.3f));
        C.EndClip();
    }

    public void Flower(float x, float y, float s, Rgba petal)
    {
        for (int i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart, and the quarter turn taken off puts the first one at
            // the top.
            float a = i * MathF.Tau / 5 - MathF.PI / 2;
            Fill(Circle(x + MathF.Cos(a) * s * 0.5f, y + MathF.Sin(a) * s * 0.5f, s * 0.45f), petal);
        }
        Fill(Circle(x, y, s * 0.35f), Rgba.Hex("#ffd54a"));
    }

    public void Bush(float x, float y, float s, Rgba col)
    {
        Shadow(x, y, s);
        var parts = new[] { Circle(x - s * 0.25f, y - s * 0.22f, s * 0.26f), Circle(x + s * 0.22f, y - s * 0.2f, s * 0.24f), Circle(x, y - s * 0.35f, s * 0.3f) };
        // Shaded as in RoundTree: all parts dark, then all parts light inside one shared circle
        // towards the upper left.
        foreach (var p in parts) Fill(p, col.Shade(-0.2f));
        C.BeginClip(Circle(x - s * 0.15f, y - s * 0.45f, s * 0.42f));
        foreach (var p in parts) Fill(p, col);
        C.EndClip();
    }

    public void Mushroom(float x, float y, float s, Rgba cap)
    {
        Shadow(x, y, s * 0.8f);
        Fill(RoundRect(x - s * 0.12f, y - s * 0.5f, s * 0.24f, s * 0.5f, s * 0.1f), Rgba.Hex("#fff4e0"));
        var dome = new List<Vector2>();
        for (int i = 0; i <= 30; i++)
        {
            // From half a turn to a full turn the sine is negative, and y points down, so this
            // traces the upper half from left to right. The two points added afterwards close the
            // cap 0.05 s lower, giving it a thin straight brim.
            float a = MathF.PI + i * MathF.PI / 30;
            dome.Add(new Vector2(x + MathF.Cos(a) * s * 0.45f, y - s * 0.45f + MathF.Sin(a) * s * 0.42f));
        }
        dome.Add(new Vector2(x + s * 0.45f, y - s * 0.4f));
        dome.Add(new Vector2(x - s * 0.45f, y - s * 0.4f));
        TwoTone(dome, cap);
        Fill(Circle(x - s * 0.15f, y - s * 0.68f, s * 0.07f), Rgba.White);
        Fill(Circle(x + s * 0.17f, y - s * 0.6f, s * 0.06f), Rgba.White);
        Fill(Circle(x + s * 0.02f, y - s * 0.8f, s * 0.05f), Rgba.White);
    }

    /// <summary>
    /// The angle is in degrees about the middle of the base. All parts are built upright and then
    /// turned together, so the light facet stays on the same side of the crystal however it leans.
    /// </summary>
    public void Crystal(float x, float y, float s, float angle, Rgba col)
    {
        float w = s * 0.22f;
        var shape = Poly(x - w, y, x - w, y - s * 0.7f, x, y - s, x + w, y - s * 0.7f, x + w, y);
        var left = Poly(x - w, y, x - w, y - s * 0.7f, x, y - s, x, y);
        var o = new Vector2(x, y);
        Fill(Transform(shape, o, angle), col.Shade(-0.15f));
        Fill(Transform(left, o, angle), col.Shade(0.15f));
        Fill(Transform(Poly(x - w * 0.55f, y - s * 0.15f, x - w * 0.55f, y - s * 0.62f, x - w * 0.2f, y - s * 0.8f, x - w * 0.2f, y - s * 0.2f), o, angle), col.Shade(0.5f).WithAlpha(0.8f));
    }

    public void CrystalCluster(float x, float y, float s, Rgba col)
    {
        // The glow lies behind everything, and the upright crystal comes last so that it covers
        // the feet of the two leaning ones.
        Glow(x, y - s * 0.4f, s * 0.9f, s * 0.7f, col.Shade(0.3f), 0.55f);
        Shadow(x, y, s);
        Crystal(x - s * 0.28f, y, s * 0.6f, -24, col);
        Crystal(x + s * 0.3f, y, s * 0.55f, 28, col);
        Crystal(x, y, s, 0, col);
    }

    public void Cloud(float x, float y, float s, float alpha = 1)
    {
        var parts = new[] { Circle(x - s * 0.35f, y, s * 0.28f), Circle(x + s * 0.35f, y + s * 0.02f, s * 0.26f), Circle(x - s * 0.05f, y - s * 0.15f, s * 0.38f), Circle(x + s * 0.15f, y + s * 0.05f, s * 0.3f) };
        // Each circle is blended separately, so with alpha below 1 the overlaps are denser: two
        // layers of 0.9 give 0.99.
        foreach (var p in parts) Fill(p, Rgba.Hex("#dbe9f7").WithAlpha(alpha));
        C.BeginClip(Ellipse(x - s * 0.1f, y - s * 0.2f, s * 0.8f, s * 0.38f));
        foreach (var p in parts) Fill(p, Rgba.White.WithAlpha(alpha));
        C.EndClip();
    }

    public void House(float x, float y, float s, Rgba wall, Rgba roof)
    {
        Shadow(x, y, s * 1.2f);
        Fill(Poly(x - s * 0.45f, y, x - s * 0.45f, y - s * 0.5f, x + s * 0.45f, y - s * 0.5f, x + s * 0.45f, y), wall);
        // From 0.1 s rightwards the wall is repainted darker, as a side turned from the light.
        Fill(Poly(x + s * 0.1f, y, x + s * 0.1f, y - s * 0.5f, x + s * 0.45f, y - s * 0.5f, x + s * 0.45f, y), wall.Shade(-0.15f));
        // The roof starts 0.04 s below the top of the wall to hide the seam and overhangs it by
        // 0.13 s on each side. The lighter left part is laid over it next.
        Fill(Poly(x - s * 0.58f, y - s * 0.46f, x - s * 0.2f, y - s * 0.95f, x + s * 0.2f, y - s * 0.95f, x + s * 0.58f, y - s * 0.46f), roof.Shade(-0.12f));
        Fill(Poly(x - s * 0.58f, y - s * 0.46f, x - s * 0.2f, y - s * 0.95f, x + s * 0.02f, y - s * 0.95f, x - s * 0.25f, y - s * 0.46f), roof);
        Fill(RoundRect(x - s * 0.3f, y - s * 0.32f, s * 0.16f, s * 0.32f, s * 0.06f), Rgba.Hex("#6d4c41"));
        Fill(RoundRect(x + s * 0.17f, y - s * 0.38f, s * 0.16f, s * 0.14f, s * 0.03f), Rgba.Hex("#ffe082"));
    }

    /// <summary>
    /// The blades argument is the angle of the first blade from upright, in degrees.
    /// </summary>
    public void Windmill(float x, float y, float s, float blades)
    {
        Shadow(x, y, s * 0.9f);
        Fill(Poly(x - s * 0.22f, y, x - s * 0.14f, y - s * 0.8f, x + s * 0.14f, y - s * 0.8f, x + s * 0.22f, y), Rgba.Hex("#fff3e0"));
        Fill(Poly(x + s * 0.02f, y, x + s * 0.02f, y - s * 0.8f, x + s * 0.14f, y - s * 0.8f, x + s * 0.22f, y), Rgba.Hex("#e7d3b8"));
        Fill(Poly(x - s * 0.2f, y - s * 0.78f, x, y - s * 1.02f, x + s * 0.2f, y - s * 0.78f), Rgba.Hex("#d9534f"));
        Fill(RoundRect(x - s * 0.06f, y - s * 0.18f, s * 0.12f, s * 0.18f, s * 0.05f), Rgba.Hex("#8d6e63"));
        var hub = new Vector2(x, y - s * 0.8f);
        for (int i = 0; i < 4; i++)
        {
            // Each blade is drawn pointing up from the hub and then turned about it by a further
            // 90 degrees. The hub's circle comes last and hides the four roots.
            var blade = Poly(hub.X - s * 0.03f, hub.Y, hub.X - s * 0.03f, hub.Y - s * 0.55f, hub.X + s * 0.12f, hub.Y - s * 0.55f, hub.X + s * 0.12f, hub.Y - s * 0.12f, hub.X + s * 0.03f, hub.Y);
            Fill(Transform(blade, hub, blades + i * 90), i % 2 == 0 ? Rgba.Hex("#f5f5f5") : Rgba.Hex("#e0e0e0"));
        }
        Fill(Circle(hub.X, hub.Y, s * 0.05f), Rgba.Hex("#795548"));
    }

    public void Fence(float x0, float y0, float x1, float y1, float h)
    {
        var wood = Rgba.Hex("#c8935e");
        // This counts the gaps, and the loop below draws one post more: a length of 90 with h = 20
        // gives 90 / 18 = 5 gaps and 6 posts. The minimum of 2 means that a very short fence still
        // has 3 posts.
        int posts = Math.Max(2, (int)(Vector2.Distance(new(x0, y0), new(x1, y1)) / (h * 0.9f)));
        // The rails go first so that the posts stand in front of them.
        Fill(Stroke([new(x0, y0 - h * 0.7f), new(x1, y1 - h * 0.7f)], h * 0.12f, h * 0.12f), wood.Shade(-0.1f));
        Fill(Stroke([new(x0, y0 - h * 0.35f), new(x1, y1 - h * 0.35f)], h * 0.12f, h * 0.12f), wood.Shade(-0.1f));
        for (int i = 0; i <= posts; i++)
        {
            float t = i / (float)posts;
            float px = x0 + (x1 - x0) * t, py = y0 + (y1 - y0) * t;
            Fill(RoundRect(px - h * 0.08f, py - h, h * 0.16f, h, h * 0.06f), wood);
        }
    }

    public void Pond(float x, float y, float rx, float ry, Rgba water)
    {
        // The bank is a fixed 5 by 4 pixels wider than the water, whatever the pond's size.
        Fill(Ellipse(x, y, rx + 5, ry + 4), Rgba.Hex("#9ccc65").Shade(-0.2f));
        Fill(Ellipse(x, y, rx, ry), water);
        Fill(Ellipse(x - rx * 0.3f, y - ry * 0.3f, rx * 0.35f, ry * 0.16f), water.Shade(0.45f));
    }

    public void Reeds(float x, float y, float s)
    {
        var g = Rgba.Hex("#6b8e23");
        float[] leans = [-0.3f, -0.1f, 0.12f, 0.3f];
        foreach (var l in leans)
        {
            // The more a blade leans, the higher it reaches: 1.15 s for the outer two, against
            // 0.95 s for the one at -0.1.
            var tip = new Vector2(x + l * s, y - s * (0.85f + MathF.Abs(l)));
            Fill(Leaf(new Vector2(x + l * s * 0.2f, y), new Vector2(x + l * s * 0.3f, y - s * 0.5f), tip, s * 0.09f), g.Shade(l > 0 ? -0.15f : 0.05f));
        }
        Fill(RoundRect(x - s * 0.05f, y - s * 0.95f, s * 0.1f, s * 0.26f, s * 0.05f), Rgba.Hex("#7b4a2a"));
        Fill(RoundRect(x + s * 0.16f, y - s * 0.82f, s * 0.09f, s * 0.22f, s * 0.045f), Rgba.Hex("#6d3f22"));
    }

    public void LilyPad(float x, float y, float s)
    {
        var pad = new List<Vector2> { new(x, y) };
        for (int i = 0; i <= 40; i++)
        {
            // The arc leaves 0.7 radians, about 40 degrees, open on the right. As the outline
            // starts at the centre, the opening becomes the notch. Halving y lays the pad flat.
            float a = 0.35f + i * (MathF.Tau - 0.7f) / 40;
            pad.Add(new Vector2(x + MathF.Cos(a) * s, y + MathF.Sin(a) * s * 0.5f));
        }
        Fill(pad, Rgba.Hex("#58b368"));
        Fill(Ellipse(x - s * 0.3f, y - s * 0.15f, s * 0.3f, s * 0.12f), Rgba.Hex("#7fd08b"));
    }

    public void DeadTree(float x, float y, float s)
    {
        var wood = Rgba.Hex("#5d4a3c");
        Shadow(x, y, s * 0.6f);
        Fill(Stroke(Quad(new(x, y), new(x - s * 0.05f, y - s * 0.5f), new(x + s * 0.05f, y - s), 10), s * 0.14f, s * 0.05f), wood);
        // The branches start on the trunk at 0.55 and 0.7 s and taper outwards, as the trunk does.
        Fill(Stroke(Quad(new(x, y - s * 0.55f), new(x - s * 0.2f, y - s * 0.65f), new(x - s * 0.35f, y - s * 0.85f), 8), s * 0.06f, s * 0.02f), wood);
        Fill(Stroke(Quad(new(x + s * 0.02f, y - s * 0.7f), new(x + s * 0.2f, y - s * 0.75f), new(x + s * 0.3f, y - s * 0.95f), 8), s * 0.05f, s * 0.02f), wood);
    }

    public void Snowman(float x, float y, float s)
    {
        Shadow(x, y, s * 0.8f);
        // White can't get lighter, so the highlight is switched off and the shade kept faint.
        TwoTone(Circle(x, y - s * 0.3f, s * 0.3f), Rgba.Hex("#ffffff"), light: 0, dark: -0.1f);
        TwoTone(Circle(x, y - s * 0.75f, s * 0.21f), Rgba.Hex("#ffffff"), light: 0, dark: -0.1f);
        Fill(Poly(x, y - s * 0.76f, x + s * 0.2f, y - s * 0.72f, x, y - s * 0.7f), Rgba.Hex("#ff8a3d"));
        Fill(Circle(x - s * 0.07f, y - s * 0.82f, s * 0.03f), Rgba.Hex("#263238"));
        Fill(Circle(x + s * 0.06f, y - s * 0.83f, s * 0.03f), Rgba.Hex("#263238"));
        // The scarf comes last, over the place where head and body overlap.
        Fill(RoundRect(x - s * 0.22f, y - s * 0.6f, s * 0.44f, s * 0.08f, s * 0.04f), Rgba.Hex("#e53935"));
    }

    public void Star(float x, float y, float r, Rgba col, float rot = 0)
    {
        var p = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, alternating between r and 0.45 r, with the first
            // pointing up. Here rot is in radians, unlike the degrees that Crystal takes.
            float a = i * MathF.PI / 5 - MathF.PI / 2 + rot;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            p.Add(new Vector2(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr));
        }
        Fill(p, col);
    }

    public void Shell(float x, float y, float s)
    {
        var fan = new List<Vector2> { new(x, y) };
        for (int i = 0; i <= 20; i++)
        {
            // The upper half again from left to right; the hinge at (x, y) is the first point and
            // closes the fan.
            float a = MathF.PI + i * MathF.PI / 20;
            fan.Add(new Vector2(x + MathF.Cos(a) * s, y + MathF.Sin(a) * s * 0.9f));
        }
        Fill(fan, Rgba.Hex("#ffb3a7"));
        for (int i = 1; i < 5; i++)
        {
            // Four ribs at 36 degree steps leave out the two edges of the fan. They stop at 0.95
            // and 0.85 s, just inside its 1 and 0.9.
            float a = MathF.PI + i * MathF.PI / 5;
            Fill(Stroke([new(x, y), new(x + MathF.Cos(a) * s * 0.95f, y + MathF.Sin(a) * s * 0.85f)], s * 0.12f, s * 0.05f), Rgba.Hex("#f48a7d"));
        }
    }

    public void Parasol(float x, float y, float s)
    {
        Shadow(x + s * 0.2f, y, s * 1.3f);
        Fill(Stroke([new(x, y), new(x - s * 0.1f, y - s)], s * 0.05f, s * 0.05f), Rgba.Hex("#eeeeee"));
        var top = new Vector2(x - s * 0.1f, y - s);
        for (int i = 0; i < 6; i++)
        {
            // Six wedges of 30 degrees share their edge angles, so neighbours meet without a gap.
            float a0 = MathF.PI + i * MathF.PI / 6, a1 = a0 + MathF.PI / 6;
            var wedge = new List<Vector2> { top };
            for (int k = 0; k <= 6; k++)
            {
                float a = a0 + (a1 - a0) * k / 6;
                // The rim is flattened to about half its width and lowered by 0.12 s, so the
                // pole's top becomes the peak of the canopy.
                wedge.Add(top + new Vector2(MathF.Cos(a) * s * 0.6f, MathF.Sin(a) * s * 0.32f + s * 0.12f));
            }
            Fill(wedge, i % 2 == 0 ? Rgba.Hex("#ff5a5f") : Rgba.Hex("#ffffff"));
        }
    }

    public void Puff(float x, float y, float s, Rgba col)
    {
        Fill(Circle(x, y, s), col);
        // The highlight reaches 0.42 + 0.4 = 0.82 of the radius from the centre, so it stays
        // inside without a clip.
        Fill(Circle(x - s * 0.3f, y - s * 0.3f, s * 0.4f), col.Shade(0.25f));
    }

    public void Padlock(float x, float y, float s)
    {
        var body = Rgba.Hex("#ffc93c");
        var ring = Rgba.Hex("#e6e9f0");
        var outline = Rgba.Hex("#3b3f58");
        Fill(Ellipse(x + s * 0.05f, y + s * 0.62f, s * 0.62f, s * 0.14f), new Rgba(0, 0, 0, 0.25f));
        // shackle
        var arcOuter = new List<Vector2>();
        var arcInner = new List<Vector2>();
        for (int i = 0; i <= 30; i++)
        {
            float a = MathF.PI + i * MathF.PI / 30;
            // The outer and inner arcs differ by 0.16 s in both directions, which is the thickness
            // of the shackle.
            arcOuter.Add(new Vector2(x + MathF.Cos(a) * s * 0.4f, y - s * 0.05f + MathF.Sin(a) * s * 0.45f));
            arcInner.Add(new Vector2(x + MathF.Cos(a) * s * 0.24f, y - s * 0.05f + MathF.Sin(a) * s * 0.29f));
        }
        var shackle = new List<Vector2>(arcOuter) { new(x + s * 0.4f, y + s * 0.1f), new(x + s * 0.24f, y + s * 0.1f) };
        arcInner.Reverse();
        // The outline goes over the outer arc, down and across the right leg, back along the
        // reversed inner arc and down the left leg. Without the reversal it would cross itself.
        shackle.AddRange(arcInner);
        shackle.Add(new Vector2(x - s * 0.24f, y + s * 0.1f));
        shackle.Add(new Vector2(x - s * 0.4f, y + s * 0.1f));
        Fill(Shapes.Offset(shackle, 0, 0), outline);
        // The smaller copy leaves the dark colour visible around the outside: a half width of 0.4
        // s becomes 0.344 s.
        var inner = ScaleAbout(shackle, new Vector2(x, y - s * 0.05f), 0.86f, 0.9f);
        Fill(inner, ring);
        var b = RoundRect(x - s * 0.55f, y - s * 0.02f, s * 1.1f, s * 0.7f, s * 0.14f);
        // The body is drawn after the shackle and hides the ends of its legs, which reach 0.1 s
        // below y while the body starts 0.02 s above it.
        Fill(b, outline);
        // Inset by 0.06 s on all four sides, which leaves an even dark border.
        var bi = RoundRect(x - s * 0.49f, y + s * 0.04f, s * 0.98f, s * 0.58f, s * 0.1f);
        Fill(bi, body.Shade(-0.12f));
        Fill(RoundRect(x - s * 0.49f, y + s * 0.04f, s * 0.98f, s * 0.3f, s * 0.1f), body);
        Fill(RoundRect(x - s * 0.4f, y + s * 0.09f, s * 0.4f, s * 0.07f, s * 0.035f), body.Shade(0.5f));
        Fill(Circle(x, y + s * 0.3f, s * 0.1f), outline);
        // The slot starts 0.02 s below the circle's centre, so the two join into one keyhole that
        // widens towards the foot.
        Fill(Poly(x - s * 0.05f, y + s * 0.32f, x + s * 0.05f, y + s * 0.32f, x + s * 0.07f, y + s * 0.5f, x - s * 0.07f, y + s * 0.5f), outline);
    }
}
