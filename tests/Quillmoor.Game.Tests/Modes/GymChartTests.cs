namespace Quillmoor.Game.Tests.Modes;

/// <summary>The gym tab's sea chart: clouds, boat, taps, the scroll limit and the reveal after a first win.</summary>
public sealed class GymChartTests : ArenaFixture
{
    OriginalScene hub => (OriginalScene)ViewMgr.inst.currentScene!;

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
            Assert.Equal(gym == 1, i.root.Data is int);
            Assert.Equal(gym == 1, i.boot.Visible);
        }
        Assert.False(tapGym(2));
        Assert.True(tapGym(1));
    }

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
        for (int g = 0; g < 2; g++) data.userInfo.daoGuanInfo.passDifficultList[g] = 1;
        game.curDg.curLv = 2;
        game.curDg.curDif = 0;
        data.isPassDGlv(2, 0);
        int coins = data.userCoin;
        float limit = hub.nowPosY;
        openTab();
        Assert.False(list.Touchable);
        closeRewards();
        Assert.Equal(coins + data.getCCDaoGuanByLVAndDif(3, 1)!.rewardInfo[0], data.userCoin);
        // the reveal follows the window's close
        host.RunFor(4f);
        Assert.Equal(limit - OriginalScene.DgRowScroll, hub.nowPosY);
        Assert.True(list.Touchable);
        Assert.Equal(4, hub._tepPassLv);
        Assert.False(item(4).allCloud.Visible);
        Assert.True(item(5).allCloud.Visible);
        Assert.True(item(4).boot.Visible);
        Assert.True(tapGym(4));
    }

    [Fact]
    public void Beating_a_harder_difficulty_pays_without_the_reveal()
    {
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
        list.ScrollPane.SetPosY(0f, false);
        hub.checkScroller();
        Assert.Equal(Math.Min(hub.nowPosY, list.ScrollPane.MaxY), list.ScrollPane.PosY);
    }
}
