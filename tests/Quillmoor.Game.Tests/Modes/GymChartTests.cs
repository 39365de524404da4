/*
 * Drives the sea chart on the hub scene: which gyms are clouded, where the boat waits, how far the
 * list scrolls, and what a win changes. Tests prepare the star counts, and for a win also call
 * isPassDGlv, before openTab, because opening the chart is what starts the reward window and the
 * reveal. A first win shows the rewards, and only closing them lets the clouds clear and the list
 * scroll. Gym numbers here count from 1, while the profile, curLv and the window's paramIndex
 * count from 0.
 */
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Modes;

/// <summary>The gym tab's sea chart: clouds, boat, taps, the scroll limit and the reveal after a first win.</summary>
public sealed class GymChartTests : ArenaFixture
{
    /// <summary>
    /// Valid only while the hub is the current scene; the cast fails on another one.
    /// </summary>
    OriginalScene hub => (OriginalScene)ViewMgr.inst.currentScene!;

    /// <summary>
    /// Items run from the highest gym down to gym 1, which sits last at index GymCount - 1; that is
    /// why item subtracts the gym number from GymCount.
    /// </summary>
    Quillmoor.UI.UiList list => hub.view!.daoGuanWindow.comp_dgList;

    /// <summary>The chart item of gym <paramref name="gym"/> (1-based).</summary>
    OriginalScene.DgItem item(int gym) => OriginalScene.DgItem.Of(list.ItemObject(UserInfo.GymCount - gym)!)!.Value;

    void openTab()
    {
        hub.onClickBtnZoom();
        host.RunFor(0.5f);
    }

    [Fact]
    public void With_no_gym_beaten_only_gym_1_is_clear_and_tappable_and_the_boat_waits_there()
    {
        openTab();
        for (int gym = 1; gym <= 10; gym++)
        {
            var i = item(gym);
            Assert.Equal(gym > 1, i.allCloud.Visible);
            Assert.Equal(gym == 1, i.dgName.Visible);
            // An int in the root's Data marks a gym that can be opened; a clouded one carries
            // none.
            Assert.Equal(gym == 1, i.root.Data is int);
            Assert.Equal(gym == 1, i.boot.Visible);
        }
        // Gym 2 is tried first, while no window covers the chart; the successful tap on gym 1
        // leaves its window open.
        Assert.False(tapGym(2));
        Assert.True(tapGym(1));
    }

    /// <summary>
    /// Taps the middle of the gym's picture and tells whether the challenge window is now showing
    /// for that very gym; a window open for another gym counts as false.
    /// </summary>
    bool tapGym(int gym)
    {
        var at = Autoplay.UiFind.Centre(item(gym).gloader);
        host.Clock.Advance(TimeSpan.FromMilliseconds(GameMgr.TapGuardMilliseconds + 50));
        host.Host.Tap(at);
        host.RunFor(0.5f);
        return ViewMgr.inst.getWindow(WindowType.daoguanChallengeWindow) is DaoGuanChallengeWindow { IsShowing: true, paramIndex: var p } && p == gym - 1;
    }

    [Fact]
    public void A_first_win_over_gym_3_pays_its_rewards_clears_gym_4_sails_the_boat_and_scrolls_a_row()
    {
        // Gyms 1 and 2 are beaten, so the win at index 2 is the first over gym 3 and makes gym 4
        // the highest reached.
        for (int g = 0; g < 2; g++) data.userInfo.daoGuanInfo.passDifficultList[g] = 1;
        game.curDg.curLv = 2;
        game.curDg.curDif = 0;
        data.isPassDGlv(2, 0);
        int coins = data.userCoin;
        // Read before the tab opens, because the reveal lowers this limit by one row.
        float limit = hub.nowPosY;
        openTab();
        // The chart stays locked from the reward window until the reveal has ended.
        Assert.False(list.Touchable);
        closeRewards();
        Assert.Equal(coins + data.getCCDaoGuanByLVAndDif(3, 1)!.rewardInfo[0], data.userCoin);
        // the reveal follows the window's close
        host.RunFor(4f);
        Assert.Equal(limit - OriginalScene.DgRowScroll, hub.nowPosY);
        Assert.True(list.Touchable);
        Assert.Equal(4, hub._tepPassLv);
        Assert.False(item(4).allCloud.Visible);
        Assert.True(item(4).dgName.Visible);
        Assert.True(item(5).allCloud.Visible);
        Assert.True(item(4).boot.Visible);
        Assert.True(tapGym(4));
    }

    [Fact]
    public void Beating_a_harder_difficulty_pays_without_the_reveal()
    {
        // Two stars and a win at index 2 earn the third star. The gym was already beaten, so no
        // new gym opens: rewards are paid, but the list is never locked and the limit stays.
        data.userInfo.daoGuanInfo.passDifficultList[0] = 2;
        game.curDg.curLv = 0;
        game.curDg.curDif = 2;
        data.isPassDGlv(0, 2);
        int coins = data.userCoin;
        float limit = hub.nowPosY;
        openTab();
        Assert.True(list.Touchable);
        closeRewards();
        Assert.Equal(coins + data.getCCDaoGuanByLVAndDif(1, 3)!.rewardInfo[0], data.userCoin);
        Assert.Equal(limit, hub.nowPosY);
    }

    [Fact]
    public void A_first_win_over_gym_10_still_pays_and_reveals_nothing()
    {
        for (int g = 0; g < 9; g++) data.userInfo.daoGuanInfo.passDifficultList[g] = 1;
        game.curDg.curLv = 9;
        game.curDg.curDif = 0;
        data.isPassDGlv(9, 0);
        // One past the last gym on the chart, so there is no next item to uncover or sail to.
        Assert.Equal(11, data.findDgLastPassLv());
        int coins = data.userCoin;
        openTab();
        Assert.True(list.Touchable);
        closeRewards();
        Assert.Equal(coins + data.getCCDaoGuanByLVAndDif(10, 1)!.rewardInfo[0], data.userCoin);
        Assert.All(Enumerable.Range(1, 10), g => Assert.False(item(g).allCloud.Visible));
    }

    [Fact]
    public void Scrolling_above_the_highest_gym_reached_snaps_back()
    {
        openTab();
        // Position 0 is the top of the list, where the highest gyms lie, far above what this
        // player has reached.
        list.ScrollPane.SetPosY(0f, false);
        hub.checkScroller();
        // The limit may be larger than the list can scroll, in which case the pane stops at MaxY.
        Assert.Equal(Math.Min(hub.nowPosY, list.ScrollPane.MaxY), list.ScrollPane.PosY);
    }

    /// <summary>
    /// Only looks at the window, without the tap that tapGym makes, so it can check what keys and
    /// pad did.
    /// </summary>
    bool challengeShown(int gym) =>
        ViewMgr.inst.getWindow(WindowType.daoguanChallengeWindow) is DaoGuanChallengeWindow { IsShowing: true, paramIndex: var p } && p == gym - 1;

    [Fact]
    public void Keys_and_pad_walk_the_reached_gyms_confirm_opens_the_focused_one_and_back_leaves_the_chart()
    {
        for (int g = 0; g < 2; g++) data.userInfo.daoGuanInfo.passDifficultList[g] = 1;
        var keys = host.Stage.Keys;
        var pad = host.Host;
        // from the island map to the chart by the keys alone
        for (int i = 0; i < 30 && keys.Focus != hub.view!.btn_zoomView; i++) pad.PressKey(Key.Tab);
        pad.PressKey(Key.Enter);
        host.RunFor(0.5f);
        Assert.Equal((int)OriginalScene.E_viewState.zoom, hub.view!.viewState.SelectedIndex);
        // the ring starts on the gym the boat waits at
        Assert.Same(item(3).root, keys.Focus);

        // the d-pad walks the reached gyms only (the clouded fourth never takes the focus)
        var seen = new HashSet<UiObject>();
        // Thirty presses are far more than the three reached gyms, so the focus would have come to
        // gym 4 if it could.
        for (int i = 0; i < 30; i++)
        {
            pad.PressPad(PadButton.DPadDown);
            if (keys.Focus is { } f) seen.Add(f);
        }
        Assert.Contains(item(1).root, seen);
        Assert.Contains(item(2).root, seen);
        Assert.DoesNotContain(item(4).root, seen);
        for (int i = 0; i < 30 && keys.Focus != item(1).root; i++) pad.PressPad(PadButton.DPadUp);
        Assert.Same(item(1).root, keys.Focus);
        // scrolled to, so the ring is on screen
        var at = Autoplay.UiFind.Centre(item(1).gloader);
        Assert.InRange(at.Y, 0f, host.Stage.Height);

        pad.PressPad(PadButton.A);
        host.RunFor(WindowBase.ShowDuration + 0.1f);
        Assert.True(challengeShown(1));
        // B closes the window first and leaves the chart open; only the later B, with no window
        // showing, leaves the chart.
        pad.PressPad(PadButton.B);
        host.RunFor(0.5f);
        Assert.False(challengeShown(1));

        // with nothing focused Confirm opens the boat's gym
        keys.SetFocus(null);
        // Gym 3 is expected because two gyms are beaten and the boat waits at the next one.
        pad.PressKey(Key.Enter);
        host.RunFor(WindowBase.ShowDuration + 0.1f);
        Assert.True(challengeShown(3));
        pad.PressKey(Key.Escape);
        host.RunFor(0.5f);

        // Back on the chart leaves it for the island map, and asks nothing
        pad.PressPad(PadButton.B);
        host.RunFor(0.3f);
        Assert.Equal((int)OriginalScene.E_viewState.fight, hub.view!.viewState.SelectedIndex);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.promptWindow));
    }
}
