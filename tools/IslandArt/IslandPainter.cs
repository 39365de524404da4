/*
 * Paints a whole island picture from a Theme and returns it as straight-alpha floats. Paint makes
 * one outline for the top, has FloatingBase or SeaBase draw what lies beneath it, then covers that
 * with rim, surface and props. Everything is painted back to front on one Canvas, so moving a call
 * changes what hides what. Random details are seeded from the theme, which lets a picture repeat.
 */
using System.Numerics;
using static Quillmoor.Tools.IslandArt.Shapes;

namespace Quillmoor.Tools.IslandArt;

/// <summary>The common island body: shallow water, cliff wall, beach rim and the grass (or sand, snow…) top.</summary>
public static class IslandPainter
{
    /// <summary>
    /// Locked builds its canvas with this same size, and many positions below are fixed pixel
    /// numbers that suit it.
    /// </summary>
    public const int W = 640, H = 480;
    public static readonly Vector2 Centre = new(320, 240);

    public static float[] Paint(Theme t)
    {
        // the props rise well above the top, so the whole picture sits a little low
        var c = new Canvas(W, H, 3) { Origin = new Vector2(0, 16) };
        var p = new Painter(c);
        var top = Blob(Centre.X, Centre.Y, 240, 108, t.Seed, 0.07f);
        if (t.Floating) FloatingBase(p, t, top);
        else SeaBase(p, t, top);

        // Without a rim the surface is the outline moved up by 3; with one it shrinks to 0.9 by
        // 0.84, so that a band of rim stays visible around it.
        var surface = ScaleAbout(Offset(top, 0, -3), Centre, t.Rim is null ? 1f : 0.9f, t.Rim is null ? 1f : 0.84f);
        if (t.Rim is { } rim)
        {
            c.Fill(top, rim);
            c.Fill(Offset(ScaleAbout(top, Centre, 0.97f, 0.95f), 0, 3), rim.Shade(0.18f));
        }
        // The shade runs from 0.12 at y = 130 down to 0.12 - 0.22 = -0.10 at y = 390.
        c.Fill(surface, (x, y) => t.Top.Shade(0.12f - (y - 130) / 260f * 0.22f));
        // The clip holds the highlight and the theme's surface detail inside the top. It ends
        // before Decor so that props can rise over the edge.
        c.BeginClip(surface);
        c.Fill(Ellipse(Centre.X - 70, Centre.Y - 55, 170, 55), t.Top.Shade(0.16f).WithAlpha(0.55f));
        t.SurfaceDetail?.Invoke(p, surface);
        c.EndClip();
        t.Decor(p);
        return c.Resolve();
    }

    static void SeaBase(Painter p, Theme t, List<Vector2> top)
    {
        var c = p.C;
        var water = Blob(Centre.X, Centre.Y + 78, 300, 140, t.Seed + 3, 0.05f);
        c.Fill(water, t.Water.WithAlpha(0.75f));
        // Smaller, paler copies about the same centre make the water look shallower towards the
        // island.
        c.Fill(ScaleAbout(water, new Vector2(Centre.X, Centre.Y + 78), 0.88f, 0.84f), t.Water.Shade(0.3f).WithAlpha(0.8f));
        c.Fill(ScaleAbout(water, new Vector2(Centre.X, Centre.Y + 78), 0.8f, 0.74f), t.Water.Shade(0.5f).WithAlpha(0.6f));
        // foam dashes around the island
        var rnd = new Random(t.Seed);
        // The generator is shared with the cracks below, so another number of dashes also moves
        // the cracks. Each dash strays at most 0.2 of its 0.45 radian step, which keeps them
        // apart.
        for (int i = 0; i < 14; i++)
        {
            float a = (float)(i / 14.0 * Math.Tau + rnd.NextDouble() * 0.2);
            float x = Centre.X + MathF.Cos(a) * 270, y = Centre.Y + 78 + MathF.Sin(a) * 118;
            c.Fill(RoundRect(x - 14, y - 3, 28, 6, 3), Rgba.White.WithAlpha(0.7f));
        }
        // the wall in layers from the waterline up: wet foot, dark seam, the rock face with its cracks
        c.Fill(Extrude(top, 64), t.Water.Shade(-0.1f).Mix(t.Cliff, 0.4f));
        // The extrusions go 64, 56, 48, longest first, so each leaves a strip of the one before it
        // showing at the foot.
        c.Fill(Extrude(top, 56), t.Cliff.Shade(-0.42f));
        var face = Extrude(top, 48);
        // Darkens downwards, reaching -0.45 at 200 pixels below the centre.
        c.Fill(face, (x, y) => t.Cliff.Shade(-(y - Centre.Y) / 200f * 0.45f));
        c.BeginClip(face);
        for (int i = 0; i < 11; i++)
        {
            float x = 96 + i * 44 + rnd.Next(-8, 8);
            c.Fill(RoundRect(x, Centre.Y + 60 + rnd.Next(0, 34), 5, 16 + rnd.Next(0, 14), 2.5f), t.Cliff.Shade(-0.25f));
        }
        c.Fill(Extrude(top, 14), t.Cliff.Shade(0.12f));
        c.EndClip();
    }

    static void FloatingBase(Painter p, Theme t, List<Vector2> top)
    {
        var c = p.C;
        p.Cloud(150, 420, 120, 0.9f);
        p.Cloud(500, 410, 110, 0.9f);
        // an upside-down rocky cone under the top
        var (min, max) = Painter.Bounds(top);
        var cone = new List<Vector2>();
        var rnd = new Random(t.Seed);
        int steps = 14;
        var upper = Extrude(top, 26);
        c.Fill(upper, t.Cliff);
        for (int i = 0; i <= steps; i++)
        {
            float u = i / (float)steps;
            float x = min.X + 20 + (max.X - min.X - 40) * u;
            float depth = MathF.Sin(MathF.PI * u);
            // The squared sine is 0 at both ends and 1 in the middle, where it adds 160. Odd
            // points are lifted by 1 to 18 pixels, which makes the edge jagged.
            float y = Centre.Y + 60 + depth * depth * 160 + (i % 2 == 0 ? 0 : rnd.Next(-18, 0));
            cone.Add(new Vector2(x, y));
        }
        // The first and last points lie 40 above the cone's ends, so the rock reaches up behind
        // the band already drawn.
        var hull = new List<Vector2> { new(min.X + 10, Centre.Y + 20) };
        hull.AddRange(cone);
        hull.Add(new Vector2(max.X - 10, Centre.Y + 20));
        c.Fill(hull, (x, y) => t.Cliff.Shade(-(y - Centre.Y) / 260f * 0.55f));
        c.BeginClip(hull);
        // Shades the right side, as the light comes from the left; the clip trims it to the rock.
        c.Fill(Poly(Centre.X + 20, Centre.Y, max.X, Centre.Y, Centre.X + 10, 480), t.Cliff.Shade(-0.25f).WithAlpha(0.6f));
        c.EndClip();
        // hanging roots and a small crystal at the tip
        for (int i = 0; i < 5; i++)
        {
            float x = Centre.X - 120 + i * 60;
            p.Fill(Stroke(Quad(new(x, Centre.Y + 70), new(x + 10, Centre.Y + 110), new(x - 4, Centre.Y + 140 + (i % 2) * 30), 10), 5, 2), Rgba.Hex("#6d8f4e"));
        }
        // The angle of 180 turns the crystal about its base so that it points down.
        p.Crystal(Centre.X + 4, Centre.Y + 212, 36, 180, Rgba.Hex("#8fd3ff"));
        // a little islet floating beside the big one
        var islet = Blob(90, 120, 54, 22, t.Seed + 11, 0.06f, 80);
        // Drawn from the back: rock, side wall, grass, highlight, tree.
        c.Fill(Poly(48, 122, 132, 122, 94, 190), t.Cliff.Shade(-0.2f));
        c.Fill(Extrude(islet, 12), t.Cliff);
        c.Fill(islet, t.Top);
        c.Fill(Ellipse(80, 112, 26, 8), t.Top.Shade(0.2f));
        p.RoundTree(96, 124, 40, Rgba.Hex("#7ed957"));
    }
}
