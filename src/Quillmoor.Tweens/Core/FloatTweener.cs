/*
 * Blends and offsets floats linearly; equal from and to hold the value still.
 */
namespace Quillmoor.Tweens;

internal sealed class FloatTweener : Tweener<float>
{
    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;

    protected override float Add(float value, float offset) => value + offset;
}
