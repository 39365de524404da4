/*
 * Forwards static calls to one shared TweenRunner, so callers need no runner of their own. A new
 * tween or sequence waits as pending and moves only when that runner is updated, for instance by a
 * TweenFrameSystem. A sequence made here accepts only tweens from this same runner.
 */
using Quillmoor.Engine;
using System.Numerics;

namespace Quillmoor.Tweens;

/// <summary>
/// Entry points on the process-wide <see cref="Default"/> runner, which the engine host steps
/// once per frame. Tests call <see cref="ResetDefault"/> and drive <see cref="Default"/> by hand.
/// </summary>
public static class Tween
{
    /// <summary>
    /// Reset empties this runner instead of replacing it, so a frame system that holds it stays
    /// valid.
    /// </summary>
    public static TweenRunner Default { get; } = new();

    /// <summary>
    /// Runs after the Default initializer, so the runner exists before its reset is registered.
    /// </summary>
    static Tween() => ProcessState.OnReset(typeof(Tween), ResetDefault);

    /// <summary>Kills everything on the default runner without callbacks and restores its default capacity.</summary>
    public static void ResetDefault() => Default.Reset();

    /// <summary>
    /// ResetDefault puts the default capacities back, so call this again after a reset.
    /// </summary>
    public static void SetCapacity(int tweens, int sequences) => Default.SetCapacity(tweens, sequences);

    public static TweenHandle To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Default.To(getter, setter, endValue, duration);

    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Default.To(getter, setter, endValue, duration);

    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Default.To(getter, setter, endValue, duration);

    public static TweenHandle To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Default.To(getter, setter, endValue, duration);

    public static TweenHandle To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Default.To(getter, setter, endValue, duration);

    /// <summary>
    /// Both accessors receive the target, so static lambdas suffice and no closure is allocated.
    /// </summary>
    public static TweenHandle To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration) =>
        Default.To(target, getter, setter, endValue, duration);

    public static TweenHandle To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration) =>
        Default.To(target, getter, setter, endValue, duration);

    public static TweenHandle To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration) =>
        Default.To(target, getter, setter, endValue, duration);

    public static TweenHandle To(object target, Func<object, Vector4> getter, Action<object, Vector4> setter, Vector4 endValue, float duration) =>
        Default.To(target, getter, setter, endValue, duration);

    public static TweenHandle To(object target, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Quaternion endValue, float duration) =>
        Default.To(target, getter, setter, endValue, duration);

    public static TweenHandle Value(float from, float to, float duration, Action<float> onValue) =>
        Default.Value(from, to, duration, onValue);

    public static TweenHandle DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) =>
        Default.DelayedCall(delay, callback, ignoreTimeScale);

    /// <summary>
    /// Fill it before the next update; once it is running, additions are ignored with a warning.
    /// </summary>
    public static SequenceHandle Sequence() => Default.Sequence();

    /// <summary>
    /// Targets match by reference, so a struct boxed anew never matches; null kills nothing and
    /// returns 0.
    /// </summary>
    public static int Kill(object target, bool complete = false) => Default.Kill(target, complete);

    /// <summary>
    /// A sequence holding three tweens counts as 1, because nested tweens are skipped.
    /// </summary>
    public static int KillAll(bool complete = false) => Default.KillAll(complete);

    /// <summary>
    /// False for null, and for a target moved only by tweens inside a sequence.
    /// </summary>
    public static bool IsTweening(object target) => Default.IsTweening(target);
}
