using System.Numerics;

namespace Quillmoor.Tweens;

/// <summary>Rotation tween: spherical, along the shorter arc; a relative end value is a rotation applied on top of the start (in local space).</summary>
internal sealed class QuaternionTweener : Tweener<Quaternion>
{
    protected override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    protected override Quaternion Add(Quaternion value, Quaternion offset) => value * offset;
}
