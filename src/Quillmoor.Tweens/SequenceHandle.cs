namespace Quillmoor.Tweens;

/// <summary>
/// A handle to a sequence: a timeline of tweens and callbacks that it moves itself. Build it in
/// the frame it is created; once it has started playing, further additions are ignored. A tween
/// added to it must be freshly created (not yet playing on its own) and from then on belongs to
/// the sequence: its own delay and loops still count, its time-scale setting does not.
/// Callbacks fire when the timeline passes their time going forward (not on the way back of a yoyo loop).
/// </summary>
public readonly struct SequenceHandle : IEquatable<SequenceHandle>
{
    readonly TweenHandle handle;

    internal SequenceHandle(SequenceCore core) => handle = new TweenHandle(core);

    public static implicit operator TweenHandle(SequenceHandle sequence) => sequence.handle;

    public TweenHandle AsTween => handle;

    public bool IsActive => handle.IsActive;

    public bool IsPlaying => handle.IsPlaying;

    /// <summary>Timeline length of one loop, without delay.</summary>
    public float Duration => handle.Duration;

    public float Elapsed => handle.Elapsed;

    public object? Target => handle.Target;

    SequenceCore? Open(string call)
    {
        if (handle.Core is not SequenceCore s) return null;
        if (s.Started || s.State is TweenState.Running or TweenState.Nested)
        {
            TweenCore.Warn($"{call} on a sequence that is already playing or nested is ignored");
            return null;
        }
        return s;
    }

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public SequenceHandle Append(TweenHandle tween)
    {
        if (Open("Append") is { } s && Adopt(s, tween, "Append") is { } child)
        {
            s.LastTweenStart = s.Duration;
            s.Add(s.Duration, child, null);
        }
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the tween added last, so both play together.</summary>
    public SequenceHandle Join(TweenHandle tween)
    {
        if (Open("Join") is { } s && Adopt(s, tween, "Join") is { } child) s.Add(s.LastTweenStart, child, null);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds into the sequence.</summary>
    public SequenceHandle Insert(float atTime, TweenHandle tween)
    {
        if (Open("Insert") is { } s && Adopt(s, tween, "Insert") is { } child)
        {
            var at = TweenRunner.CleanDuration(atTime);
            s.LastTweenStart = at;
            s.Add(at, child, null);
        }
        return this;
    }

    public SequenceHandle AppendCallback(Action callback)
    {
        if (Open("AppendCallback") is { } s && callback is not null) s.Add(s.Duration, null, callback);
        return this;
    }

    public SequenceHandle InsertCallback(float atTime, Action callback)
    {
        if (Open("InsertCallback") is { } s && callback is not null) s.Add(TweenRunner.CleanDuration(atTime), null, callback);
        return this;
    }

    /// <summary>Adds an empty stretch, so the next append starts later.</summary>
    public SequenceHandle AppendInterval(float seconds)
    {
        if (Open("AppendInterval") is { } s) s.Duration += TweenRunner.CleanDuration(seconds);
        return this;
    }

    static TweenCore? Adopt(SequenceCore sequence, TweenHandle tween, string call)
    {
        var child = tween.Core;
        if (child is null)
        {
            TweenCore.Warn($"{call}: the tween is no longer active");
            return null;
        }
        if (child.Runner != sequence.Runner || child.State != TweenState.Pending || child.Parent is not null || child.Started)
        {
            TweenCore.Warn($"{call}: only a freshly created tween of the same runner can join a sequence");
            return null;
        }
        for (TweenCore? up = sequence; up is not null; up = up.Parent)
        {
            if (up == child)
            {
                TweenCore.Warn($"{call}: a sequence cannot contain itself");
                return null;
            }
        }
        if (child.IsInfinite)
        {
            TweenCore.Warn($"{call}: endless loops cannot play inside a sequence; the tween plays once");
            child.Loops = 1;
        }
        child.State = TweenState.Nested;
        child.Parent = sequence;
        return child;
    }

    public SequenceHandle SetDelay(float seconds)
    {
        handle.SetDelay(seconds);
        return this;
    }

    public SequenceHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        handle.SetLoops(loops, type);
        return this;
    }

    public SequenceHandle SetUpdate(bool ignoreTimeScale)
    {
        handle.SetUpdate(ignoreTimeScale);
        return this;
    }

    public SequenceHandle SetTarget(object? target)
    {
        handle.SetTarget(target);
        return this;
    }

    public SequenceHandle OnStart(Action? callback)
    {
        handle.OnStart(callback);
        return this;
    }

    public SequenceHandle OnUpdate(Action? callback)
    {
        handle.OnUpdate(callback);
        return this;
    }

    public SequenceHandle OnStepComplete(Action? callback)
    {
        handle.OnStepComplete(callback);
        return this;
    }

    public SequenceHandle OnComplete(Action? callback)
    {
        handle.OnComplete(callback);
        return this;
    }

    public SequenceHandle Pause()
    {
        handle.Pause();
        return this;
    }

    public SequenceHandle Play()
    {
        handle.Play();
        return this;
    }

    /// <summary>Kills the sequence and everything in it; with <paramref name="complete"/>, plays it to its end first.</summary>
    public void Kill(bool complete = false) => handle.Kill(complete);

    public void Complete() => handle.Complete();

    public bool Equals(SequenceHandle other) => handle.Equals(other.handle);

    public override bool Equals(object? obj) => obj is SequenceHandle other && Equals(other);

    public override int GetHashCode() => handle.GetHashCode();

    public static bool operator ==(SequenceHandle a, SequenceHandle b) => a.Equals(b);

    public static bool operator !=(SequenceHandle a, SequenceHandle b) => !a.Equals(b);
}
