/*
 * Tests the UiTimers schedule: repeat counts, drift, restart and removal, changes made from inside
 * callbacks, and callbacks that throw. Timers advance only when Stage.Update is called, so each
 * case steps the clock by hand and counts the firings. The callback is the key of a timer, which
 * is why adding, finding and removing all pass the same delegate.
 */
using Quillmoor.Engine;

namespace Quillmoor.UI.Tests;

public class TimerTests : UiTestBase
{
    int fired;

    /// <summary>
    /// Each use of the method name yields a delegate with the same target and method. These compare
    /// equal, so Exists and Remove find the timer.
    /// </summary>
    void Count(object? _) => fired++;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 10)]   // 0 = forever
    [InlineData(-1, 10)]  // the game also passes −1 for forever
    public void RepeatCountDecidesHowOftenItFires(int repeat, int expected)
    {
        UiTimers.Add(0.1f, repeat, Count);
        for (int i = 0; i < 10; i++) Stage.Update(0.1f);
        Assert.Equal(expected, fired);
        // A finite timer must be gone after its last firing, while an endless one stays
        // registered.
        Assert.Equal(repeat > 0, !UiTimers.Exists(Count));
    }

    [Fact]
    public void OneSecondClockDoesNotDriftAndFiresAtMostOncePerUpdate()
    {
        UiTimers.Add(1f, 0, Count);
        Run(60f);
        // 3600 float steps of 1/60 s may add up to slightly under 60 s, so 59 is accepted too.
        Assert.InRange(fired, 59, 60);

        fired = 0;
        UiTimers.Add(0.01f, 0, Count);
        Stage.Update(0.5f);
        // Fifty periods of 0.01 s fit into this update, but they are not caught up one by one.
        Assert.Equal(1, fired);
    }

    [Fact]
    public void LongFramesCarryTheirOvershootSoTheClockKeepsTime()
    {
        // 0.3 s frames reach one second at 1.2 s: the 0.2 s past it counts towards the next tick
        UiTimers.Add(1f, 0, Count);
        for (int i = 0; i < 100; i++) Stage.Update(0.3f);
        // Dropping the overshoot would give a tick only every 1.2 s, that is 25 in these 30 s.
        Assert.InRange(fired, 29, 30);
    }

    [Fact]
    public void IdentityIsTheCallbackAddingAgainRestartsRemoveStops()
    {
        UiTimers.Add(1f, 1, Count, "first");
        Stage.Update(0.8f);
        UiTimers.Add(1f, 1, Count, "second");   // restarts, does not add a second entry
        Assert.Equal(1, UiTimers.Count);
        Stage.Update(0.5f);
        // 1.3 s have passed since the first Add but only 0.5 s since the restart. The next 0.6 s
        // brings it to 1.1 s.
        Assert.Equal(0, fired);
        Stage.Update(0.6f);
        Assert.Equal(1, fired);

        UiTimers.Add(0.1f, 0, Count);
        UiTimers.Remove(Count);
        Stage.Update(1f);
        Assert.Equal(1, fired);
        Assert.False(UiTimers.Exists(Count));

        // A lambda is its own identity: removing another one leaves it running.
        int other = 0;
        Action<object?> cb = _ => other++;
        UiTimers.Add(0.1f, 0, cb);
        // This lambda has the same body but is a different delegate, so it matches no timer.
        UiTimers.Remove(_ => other++);
        Stage.Update(0.1f);
        Assert.Equal(1, other);
    }

    [Fact]
    public void CallbacksMayAddAndRemoveTimersWhileFiring()
    {
        var log = new List<string>();
        Action<object?>? tick = null, late = null;
        late = p => log.Add("late " + p);
        tick = p =>
        {
            log.Add("tick " + p);
            UiTimers.Remove(tick!);                  // stops itself
            UiTimers.Add(0.1f, 1, late, "x");       // starts counting next update
        };
        UiTimers.Add(0.1f, 0, tick, 7);
        Stage.Update(0.1f);
        Stage.Update(0.1f);
        Stage.Update(0.1f);
        Assert.Equal(["tick 7", "late x"], log);

        // A one-shot callback restarting itself (the hatch window's restart) keeps going.
        int n = 0;
        Action<object?>? again = null;
        // The new entry is added while the old one is on its last firing, so clearing the finished
        // timer must not take the new one with it.
        again = _ => { if (++n < 3) UiTimers.Add(0.1f, 1, again!); };
        UiTimers.Add(0.1f, 1, again);
        for (int i = 0; i < 5; i++) Stage.Update(0.1f);
        Assert.Equal(3, n);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndKeepsItsSchedule()
    {
        int calls = 0;
        Action<object?> bad = _ => { calls++; throw new InvalidOperationException("boom"); };
        UiTimers.Add(0.1f, 2, bad);
        Stage.Update(0.1f);
        Stage.Update(0.1f);
        Stage.Update(0.1f);
        // A throwing call counts as one of the two repeats, and the exception does not escape from
        // Stage.Update.
        Assert.Equal(2, calls);
        Assert.True(Log.Contains("boom"));
    }
}
