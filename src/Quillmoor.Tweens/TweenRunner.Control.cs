namespace Quillmoor.Tweens;

public sealed partial class TweenRunner
{
    /// <summary>
    /// Kills every top-level tween and sequence whose target is <paramref name="target"/>; with
    /// <paramref name="complete"/> they first jump to their end and fire their completion callbacks.
    /// Tweens inside a sequence belong to the sequence and are left alone. Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        return target is null ? 0 : KillMatching(target, complete);
    }

    /// <summary>Kills every top-level tween and sequence. Returns how many were killed.</summary>
    public int KillAll(bool complete = false) => KillMatching(null, complete);

    /// <summary>True while a top-level tween or sequence with this target is alive.</summary>
    public bool IsTweening(object target) => target is not null && (Has(running, target) || Has(pending, target));

    /// <summary>Drops every tween without callbacks and empties the pools, as at construction.</summary>
    public void Reset()
    {
        if (updating)
        {
            TweenCore.Warn("Reset called from inside a tween callback; ignored");
            return;
        }
        KillMatching(null, false);
        running.Clear();
        pending.Clear();
        dead.Clear();
        floats.Clear();
        vector2s.Clear();
        vector3s.Clear();
        vector4s.Clear();
        quaternions.Clear();
        sequences.Clear();
        LiveTweens = LiveSequences = 0;
        SetCapacity(DefaultTweenCapacity, DefaultSequenceCapacity);
    }

    // Both lists are counted first: completion callbacks may start tweens with the same target,
    // and those live on.
    int KillMatching(object? target, bool complete)
    {
        var runningCount = running.Count;
        var pendingCount = pending.Count;
        return KillIn(running, runningCount, target, complete) + KillIn(pending, pendingCount, target, complete);
    }

    int KillIn(List<RunnerEntry> list, int count, object? target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var entry = list[i];
            var core = entry.Core;
            if (!entry.IsCurrent || !core.IsAlive || core.Parent is not null) continue;
            if (target is not null && !ReferenceEquals(core.Target, target)) continue;
            if (complete) CompleteCore(core);
            else KillCore(core);
            killed++;
        }
        return killed;
    }

    static bool Has(List<RunnerEntry> list, object target)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry.IsCurrent && entry.Core.IsAlive && entry.Core.Parent is null && ReferenceEquals(entry.Core.Target, target))
                return true;
        }
        return false;
    }
}
