/*
 * Supplies component-wise blending and offset addition for two-float tweens; the base class
 * handles timing and easing.
 */
using System.Numerics;

namespace Quillmoor.Tweens;

internal sealed class Vector2Tweener : Tweener<Vector2>
{
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);

    protected override Vector2 Add(Vector2 value, Vector2 offset) => value + offset;
}
