namespace Quillmoor.Tweens;

/// <summary>
/// A handle to a tween or sequence. Handles are small values: copy and keep them freely. Once the
/// tween has finished or been killed, the handle is inactive for good (even after its object has
/// been reused for another tween), and every call on it does nothing. <c>default</c> is "no tween".
/// Configure a tween in the frame it is created, and before adding it to a sequence.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    readonly TweenCore? core;
    readonly int version;

    internal TweenHandle(TweenCore core)
    {
        this.core = core;
        version = core.Version;
    }

    internal TweenCore? Core => IsActive ? core : null;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => core is not null && core.Version == version && core.IsAlive;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Core is { Paused: false };

    /// <summary>True for a handle to a sequence.</summary>
    public bool IsSequence => Core is { IsSequence: true };

    /// <summary>Seconds of one loop (for a sequence, its timeline length), without delay.</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed => Core?.Position ?? 0f;

    public float Delay => Core?.Delay ?? 0f;

    public int Loops => Core?.Loops ?? 0;

    public object? Target => Core?.Target;

    public TweenHandle SetEase(Ease ease)
    {
        if (Core is ITweenerOptions options) options.SetEase(ease);
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        if (TimingCore("SetDelay") is { } c) c.Delay = TweenRunner.CleanDuration(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times; -1 (any negative) loops forever. Endless loops are not allowed inside a sequence.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (TimingCore("SetLoops") is { } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = type;
        }
        return this;
    }

    /// <summary>With true, the tween runs on unscaled time, so it keeps moving while the game is paused or slowed.</summary>
    public TweenHandle SetUpdate(bool ignoreTimeScale)
    {
        if (Core is { } c) c.IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>The object that <see cref="TweenRunner.Kill(object, bool)"/> finds this tween by.</summary>
    public TweenHandle SetTarget(object? target)
    {
        if (Core is { } c) c.Target = target;
        return this;
    }

    /// <summary>The end value is an offset from the start value (for rotations: a further rotation).</summary>
    public TweenHandle SetRelative(bool relative = true)
    {
        if (Core is ITweenerOptions options) options.SetRelative(relative);
        return this;
    }

    /// <summary>
    /// Plays from the given end value back to the present value: the value jumps now. Call
    /// <see cref="SetRelative"/> before this, not after.
    /// </summary>
    public TweenHandle From()
    {
        if (Core is ITweenerOptions options) options.MakeFrom();
        return this;
    }

    public TweenHandle OnStart(Action? callback)
    {
        if (Core is { } c) c.StartCallback = callback;
        return this;
    }

    /// <summary>Runs after every frame that moved the tween (and once more when it reaches its end).</summary>
    public TweenHandle OnUpdate(Action? callback)
    {
        if (Core is { } c) c.UpdateCallback = callback;
        return this;
    }

    /// <summary>Runs at the end of every loop, the last included.</summary>
    public TweenHandle OnStepComplete(Action? callback)
    {
        if (Core is { } c) c.StepCompleteCallback = callback;
        return this;
    }

    /// <summary>Replaces the completion callback; it runs when the tween reaches its end or is completed.</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        if (Core is { } c) c.CompleteCallback = callback;
        return this;
    }

    public TweenHandle Pause()
    {
        if (Core is { } c) c.Paused = true;
        return this;
    }

    public TweenHandle Play()
    {
        if (Core is { } c) c.Paused = false;
        return this;
    }

    /// <summary>
    /// Stops the tween where it is; with <paramref name="complete"/>, jumps to the end first and
    /// fires the completion callback. A tween inside a sequence is controlled by the sequence only.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Core is not { } c) return;
        if (c.Parent is not null)
        {
            TweenCore.Warn("a tween inside a sequence cannot be killed on its own; kill the sequence");
            return;
        }
        if (complete) c.Runner.CompleteCore(c);
        else c.Runner.KillCore(c);
    }

    /// <summary>Jumps to the end, fires the callbacks on the way and the completion callback, and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    // A sequence laid out its timeline from the child's length when the child was added.
    TweenCore? TimingCore(string call)
    {
        var c = Core;
        if (c is { State: TweenState.Nested })
        {
            TweenCore.Warn($"{call} on a tween already inside a sequence is ignored; configure it before adding it");
            return null;
        }
        return c;
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(core, other.core) && version == other.version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, version);

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
