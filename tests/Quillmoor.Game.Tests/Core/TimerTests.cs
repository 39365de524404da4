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
        timer.Register(0f, -1, _ => repeating++);
        Assert.Equal(0, once);
        host.Step(3);
        Assert.Equal((1, 3), (once, repeating));
    }

    [Fact]
    public void CountedTimerFiresExactlyThatOftenAndIsPooled()
    {
        int fired = 0;
        var t = timer.Register("three", 0.1f, 3, _ => fired++);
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
        timer.Register("replyBloodpet0", 1f, -1, _ => fired++);
        timer.UnRegister("replyBloodpet0");
        host.RunFor(2f);
        Assert.Equal(0, fired);
        timer.UnRegister("nothing-here");
    }

    [Fact]
    public void CallbackExceptionsAreLoggedAndTheTimerKeepsItsRules()
    {
        int fired = 0;
        timer.Register(0.1f, 2, _ => { fired++; throw new InvalidOperationException("bad callback"); });
        host.RunFor(0.5f);
        Assert.Equal(2, fired);
        Assert.True(Log.Contains("bad callback"));
    }

    [Fact]
    public void CallbacksMayRegisterAndDropTimersDuringTheWalk()
    {
        var order = new List<string>();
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
        timer.UnRegister(true);
        Assert.Equal(2, fired);
        Assert.Empty(timer.m_timers);
        Assert.Empty(timer.m_returnTimers);
    }

    [Fact]
    public void ResetOfAnInactiveTimerLogsTheError()
    {
        var t = timer.Register(0f, _ => { });
        host.Step();
        timer.ResetTimer(t);
        Assert.True(Log.Contains("Dont exist timer:"));
    }
}
