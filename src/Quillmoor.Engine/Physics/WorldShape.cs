using System.Numerics;

namespace Quillmoor.Engine;

internal enum ShapeKind : byte
{
    /// <summary>A segment swept by a radius; a sphere is one with both ends at its centre.</summary>
    Capsule,
    Box,
}

/// <summary>A collider's shape in world space, recomputed from its transform when physics needs it.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    /// <summary>Sphere or box centre; capsule midpoint.</summary>
    public Vector3 Center;
    public Vector3 P0, P1;
    public float Radius;
    public Quaternion Rotation;
    public Vector3 Half;
    public Vector3 Min, Max;

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Capsule, P0 = p0, P1 = p1, Radius = radius, Center = (p0 + p1) * 0.5f, Rotation = Quaternion.Identity };
        var r = new Vector3(radius);
        s.Min = Vector3.Min(p0, p1) - r;
        s.Max = Vector3.Max(p0, p1) + r;
        return s;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new WorldShape { Kind = ShapeKind.Box, Center = center, P0 = center, P1 = center, Rotation = rotation, Half = half };
        // extent of a rotated box along each world axis: sum of |axis component| * half
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        var e = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    public readonly bool BoundsOverlap(in WorldShape o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;
}
