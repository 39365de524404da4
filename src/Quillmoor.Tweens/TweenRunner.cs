using Quillmoor.Engine;

namespace Quillmoor.Tweens;

/// <summary>
/// Owns every live tween and sequence and moves them once per frame.
/// <para>
/// Re-entrancy rule: callbacks may start, kill and complete tweens freely while
/// <see cref="Update"/> runs. A tween started inside a callback first moves at the next update;
/// a tween killed inside a callback stops at once (its handle reports inactive) and its object
/// goes back to the pool only after the update has finished, so nothing in flight is reused.
/// </para>
/// </summary>
public sealed partial class TweenRunner
{
    public const int DefaultTweenCapacity = 200;
    public const int DefaultSequenceCapacity = 50;

    readonly List<RunnerEntry> pending = new();
    readonly List<RunnerEntry> running = new();
    readonly List<TweenCore> dead = new();

    readonly TweenPool<FloatTweener> floats = new();
    readonly TweenPool<Vector2Tweener> vector2s = new();
    readonly TweenPool<Vector3Tweener> vector3s = new();
    readonly TweenPool<Vector4Tweener> vector4s = new();
    readonly TweenPool<QuaternionTweener> quaternions = new();
    readonly TweenPool<SequenceCore> sequences = new();

    bool updating;
    bool tweenLimitWarned;
    bool sequenceLimitWarned;

    public TweenRunner(int tweenCapacity = DefaultTweenCapacity, int sequenceCapacity = DefaultSequenceCapacity)
    {
        SetCapacity(tweenCapacity, sequenceCapacity);
    }

    /// <summary>Live value tweens (nested ones included) above which a warning is logged.</summary>
    public int TweenCapacity { get; private set; }

    /// <summary>Live sequences above which a warning is logged.</summary>
    public int SequenceCapacity { get; private set; }

    /// <summary>Value tweens alive now, nested ones included.</summary>
    public int LiveTweens { get; private set; }

    /// <summary>Sequences alive now, nested ones included.</summary>
    public int LiveSequences { get; private set; }

    /// <summary>Tween and sequence objects ever constructed by this runner (pool misses).</summary>
    public int CreatedObjects =>
        floats.Created + vector2s.Created + vector3s.Created + vector4s.Created + quaternions.Created + sequences.Created;

    /// <summary>Objects waiting in the pools for reuse.</summary>
    public int PooledObjects =>
        floats.Count + vector2s.Count + vector3s.Count + vector4s.Count + quaternions.Count + sequences.Count;

    /// <summary>
    /// Sets how many tweens and sequences may be alive before a warning is logged, and how many
    /// finished objects each pool keeps. Nothing is allocated up front, and going over the limit
    /// never refuses a tween: dropping an animation would break the flow waiting on its callback.
    /// </summary>
    public void SetCapacity(int tweens, int sequences)
    {
        TweenCapacity = Math.Max(1, tweens);
        SequenceCapacity = Math.Max(1, sequences);
        floats.MaxKept = vector2s.MaxKept = vector3s.MaxKept = vector4s.MaxKept = quaternions.MaxKept = TweenCapacity;
        this.sequences.MaxKept = SequenceCapacity;
        tweenLimitWarned = sequenceLimitWarned = false;
    }

    /// <summary>
    /// Moves every running tween: by <paramref name="scaledDelta"/>, or by
    /// <paramref name="unscaledDelta"/> for tweens set to ignore the time scale.
    /// </summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (updating)
        {
            TweenCore.Warn("Update called from inside a tween callback; ignored");
            return;
        }
        updating = true;
        try
        {
            scaledDelta = Sanitize(scaledDelta);
            unscaledDelta = Sanitize(unscaledDelta);
            PromotePending();
            var count = running.Count;
            for (var i = 0; i < count; i++)
            {
                var entry = running[i];
                var core = entry.Core;
                if (!entry.IsCurrent || core.State != TweenState.Running || core.Paused) continue;
                try
                {
                    core.Advance(core.IgnoreTimeScale ? unscaledDelta : scaledDelta);
                }
                catch (Exception ex)
                {
                    // A failing setter or callback (say, its object was torn down) must not stall every other tween.
                    Log.Error($"Tweens: {core.Describe()} failed and was killed: {ex}");
                    if (entry.IsCurrent) KillCore(core);
                }
            }
            DropStale(running);
            ReleaseDead();
        }
        finally
        {
            updating = false;
        }
    }

    static float Sanitize(float delta) => float.IsFinite(delta) && delta > 0f ? delta : 0f;

    void PromotePending()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            if (!entry.IsCurrent || entry.Core.State != TweenState.Pending) continue;
            entry.Core.State = TweenState.Running;
            running.Add(entry);
        }
        pending.Clear();
    }

    static void DropStale(List<RunnerEntry> list)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var entry = list[read];
            if (!entry.IsCurrent || !entry.Core.IsAlive || entry.Core.Parent is not null) continue;
            list[write++] = entry;
        }
        list.RemoveRange(write, list.Count - write);
    }

    void ReleaseDead()
    {
        for (var i = 0; i < dead.Count; i++) Release(dead[i]);
        dead.Clear();
    }

    void Release(TweenCore core)
    {
        if (core is SequenceCore sequence)
        {
            for (var i = 0; i < sequence.Items.Count; i++)
                if (sequence.Items[i].Child is { } child) Release(child);
        }
        core.ResetForPool();
        core.Pool.Return(core);
    }

    T Rent<T>(TweenPool<T> pool) where T : TweenCore, new()
    {
        var core = pool.Rent();
        core.Runner = this;
        core.Pool = pool;
        core.State = TweenState.Pending;
        pending.Add(new RunnerEntry(core));
        if (core.IsSequence)
        {
            if (++LiveSequences > SequenceCapacity && !sequenceLimitWarned)
            {
                sequenceLimitWarned = true;
                TweenCore.Warn($"more than {SequenceCapacity} live sequences; raise the capacity with SetCapacity");
            }
        }
        else if (++LiveTweens > TweenCapacity && !tweenLimitWarned)
        {
            tweenLimitWarned = true;
            TweenCore.Warn($"more than {TweenCapacity} live tweens; raise the capacity with SetCapacity");
        }
        return core;
    }

    /// <summary>Kills a tween and, for a sequence, everything in it. Safe to call more than once.</summary>
    internal void KillCore(TweenCore core)
    {
        if (!core.IsAlive) return;
        core.State = TweenState.Dead;
        core.Version++;
        if (core.IsSequence) LiveSequences--;
        else LiveTweens--;
        if (core is SequenceCore sequence)
        {
            for (var i = 0; i < sequence.Items.Count; i++)
                if (sequence.Items[i].Child is { } child) KillCore(child);
        }
        // A nested tween goes back to the pool with its parent, not on its own.
        if (core.Parent is null) dead.Add(core);
    }

    /// <summary>Jumps to the end (firing what it passes and the completion callback), then kills.</summary>
    internal void CompleteCore(TweenCore core)
    {
        if (!core.IsAlive) return;
        if (core.Busy)
        {
            core.CompleteRequested = true;
            return;
        }
        core.CompleteRequested = false;
        var version = core.Version;
        if (core.IsInfinite)
        {
            // An endless tween has no end; it stops at the end of the loop it is in.
            var loopEnd = core.Delay + core.Duration * (core.CompletedLoops + 1);
            core.GoTo(loopEnd);
            if (core.Version != version) return;
            core.CompleteCallback?.Invoke();
        }
        else core.GoTo(core.Span);
        if (core.Version == version) KillCore(core);
    }
}
