namespace Quillmoor.Tweens;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/> reached through a getter and a setter.
/// The start value is read when the tween starts (after its delay), so a tween queued behind
/// another in a sequence starts from wherever the earlier one left the value.
/// </summary>
internal abstract class Tweener<T> : TweenCore, ITweenerOptions where T : struct
{
    internal Func<T>? Getter;
    internal Action<T>? Setter;

    // Target-bound accessors let callers pass static lambdas, so a tween costs no closure.
    internal object? Bound;
    internal Func<object, T>? BoundGetter;
    internal Action<object, T>? BoundSetter;

    internal T StartValue;
    internal T EndValue;
    internal T Argument;
    internal bool Relative;
    internal bool Captured;
    internal Ease Ease;

    internal override bool IsSequence => false;

    protected abstract T Lerp(T from, T to, float t);

    protected abstract T Add(T value, T offset);

    T Get()
    {
        if (Getter is not null) return Getter();
        if (BoundGetter is not null && Bound is not null) return BoundGetter(Bound);
        return default;
    }

    void Set(T value)
    {
        if (Setter is not null) Setter(value);
        else if (BoundSetter is not null && Bound is not null) BoundSetter(Bound, value);
    }

    public void SetEase(Ease ease) => Ease = ease;

    public void SetRelative(bool relative)
    {
        if (!Captured) Relative = relative;
    }

    void ITweenerOptions.MakeFrom() => MakeFrom();

    internal void Capture()
    {
        if (Captured) return;
        Captured = true;
        StartValue = Get();
        EndValue = Relative ? Add(StartValue, Argument) : Argument;
    }

    /// <summary>Turns the tween around: it jumps to its argument now and plays back to the present value.</summary>
    internal void MakeFrom()
    {
        if (Captured) return;
        Captured = true;
        var now = Get();
        StartValue = Relative ? Add(now, Argument) : Argument;
        EndValue = now;
        Set(StartValue);
    }

    protected override void Step(float from, float to)
    {
        Position = to;
        if (!Started)
        {
            if (to < Delay) return;
            Started = true;
            Capture();
            if (!Fire(StartCallback)) return;
        }

        var e = Math.Max(0f, to - Delay);
        var loop = LoopAt(e);
        float p;
        if (Duration <= 0f) p = 1f;
        else
        {
            p = (e - loop * Duration) / Duration;
            if (!IsInfinite && e >= Duration * Loops) p = 1f;
            p = Math.Clamp(p, 0f, 1f);
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;

        var eased = p <= 0f ? 0f : p >= 1f ? 1f : EaseFunctions.Evaluate(Ease, p);
        Set(eased == 0f ? StartValue : eased == 1f ? EndValue : Lerp(StartValue, EndValue, eased));

        var done = LoopsDoneAt(e);
        if (to > from)
        {
            while (CompletedLoops < done)
            {
                CompletedLoops++;
                if (!Fire(StepCompleteCallback)) return;
            }
        }
        CompletedLoops = done;

        if (!Fire(UpdateCallback)) return;
        FinishIfAtEnd(to);
    }

    internal override void ResetForPool()
    {
        base.ResetForPool();
        Getter = null;
        Setter = null;
        Bound = null;
        BoundGetter = null;
        BoundSetter = null;
        StartValue = default;
        EndValue = default;
        Argument = default;
        Relative = false;
        Captured = false;
        Ease = Ease.Unset;
    }
}
