using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>An oriented box of <see cref="Size"/> (full edge lengths) around <see cref="ShapeCollider.Center"/>.</summary>
public sealed class BoxCollider : ShapeCollider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override void RefreshShape()
    {
        var t = Transform;
        var half = Vector3.Abs(Size * t.LossyScale) * 0.5f;
        Shape = WorldShape.Box(t.TransformPoint(Center), t.Rotation, half);
    }
}
