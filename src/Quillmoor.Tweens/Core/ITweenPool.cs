/*
 * Takes back a tween core so its object can be reused.
 */
namespace Quillmoor.Tweens;

internal interface ITweenPool
{
    void Return(TweenCore core);
}
