using Quillmoor.UI;
using static Quillmoor.Game.OriginalScene;

namespace Quillmoor.Game.Tests.Hub;

public class OnLineRewardTests
{
    /// <summary>The headless clock's start: a profile logged in then is not reset as a new day.</summary>
    public static readonly long Today = new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    static CommonRewardWindow common => (CommonRewardWindow)ViewMgr.inst.getWindow(WindowType.commonRewardWindow)!;

    /// <summary>Taps the chest and takes every card of the reward (answering the presentations) until the window closes.</summary>
    static void collect(HubFixture f)
    {
        f.game.Tap("btn_lineReward");
        f.game.RunUntilWindow(WindowType.commonRewardWindow);
        f.game.RunUntil(() =>
        {
            if (ViewMgr.inst.getWindow(WindowType.rewardWindow) is RewardWindow { IsShowing: true, canClose: true })
                f.game.Tap("RewardWindow/bg");
            return common.canClose;
        }, "every card of the reward paid");
        f.game.Tap("CommonRewardWindow/bgView");
        f.game.Step(2);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.commonRewardWindow));
    }

    [Fact]
    public void A_due_step_pays_through_the_reward_window_and_the_next_countdown_starts_saved()
    {
        using var f = new HubFixture(u => { u.loginTime = Today; u.getOnLineRewardID = 1; u.onLineTime = 0; u.coin = 50; });
        var chest = f.view.btn_lineReward_;
        Assert.Equal("00:00", chest.endTime.Text);
        Assert.True(chest.shadowTween.IsPlaying);
        Assert.True(chest.baoxiangShakeTween.IsPlaying);

        collect(f);
        Assert.Equal(150, DataMgr.inst.userInfo.coin);
        Assert.Equal(2, DataMgr.inst.userInfo.getOnLineRewardID);
        // step 2 comes 180 s in, 120 s after step 1; the countdown is in the store at once
        Assert.Equal(120, DataMgr.inst.userInfo.onLineTime);
        Assert.Equal(120, Scenarios.ScenarioHost.Saved(f.game).onLineTime);
        f.game.RunFor(1.05f);
        Assert.False(chest.shadowTween.IsPlaying);
        Assert.Equal("01:59", chest.endTime.Text);
    }

    [Fact]
    public void Steps_1_to_8_pay_once_each_and_then_the_day_is_done()
    {
        using var f = new HubFixture(u => { u.loginTime = Today; u.getOnLineRewardID = 1; u.onLineTime = -1; u.coin = 0; u.jewel = 0; u.passLv = 4; });
        var data = DataMgr.inst;
        float startedAt = f.game.World.Time.UnscaledTime;
        for (int step = 1; step <= 8; step++)
        {
            // the player waits out each countdown (40 minutes of play for the whole chain)
            f.game.RunUntil(() => data.userInfo.onLineTime <= 0, $"step {step} due", maxFrames: 60 * 60 * 11);
            Assert.Equal("00:00", f.view.btn_lineReward_.endTime.Text);
            collect(f);
            Assert.Equal(step + 1, data.userInfo.getOnLineRewardID);
        }
        // step 8 comes 2400 s into the day
        Assert.InRange(f.game.World.Time.UnscaledTime - startedAt, 2400f, 2600f);
        // coins of steps 1, 4 and 8, jewels of steps 2 and 6; step 9's jewels are never paid
        Assert.Equal(100 + 500 + 2000, data.userInfo.coin);
        Assert.Equal(10 + 30, data.userInfo.jewel);
        // eggs of steps 3 (kind 1) and 7 (a random kind below passLv 4) went into the incubator
        Assert.Equal(2, data.userInfo.eggInfoList.Count);
        Assert.Contains(data.userInfo.eggInfoList, e => e.eggID == 1);
        Assert.All(data.userInfo.eggInfoList, e => Assert.InRange(e.eggID, 1, 3));
        // the monster of step 5 is owned
        Assert.True(data.getUserHaveMonsterByBaseID(110)?.isHave);
        Assert.Equal(ChestDone, f.view.btn_lineReward_.showState.SelectedIndex);

        f.game.Tap("btn_lineReward");
        f.game.Step();
        Assert.Contains(HomeTexts.AllOnLineCollected, f.game.Toasts());
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.commonRewardWindow));
        Assert.Equal(9, data.userInfo.getOnLineRewardID);
    }

    [Fact]
    public void Tapping_while_counting_opens_the_list_for_5_seconds_and_pays_nothing()
    {
        using var f = new HubFixture(u => { u.loginTime = Today; u.getOnLineRewardID = 3; u.onLineTime = 100; u.coin = 10; });
        var v = f.view;
        f.game.Tap("btn_lineReward");
        f.game.RunFor(3f);
        f.game.Tap("btn_lineReward");
        Assert.Equal(OnLineListOpen, v.onLineState.SelectedIndex);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.commonRewardWindow));
        f.game.RunFor(2.1f);
        // one list, closed 5 s after the first tap; the second tap did not restart it
        Assert.Equal(OnLineListClosed, v.onLineState.SelectedIndex);
        Assert.Equal(10, DataMgr.inst.userInfo.coin);

        var cells = v.compOnLine.rewardList;
        Assert.Equal(9, cells.NumItems);
        var cell = (global::Game.comp_onLineReward)cells.GetChildAt(0)!;
        Assert.Equal(1, cell.rewardState.SelectedIndex);
        Assert.Equal(OnLineCoinPicture, cell.gloader.Url);
        Assert.Equal("100", cell.rewardNum.Text);
        Assert.Equal("1分钟", cell.needTime.Text);
        var egg = (global::Game.comp_onLineReward)cells.GetChildAt(2)!;
        Assert.Equal(0, egg.rewardState.SelectedIndex);
        Assert.Equal(OnLineEggPicture, egg.gloader.Url);
        Assert.Equal(1, egg.isScaleBig.SelectedIndex);
        Assert.Equal(HomeTexts.PetEgg, egg.rewardNum.Text);
        var monster = (global::Game.comp_onLineReward)cells.GetChildAt(4)!;
        Assert.False(monster.rewardNum.Visible);
        Assert.Equal("ui://Game/" + DataMgr.inst.getMonster(110)!.icon, monster.gloader.Url);
    }
}
