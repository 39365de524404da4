/*
 * Offers stateless helpers for shaping the ground: Signed joins SegmentDistance and Inside into
 * one distance, and Noise blends four Hash values. Results depend on the arguments alone, which
 * Terrain relies on to rebuild the same island from the same seed.
 */
using System.Numerics;

namespace Quillmoor.Tools.SceneGen;

/// <summary>Plane geometry in x/z: polygons, distances, deterministic noise.</summary>
static class Shape2
{
    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // A segment of almost no length is treated as the point a, which avoids dividing by zero.
        float t = ab.LengthSquared() < 1e-9f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    public static bool Inside(IReadOnlyList<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Each crossing to the right of p flips the answer. Comparing with a strict > on both
            // ends skips horizontal edges, so the division is never by zero, and counts a shared
            // corner once.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Signed distance to the polygon's edge: negative inside.</summary>
    public static float Signed(IReadOnlyList<Vector2> poly, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++) best = MathF.Min(best, SegmentDistance(p, poly[j], poly[i]));
        return Inside(poly, p) ? -best : best;
    }

    /// <summary>A hash of integers into [0, 1).</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // 24 bits fit a float exactly, so the largest result stays below 1.
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth value noise in [0, 1) with features about <paramref name="scale"/> units wide.</summary>
    public static float Noise(float x, float z, float scale, int seed)
    {
        float fx = x / scale, fz = z / scale;
        // Floor, not a plain cast, keeps cells continuous below zero: -0.5 belongs to cell -1.
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        float tx = fx - ix, tz = fz - iz;
        tx = tx * tx * (3 - 2 * tx);
        tz = tz * tz * (3 - 2 * tz);
        float a = Hash(ix, iz, seed), b = Hash(ix + 1, iz, seed), c = Hash(ix, iz + 1, seed), d = Hash(ix + 1, iz + 1, seed);
        return (a + (b - a) * tx) * (1 - tz) + (c + (d - c) * tx) * tz;
    }

    /// <summary>
    /// Needs e0 and e1 to differ. Smooth(0, 2, 0.5) has t = 0.25 and gives 0.15625.
    /// </summary>
    public static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Catmull-Rom through the points, <paramref name="per"/> samples per span.</summary>
    public static List<Vector2> Spline(IReadOnlyList<Vector2> pts, int per)
    {
        var list = new List<Vector2>();
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            // End points stand in for the missing neighbours.
            var p0 = pts[Math.Max(0, i - 1)];
            var p1 = pts[i];
            var p2 = pts[i + 1];
            var p3 = pts[Math.Min(pts.Count - 1, i + 2)];
            for (int k = 0; k < per; k++)
            {
                float t = k / (float)per, t2 = t * t, t3 = t2 * t;
                list.Add(0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3));
            }
        }
        // Spans stop short of t = 1 to avoid doubled joints, so the last point is added here: 3
        // points at 4 per span give 9. An empty input throws.
        list.Add(pts[^1]);
        return list;
    }
}
