/*
 * Covers how tweens end early and what callbacks may do to a runner that is in the middle of an
 * update or a kill: kill, complete, throw or start new tweens. xUnit builds a new instance of the
 * class for each case, so the runner's counts of live tweens and created objects start from
 * nothing. MoveX is linear and the deltas are multiples of 0.125 s, so positions come out exact in
 * floats and can be compared with plain equality.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tweens.Tests;

public class KillAndCallbackTests
{
    readonly TweenRunner runner = new();

    /// <summary>
    /// The probe passed as first argument also becomes the tween's target, which is how Kill(a) and
    /// IsTweening(a) find the tween without a SetTarget call.
    /// </summary>
    static TweenHandle MoveX(TweenRunner runner, Probe p, float end, float duration) =>
        runner.To(p, Probe.GetX, Probe.SetX, end, duration).SetEase(Ease.Linear);

    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_by_target_mid_flight_stops_only_that_target(bool complete, float expectedX, int expectedCompletes)
    {
        var a = new Probe();
        var b = new Probe();
        var completes = 0;
        MoveX(runner, a, 10f, 1f).OnComplete(() => completes++);
        runner.Sequence().SetTarget(a).Append(runner.Value(0f, 1f, 1f, v => a.Y = v));
        MoveX(runner, b, 10f, 1f);
        runner.Update(0.25f, 0.25f);

        Assert.True(runner.IsTweening(a));
        // The move and the sequence make 2; the sequence's child is not counted apart.
        Assert.Equal(2, runner.Kill(a, complete));

        Assert.Equal(expectedX, a.X);
        Assert.Equal(expectedCompletes, completes);
        Assert.False(runner.IsTweening(a));
        Frames.Run(runner, 0.5f);
        Assert.Equal(expectedX, a.X);
        Assert.Equal(expectedCompletes, completes);
        // The other target kept going: 0.25 s before the kill and 0.5 s after it give 7.5.
        Assert.Equal(7.5f, b.X);
        Assert.Equal(0, runner.Kill(a, complete));
    }

    [Fact]
    public void Completing_into_a_new_tween_on_the_same_target_keeps_the_new_one()
    {
        var a = new Probe();
        // Completing runs this callback while the kill is still at work, and the callback adds a
        // tween on the same target. The kill may cover only the tweens that were there before, or
        // the new one would die at once.
        MoveX(runner, a, 10f, 1f).OnComplete(() => MoveX(runner, a, 0f, 1f));
        runner.Update(0.25f, 0.25f);

        runner.Kill(a, complete: true);

        Assert.True(runner.IsTweening(a));
        runner.Update(0.5f, 0.5f);
        Assert.Equal(5f, a.X);
    }

    [Fact]
    public void Tweens_started_from_a_completion_callback_chain_on()
    {
        var p = new Probe();
        var log = new List<string>();
        MoveX(runner, p, 10f, 1f).OnComplete(() =>
        {
            log.Add("first");
            MoveX(runner, p, 20f, 1f).OnComplete(() =>
            {
                log.Add("second");
                runner.DelayedCall(0.5f, () => log.Add("third"));
            });
        });

        Frames.Run(runner, 1f);
        Assert.Equal(10f, p.X);
        Frames.Run(runner, 0.25f); // the new tween moves from the next frame on
        Assert.Equal(12.5f, p.X);
        // Time is now 2.125 s. The second move ended at 2 s and the 0.5 s call counts from there,
        // so it is still pending at 2.375 s and fires on the frame at 2.5 s.
        Frames.Run(runner, 0.875f);
        Assert.Equal(new[] { "first", "second" }, log);
        Frames.Run(runner, 0.25f);
        Assert.Equal(new[] { "first", "second" }, log);
        Frames.Run(runner, 0.125f);
        Assert.Equal(new[] { "first", "second", "third" }, log);
        Assert.Equal(0, runner.LiveTweens);
    }

    [Fact]
    public void Callbacks_may_kill_tweens_before_or_after_them_in_the_same_frame()
    {
        var early = new Probe();
        var late = new Probe();
        var self = new Probe();
        var earlyHandle = MoveX(runner, early, 10f, 1f);
        // Declared ahead of the lambdas, which capture the variables and not their values, so they
        // see the handles assigned further down.
        TweenHandle lateHandle = default;
        TweenHandle selfHandle = default;
        var killerRuns = 0;
        // The place of this tween matters: it is created after early and before late, and the
        // expected values rely on the runner updating in that order.
        runner.Value(0f, 1f, 1f, _ => { }).OnUpdate(() =>
        {
            killerRuns++;
            earlyHandle.Kill();
            lateHandle.Kill();
        });
        lateHandle = MoveX(runner, late, 10f, 1f);
        var selfCompleted = false;
        selfHandle = MoveX(runner, self, 10f, 1f).OnUpdate(() => selfHandle.Kill()).OnComplete(() => selfCompleted = true);

        Frames.Run(runner, 0.5f);

        // One run for each of the four 0.125 s frames. From the second run on both handles are
        // already dead, so killing again has to be harmless.
        Assert.Equal(4, killerRuns);
        Assert.Equal(1.25f, early.X); // moved in the first frame, before the killer ran
        Assert.Equal(0f, late.X);     // killed before its turn came
        Assert.Equal(1.25f, self.X);
        Assert.False(selfCompleted);
        // Only the tween that carries the killer is left, halfway through its second.
        Assert.Equal(1, runner.LiveTweens);
    }

    [Fact]
    public void Complete_from_inside_the_tweens_own_callbacks_finishes_it_once()
    {
        var p = new Probe();
        var completes = 0;
        TweenHandle h = default;
        // Complete is called from within the tween's own update, so that update must not finish it
        // again once the callback returns. The weights 1 and 10 make the sum 11 show a missing or
        // repeated completion of either kind.
        h = MoveX(runner, p, 10f, 1f).OnUpdate(() => h.Complete()).OnComplete(() => completes++);
        var s = runner.Sequence();
        s.Append(runner.Value(0f, 1f, 1f, v => p.Y = v).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => s.Complete())
            .OnComplete(() => completes += 10);

        runner.Update(0.25f, 0.25f);

        Assert.Equal((10f, 1f), (p.X, p.Y));
        Assert.Equal(11, completes);
        Assert.Equal(0, runner.LiveTweens + runner.LiveSequences);
    }

    [Fact]
    public void A_stale_handle_never_reaches_the_tween_that_reuses_its_object()
    {
        var p = new Probe();
        var old = MoveX(runner, p, 10f, 0.25f);
        runner.Update(0.25f, 0.25f);
        var fresh = MoveX(runner, p, 0f, 1f);
        runner.Update(0.25f, 0.25f);
        Assert.Equal(1, runner.CreatedObjects); // the object came back from the pool

        // Calls through the stale handle must do nothing: a kill or completion that got through
        // would end fresh, and the delay would hold it. Undisturbed, X goes 10, 7.5, 5.
        old.Kill();
        old.SetDelay(5f).OnComplete(() => throw new InvalidOperationException("must not run"));
        old.Complete();

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        Assert.NotEqual(old, fresh);
        runner.Update(0.25f, 0.25f);
        Assert.Equal(5f, p.X);
        Assert.False(default(TweenHandle).IsActive);
    }

    [Fact]
    public void A_throwing_callback_kills_its_tween_and_spares_the_others()
    {
        // The log is shared by the whole process, so older entries are dropped or the check below
        // could match another test's message.
        Log.ClearRecent();
        var p = new Probe();
        var bad = runner.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("gone"));
        // Created after the throwing tween, so reaching 10 shows that the exception did not cut
        // the update short.
        MoveX(runner, p, 10f, 1f);

        runner.Update(0.5f, 0.5f);
        runner.Update(0.5f, 0.5f);

        Assert.False(bad.IsActive);
        Assert.Equal(10f, p.X);
        Assert.True(Log.Contains("failed and was killed"));
    }

    [Fact]
    public void Kill_all_with_completion_runs_every_end()
    {
        var p = new Probe();
        var ends = 0;
        MoveX(runner, p, 10f, 1f).OnComplete(() => ends++);
        runner.To(() => p.Y, v => p.Y = v, 4f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => ends++);
        runner.Sequence().AppendInterval(3f).AppendCallback(() => ends++).OnComplete(() => ends++);
        runner.Update(0.25f, 0.25f);

        // Three is the move, the yoyo and the sequence. Four ends follow, because the sequence
        // also runs its callback at 3 s, which had not been reached yet.
        Assert.Equal(3, runner.KillAll(complete: true));

        Assert.Equal(4, ends);
        Assert.Equal((10f, 4f), (p.X, p.Y)); // the endless yoyo stops at the end of its current loop
        Assert.Equal(0, runner.LiveTweens + runner.LiveSequences);
    }
}
