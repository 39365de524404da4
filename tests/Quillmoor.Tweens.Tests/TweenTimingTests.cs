/*
 * Pins the value a tween writes at a given time, across eases, delays, loops, relative and from
 * forms, time scale, pausing and odd input. Each test puts tweens on a fresh runner and feeds
 * Update a scaled and an unscaled delta by hand, so no engine or real clock is involved. Deltas
 * such as 0.25 and 0.5 are exact in floats, so many checks use plain equality; those with a number
 * of decimals leave room for rounding.
 */
using System.Numerics;

namespace Quillmoor.Tweens.Tests;

public class TweenTimingTests
{
    readonly TweenRunner runner = new();
    readonly Probe p = new();

    /// <summary>
    /// Leaves the ease unset, which means out-quad, so a test that expects straight-line values has
    /// to add SetEase(Ease.Linear).
    /// </summary>
    TweenHandle MoveX(float end, float duration) => runner.To(() => p.X, v => p.X = v, end, duration);

    [Fact]
    public void Linear_tween_hits_each_frame_value_then_completes_once()
    {
        var updates = 0;
        var completes = 0;
        var h = MoveX(10f, 1f).SetEase(Ease.Linear).OnUpdate(() => updates++).OnComplete(() => completes++);

        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            runner.Update(0.25f, 0.25f);
            seen.Add(p.X);
        }

        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 10f }, seen);
        Assert.Equal(4, updates);
        Assert.Equal(1, completes);
        Assert.False(h.IsActive);
        // Another second of frames would bring out a completion that fires twice.
        Frames.Run(runner, 1f);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Ease_shapes_the_value_and_the_end_is_exact()
    {
        p.V = new Vector3(0.1f, 0.2f, 0.3f);
        runner.To(() => p.X, v => p.X = v, 10f, 1f).SetEase(Ease.InQuad);
        // Numbers like 7.7 and -3.3 have no exact float form, so adding up start and difference
        // could miss them by a bit. The equality below needs the end value itself to be written.
        runner.To(() => p.V, v => p.V = v, new Vector3(7.7f, -3.3f, 1.1f), 1f).SetEase(Ease.OutBack);

        runner.Update(0.5f, 0.5f);
        Assert.Equal(2.5f, p.X, 5);

        runner.Update(0.5f, 0.5f);
        Assert.Equal(new Vector3(7.7f, -3.3f, 1.1f), p.V);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_the_delay_ends()
    {
        var started = 0;
        MoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);

        runner.Update(0.25f, 0.25f);
        Assert.Equal(0f, p.X);
        Assert.Equal(0, started);

        p.X = 4f; // moved by someone else while the tween waits
        // The delay ends right on this frame: OnStart fires and 4 is read as the start, but no
        // time is left over to move. Halfway from 4 to 10 is then 7.
        runner.Update(0.25f, 0.25f);
        Assert.Equal(1, started);
        Assert.Equal(4f, p.X);

        runner.Update(0.5f, 0.5f);
        Assert.Equal(7f, p.X, 5);
        runner.Update(0.5f, 0.5f);
        Assert.Equal(10f, p.X);
    }

    [Fact]
    public void A_frame_longer_than_the_tween_lands_on_the_end()
    {
        var completes = 0;
        MoveX(10f, 1f).SetEase(Ease.OutElastic).OnComplete(() => completes++);
        var zero = runner.To(() => p.Y, v => p.Y = v, 3f, 0f).SetDelay(0.25f);

        // Time past the end must be cut off, so OutElastic, which swings beyond 1 on its way,
        // still settles on exactly 10. The tween of zero length writes its end once its delay is
        // spent.
        runner.Update(5f, 5f);

        Assert.Equal(1, completes);
        Assert.Equal(10f, p.X);
        Assert.False(zero.IsActive);
        Assert.Equal(3f, p.Y);
    }

    [Fact]
    public void Relative_and_from_variants()
    {
        p.X = 3f;
        // Relative adds the given value to the start, 3 + 10 = 13.
        runner.To(() => p.X, v => p.X = v, 10f, 1f).SetEase(Ease.Linear).SetRelative();
        runner.Update(1f, 1f);
        Assert.Equal(13f, p.X);

        p.Y = 3f;
        // From turns the direction round: the value runs from the given 10 back to the 3 it had,
        // so halfway is 6.5.
        runner.To(() => p.Y, v => p.Y = v, 10f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(10f, p.Y); // jumps at once, before any frame
        runner.Update(0.5f, 0.5f);
        Assert.Equal(6.5f, p.Y, 5);
        runner.Update(0.5f, 0.5f);
        Assert.Equal(3f, p.Y);
    }

    [Fact]
    public void Rotation_slerps_along_the_shorter_arc_and_colours_blend_per_channel()
    {
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        runner.To(() => p.Q, q => p.Q = q, quarterTurn, 1f).SetEase(Ease.Linear);
        var almostFullTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 1.9f);
        var q2 = Quaternion.Identity;
        runner.To(() => q2, q => q2 = q, almostFullTurn, 1f).SetEase(Ease.Linear);
        p.C = new Vector4(1f, 0f, 0f, 1f);
        // Each channel blends on its own, alpha included, so halfway the three that change are at
        // 0.5 and the third stays 0.
        runner.To(() => p.C, c => p.C = c, new Vector4(0f, 1f, 0f, 0f), 1f).SetEase(Ease.Linear);

        runner.Update(0.5f, 0.5f);

        var eighthTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.True(MathF.Abs(Quaternion.Dot(p.Q, eighthTurn)) > 0.99999f);
        // 342 degrees the long way is 18 degrees back the short way: halfway is -9 degrees.
        var shortHalf = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.05f);
        Assert.True(MathF.Abs(Quaternion.Dot(q2, shortHalf)) > 0.99999f);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0f, 0.5f), p.C);
    }

    /// <summary>
    /// The columns are loop count, loop type, seconds after the delay and expected X. A yoyo ends
    /// on its start after an even count and on its end after an odd one. In the endless row 101
    /// passes are done at 101.25 s, so the current one runs backwards and gives 10 * (1 - 0.25) =
    /// 7.5.
    /// </summary>
    public static TheoryData<int, LoopType, float, float> LoopCases() => new()
    {
        { 3, LoopType.Restart, 0.5f, 5f },
        { 3, LoopType.Restart, 1.25f, 2.5f },
        { 3, LoopType.Restart, 2.75f, 7.5f },
        { 3, LoopType.Restart, 3f, 10f },
        { 2, LoopType.Yoyo, 0.5f, 5f },
        { 2, LoopType.Yoyo, 1.25f, 7.5f },
        { 2, LoopType.Yoyo, 2f, 0f },
        { 3, LoopType.Yoyo, 3f, 10f },
        { -1, LoopType.Yoyo, 101.25f, 7.5f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_or_swing(int loops, LoopType type, float time, float expected)
    {
        var h = MoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).SetDelay(0.5f);

        // The delay is added once, because it is spent before the first loop and not repeated
        // between loops.
        Frames.Run(runner, 0.5f + time);

        Assert.Equal(expected, p.X, 4);
        var finite = loops > 0;
        // Each loop lasts 1 s, so a finite tween is over as soon as the time reaches the loop
        // count, and an endless one never is.
        Assert.Equal(!finite || time < loops, h.IsActive);
    }

    [Fact]
    public void Step_callbacks_fire_per_loop_and_yoyo_retraces_the_ease()
    {
        var steps = 0;
        var completes = 0;
        MoveX(10f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        runner.Update(1.25f, 1.25f);
        Assert.Equal(1, steps);
        Assert.Equal(5.625f, p.X, 4); // on the way back at 0.25 s: InQuad(0.75) * 10

        // Only 0.75 s of the second loop are left; the rest of the frame is dropped, with one more
        // step and a single completion.
        runner.Update(3f, 3f); // one long frame over the rest
        Assert.Equal(2, steps);
        Assert.Equal(1, completes);
        Assert.Equal(0f, p.X);
    }

    [Fact]
    public void Endless_loops_keep_their_precision_after_a_very_long_run()
    {
        MoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(-1);

        runner.Update(1e7f, 1e7f); // about 116 days; a float clock that size cannot count quarters of a second
        // Floats near 1e7 are a whole 1 apart, so adding 0.25 to such a clock would be lost. The
        // long run is a whole number of loops, which leaves just this quarter.
        runner.Update(0.25f, 0.25f);

        Assert.Equal(2.5f, p.X, 4);
    }

    [Fact]
    public void Time_scale_settings_pick_the_scaled_or_unscaled_delta()
    {
        var scaled = 0f;
        var unscaled = 0f;
        runner.To(() => scaled, v => scaled = v, 10f, 1f).SetEase(Ease.Linear);
        // Update takes the scaled delta first and the unscaled one second; SetUpdate(true) makes
        // this tween read the second.
        runner.To(() => unscaled, v => unscaled = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        runner.Update(0f, 0.25f); // game paused: time scale 0
        Assert.Equal(0f, scaled);
        Assert.Equal(2.5f, unscaled);

        runner.Update(0.5f, 0.25f); // slow motion the other way round
        Assert.Equal(5f, scaled);
        Assert.Equal(5f, unscaled);
    }

    [Fact]
    public void Pause_holds_and_play_resumes()
    {
        var h = MoveX(10f, 1f).SetEase(Ease.Linear);
        runner.Update(0.25f, 0.25f);
        h.Pause();
        // Twice the tween's length passes while paused, and none of it is caught up after Play:
        // the next quarter second leads from 2.5 to 5.
        Frames.Run(runner, 2f);
        Assert.Equal(2.5f, p.X);
        Assert.True(h.IsActive);
        Assert.False(h.IsPlaying);

        h.Play();
        runner.Update(0.25f, 0.25f);
        Assert.Equal(5f, p.X);
    }

    [Fact]
    public void Value_and_delayed_call_need_no_getter()
    {
        var got = new List<float>();
        var called = 0;
        runner.Value(100f, 0f, 1f, got.Add).SetEase(Ease.Linear);
        runner.DelayedCall(0.75f, () => called++);
        runner.DelayedCall(0.5f, () => called += 10, ignoreTimeScale: true);

        runner.Update(0.5f, 0f);
        Assert.Equal(0, called);
        // Scaled time is now 0.75 s and unscaled 0.5 s, so both calls come due on this frame,
        // while the one before was too early for either. The sum 11 shows that each ran once.
        runner.Update(0.25f, 0.5f);
        Assert.Equal(11, called);
        runner.Update(0.25f, 0.25f);

        // Value is given its start, so it has nothing to read; scaled steps of 0.5, 0.25 and 0.25
        // s take it from 100 to these three.
        Assert.Equal(new[] { 50f, 25f, 0f }, got);
        Assert.Equal(11, called);
    }

    [Fact]
    public void Bad_deltas_and_durations_do_not_poison_values()
    {
        MoveX(10f, float.NaN); // treated as instant
        // NaN counts as no time at all, yet the instant tween still finishes in this update.
        runner.Update(float.NaN, float.NaN);
        Assert.Equal(10f, p.X);

        MoveX(0f, 1f).SetEase(Ease.Linear);
        // Negative and infinite deltas must leave the clock where it is, so X stays at its start
        // of 10 and the next half second brings it to 5.
        runner.Update(-5f, -5f);
        runner.Update(float.PositiveInfinity, 0f);
        Assert.Equal(10f, p.X);
        runner.Update(0.5f, 0.5f);
        Assert.Equal(5f, p.X);
    }
}
