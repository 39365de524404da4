using Quillmoor.Engine;

namespace Quillmoor.Tweens;

/// <summary>
/// Timing shared by value tweens and sequences. Time is "local": seconds since the tween was
/// created, delay included, clamped to [0, <see cref="Span"/>]. The runner moves top-level tweens
/// by the frame delta; a sequence moves its children to absolute local times.
/// </summary>
internal abstract class TweenCore
{
    internal TweenRunner Runner = null!;
    internal ITweenPool Pool = null!;

    // Bumped whenever the object dies, so handles and list entries taken earlier go stale.
    internal int Version;
    internal TweenState State;
    internal SequenceCore? Parent;
    internal object? Target;

    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal bool IgnoreTimeScale;
    internal bool Paused;

    internal float Position;
    internal bool Started;
    internal bool Completed;
    internal int CompletedLoops;

    // Set while this object runs its own step; Complete() requested from inside waits until the step ends.
    internal bool Busy;
    internal bool CompleteRequested;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;

    internal abstract bool IsSequence { get; }

    internal bool IsInfinite => Loops < 0;

    internal bool IsAlive => State is TweenState.Pending or TweenState.Running or TweenState.Nested;

    /// <summary>Whole length including delay and every loop; infinite for endless loops.</summary>
    internal float Span => IsInfinite ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Moves to local time <paramref name="time"/>, applying values and firing the callbacks crossed on the way.</summary>
    internal void GoTo(float time)
    {
        if (float.IsNaN(time)) time = Position;
        time = Math.Clamp(time, 0f, Span);
        var wasBusy = Busy;
        Busy = true;
        try
        {
            Step(Position, time);
        }
        finally
        {
            Busy = wasBusy;
        }
    }

    /// <summary>The per-kind work of <see cref="GoTo"/>; must set <see cref="Position"/>.</summary>
    protected abstract void Step(float from, float to);

    /// <summary>Advances a top-level tween by one frame; the runner kills it once it is complete.</summary>
    internal void Advance(float delta)
    {
        var version = Version;
        GoTo(Position + delta);
        if (Version != version) return;
        if (CompleteRequested)
        {
            Runner.CompleteCore(this);
            return;
        }
        if (Completed)
        {
            Runner.KillCore(this);
            return;
        }
        KeepEndlessTimeSmall();
    }

    // Endless loops would otherwise lose float precision after a few hours of play; dropping whole
    // pairs of loops keeps yoyo parity and the step counting intact.
    void KeepEndlessTimeSmall()
    {
        if (!IsInfinite || Duration <= 0f) return;
        var pair = 2f * Duration;
        var e = Position - Delay;
        if (e < pair) return;
        var k = (int)(e / pair);
        Position -= k * pair;
        CompletedLoops -= 2 * k;
    }

    /// <summary>Index of the loop that local play time <paramref name="e"/> (delay excluded) falls in.</summary>
    protected int LoopAt(float e)
    {
        if (Duration <= 0f) return 0;
        var loop = (int)(e / Duration);
        if (!IsInfinite && loop >= Loops) loop = Loops - 1;
        return Math.Max(loop, 0);
    }

    /// <summary>Loops finished at play time <paramref name="e"/>.</summary>
    protected int LoopsDoneAt(float e)
    {
        if (Duration <= 0f) return IsInfinite ? 0 : Loops;
        var done = (int)(e / Duration);
        return IsInfinite ? done : Math.Min(done, Loops);
    }

    /// <summary>Runs a callback; false when the callback killed this tween (the caller must stop).</summary>
    protected bool Fire(Action? callback)
    {
        if (callback is null) return true;
        var version = Version;
        callback();
        return Version == version;
    }

    /// <summary>Marks completion at the end of the span and fires the completion callback once.</summary>
    protected bool FinishIfAtEnd(float to)
    {
        if (IsInfinite || to < Span)
        {
            Completed = false;
            return true;
        }
        if (Completed) return true;
        Completed = true;
        return Fire(CompleteCallback);
    }

    /// <summary>Clears everything for reuse; derived classes drop their delegates and items.</summary>
    internal virtual void ResetForPool()
    {
        State = TweenState.Pooled;
        Parent = null;
        Target = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        IgnoreTimeScale = false;
        Paused = false;
        Position = 0f;
        Started = false;
        Completed = false;
        CompletedLoops = 0;
        Busy = false;
        CompleteRequested = false;
        StartCallback = null;
        UpdateCallback = null;
        StepCompleteCallback = null;
        CompleteCallback = null;
    }

    internal string Describe() => IsSequence ? "sequence" : $"tween of {GetType().Name}";

    internal static void Warn(string text) => Log.Warning("Tweens: " + text);
}
