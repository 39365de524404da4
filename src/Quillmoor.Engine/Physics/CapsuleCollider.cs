/*
 * Builds a world-space capsule, two cap centres and a radius, from the object's current transform.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A capsule along the object's local Y axis; Height includes both caps.</summary>
public sealed class CapsuleCollider : ShapeCollider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    internal override void RefreshShape() => Shape = MakeShape(Transform, Center, Radius, Height);

    internal static WorldShape MakeShape(Transform t, Vector3 center, float radius, float height)
    {
        var s = t.LossyScale;
        float r = radius * MaxAbs(s.X, s.Z);
        // Height includes the caps: scaled height 2 and radius 0.5 leave 0.5 each way, and
        // anything shorter than its caps becomes a sphere.
        float half = MathF.Max(0f, height * MathF.Abs(s.Y) * 0.5f - r);
        var c = t.TransformPoint(center);
        var up = t.TransformDirection(Vector3.UnitY);
        return WorldShape.Capsule(c - up * half, c + up * half, r);
    }
}
