/*
 * Checks how two hub windows answer Back: the reward window holds out until it has paid, and the
 * shop closes at once. Each window is opened through ViewMgr over a HubFixture, and keys go in
 * through the host.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Hub;
using static Quillmoor.Game.CommonRewardWindow;

namespace Quillmoor.Game.Tests.Keys;

/// <summary>The hub's windows built by other parts of the game answer the keys by the convention alone.</summary>
public sealed class HubWindowKeyTests
{
    [Fact]
    public void TheCommonRewardIgnoresBackWhileItPaysAndThenClosesOnceWithEverythingPaid()
    {
        using var f = new HubFixture(u => { u.coin = 10; u.jewel = 5; });
        int closed = 0;
        // The two lists pair up by index: 100 coins and 7 jewels on top of the starting 10 and 5,
        // which gives the 110 and 12 checked at the end.
        ViewMgr.inst.showWindow(WindowType.commonRewardWindow, () => closed++, [new List<int> { Kind.Coin, Kind.Jewel }, new List<int> { 100, 7 }, true]);
        var w = (CommonRewardWindow)ViewMgr.inst.getWindow(WindowType.commonRewardWindow)!;
        // Presses both Back and Confirm while the cards are paying, and stops as soon as closing
        // is allowed so that the loop does not close the window itself.
        for (int i = 0; i < 10 && !w.canClose; i++)
        {
            f.game.Host.PressKey(Key.Escape);
            f.game.Host.PressPad(PadButton.A);
        }
        Assert.True(w.IsShowing, "keys closed the window before it had paid");
        f.game.RunUntil(() => w.canClose, "every card paid");
        f.game.Host.PressKey(Key.Escape);
        // The second press finds the window already closed and must not run the callback again.
        f.game.Host.PressKey(Key.Escape);
        Assert.False(w.IsShowing);
        Assert.Equal(1, closed);
        Assert.Equal((110, 12), (DataMgr.inst.userInfo.coin, DataMgr.inst.userInfo.jewel));
    }

    [Fact]
    public void TheShopClosesOnBack()
    {
        using var f = new HubFixture();
        ViewMgr.inst.showWindow(WindowType.gameShopWindow, [1]);
        f.game.RunFor(WindowBase.ShowDuration + 0.05f);
        Assert.True(ViewMgr.inst.isWindowShow(WindowType.gameShopWindow));
        f.game.Host.PressKey(Key.Escape);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.gameShopWindow));
    }
}
