/*
 * Checks the player's currencies and timed grants: stamina, the coin and jewel count-up, rewards
 * by kind, the online reward countdown and the daily free limits. Each test loads a saved
 * returning player through StartReturning, which also empties the recorded events. Time then moves
 * in three ways: clock.Advance and a reload for time away, dataClockSecond for seconds in play,
 * and data.tick for the count-up of the display.
 */
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Data;

public sealed class CurrencyTests : DataFixture
{
    /// <summary>
    /// 1000 s hold two full spans of 360, so 47 becomes 49; 359 s give nothing. 2000 s would give 5
    /// points, but the total stops at 50. A player already above the cap, at 55, keeps the surplus.
    /// </summary>
    [Theory]
    [InlineData(47, 1000, 49)]
    [InlineData(47, 2000, 50)]
    [InlineData(50, 5000, 50)]
    [InlineData(55, 5000, 55)]
    [InlineData(10, 359, 10)]
    [InlineData(47, 1080, 50)] // exactly the room left
    [InlineData(47, 1440, 50)] // one point more than the room left
    [InlineData(49, 720, 50)]
    public void Offline_stamina_is_one_point_per_360_seconds_up_to_50(int power, int seconds, int expected)
    {
        StartReturning(u => u.power = power);
        clock.Advance(TimeSpan.FromSeconds(seconds));
        // Dropping the singletons makes StartUp load the saved profile again, which is when the
        // time away is credited. The store and the clock stay as they are.
        DataMgr.Reset();
        JsonMgr.Reset();
        StartUp();
        Assert.Equal(expected, data.userPower);
    }

    [Fact]
    public void A_clock_set_back_costs_no_stamina()
    {
        StartReturning(u => u.power = 30);
        // The load now sees a time one hour before the save. Counted plainly that would be -10
        // points, leaving 20, but 30 must stay 30.
        clock.Advance(TimeSpan.FromSeconds(-3600));
        DataMgr.Reset();
        JsonMgr.Reset();
        StartUp();
        Assert.Equal(30, data.userPower);
    }

    [Fact]
    public void The_sixtieth_regeneration_step_adds_a_point_and_reports_exactly_one()
    {
        StartReturning(u => u.power = 40);
        var game = GameMgr.inst;
        // A progress step comes every 6 seconds: 359 seconds give 59 steps, and the 360th second
        // brings the sixtieth step and the point.
        for (int s = 0; s < 359; s++) game.dataClockSecond();
        Assert.Equal(40, data.userPower);
        Assert.Equal(59, Count(EventsType.RefreshPowerProgress));
        game.dataClockSecond();
        Assert.Equal(41, data.userPower);
        var last = events.Last(e => e.Type == EventsType.RefreshPowerProgress);
        Assert.Equal(1.0f, Assert.IsType<float>(last.Payload[0]));
        Assert.Equal(6f, game.passMin);
        Assert.Equal(0, game.passSec);
        // progress keeps growing past 1; the views clamp it
        for (int s = 0; s < 6; s++) game.dataClockSecond();
        Assert.Equal((float)(61 / 60.0), (float)events.Last(e => e.Type == EventsType.RefreshPowerProgress).Payload[0]!);
    }

    [Fact]
    public void Regeneration_steps_below_the_cap_allocate_nothing()
    {
        StartReturning(u => u.power = 40);
        // Reserves room for the recorded events, because a list that grows during the measured
        // seconds would count as an allocation.
        events.Capacity = 1024;
        var game = GameMgr.inst;
        // Runs two progress steps before measuring, so that one-time costs are left out. With the
        // 50 steps of the next 300 seconds that makes 52, still short of the 60 that add a point.
        for (int s = 0; s < 12; s++) game.dataClockSecond();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int s = 0; s < 300; s++) game.dataClockSecond();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(52, Count(EventsType.RefreshPowerProgress));
        Assert.Equal((float)(52 / 60.0), Assert.IsType<float>(events.Last(e => e.Type == EventsType.RefreshPowerProgress).Payload[0]));
    }

    [Fact]
    public void No_regeneration_at_the_cap_but_the_other_clock_steps_run()
    {
        StartReturning(u =>
        {
            u.power = 50;
            u.onLineTime = 3;
            u.eggInfoList.Add(new EggInfo { eggID = 2, endTime = 1 });
        });
        // Twelve seconds outlast both countdowns. Online time reports its three steps and then
        // stops at 0, while the egg list reports every second, even after its egg is ready.
        for (int s = 0; s < 12; s++) GameMgr.inst.dataClockSecond();
        Assert.Equal(0, Count(EventsType.RefreshPowerProgress));
        Assert.Equal(50, data.userPower);
        Assert.Equal(0, user.onLineTime);
        Assert.Equal(3, Count(EventsType.RefreshOnlineTime));
        Assert.Equal(0, user.eggInfoList[0].endTime);
        Assert.Equal(12, Count(EventsType.RefreshEggList));
    }

    [Fact]
    public void A_coin_reward_during_a_count_up_adds_to_its_target()
    {
        StartReturning(u => u.coin = 100);
        data.rewardToPlayer(E_RewardType.COIN, 50, 0);
        // Stops part of the way through, so the display is strictly between 100 and 150 when the
        // second reward arrives.
        data.tick(0.25f);
        Assert.InRange(data.displayedCoin, 101, 149);
        data.rewardToPlayer(E_RewardType.COIN, 30, 0);
        // 100 + 50 + 30: the second reward is added to the target. Added to the number on display,
        // it would lose part of the first reward.
        Assert.Equal(180, data.userCoin);
        Assert.Equal(180, user.coin);
        for (int i = 0; i < 10; i++) data.tick(0.2f);
        Assert.Equal(180, data.displayedCoin);
        Assert.False(data.coinTween!.isRunning);
        Assert.True(Count(EventsType.RefreshPlayerCoin) >= 2);
    }

    [Fact]
    public void Count_up_steps_report_before_the_display_moves_and_end_on_the_target()
    {
        StartReturning(u => u.jewel = 0);
        var seen = new List<int>();
        // Reads the display at the moment of each event. The first value is 0, so the event goes
        // out before the display moves.
        EventMgr.Ins.On(EventsType.RefreshPlayerJewel, this, _ => seen.Add(data.displayedJewel));
        data.userJewel = 10;
        for (int i = 0; i < 4; i++) data.tick(0.25f);
        Assert.Equal(10, data.displayedJewel);
        Assert.Equal(0, seen[0]);
        // Comparing the list with its sorted copy shows that the display never steps back.
        Assert.Equal(seen.OrderBy(x => x), seen);
    }

    [Fact]
    public void Rewards_of_each_kind()
    {
        StartReturning(u => u.power = 48);
        data.rewardToPlayer(E_RewardType.POWER, 5, 0);
        // A reward may go past the cap of 50, which only limits regeneration.
        Assert.Equal(53, data.userPower);
        Assert.Equal(1, Count(EventsType.RefreshPlayerPower));
        // For an egg the third argument gives the id: one egg with id 3 is added, not seven.
        data.rewardToPlayer(E_RewardType.EGG, 7, 3);
        var egg = Assert.Single(user.eggInfoList);
        Assert.Equal((3, 0), (egg.eggID, egg.endTime));
        data.rewardToPlayer(9, 100, 0);
        Assert.Single(user.eggInfoList);
    }

    [Fact]
    public void Online_steps_count_down_their_own_length_and_stop_at_zero()
    {
        StartReturning();
        data.setUserOnlineTime();
        Assert.Equal(60, user.onLineTime);
        user.getOnLineRewardID = 4;
        data.setUserOnlineTime();
        // The wait is the difference between two running totals, here 240 seconds, not the whole
        // 600.
        Assert.Equal(600 - 360, user.onLineTime);
        // One second is left but two are run, so the second one must leave the value at 0.
        user.onLineTime = 1;
        GameMgr.inst.dataClockSecond();
        GameMgr.inst.dataClockSecond();
        Assert.Equal(0, user.onLineTime);
        Assert.True(data.isOnLineRewardCollectable());
        Assert.Equal("00:00", GameMgr.inst.getOnLineTime());
        data.savePlayerOnLineData();
        Assert.Equal(5, user.getOnLineRewardID);
        Assert.True(GameMgr.inst.isNewOnLineTime);
        user.getOnLineRewardID = 9;
        // At -1 there is no countdown: saving leaves the id at 9, and the clock does not lower the
        // value further.
        user.onLineTime = -1;
        data.savePlayerOnLineData();
        Assert.Equal(9, user.getOnLineRewardID);
        Assert.False(GameMgr.inst.isNewOnLineTime);
        GameMgr.inst.dataClockSecond();
        Assert.Equal(-1, user.onLineTime);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 5)]
    [InlineData(3, 3)]
    public void Daily_free_grants_stop_at_their_limit(int rewardType, int limit)
    {
        StartReturning();
        var goods = new CCGoods { rewardType = rewardType, num = 1, priceType = 3 };
        // Asks before each grant, so the last one allowed is covered too; with a limit of 3, the
        // third passes and a fourth is refused.
        for (int i = 0; i < limit; i++)
        {
            Assert.True(data.canTakeDailyFree(rewardType));
            data.takeDailyFree(goods);
        }
        Assert.False(data.canTakeDailyFree(rewardType));
        Assert.Equal((limit, limit), data.getDailyFreeState(rewardType));
    }
}
