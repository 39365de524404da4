/*
 * Turns a request for an animation into a pooled core that the runner will move. The To overloads
 * pick the pool for their value type and go through Start or StartBound, while Value, DelayedCall
 * and Sequence call Rent themselves. Rent queues the core as pending before its fields are filled
 * in; that works because only the next Update promotes pending cores and moves them, even when the
 * request comes from inside a callback. The caller gets a handle around the core.
 */
using System.Numerics;

namespace Quillmoor.Tweens;

public sealed partial class TweenRunner
{
    public TweenHandle To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Start(floats, getter, setter, endValue, duration);

    public TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Start(vector2s, getter, setter, endValue, duration);

    public TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Start(vector3s, getter, setter, endValue, duration);

    /// <summary>Four floats, for colours as (r, g, b, a).</summary>
    public TweenHandle To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Start(vector4s, getter, setter, endValue, duration);

    /// <summary>A rotation, interpolated spherically along the shorter arc.</summary>
    public TweenHandle To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Start(quaternions, getter, setter, endValue, duration);

    // Target-bound forms: the accessors receive the target, so static lambdas serve and no closure
    // is allocated per tween. The target is also the kill target.

    public TweenHandle To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration) =>
        StartBound(floats, target, getter, setter, endValue, duration);

    public TweenHandle To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration) =>
        StartBound(vector2s, target, getter, setter, endValue, duration);

    public TweenHandle To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration) =>
        StartBound(vector3s, target, getter, setter, endValue, duration);

    public TweenHandle To(object target, Func<object, Vector4> getter, Action<object, Vector4> setter, Vector4 endValue, float duration) =>
        StartBound(vector4s, target, getter, setter, endValue, duration);

    public TweenHandle To(object target, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Quaternion endValue, float duration) =>
        StartBound(quaternions, target, getter, setter, endValue, duration);

    /// <summary>A free-standing number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> every frame.</summary>
    public TweenHandle Value(float from, float to, float duration, Action<float> onValue)
    {
        // With no getter to ask, both ends are written straight into StartValue and EndValue,
        // where To leaves its end value in Argument.
        var core = Rent(floats);
        core.Duration = CleanDuration(duration);
        core.Setter = onValue;
        core.StartValue = from;
        core.EndValue = to;
        // Marks the start as already known; this core has no Getter or BoundGetter to read one
        // from.
        core.Captured = true;
        return new TweenHandle(core);
    }

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public TweenHandle DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        // Borrows a float tween as a timer, so a waiting call counts in LiveTweens and towards
        // TweenCapacity. It gets neither getter nor setter, only a delay and a completion
        // callback.
        var core = Rent(floats);
        core.Captured = true;
        core.Delay = CleanDuration(delay);
        core.IgnoreTimeScale = ignoreTimeScale;
        core.CompleteCallback = callback;
        return new TweenHandle(core);
    }

    /// <summary>An empty sequence; fill it in the same frame, before it first moves.</summary>
    public SequenceHandle Sequence() => new(Rent(sequences));

    /// <summary>
    /// The pool fixes TCore and the delegates fix TValue, and the constraint ties them together, so
    /// a pool paired with accessors of another value type does not compile. The getter is only
    /// stored here, not called.
    /// </summary>
    TweenHandle Start<TCore, TValue>(TweenPool<TCore> pool, Func<TValue> getter, Action<TValue> setter, TValue endValue, float duration)
        where TCore : Tweener<TValue>, new() where TValue : struct
    {
        var core = Rent(pool);
        core.Duration = CleanDuration(duration);
        core.Getter = getter;
        core.Setter = setter;
        core.Argument = endValue;
        return new TweenHandle(core);
    }

    /// <summary>
    /// Fills BoundGetter and BoundSetter instead of Getter and Setter; the object they are called
    /// with goes in Bound, and the same object in Target.
    /// </summary>
    TweenHandle StartBound<TCore, TValue>(TweenPool<TCore> pool, object target, Func<object, TValue> getter,
        Action<object, TValue> setter, TValue endValue, float duration)
        where TCore : Tweener<TValue>, new() where TValue : struct
    {
        var core = Rent(pool);
        core.Duration = CleanDuration(duration);
        core.Bound = target;
        core.Target = target;
        core.BoundGetter = getter;
        core.BoundSetter = setter;
        core.Argument = endValue;
        return new TweenHandle(core);
    }

    /// <summary>
    /// Negative, NaN and infinite input becomes 0, so -1 gives 0 and 0.5 stays 0.5. DelayedCall
    /// passes its delay through here as well.
    /// </summary>
    internal static float CleanDuration(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
}
