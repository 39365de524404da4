using System.Numerics;

namespace Quillmoor.Tweens;

/// <summary>Four-float tween; colours travel as (r, g, b, a).</summary>
internal sealed class Vector4Tweener : Tweener<Vector4>
{
    protected override Vector4 Lerp(Vector4 from, Vector4 to, float t) => Vector4.Lerp(from, to, t);

    protected override Vector4 Add(Vector4 value, Vector4 offset) => value + offset;
}
