/*
 * Reads one shape from the navigation block and measures how far a point lies from it. Parse
 * stores the kind, the data that kind needs and a bounding box; NavGrid uses the box to choose
 * candidate cells, then Distance to decide on each. Malformed shapes throw FormatException with
 * the path of the field.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Engine;

/// <summary>A ground-plane shape of the navigation block: {"rect"}, {"circle"} or {"polygon"}, with an optional "height".</summary>
internal sealed class NavShape
{
    enum Kind { Rect, Circle, Polygon }

    Kind kind;
    float cx, cz, r;
    /// <summary>
    /// Polygon corners only; the world Z is held in each vector's Y.
    /// </summary>
    Vector2[] points = Array.Empty<Vector2>();

    /// <summary>
    /// Must enclose the whole shape without any widening, since Paint adds its own and never tests
    /// cells beyond it.
    /// </summary>
    public float MinX, MinZ, MaxX, MaxZ;
    /// <summary>
    /// Null means none was given, which differs from a height of 0.
    /// </summary>
    public float? Height;

    public static NavShape Parse(JsonNode? node, string what)
    {
        if (node is not JsonObject o) throw new FormatException($"{what}: a shape must be an object with rect, circle or polygon");
        var s = new NavShape();
        if (o["height"] is JsonNode h) s.Height = NavGrid.Num(h, what + ".height");
        // When several shape keys are present the first match wins: rect, then circle, then
        // polygon.
        if (o["rect"] is JsonNode rect)
        {
            var f = NavGrid.Floats(rect, 4, what + ".rect");
            s.kind = Kind.Rect;
            (s.MinX, s.MinZ, s.MaxX, s.MaxZ) = (MathF.Min(f[0], f[2]), MathF.Min(f[1], f[3]), MathF.Max(f[0], f[2]), MathF.Max(f[1], f[3]));
        }
        else if (o["circle"] is JsonNode circle)
        {
            var f = NavGrid.Floats(circle, 3, what + ".circle");
            s.kind = Kind.Circle;
            (s.cx, s.cz, s.r) = (f[0], f[1], MathF.Abs(f[2]));
            (s.MinX, s.MinZ, s.MaxX, s.MaxZ) = (s.cx - s.r, s.cz - s.r, s.cx + s.r, s.cz + s.r);
        }
        else if (o["polygon"] is JsonArray poly)
        {
            if (poly.Count < 3) throw new FormatException($"{what}.polygon needs at least 3 points");
            s.kind = Kind.Polygon;
            s.points = new Vector2[poly.Count];
            (s.MinX, s.MinZ, s.MaxX, s.MaxZ) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            for (int i = 0; i < poly.Count; i++)
            {
                // A null point becomes an empty array, so Floats rejects it by name.
                var f = NavGrid.Floats(poly[i] ?? new JsonArray(), 2, $"{what}.polygon[{i}]");
                s.points[i] = new Vector2(f[0], f[1]);
                s.MinX = MathF.Min(s.MinX, f[0]); s.MaxX = MathF.Max(s.MaxX, f[0]);
                s.MinZ = MathF.Min(s.MinZ, f[1]); s.MaxZ = MathF.Max(s.MaxZ, f[1]);
            }
        }
        else throw new FormatException($"{what}: a shape needs rect [x0, z0, x1, z1], circle [x, z, r] or polygon [[x, z], ...]");
        return s;
    }

    /// <summary>Distance from the point to the shape (0 inside).</summary>
    public float Distance(float x, float z)
    {
        switch (kind)
        {
            case Kind.Rect:
                // Each axis counts only the overshoot: for a rect from (0, 0) to (4, 2), the point
                // (7, 6) gives 3 and 4, so the distance is 5.
                float dx = MathF.Max(0f, MathF.Max(MinX - x, x - MaxX)), dz = MathF.Max(0f, MathF.Max(MinZ - z, z - MaxZ));
                return MathF.Sqrt(dx * dx + dz * dz);
            case Kind.Circle:
                return MathF.Max(0f, MathF.Sqrt((x - cx) * (x - cx) + (z - cz) * (z - cz)) - r);
            default:
                return Inside(x, z) ? 0f : EdgeDistance(x, z);
        }
    }

    bool Inside(float x, float z)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Counts edges crossed towards +X; an odd count is inside, whichever way the corners
            // run. The unequal test skips edges level in Z, which would divide by zero, and counts
            // a shared corner once.
            if ((a.Y > z) != (b.Y > z) && x < (b.X - a.X) * (z - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    float EdgeDistance(float x, float z)
    {
        float best = float.MaxValue;
        var p = new Vector3(x, 0, z);
        // Starting j at the last corner includes the edge that closes the polygon.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var c = Geometry.ClosestOnSegment(p, new Vector3(points[j].X, 0, points[j].Y), new Vector3(points[i].X, 0, points[i].Y), out _);
            best = MathF.Min(best, Vector3.Distance(c, p));
        }
        return best;
    }
}
