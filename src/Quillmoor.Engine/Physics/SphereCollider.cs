using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A sphere; under non-uniform scale the radius follows the largest axis.</summary>
public sealed class SphereCollider : ShapeCollider
{
    public float Radius { get; set; } = 0.5f;

    internal override void RefreshShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var c = t.TransformPoint(Center);
        Shape = WorldShape.Capsule(c, c, Radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
