/*
 * Answers how near two shapes are, whether they overlap, and how to push a capsule out of another
 * shape. A capsule is treated as the segment P0-P1 thickened by Radius, so its tests reduce to
 * closest points on that segment compared with the radius. Box work is done in the box's own
 * frame, where the nearest point is a clamp to the half sizes. Overlap and CapsulePenetration
 * reject by bounds first, then choose a routine by the kinds of the shapes. The methods keep no
 * state, and the rotations are taken to be unit quaternions.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Closest-point and overlap tests between the world shapes.</summary>
internal static partial class Geometry
{
    /// <summary>
    /// Projects p onto the line and clamps to the ends. For a = (0,0,0), b = (4,0,0), p = (5,3,0),
    /// t is 20 / 16 = 1.25, clamped to 1, which gives b.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment of almost no length yields t = 0, so the result is a and nothing is divided by
        // zero.
        t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-10f;
        if (a <= eps && e <= eps) { c1 = p1; c2 = p2; return; }
        // The first segment is a point, so only its projection onto the second is needed. The e <=
        // eps branch below is the mirror case.
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // A denominator near zero means parallel segments, where many pairs are equally
                // close; s = 0 picks one, and t and the clamps below settle the rest.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When the best t falls off the second segment, that end becomes the nearest point
                // there, so s has to be worked out again for that fixed end.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>The point of an oriented box nearest to <paramref name="p"/> (p itself when inside).</summary>
    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        var inv = Quaternion.Conjugate(box.Rotation);
        var local = Vector3.Transform(p - box.Center, inv);
        // A point already inside is unchanged by the clamp, which is how p itself comes back.
        local = Vector3.Clamp(local, -box.Half, box.Half);
        return box.Center + Vector3.Transform(local, box.Rotation);
    }

    /// <summary>
    /// Closest points of a segment and a box. The distance to a convex set is convex along the segment,
    /// so a ternary search on the segment parameter finds the minimum; the search runs in the box's
    /// own frame, where the nearest point is a plain clamp.
    /// </summary>
    public static float SegmentBoxDistance(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var inv = Quaternion.Conjugate(box.Rotation);
        var la = Vector3.Transform(a - box.Center, inv);
        var lb = Vector3.Transform(b - box.Center, inv);
        var half = box.Half;
        float lo = 0f, hi = 1f;
        // A segment shrunk to a point skips the search; t then becomes 0.5, which is as good as
        // any other value.
        if ((lb - la).LengthSquared() > 1e-10f)
        {
            // Each pass keeps two thirds of the range, so 22 passes leave about 0.00013 of the
            // segment's length.
            for (int i = 0; i < 22; i++)
            {
                float m1 = lo + (hi - lo) * (1f / 3f), m2 = hi - (hi - lo) * (1f / 3f);
                var p1 = Vector3.Lerp(la, lb, m1);
                var p2 = Vector3.Lerp(la, lb, m2);
                // The minimum cannot lie beyond the worse of the two probes. On a tie, dropping
                // the part above m2 still keeps a minimum.
                if (Vector3.DistanceSquared(p1, Vector3.Clamp(p1, -half, half)) <= Vector3.DistanceSquared(p2, Vector3.Clamp(p2, -half, half))) hi = m2;
                else lo = m1;
            }
        }
        float t = (lo + hi) * 0.5f;
        var ls = Vector3.Lerp(la, lb, t);
        var lq = Vector3.Clamp(ls, -half, half);
        // Rotation and translation do not alter the parameter, so t found in the box's frame
        // applies to the world segment as well.
        onSegment = Vector3.Lerp(a, b, t);
        onBox = box.Center + Vector3.Transform(lq, box.Rotation);
        return Vector3.Distance(ls, lq);
    }

    /// <summary>
    /// Exact contact counts as overlap for capsules. A sphere can be passed as a capsule whose ends
    /// coincide, since the segment routines accept zero length.
    /// </summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var c1, out var c2);
            float r = a.Radius + b.Radius;
            return Vector3.DistanceSquared(c1, c2) <= r * r;
        }
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b);
        // Both same-kind cases have returned by now, so one side is a capsule and the other a box;
        // picking them by kind makes argument order irrelevant.
        ref readonly var cap = ref a.Kind == ShapeKind.Capsule ? ref a : ref b;
        ref readonly var box = ref a.Kind == ShapeKind.Box ? ref a : ref b;
        return SegmentBoxDistance(cap.P0, cap.P1, box, out _, out _) <= cap.Radius;
    }

    /// <summary>Separating-axis test of two oriented boxes (face axes and edge cross products).</summary>
    static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> ua = stackalloc Vector3[3];
        Span<Vector3> ub = stackalloc Vector3[3];
        Axes(a.Rotation, ua);
        Axes(b.Rotation, ub);
        Span<float> ea = stackalloc float[3] { a.Half.X, a.Half.Y, a.Half.Z };
        Span<float> eb = stackalloc float[3] { b.Half.X, b.Half.Y, b.Half.Z };
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        var d = b.Center - a.Center;
        Span<float> t = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            t[i] = Vector3.Dot(d, ua[i]);
            for (int j = 0; j < 3; j++)
            {
                // r holds b's axes expressed in a's frame, row i for a's axis and column j for
                // b's.
                r[i * 3 + j] = Vector3.Dot(ua[i], ub[j]);
                // The small addition covers nearly parallel edges, whose cross product is close to
                // zero and where rounding could otherwise look like a separation.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + 1e-6f;
            }
        }
        // Along each face axis of a, the boxes are apart when the centre distance exceeds both
        // reaches. Aligned boxes of half size 1 with centres 3 apart on X give 3 > 2, so they are
        // separate.
        for (int i = 0; i < 3; i++)
            if (MathF.Abs(t[i]) > ea[i] + eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2]) return false;
        for (int j = 0; j < 3; j++)
        {
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j] + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            // The cross product of a's axis i and b's axis j is perpendicular to both, so only the
            // other two axes of each box add to its reach.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float dist = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (dist > ra + rb) return false;
            }
        }
        return true;
    }

    static void Axes(Quaternion q, Span<Vector3> into)
    {
        into[0] = Vector3.Transform(Vector3.UnitX, q);
        into[1] = Vector3.Transform(Vector3.UnitY, q);
        into[2] = Vector3.Transform(Vector3.UnitZ, q);
    }

    /// <summary>
    /// How far and along which direction a capsule must move to leave <paramref name="other"/>;
    /// false when they do not touch. The normal points from the other shape towards the capsule.
    /// </summary>
    public static bool CapsulePenetration(in WorldShape capsule, in WorldShape other, out Vector3 normal, out float depth, out Vector3 contact)
    {
        // The outputs mean something only when the result is true; a false return can leave depth
        // negative.
        normal = Vector3.UnitY;
        depth = 0f;
        contact = capsule.Center;
        if (!capsule.BoundsOverlap(other)) return false;
        if (other.Kind == ShapeKind.Capsule)
        {
            ClosestSegmentSegment(capsule.P0, capsule.P1, other.P0, other.P1, out var c1, out var c2);
            var d = c1 - c2;
            float dist = d.Length();
            depth = capsule.Radius + other.Radius - dist;
            if (depth <= 0f) return false;
            if (dist > 1e-6f) normal = d / dist;
            else
            {
                // The axes cross, so they give no direction. Push apart horizontally by the
                // centres, or straight up when one centre is above the other.
                var h = new Vector3(capsule.Center.X - other.Center.X, 0f, capsule.Center.Z - other.Center.Z);
                normal = h.LengthSquared() > 1e-10f ? Vector3.Normalize(h) : Vector3.UnitY;
            }
            contact = c2 + normal * other.Radius;
            return true;
        }
        float gap = SegmentBoxDistance(capsule.P0, capsule.P1, other, out var onSeg, out var onBox);
        if (gap > 1e-5f)
        {
            depth = capsule.Radius - gap;
            if (depth <= 0f) return false;
            // gap is the length of this difference, so the division gives a unit normal.
            normal = (onSeg - onBox) / gap;
            contact = onBox;
            return true;
        }
        // the axis runs through the box: leave by the nearest face
        var inv = Quaternion.Conjugate(other.Rotation);
        var local = Vector3.Transform(onSeg - other.Center, inv);
        // Distance from the axis point to the nearest face on each axis. For half sizes (1,2,3)
        // and local (0.8,0,0) these are 0.2, 2 and 3, so the capsule leaves along +X.
        float bx = other.Half.X - MathF.Abs(local.X), by = other.Half.Y - MathF.Abs(local.Y), bz = other.Half.Z - MathF.Abs(local.Z);
        Vector3 axis;
        float push;
        if (bx <= by && bx <= bz) { axis = new Vector3(MathF.Sign(local.X) is 0 ? 1 : MathF.Sign(local.X), 0, 0); push = bx; }
        else if (by <= bz) { axis = new Vector3(0, MathF.Sign(local.Y) is 0 ? 1 : MathF.Sign(local.Y), 0); push = by; }
        else { axis = new Vector3(0, 0, MathF.Sign(local.Z) is 0 ? 1 : MathF.Sign(local.Z)); push = bz; }
        normal = Vector3.Transform(axis, other.Rotation);
        // Moving by push only brings the axis point to the face; the radius must be added to clear
        // the surface too.
        depth = push + capsule.Radius;
        contact = onSeg;
        return true;
    }

    /// <summary>Distance in the ground plane from (x, z) to the shape's footprint (0 inside).</summary>
    public static float FootprintDistance(in WorldShape s, float x, float z)
    {
        var p = new Vector3(x, s.Center.Y, z);
        if (s.Kind == ShapeKind.Box)
        {
            // a point level with the centre; for tilted boxes this is the footprint's middle slice
            var q = ClosestOnBox(s, p);
            return MathF.Sqrt((q.X - x) * (q.X - x) + (q.Z - z) * (q.Z - z));
        }
        // Dropping the height turns the capsule into a thick line on the ground. An upright one
        // becomes a point, and so a disc of Radius.
        var a = new Vector3(s.P0.X, 0, s.P0.Z);
        var b = new Vector3(s.P1.X, 0, s.P1.Z);
        var c = ClosestOnSegment(new Vector3(x, 0, z), a, b, out _);
        return MathF.Max(0f, Vector3.Distance(c, new Vector3(x, 0, z)) - s.Radius);
    }
}
