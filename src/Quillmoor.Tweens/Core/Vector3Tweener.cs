/*
 * Supplies component-wise blending and offset addition for three-float tweens; the base class
 * handles timing and easing.
 */
using System.Numerics;

namespace Quillmoor.Tweens;

internal sealed class Vector3Tweener : Tweener<Vector3>
{
    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);

    protected override Vector3 Add(Vector3 value, Vector3 offset) => value + offset;
}
