/*
 * Drives the hub's egg shelf by taps and checks what it shows, what is stored and what is saved.
 * The `hub` helper seeds the incubator before the hub opens, then the tests tap slots by name and
 * run the game until a toast or window appears. Slots are ordered by remaining time, not by
 * storage order, so a slot index and an index in `eggInfoList` are different things. An opened egg
 * stays stored until the hatch window comes up.
 */
using Game;
using Quillmoor.Game.Tests.Platform.Fakes;
using static Quillmoor.Game.OriginalScene;

namespace Quillmoor.Game.Tests.Hub;

public class EggShelfTests
{
    /// <summary>
    /// `Seconds` goes into `endTime` as time still to run, not as a moment in time; 0 is a finished
    /// egg.
    /// </summary>
    static HubFixture hub(params (int Kind, int Seconds)[] eggs) => new(u =>
    {
        u.loginTime = OnLineRewardTests.Today;
        u.onLineTime = 500;
        foreach (var (kind, seconds) in eggs) u.eggInfoList.Add(new EggInfo { eggID = kind, endTime = seconds });
    });

    static comp_eggItem slot(HubFixture f, int i) => (comp_eggItem)f.view.eggList.GetChildAt(i)!;

    [Fact]
    public void Six_eggs_show_the_four_with_least_time_sorted_with_their_countdowns()
    {
        // Sorted by time these are 0, 9, 60, 61, 125 and 400, so the last two stay off the shelf.
        // After one tick the rest read finished, 8, 59 and 60.
        using var f = hub((3, 400), (1, 61), (2, 0), (5, 60), (4, 125), (6, 9));
        Assert.Equal(EggSlots, f.view.eggList.NumItems);
        // the incubator ticked once during the settling second
        string[] expected = [DataMgr.inst.getTransLateById(FinishedEggTextId), "8秒", "59秒", "60秒"];
        for (int i = 0; i < EggSlots; i++) Assert.Equal(expected[i], slot(f, i).endTime.Text);
        Assert.Equal("ui://Game/eggrender_02", slot(f, 0).gloder.Url);
        Assert.Equal("ui://Game/eggrender_06", slot(f, 1).gloder.Url);
        // finished: glowing and shaking, no hatch-now; incubating: the button
        Assert.False(slot(f, 0).btn_hatchNow.Visible);
        Assert.True(slot(f, 0).bgView.Visible);
        Assert.NotNull(slot(f, 0).bgView.Holder);
        Assert.True(slot(f, 0).eggShake.IsPlaying);
        Assert.True(slot(f, 1).btn_hatchNow.Visible);
        Assert.False(slot(f, 1).eggShake.IsPlaying);
        // One more second takes the third slot from 59 to 58, so the labels follow the countdown.
        f.game.RunFor(1f);
        Assert.Equal("58秒", slot(f, 2).endTime.Text);
        // Minutes appear only above 60: the shelf shows 60 as plain seconds, while 61 becomes 1
        // minute 1 and 125 becomes 2 minutes 5.
        Assert.Equal("1分钟1秒", HomeTexts.eggTime(61));
        Assert.Equal("2分钟5秒", HomeTexts.eggTime(125));
    }

    [Fact]
    public void Empty_slots_lead_to_the_shop()
    {
        using var f = hub();
        for (int i = 0; i < EggSlots; i++)
        {
            Assert.Equal(EmptyEggPicture, slot(f, i).gloder.Url);
            Assert.Equal(DataMgr.inst.getTransLateById(EmptySlotTextId), slot(f, i).endTime.Text);
            Assert.False(slot(f, i).btn_hatchNow.Visible);
        }
        f.game.Tap(EggSlotName + "2");
        Assert.Equal((int)E_viewState.shop, f.view.viewState.SelectedIndex);
    }

    [Fact]
    public void A_tap_on_an_incubating_egg_only_says_it_is_still_incubating()
    {
        using var f = hub((2, 300));
        // Read after the hub has settled, so the equality below shows that the tap itself took no
        // time off the egg.
        int before = DataMgr.inst.userInfo.eggInfoList.Single().endTime;
        f.game.Tap(EggSlotName + "0");
        f.game.Step();
        Assert.Contains(DataMgr.inst.getTransLateById(StillIncubatingTextId), f.game.Toasts());
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.rewardWindow));
        Assert.Equal(before, Assert.Single(DataMgr.inst.userInfo.eggInfoList).endTime);
        Assert.Single(Scenarios.ScenarioHost.Saved(f.game).eggInfoList);
    }

    [Fact]
    public void Opening_takes_the_tapped_egg_even_when_an_incubating_one_of_its_kind_comes_first_in_the_incubator()
    {
        // the incubating egg of kind 2 is stored first; the finished one of kind 2 is what the player taps
        using var f = hub((2, 300), (2, 0));
        // Slot 0 is the finished egg although it is stored second. Both have kind 2, so removing
        // by kind would take the incubating one.
        f.game.Tap(EggSlotName + "0");
        // The list ignores touches until the hatch window shows, so no second egg can be tapped
        // during the opening.
        Assert.False(f.view.eggList.Touchable);
        // during the opening the egg is still stored: a game closed now keeps it
        f.game.RunFor(2f);
        Assert.Equal(2, Scenarios.ScenarioHost.Saved(f.game).eggInfoList.Count);
        f.game.RunUntilWindow(WindowType.hatchWindow);
        Assert.True(f.view.eggList.Touchable);
        // it leaves as its rolls are granted, and it is the tapped one that leaves
        var left = Assert.Single(DataMgr.inst.userInfo.eggInfoList);
        // The kinds are equal, so only the remaining time tells which egg was left.
        Assert.True(left.endTime > 0);
        Assert.Single(Scenarios.ScenarioHost.Saved(f.game).eggInfoList, e => e.endTime > 0);
    }

    [Theory]
    [InlineData(HostAnswer.Fail)]
    [InlineData(HostAnswer.Silent)]
    public void Hatch_now_pays_nothing_when_the_video_does_not_complete(HostAnswer video)
    {
        using var f = hub((3, 300));
        // With the native ad failing, the request goes on to the video, whose answer is what the
        // test varies: a refusal or no answer at all.
        f.game.HostFake.native = HostAnswer.Fail;
        f.game.HostFake.video = video;
        f.game.Tap(EggSlotName + "0/btn_hatchNow");
        f.game.RunFor(2f);
        // Shows that a video was really asked for; otherwise the checks for no reward would pass
        // even if the button did nothing.
        Assert.Contains(f.game.HostFake.calls, c => c.StartsWith("showVideoAd"));
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.rewardWindow));
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.hatchWindow));
        Assert.Single(DataMgr.inst.userInfo.eggInfoList);
        // the tap on the button is not also taken as a tap on the slot
        Assert.DoesNotContain(DataMgr.inst.getTransLateById(StillIncubatingTextId), f.game.Toasts());
    }

    [Fact]
    public void Hatch_now_after_a_completed_video_opens_the_egg()
    {
        using var f = hub((3, 300));
        f.game.HostFake.native = HostAnswer.Fail;
        f.game.HostFake.video = HostAnswer.Success;
        f.game.Tap(EggSlotName + "0/btn_hatchNow");
        f.game.RunUntilWindow(WindowType.rewardWindow);
        // At the reward window the egg is still stored; it is gone once the hatch window shows,
        // which carries its kind, 3.
        Assert.Single(DataMgr.inst.userInfo.eggInfoList);
        f.game.RunUntilWindow(WindowType.hatchWindow);
        Assert.Empty(DataMgr.inst.userInfo.eggInfoList);
        Assert.Equal(3, ((HatchWindow)ViewMgr.inst.getWindow(WindowType.hatchWindow)!).eggInfo);
    }
}
