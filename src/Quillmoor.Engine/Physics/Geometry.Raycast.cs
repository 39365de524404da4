/*
 * Finds where a ray first enters a box or capsule, as a distance along the ray and a surface
 * normal. Raycast runs a cheap slab test against the shape's axis-aligned bounds, then hands the
 * ray to RayBox or RayCapsule by kind. RayCapsule takes the nearest of RaySphere on its two end
 * caps and a quadratic for the cylinder between them. The direction must have unit length, because
 * ray parameters are returned directly as distances.
 */
using System.Numerics;

namespace Quillmoor.Engine;

internal static partial class Geometry
{
    /// <summary>
    /// First entry of a ray (unit direction) into a shape within maxDistance. A ray that starts inside
    /// a shape does not hit it, so casts from inside a character go through its own body.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        if (!RayHitsBounds(s.Min, s.Max, origin, dir, maxDistance)) return false;
        return s.Kind == ShapeKind.Box
            ? RayBox(s, origin, dir, maxDistance, out distance, out normal)
            : RayCapsule(s, origin, dir, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// Clips the interval 0 to maxDistance by one pair of planes per axis and fails once it is
    /// empty. Starting at 0 lets an origin inside the bounds pass, since it may still be outside
    /// the shape itself.
    /// </summary>
    static bool RayHitsBounds(Vector3 min, Vector3 max, Vector3 o, Vector3 d, float maxDistance)
    {
        float t0 = 0f, t1 = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            float hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            // A ray parallel to these planes stays on one side of them, so only its origin
            // matters; this also avoids dividing by zero.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float a = (lo - oi) / di, b = (hi - oi) / di;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }

    static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        // The conjugate undoes a unit rotation. Rotating the ray into the box's frame keeps
        // lengths, so the parameter found there is also the world distance.
        var inv = Quaternion.Conjugate(s.Rotation);
        var o = Vector3.Transform(origin - s.Center, inv);
        var d = Vector3.Transform(dir, inv);
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float h = i == 0 ? s.Half.X : i == 1 ? s.Half.Y : s.Half.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -h || oi > h) return false;
                continue;
            }
            float a = (-h - oi) / di, b = (h - oi) / di;
            float sign = -1f;
            // A swap means the ray comes in through the positive face. With half size 1, origin 3
            // and direction -1, a is 4 and b is 2, so entry is at 2 with sign +1.
            if (a > b) { (a, b) = (b, a); sign = 1f; }
            if (a > tEnter) { tEnter = a; enterAxis = i; enterSign = sign; }
            tExit = MathF.Min(tExit, b);
            if (tEnter > tExit) return false;
        }
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance) return false;
        distance = tEnter;
        var ln = enterAxis == 0 ? new Vector3(enterSign, 0, 0) : enterAxis == 1 ? new Vector3(0, enterSign, 0) : new Vector3(0, 0, enterSign);
        normal = Vector3.Transform(ln, s.Rotation);
        return true;
    }

    static bool RayCapsule(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        // Must precede the cap tests: from inside the cylinder, a ray towards an end could
        // otherwise hit the part of a cap sphere that lies within the capsule.
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin, s.P0, s.P1, out _)) <= s.Radius * s.Radius) return false;
        float best = float.PositiveInfinity;
        if (RaySphere(s.P0, s.Radius, origin, dir, out var t0)) best = t0;
        if (RaySphere(s.P1, s.Radius, origin, dir, out var t1) && t1 < best) best = t1;
        // the cylinder between the caps
        var axis = s.P1 - s.P0;
        float len = axis.Length();
        if (len > 1e-6f)
        {
            var u = axis / len;
            var m = origin - s.P0;
            // Removing the parts along the axis leaves a flat problem: when does mp + dp * t first
            // have length Radius?
            var dp = dir - u * Vector3.Dot(dir, u);
            var mp = m - u * Vector3.Dot(m, u);
            float a = dp.LengthSquared(), b = 2f * Vector3.Dot(dp, mp), c = mp.LengthSquared() - s.Radius * s.Radius;
            float disc = b * b - 4f * a * c;
            if (a > 1e-12f && disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / (2f * a);
                if (t >= 0f && t < best)
                {
                    // The quadratic describes an endless cylinder, so a hit counts only between
                    // the two ends; beyond them the cap spheres decide.
                    float along = Vector3.Dot(m + dir * t, u);
                    if (along >= 0f && along <= len) best = t;
                }
            }
        }
        if (best > maxDistance) return false;
        distance = best;
        var p = origin + dir * best;
        var c0 = ClosestOnSegment(p, s.P0, s.P1, out _);
        var n = p - c0;
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0 for the nearer root. A sphere of radius 1 centred 5 ahead gives b =
    /// -5, c = 24 and t = 5 - 1 = 4.
    /// </summary>
    static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, out float t)
    {
        t = 0f;
        var m = origin - center;
        float b = Vector3.Dot(m, dir);
        float c = m.LengthSquared() - radius * radius;
        if (c > 0f && b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }
}
