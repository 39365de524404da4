/*
 * Checks four behaviours of GameMgr: the one-second clock that steps stamina and asks for timed
 * ads, the idle count in the field, the tap guard, and the arc between two points. The minute test
 * lets the clock run through real frames, while the idle test calls the one-second tick by hand.
 * The tap tests depend on the host's manual clock, which moves only as the test or its frames move
 * it. Tests that replace the static ad hook save it first and restore it in a finally block,
 * because it outlives the host.
 */
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Startup;

public class ClockAndTapTests
{
    [Fact]
    public void The_clock_steps_stamina_every_sixth_second_asks_for_the_minute_ad_at_20_and_wraps_at_60()
    {
        var asked = new List<(string Tag, int Second)>();
        var saved = GameMgr.requestTimedNativeAd;
        try
        {
            using var game = new GameTestHost(GameTestHost.Profile(u => u.isGuideFinished = true));
            game.RunUntilLoaded();
            // below the cap, after the offline top-up of the start-up
            DataMgr.inst.userInfo.power = 10;
            var gm = GameMgr.inst;
            // Hooked only after loading, so requests made during start-up are not counted. The
            // lambda reads passSec at the moment of the call, which is what ties the request to
            // second 20.
            GameMgr.requestTimedNativeAd = tag => asked.Add((tag, gm.passSec));
            var progress = new List<int>();
            EventMgr.Ins.On(EventsType.RefreshPowerProgress, this, _ => progress.Add(gm.passSec));
            int start = gm.passSec;
            var seen = new List<int>();
            // one UI-clock second at a time, 61 of them from wherever the clock stands
            for (int i = 0; i < 61; i++)
            {
                int before = gm.passSec;
                // A clock second lasts 60 frames of 1/60 s, so a limit of 70 leaves a little slack
                // and still fails a stalled clock quickly.
                game.RunUntil(() => gm.passSec != before, "the next clock second", 70);
                seen.Add(gm.passSec);
            }
            Assert.Contains(0, seen);
            Assert.DoesNotContain(60, seen);
            Assert.All(progress, s => Assert.True(s % 6 == 0, $"stamina stepped at second {s}"));
            // A minute holds ten multiples of six. The 61 steps reach the first second twice, so
            // the count stays at ten only when that second is not itself a multiple of six.
            Assert.Equal(10, progress.Count);
            Assert.Equal([(GameMgr.NativeAdEveryMinute, 20)], asked);
        }
        finally
        {
            GameMgr.requestTimedNativeAd = saved;
        }
    }

    [Fact]
    public void The_field_idle_ad_comes_after_ten_quiet_seconds_and_not_during_the_guide()
    {
        var asked = new List<string>();
        var saved = GameMgr.requestTimedNativeAd;
        try
        {
            using var game = new GameTestHost(GameTestHost.Profile(u => u.isGuideFinished = true),
                before: g => ViewMgr.registerScene(SceneType.MainScene, () => new RecordingScene()));
            game.RunUntilLoaded();
            GameMgr.requestTimedNativeAd = asked.Add;
            ViewMgr.inst.showScene(SceneType.MainScene);
            var gm = GameMgr.inst;
            for (int i = 0; i < 9; i++) gm.upDateTimeForOneSecond(null);
            Assert.DoesNotContain(GameMgr.NativeAdIdleInField, asked);
            gm.upDateTimeForOneSecond(null);
            // This overload counts only entries equal to the idle tag, so requests with another
            // tag do not disturb it. The tenth tick asks and also returns leveTime to 0.
            Assert.Single(asked, GameMgr.NativeAdIdleInField);
            Assert.Equal(0, gm.leveTime);

            DataMgr.inst.userInfo.isGuideFinished = false;
            // Twelve ticks pass the threshold of ten, so an unchanged single entry shows that the
            // unfinished guide holds the ad back.
            for (int i = 0; i < 12; i++) gm.upDateTimeForOneSecond(null);
            Assert.Single(asked, GameMgr.NativeAdIdleInField);
        }
        finally
        {
            GameMgr.requestTimedNativeAd = saved;
        }
    }

    // a tap at each time (ms after the first); whether the guard accepted it
    [Theory]
    [InlineData(new long[] { 0, 149 }, new[] { true, false })]
    [InlineData(new long[] { 0, 150 }, new[] { true, true })]
    // a rejected tap at 100 leaves 0 as the reference, so 200 is accepted
    [InlineData(new long[] { 0, 100, 200, 349, 350 }, new[] { true, false, true, false, true })]
    public void The_tap_guard_rejects_taps_within_150_ms_of_the_last_accepted_one(long[] times, bool[] accepted)
    {
        using var game = new GameTestHost();
        var start = game.Clock.UtcNow;
        var gm = GameMgr.inst;
        for (int i = 0; i < times.Length; i++)
        {
            // Each time is an offset from start, not from the previous tap. In the last row 200 is
            // accepted, so 349 is 149 ms later and rejected, and 350 is 150 ms later and accepted.
            game.Clock.UtcNow = start + TimeSpan.FromMilliseconds(times[i]);
            gm.checkClicked();
            Assert.True(accepted[i] == gm.isClickedUseful, $"tap at {times[i]} ms: expected {(accepted[i] ? "accepted" : "rejected")}");
        }
    }

    [Fact]
    public void Every_tap_on_the_stage_goes_through_the_guard()
    {
        using var game = new GameTestHost(GameTestHost.Profile(u => u.isGuideFinished = true));
        game.RunUntilLoaded();
        // Taps through Host because GameTestHost.Tap first advances the clock beyond the guard,
        // and the second tap would then be accepted.
        game.Host.Tap(new System.Numerics.Vector2(360, 640));
        Assert.True(GameMgr.inst.isClickedUseful);
        // the host's tap takes two frames, well inside 150 ms
        game.Host.Tap(new System.Numerics.Vector2(360, 640));
        Assert.False(GameMgr.inst.isClickedUseful);
    }

    [Fact]
    public void The_arc_rises_its_height_above_the_chord_at_the_middle()
    {
        var a = new System.Numerics.Vector3(0, 1, 0);
        var b = new System.Numerics.Vector3(4, 3, 8);
        var gm = GameMgr.inst;
        Assert.Equal(a, gm.Parabola(a, b, 0.8f, 0));
        Assert.Equal(b, gm.Parabola(a, b, 0.8f, 1));
        var mid = gm.Parabola(a, b, 0.8f, 0.5f);
        // The chord's middle is (2, 2, 4), and the height of 0.8 is added to y alone.
        Assert.Equal(new System.Numerics.Vector3(2, 2.8f, 4), mid);
    }
}
