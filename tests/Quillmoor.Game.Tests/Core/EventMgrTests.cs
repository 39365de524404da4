/*
 * Pins the delivery rules of the EventMgr bus: how payloads reach listeners, what happens when a
 * listener adds another or throws, and how much each kind of removal takes away. Tests register
 * listeners under an owner object, send an event and check who was called. The bus is reached
 * through a static property, so the constructor resets it before taking Ins; otherwise listeners
 * of an earlier test could answer.
 */
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Core;

public sealed class EventMgrTests
{
    readonly EventMgr bus;

    public EventMgrTests()
    {
        EventMgr.Reset();
        bus = EventMgr.Ins;
    }

    [Fact]
    public void SendingWithoutListenersDoesNothing()
    {
        bus.Send(EventsType.RefreshPlayerCoin, []);
        // This listener throws if it is called, so the second Send passes only because RemoveAll
        // took it away.
        bus.On(EventsType.RefreshPlayerCoin, this, _ => throw new InvalidOperationException());
        bus.RemoveAll(EventsType.RefreshPlayerCoin);
        bus.Send(EventsType.RefreshPlayerCoin, []);
    }

    [Fact]
    public void ListenerAddedDuringDeliveryIsCalledInTheSameDelivery()
    {
        var calls = new List<string>();
        bus.On(EventsType.StartAni, this, _ =>
        {
            calls.Add("first");
            if (calls.Count == 1) bus.On(EventsType.StartAni, this, _ => calls.Add("late"));
        });
        bus.Send(EventsType.StartAni, 1);
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void RemoveAllByCallerDropsEveryRegistrationOfThatCaller()
    {
        var me = new object();
        var other = new object();
        int mine = 0, theirs = 0;
        bus.On(EventsType.HpChange, me, _ => mine++);
        bus.On(EventsType.HpChange, me, _ => mine++);
        // A second event type shows that RemoveAll(me) works across events and not just within
        // one.
        bus.On(EventsType.FIGHTLISTCHANGE, me, _ => mine++);
        bus.On(EventsType.HpChange, other, _ => theirs++);
        bus.RemoveAll(me);
        bus.Send(EventsType.HpChange, 50f);
        bus.Send(EventsType.FIGHTLISTCHANGE, []);
        Assert.Equal((0, 1), (mine, theirs));
    }

    [Fact]
    public void PayloadRulesEmptyArrayVersusNull()
    {
        object?[]? got = null;
        bus.On(EventsType.ShowEggBtn, this, p => got = p, "reg");
        bus.Send(EventsType.ShowEggBtn, []);
        Assert.Empty(got!);
        bus.Send(EventsType.ShowEggBtn, null);
        // A null payload arrives as one element that holds the registration arguments, so got is
        // [["reg"]]. The empty array above arrives empty, without "reg".
        var inner = Assert.IsType<object?[]>(Assert.Single(got!));
        Assert.Equal("reg", inner[0]);
        bus.Send(EventsType.ShowEggBtn, true, "egg");
        Assert.Equal([true, "egg"], got!);
    }

    [Fact]
    public void ListenerExceptionStopsTheDeliveryAndReachesTheSender()
    {
        bool second = false;
        bus.On(EventsType.ArenaSettle, this, _ => throw new InvalidOperationException("boom"));
        bus.On(EventsType.ArenaSettle, this, _ => second = true);
        Assert.Throws<InvalidOperationException>(() => bus.Send(EventsType.ArenaSettle, true));
        Assert.False(second);
    }

    [Fact]
    public void RemoveTakesOnlyTheFirstMatchingNode()
    {
        int n = 0;
        EventCallBack cb = _ => n++;
        bus.On(EventsType.SkillFinish, this, cb);
        bus.On(EventsType.SkillFinish, this, cb);
        // Both registrations have the same event, owner and delegate, yet one Remove takes away
        // one of them, so the Send calls cb once.
        bus.Remove(EventsType.SkillFinish, this, cb);
        bus.Send(EventsType.SkillFinish, []);
        Assert.Equal(1, n);
    }
}
