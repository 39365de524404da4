/*
 * Pins the rules of Foundation.Timer: when timers fire, how counted and owned ones end, what
 * callbacks may do to the list during the walk, and how ended entries are pooled. Each test
 * registers timers on one Timer component and then drives a HeadlessHost, by Step for frames or
 * RunFor for seconds. Callbacks only count or record, and the asserts compare that with the time
 * that has passed.
 */
using Quillmoor.Engine;
using Foundation;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Core;

public sealed class TimerTests
{
    readonly HeadlessHost host = new(0.02f);
    readonly Foundation.Timer timer;

    public TimerTests()
    {
        Foundation.Timer.ClearDestroy();
        timer = new SceneObject("timer").AddComponent<Foundation.Timer>();
    }

    [Fact]
    public void ZeroIntervalFiresOnTheNextUpdateOncePerFrame()
    {
        int once = 0, repeating = 0;
        timer.Register(0f, _ => once++);
        // A count of -1 repeats without end, while the overload without a count fires once, so
        // three steps give 1 and 3.
        timer.Register(0f, -1, _ => repeating++);
        Assert.Equal(0, once);
        host.Step(3);
        Assert.Equal((1, 3), (once, repeating));
    }

    /// <summary>Three timers that fire every frame, the oldest of which changes the list from its callback.</summary>
    [Theory]
    [InlineData("drops the newest")]
    [InlineData("registers one")]
    [InlineData("drops and reuses the newest")]
    public void A_callback_that_changes_the_timers_makes_no_other_fire_twice_or_skip(string change)
    {
        // All keys are there from the start, because ++ on a missing key would throw inside a
        // callback.
        var fired = new Dictionary<string, int> { ["old"] = 0, ["middle"] = 0, ["new"] = 0, ["added"] = 0 };
        bool changed = false;
        timer.Register("old", 0f, -1, _ =>
        {
            fired["old"]++;
            // The list is changed on the first firing only. The count goes up before this return,
            // so later frames are still counted.
            if (changed) return;
            changed = true;
            // The "drops and reuses" case runs both this line and the next, so the entry just
            // freed can be taken for "added" while the walk is still going on.
            if (change != "registers one") timer.UnRegister("new");
            if (change != "drops the newest") timer.Register("added", 0f, -1, _ => fired["added"]++);
        });
        timer.Register("middle", 0f, -1, _ => fired["middle"]++);
        timer.Register("new", 0f, -1, _ => fired["new"]++);

        host.Step();
        Assert.Equal(1, fired["old"]);
        Assert.Equal(1, fired["middle"]);
        // The oldest timer fires first, so "new" is dropped before its turn and stays at 0, except
        // in the case that only registers.
        Assert.Equal(change == "registers one" ? 1 : 0, fired["new"]);
        Assert.Equal(0, fired["added"]); // a timer registered during the walk starts next frame
        host.Step();
        Assert.Equal((2, 2), (fired["old"], fired["middle"]));
        Assert.Equal(change == "drops the newest" ? 0 : 1, fired["added"]);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_with_its_stack_and_the_others_still_fire()
    {
        int after = 0;
        timer.Register("throws", 0f, -1, _ => throw new InvalidOperationException("the shop table is gone"));
        timer.Register("after", 0f, -1, _ => after++);
        // Drops earlier lines so that Single sees one entry. Only one step follows, since the
        // repeating timer would log again on the next.
        Log.ClearRecent();
        host.Step();
        var line = Assert.Single(Log.Recent(), l => l.Text.Contains("the shop table is gone"));
        Assert.Equal(LogLevel.Error, line.Level);
        // .NET starts each stack frame line with this text, so it shows that the stack was logged
        // and not just the message.
        Assert.Contains("   at ", line.Text);
        Assert.Equal(1, after);
    }

    [Fact]
    public void CountedTimerFiresExactlyThatOftenAndIsPooled()
    {
        int fired = 0;
        var t = timer.Register("three", 0.1f, 3, _ => fired++);
        // One second has room for more than three intervals of 0.1, so a result of 3 shows that
        // the count ended the timer.
        host.RunFor(1f);
        Assert.Equal(3, fired);
        Assert.False(timer.GetIsExistTimer("three"));
        Assert.Contains(t, timer.m_returnTimers);
        // steady use reuses the pooled entry
        Assert.Same(t, timer.Register(0.1f, _ => { }));
    }

    [Fact]
    public void ObjectsAreHandedToTheCallback()
    {
        object?[]? got = null;
        timer.Register(0.05f, objs => got = objs, 7, "x");
        host.RunFor(0.1f);
        Assert.Equal([7, "x"], got!);
    }

    [Fact]
    public void OwnedTimerDiesSilentlyWithItsOwner()
    {
        var owner = new SceneObject("owner");
        int fired = 0;
        // AddTo ties the timer to the owner. The owner is destroyed before the first interval is
        // over, so the callback must not run at all.
        timer.Register("owned", 0.1f, -1, _ => fired++).AddTo(owner);
        SceneObject.Destroy(owner);
        host.RunFor(0.5f);
        Assert.Equal(0, fired);
        Assert.False(timer.GetIsExistTimer("owned"));
    }

    [Fact]
    public void UnRegisterByKeyRemovesEveryTimerUnderIt()
    {
        int fired = 0;
        timer.Register("replyBloodpet0", 0.5f, -1, _ => fired++);
        // A key need not be unique: this adds a second timer beside the first, and one UnRegister
        // must drop both.
        timer.Register("replyBloodpet0", 1f, -1, _ => fired++);
        timer.UnRegister("replyBloodpet0");
        host.RunFor(2f);
        Assert.Equal(0, fired);
        // A key that nobody registered is accepted without an exception.
        timer.UnRegister("nothing-here");
    }

    [Fact]
    public void CallbackExceptionsAreLoggedAndTheTimerKeepsItsRules()
    {
        int fired = 0;
        // Counts before it throws, so failed calls are counted too. A throwing call uses up one of
        // the two firings, which is why 0.5 s gives 2 and not more.
        timer.Register(0.1f, 2, _ => { fired++; throw new InvalidOperationException("bad callback"); });
        host.RunFor(0.5f);
        Assert.Equal(2, fired);
        Assert.True(Log.Contains("bad callback"));
    }

    [Fact]
    public void CallbacksMayRegisterAndDropTimersDuringTheWalk()
    {
        var order = new List<string>();
        // Declared first because the callback below captures it. It is assigned before the first
        // step, so it is not null when the callback runs.
        TimerEvent? second = null;
        timer.Register(0.02f, _ =>
        {
            order.Add("a");
            if (second is not null) timer.DestroyTimer(second);
            timer.Register(0.02f, _ => order.Add("c"));
        });
        second = timer.Register(0.02f, _ => order.Add("b"));
        host.Step(3);
        // the walk goes oldest first (from the back); "b" is dropped before its turn, "c" fires once
        Assert.Equal(["a", "c"], order);
    }

    [Fact]
    public void UnRegisterAllWithCallbacksFiresEachOnceAndEmptiesThePool()
    {
        int fired = 0;
        timer.Register(5f, -1, _ => fired++);
        timer.Register(5f, _ => fired++);
        // No time passes in this test, so both calls come from UnRegister(true) itself, and the
        // repeating timer gets one call like the other.
        timer.UnRegister(true);
        Assert.Equal(2, fired);
        Assert.Empty(timer.m_timers);
        Assert.Empty(timer.m_returnTimers);
    }

    [Fact]
    public void ResetOfAnInactiveTimerLogsTheError()
    {
        var t = timer.Register(0f, _ => { });
        // The timer fires once and ends in this step, so the reset below meets one that is no
        // longer active.
        host.Step();
        timer.ResetTimer(t);
        Assert.True(Log.Contains("Dont exist timer:"));
    }
}
