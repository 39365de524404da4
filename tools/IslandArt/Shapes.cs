/*
 * Builds and reshapes outlines as lists of points, with y growing downward. Some methods generate
 * a shape from numbers, while others take a list of points and return a new one, leaving their
 * input unchanged, so calls can be chained. Closed outlines do not repeat their first point at the
 * end. Quad yields an open curve instead, which Stroke can thicken into a closed outline. No state
 * is kept between calls, and the randomness in Blob depends on its seed alone.
 */
using System.Numerics;

namespace Quillmoor.Tools.IslandArt;

/// <summary>Outlines as point lists (closed implicitly).</summary>
public static class Shapes
{
    /// <summary>
    /// Starts at the rightmost point and goes clockwise on screen, because y points down.
    /// </summary>
    public static List<Vector2> Ellipse(float cx, float cy, float rx, float ry, int steps = 96)
    {
        var p = new List<Vector2>(steps);
        for (int i = 0; i < steps; i++)
        {
            float a = i * MathF.Tau / steps;
            p.Add(new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry));
        }
        return p;
    }

    /// <summary>
    /// The point count grows with the radius: r = 40 gives 60 points, small circles keep 24 and
    /// large ones stop at 160.
    /// </summary>
    public static List<Vector2> Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r, Math.Clamp((int)(r * 1.5f), 24, 160));

    /// <summary>An organic closed outline: an ellipse whose radius wobbles by a few seeded harmonics.</summary>
    public static List<Vector2> Blob(float cx, float cy, float rx, float ry, int seed, float wobble = 0.08f, int steps = 220)
    {
        var rnd = new Random(seed);
        var amp = new float[5];
        var ph = new float[5];
        for (int h = 0; h < 5; h++)
        {
            // Higher harmonics get less weight. With wobble 0.08 the first stays below 0.128 and
            // the fifth below 0.0256, so all five together move the radius by less than 30
            // percent. The order of the random draws is part of the result: swapping or adding one
            // changes the outline for every seed.
            amp[h] = wobble * (float)rnd.NextDouble() / (h + 1) * 1.6f;
            ph[h] = (float)rnd.NextDouble() * MathF.Tau;
        }
        var p = new List<Vector2>(steps);
        for (int i = 0; i < steps; i++)
        {
            float a = i * MathF.Tau / steps;
            float k = 1;
            // The frequencies are the whole numbers 2 to 6, so the wobble has the same value at
            // both ends of the turn and the outline closes without a jump.
            for (int h = 0; h < 5; h++) k += amp[h] * MathF.Sin(a * (h + 2) + ph[h]);
            p.Add(new Vector2(cx + MathF.Cos(a) * rx * k, cy + MathF.Sin(a) * ry * k));
        }
        return p;
    }

    public static List<Vector2> RoundRect(float x, float y, float w, float h, float r)
    {
        // A radius over half the shorter side would make the corner arcs overlap; a 100 by 40 box
        // with r = 30 gets 20.
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        var p = new List<Vector2>();
        void arc(float cx, float cy, float a0)
        {
            for (int i = 0; i <= 10; i++)
            {
                float a = a0 + i * MathF.PI / 2 / 10;
                p.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
            }
        }
        // The arcs run clockwise from the top right corner, and the straight sides arise from
        // joining the end of one arc to the start of the next.
        arc(x + w - r, y + r, -MathF.PI / 2);
        arc(x + w - r, y + h - r, 0);
        arc(x + r, y + h - r, MathF.PI / 2);
        arc(x + r, y + r, MathF.PI);
        return p;
    }

    public static List<Vector2> Poly(params float[] xy)
    {
        var p = new List<Vector2>(xy.Length / 2);
        // Takes x, y pairs; an odd last number is dropped.
        for (int i = 0; i + 1 < xy.Length; i += 2) p.Add(new Vector2(xy[i], xy[i + 1]));
        return p;
    }

    /// <summary>A closed Catmull-Rom curve through the points.</summary>
    public static List<Vector2> Smooth(IReadOnlyList<Vector2> pts, int perSegment = 12)
    {
        var p = new List<Vector2>(pts.Count * perSegment);
        int n = pts.Count;
        for (int i = 0; i < n; i++)
        {
            // Indices wrap around, so the first and last points get neighbours too and the curve
            // closes smoothly.
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            for (int s = 0; s < perSegment; s++)
            {
                // At t = 0 the formula gives p1 exactly, so the curve passes through the given
                // points. t stops short of 1 because the next segment starts there, which avoids
                // duplicates.
                float t = s / (float)perSegment, t2 = t * t, t3 = t2 * t;
                p.Add(0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3));
            }
        }
        return p;
    }

    /// <summary>A thick stroke along an open polyline (round-ish ends by a cap point).</summary>
    public static List<Vector2> Stroke(IReadOnlyList<Vector2> line, float w0, float w1)
    {
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        int n = line.Count;
        for (int i = 0; i < n; i++)
        {
            var d = i < n - 1 ? line[i + 1] - line[i] : line[i] - line[i - 1];
            d = Vector2.Normalize(d);
            var nrm = new Vector2(-d.Y, d.X);
            // w0 and w1 are full widths, halved here for each side. Going from 10 to 4 over three
            // points, the middle one is offset by 3.5.
            float w = (w0 + (w1 - w0) * i / (n - 1)) / 2;
            left.Add(line[i] + nrm * w);
            right.Add(line[i] - nrm * w);
        }
        // The right side is reversed so that the outline goes out along one side and back along
        // the other instead of crossing itself.
        right.Reverse();
        left.AddRange(right);
        return left;
    }

    /// <summary>Points of a quadratic curve a → b with control c.</summary>
    public static List<Vector2> Quad(Vector2 a, Vector2 c, Vector2 b, int steps = 16)
    {
        var p = new List<Vector2>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            p.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b);
        }
        return p;
    }

    /// <summary>
    /// Scales and rotates about origin, then adds offset, which is itself neither scaled nor
    /// rotated. A point 10 to the right of origin, at 90 degrees and scale 2, lands 20 below it.
    /// </summary>
    public static List<Vector2> Transform(IReadOnlyList<Vector2> shape, Vector2 origin, float angleDeg, float scale = 1, Vector2 offset = default)
    {
        float a = angleDeg * MathF.PI / 180, c = MathF.Cos(a), s = MathF.Sin(a);
        var p = new List<Vector2>(shape.Count);
        foreach (var v in shape)
        {
            var d = (v - origin) * scale;
            p.Add(origin + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c) + offset);
        }
        return p;
    }

    public static List<Vector2> Offset(IReadOnlyList<Vector2> shape, float dx, float dy) => Transform(shape, Vector2.Zero, 0, 1, new Vector2(dx, dy));

    /// <summary>The shape scaled about a point.</summary>
    public static List<Vector2> ScaleAbout(IReadOnlyList<Vector2> shape, Vector2 c, float sx, float sy)
    {
        var p = new List<Vector2>(shape.Count);
        foreach (var v in shape) p.Add(c + (v - c) * new Vector2(sx, sy));
        return p;
    }

    /// <summary>The outline swept downward by depth: the silhouette of the shape's side wall.</summary>
    public static List<Vector2> Extrude(IReadOnlyList<Vector2> top, float depth)
    {
        // the lower hull: for a roughly convex outline, the union of the top and its shifted copy is
        // the top's upper half followed by the shifted lower half
        int n = top.Count;
        int left = 0, right = 0;
        for (int i = 0; i < n; i++)
        {
            if (top[i].X < top[left].X) left = i;
            if (top[i].X > top[right].X) right = i;
        }
        var p = new List<Vector2>();
        // walk from right to left over the upper side (smaller y), then back along the lower side shifted
        bool upperIsForward = IsUpper(top, right, left);
        void walk(int from, int to, int dir, float dy)
        {
            for (int i = from; ; i = (i + dir + n) % n)
            {
                p.Add(top[i] + new Vector2(0, dy));
                if (i == to) break;
            }
        }
        int dirUp = upperIsForward ? 1 : -1;
        // Both walks use the same direction, so together they go once round the outline. The
        // leftmost and rightmost points appear in both, unshifted and shifted, and those pairs
        // form the vertical edges of the wall.
        walk(right, left, dirUp, 0);
        walk(left, right, dirUp, depth);
        return p;
    }

    /// <summary>
    /// Tells whether going forward from one extreme to the other follows the upper side, by
    /// comparing the average y on that path with the average of the whole outline. Ellipse goes
    /// forward through its lower half from the right, so the answer is false and Extrude walks
    /// backwards.
    /// </summary>
    static bool IsUpper(IReadOnlyList<Vector2> top, int from, int to)
    {
        int n = top.Count;
        float sum = 0;
        int count = 0;
        for (int i = from; i != to; i = (i + 1) % n)
        {
            sum += top[i].Y;
            count++;
        }
        float avg = count > 0 ? sum / count : 0;
        float all = 0;
        foreach (var v in top) all += v.Y;
        return avg < all / n;
    }
}
