/*
 * Plays a timeline by turning a move in local time into moves of its children. Step strips the
 * delay and hands the rest to PlayForward or PlayBackward, which split it by loop; Render then
 * cuts a forward stretch into slices, and MoveChild calls GoTo on the child, which may itself be a
 * sequence. User callbacks can kill the sequence at almost any point, so the methods compare
 * Version with the value they took on entry and stop when it has changed.
 */
namespace Quillmoor.Tweens;

/// <summary>
/// A timeline of child tweens and callbacks. Things due at the same moment run in the order they
/// were added (reverse order when playing backwards), and a child is only touched when its own
/// time changes, so a finished child never fights a later one over the same value. Callbacks fire
/// when the timeline passes their time going forwards.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    internal readonly List<SequenceItem> Items = new();
    internal float LastTweenStart;

    internal override bool IsSequence => true;

    /// <summary>
    /// Duration grows to the latest end seen, so items may be added in any order of time. A
    /// callback has no length: one at 3 after a child spanning 0 to 2 stretches Duration to 3.
    /// </summary>
    internal void Add(float start, TweenCore? child, Action? callback)
    {
        Items.Add(new SequenceItem { Start = start, Child = child, Callback = callback });
        var end = start + (child?.Span ?? 0f);
        if (end > Duration) Duration = end;
    }

    protected override void Step(float from, float to)
    {
        Position = to;
        var wasStarted = Started;
        if (!Started)
        {
            if (to < Delay) return;
            Started = true;
            if (!Fire(StartCallback)) return;
        }

        var version = Version;
        var e = Math.Max(0f, to - Delay);
        // The -1 marks a first step, so items at time 0 count as not yet passed. With Delay 1, a
        // move from 0.8 to 1.3 gives e = 0.3 and prevE = -1.
        var prevE = wasStarted ? Math.Max(0f, from - Delay) : -1f;

        // With no length there is nothing to divide into loops, so the items are rendered once, on
        // the first step.
        if (Duration <= 0f)
        {
            if (!wasStarted) Render(0f, 0f, inclusive: true, fireCallbacks: true);
            if (Version != version) return;
            CompletedLoops = LoopsDoneAt(e);
        }
        else if (prevE < 0f || e >= prevE)
        {
            if (!PlayForward(prevE, e)) return;
        }
        else
        {
            PlayBackward(prevE, e);
            if (Version != version) return;
            CompletedLoops = LoopsDoneAt(e);
        }

        if (!Fire(UpdateCallback)) return;
        FinishIfAtEnd(to);
    }

    /// <summary>
    /// Returns false once a callback has killed the sequence. With Duration 2, three restart loops
    /// and a move from 1.5 to 4.5, it renders 1.5 to 2, then 0 to 2, then 0 to 0.5, firing the step
    /// callback before the second and third.
    /// </summary>
    bool PlayForward(float prevE, float e)
    {
        var version = Version;
        var fresh = prevE < 0f;
        var firstLoop = fresh ? 0 : LoopAt(prevE);
        var lastLoop = LoopAt(e);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var entering = fresh || loop != firstLoop;
            if (entering && loop > 0)
            {
                CompletedLoops = loop;
                if (!Fire(StepCompleteCallback)) return false;
                if (LoopType == LoopType.Restart) Rewind();
                if (Version != version) return false;
            }
            var a = entering ? LoopStart(loop) : LocalTime(prevE, loop);
            var b = loop == lastLoop ? LocalTime(e, loop) : LoopEnd(loop);
            Render(a, b, inclusive: entering, fireCallbacks: true);
            if (Version != version) return false;
        }

        // LoopAt stays on the last loop at the very end, so that loop's completion is counted
        // here: with Duration 2 and three loops, e = 6 gives loop 2 but three loops done.
        var done = LoopsDoneAt(e);
        while (CompletedLoops < done)
        {
            CompletedLoops++;
            if (!Fire(StepCompleteCallback)) return false;
        }
        return true;
    }

    void PlayBackward(float prevE, float e)
    {
        var version = Version;
        var firstLoop = LoopAt(prevE);
        var lastLoop = LoopAt(e);
        for (var loop = firstLoop; loop >= lastLoop; loop--)
        {
            var a = loop == firstLoop ? LocalTime(prevE, loop) : LoopEnd(loop);
            var b = loop == lastLoop ? LocalTime(e, loop) : LoopStart(loop);
            Render(a, b, inclusive: false, fireCallbacks: false);
            if (Version != version) return;
        }
    }

    bool Yoyo(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    float LoopStart(int loop) => Yoyo(loop) ? Duration : 0f;

    float LoopEnd(int loop) => Yoyo(loop) ? 0f : Duration;

    /// <summary>
    /// An odd yoyo loop is mirrored: with Duration 2, e = 2.5 in loop 1 is 0.5 into the loop and
    /// gives 1.5.
    /// </summary>
    float LocalTime(float e, int loop)
    {
        var t = Math.Clamp(e - loop * Duration, 0f, Duration);
        return Yoyo(loop) ? Duration - t : t;
    }

    // A restart loop puts every child back to its start before playing again.
    void Rewind()
    {
        var version = Version;
        // Going from last to first lets the earliest child write its start value last when several
        // drive the same value.
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var child = Items[i].Child;
            if (child is null || !child.Started || child.Position == 0f) continue;
            child.GoTo(0f);
            if (Version != version) return;
        }
    }

    void Render(float a, float b, bool inclusive, bool fireCallbacks)
    {
        var version = Version;
        if (b >= a)
        {
            // A long frame is cut at every start and end it passes, so callbacks and child
            // completions happen in time order, not in the order they were added.
            var from = a;
            while (true)
            {
                var to = NextBoundary(from, b);
                // Only the first slice may include its own start; later ones begin where the
                // previous ended, and would fire a callback there twice.
                RenderSlice(from, to, inclusive && from == a, fireCallbacks);
                if (Version != version || to >= b) return;
                from = to;
            }
        }
        // Going back takes one pass in reverse order and fires no callbacks, which also covers the
        // returning leg of a yoyo loop.
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var item = Items[i];
            if (item.Child is null) continue;
            MoveChild(item, b);
            if (Version != version) return;
        }
    }

    /// <summary>
    /// Finds the nearest start or end strictly after the given time, so the loop in Render moves
    /// on. From 0.5 to 2, with a callback at 1 and a child ending at 1.5, the cuts are 1, 1.5 and
    /// 2.
    /// </summary>
    float NextBoundary(float after, float limit)
    {
        var next = limit;
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (item.Start > after && item.Start < next) next = item.Start;
            if (item.Child is null) continue;
            var end = item.Start + item.Child.Span;
            if (end > after && end < next) next = end;
        }
        return next;
    }

    // The item list cannot change once the sequence has started, so plain indexing is safe here.
    void RenderSlice(float a, float b, bool inclusive, bool fireCallbacks)
    {
        var version = Version;
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (item.Child is null)
            {
                if (!fireCallbacks || item.Callback is null) continue;
                var at = item.Start;
                if ((at > a && at <= b) || (inclusive && at == a)) item.Callback();
            }
            else MoveChild(item, b);
            if (Version != version) return;
        }
    }

    static void MoveChild(in SequenceItem item, float sequenceTime)
    {
        var child = item.Child!;
        var t = sequenceTime - item.Start;
        if (t < 0f)
        {
            // A child not yet reached stays untouched; one already started is put back to its
            // beginning.
            if (!child.Started) return;
            t = 0f;
        }
        t = Math.Min(t, child.Span);
        // The Started test matters at time 0: a new child already has Position 0 but still needs
        // GoTo to start.
        if (child.Started && t == child.Position) return;
        child.GoTo(t);
    }

    internal override void ResetForPool()
    {
        base.ResetForPool();
        Items.Clear();
        LastTweenStart = 0f;
    }
}
