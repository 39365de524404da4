/*
 * Checks how a sequence lays out its steps in time and plays them: append, join, insert, delays,
 * loops, nesting, and building mistakes that are refused. Tweens are created on the same runner
 * and handed to the sequence, which from then on decides when they play. Tick drives the runner
 * and a hand-kept clock together, and Mark stamps events with that clock. The 0.125 s step adds up
 * exactly in floats, so stamps can be compared as text such as "back@2".
 */
using Quillmoor.Engine;

namespace Quillmoor.Tweens.Tests;

public class SequenceTests
{
    readonly TweenRunner runner = new();
    readonly Probe p = new();
    readonly List<string> events = new();
    float clock;

    TweenHandle MoveX(float end, float duration) => runner.To(() => p.X, v => p.X = v, end, duration).SetEase(Ease.Linear);

    TweenHandle MoveY(float end, float duration) => runner.To(() => p.Y, v => p.Y = v, end, duration).SetEase(Ease.Linear);

    void Mark(string what) => events.Add($"{what}@{clock}");

    void Tick(float seconds, float step = Frames.Step)
    {
        var frames = (int)MathF.Round(seconds / step);
        for (var i = 0; i < frames; i++)
        {
            // The clock moves before the update because callbacks run inside it; the other way
            // round each stamp would be one step early.
            clock += step;
            runner.Update(step, step);
        }
    }

    [Fact]
    public void Appended_steps_play_one_after_another_with_callbacks_on_time()
    {
        runner.Sequence()
            .Append(MoveX(10f, 1f))
            .Append(MoveX(0f, 1f).OnComplete(() => Mark("back")))
            .AppendCallback(() => Mark("cb1"))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("cb2"))
            .OnComplete(() => Mark("done"));

        Tick(0.5f);
        Assert.Equal(5f, p.X);
        Tick(0.5f);
        Assert.Equal(10f, p.X);
        Tick(0.5f);
        Assert.Equal(5f, p.X); // the second step started from where the first one left the value
        Tick(1f);
        Assert.Equal(0f, p.X);
        // Events due at the same time keep the order in which they were added, as back and cb1 do
        // at 2 s. The sequence's own completion comes after its last callback.
        Assert.Equal(new[] { "back@2", "cb1@2", "cb2@2.5", "done@2.5" }, events);
    }

    [Fact]
    public void Insert_and_join_place_steps_at_their_times()
    {
        var z = 0f;
        // Join starts together with the step appended before it, at 0 s, while Insert takes a time
        // on the sequence, so z runs from 0.25 to 0.75 s. Nothing reaches past the first move, so
        // the duration stays 1.
        var s = runner.Sequence()
            .Append(MoveX(10f, 1f))
            .Join(MoveY(4f, 0.5f))
            .Insert(0.25f, runner.To(() => z, v => z = v, 8f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.75f, () => Mark("cb"));
        Assert.Equal(1f, s.Duration);

        Tick(0.25f);
        Assert.Equal((2.5f, 2f, 0f), (p.X, p.Y, z));
        Tick(0.25f);
        Assert.Equal((5f, 4f, 4f), (p.X, p.Y, z));
        Tick(0.25f);
        Assert.Equal(8f, z);
        Assert.Equal(new[] { "cb@0.75" }, events);
    }

    [Fact]
    public void A_long_frame_runs_every_step_and_callback_in_order()
    {
        // X runs from 0 to 1 s, then Y waits until 1.5 s and ends at 2.5 s. The callback at 0.5 s
        // is added last but has to run first, since time decides and not the order of the calls,
        // even when one frame covers it all.
        runner.Sequence()
            .Append(MoveX(10f, 1f).OnComplete(() => events.Add("x")))
            .AppendCallback(() => events.Add("cb-after-x"))
            .Append(MoveY(5f, 1f).SetDelay(0.5f).OnComplete(() => events.Add("y")))
            .InsertCallback(0.5f, () => events.Add("cb-mid-x"))
            .OnComplete(() => events.Add("done"));

        runner.Update(10f, 10f);

        Assert.Equal((10f, 5f), (p.X, p.Y));
        Assert.Equal(new[] { "cb-mid-x", "x", "cb-after-x", "y", "done" }, events);
    }

    [Fact]
    public void Child_delay_counts_inside_the_sequence()
    {
        // 0.5 s of delay plus two moves of 1 s make 2.5, so Y starts at 1.5 s and is halfway at 2
        // s.
        var s = runner.Sequence().Append(MoveX(10f, 1f).SetDelay(0.5f)).Append(MoveY(2f, 1f));
        Assert.Equal(2.5f, s.Duration);

        Tick(0.5f);
        Assert.Equal(0f, p.X);
        Tick(1f);
        Assert.Equal((10f, 0f), (p.X, p.Y));
        Tick(0.5f);
        Assert.Equal(1f, p.Y);
    }

    [Fact]
    public void Sequence_loops_restart_or_swing_and_repeat_their_callbacks()
    {
        var completes = 0;
        runner.Sequence().Append(MoveX(10f, 1f)).AppendCallback(() => Mark("end"))
            .SetLoops(2).OnComplete(() => completes++);
        // A quarter into the second pass X has started again from 0, hence 2.5. The callback sits
        // right at the end of the loop and still has to fire once per pass.
        Tick(1.25f);
        Assert.Equal(2.5f, p.X);
        Tick(0.75f);
        Assert.Equal(new[] { "end@1", "end@2" }, events);
        Assert.Equal(1, completes);

        p.Y = 0f;
        // The swing turns at 1 s, so at 1.25 s Y is 10 - 2.5 = 7.5, and an even number of loops
        // ends on the start value.
        runner.Sequence().Append(MoveY(10f, 1f)).SetLoops(2, LoopType.Yoyo);
        Tick(1.25f);
        Assert.Equal(7.5f, p.Y);
        Tick(0.75f);
        Assert.Equal(0f, p.Y);
    }

    [Fact]
    public void Sequences_nest_and_a_delayed_sequence_waits()
    {
        // The outer sequence waits until 0.5 s, moves X until 1.5 s and then plays this one until
        // 2 s, so Y is halfway at 1.75 s. Both end on the same frame, the inner callback first.
        var inner = runner.Sequence().Append(MoveY(4f, 0.5f)).AppendCallback(() => Mark("inner"));
        runner.Sequence().SetDelay(0.5f)
            .Append(MoveX(10f, 1f))
            .Append(inner)
            .OnComplete(() => Mark("outer"));

        Tick(0.5f);
        Assert.Equal(0f, p.X);
        Tick(1.25f);
        Assert.Equal((10f, 2f), (p.X, p.Y));
        Tick(0.25f);
        Assert.Equal(4f, p.Y);
        Assert.Equal(new[] { "inner@2", "outer@2" }, events);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_children_and_children_obey_only_the_sequence()
    {
        var child = MoveX(10f, 1f);
        var s = runner.Sequence().Append(child);
        Tick(0.25f);

        // Refused and logged, since the child belongs to the sequence: X goes on from 2.5 to 5.
        // Only killing the sequence stops the child, and its handle goes dead with it.
        child.Kill();
        Tick(0.25f);
        Assert.Equal(5f, p.X);
        Assert.True(Log.Contains("cannot be killed on its own"));

        s.Kill();
        Tick(0.5f);
        Assert.Equal(5f, p.X);
        Assert.False(child.IsActive);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Building_mistakes_are_refused_and_logged()
    {
        Log.ClearRecent();
        var running = MoveY(1f, 1f);
        var s = runner.Sequence().Append(MoveX(10f, 1f));
        // This gets both running and s under way, which is what turns the next two appends into
        // mistakes.
        Tick(0.25f);

        runner.Sequence().Append(running); // already playing on its own
        s.Append(MoveY(5f, 1f));           // sequence already started
        // Still 1 and not 2, so the refused step left the timeline untouched.
        Assert.Equal(1f, s.Duration);
        var self = runner.Sequence();
        self.Append(self);
        // An endless child would give its sequence no end, so it is cut to a single pass and the
        // sequence can finish within the 1 s tick below.
        var endless = MoveY(3f, 1f).SetLoops(-1);
        var fine = runner.Sequence().Append(endless);
        Tick(1f);

        Assert.True(Log.Contains("only a freshly created tween"));
        Assert.True(Log.Contains("already playing"));
        Assert.True(Log.Contains("cannot contain itself"));
        Assert.True(Log.Contains("endless loops cannot play inside a sequence"));
        Assert.False(fine.IsActive); // the endless child played once and the sequence ended
        Assert.False(running.IsActive);
    }
}
