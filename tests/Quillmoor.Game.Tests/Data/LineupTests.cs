/*
 * Checks how data edits the battle lineup, the climb lineup and the gym progress of one player.
 * The constructor sets up a returning player before each test, as xUnit builds a new instance per
 * test. A test then calls a method on data and reads the effect from user, from the recorded
 * events or from the store's write count. Setup calls raise events too, so tests that count them
 * clear the list first.
 */
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Data;

public sealed class LineupTests : DataFixture
{
    public LineupTests() => StartReturning();

    [Fact]
    public void Adding_to_a_full_lineup_changes_nothing()
    {
        // Slot 0 already holds 101, so slots 1 to 3 are the last open ones; locked slots 4 to 7 do
        // not count as room.
        for (int i = 1; i < 4; i++) data.changeFightList(i, 200 + i);
        events.Clear();
        Assert.True(data.isFightListMax());
        data.changeFightList(999);
        Assert.DoesNotContain(999, user.fightIDList.Select(s => s.fightID));
        Assert.Equal(0, Count(EventsType.FIGHTLISTCHANGE));
        data.unLockedFightList(4);
        Assert.False(data.isFightListMax());
        data.changeFightList(999);
        Assert.Equal(999, user.fightIDList[4].fightID);
        Assert.Equal(1, Count(EventsType.FIGHTLISTCHANGE));
    }

    [Fact]
    public void The_usable_lineup_skips_locked_slots()
    {
        // Written straight into a locked slot: getUsefulFightList leaves 104 out, yet
        // isMonsterFight still finds it.
        user.fightIDList[6].fightID = 104;
        data.changeFightList(1, 107);
        Assert.Equal([101, 107], data.getUsefulFightList());
        Assert.True(data.isMonsterFight(104));
        // one owned monster, one fielded: nobody left to add
        data.changeFightList(1, -1);
        Assert.False(data.isSomeMonsterCanFight());
        data.addUserHaveMonserByBaseId(110, 1);
        Assert.True(data.isSomeMonsterCanFight());
    }

    [Fact]
    public void Climb_swap_exchanges_the_two_slots()
    {
        data.changeClimbFightIDData(0, 5);
        data.changeClimbFightIDData(3, 7);
        events.Clear();
        // Takes a slot and a monster: 7 stands in slot 3, so slot 0 gets 7 and slot 3 gets the
        // displaced 5.
        data.exChangeClimbFightIDData(0, 7);
        Assert.Equal((7, 5), (user.climbFightIDList[0].fightID, user.climbFightIDList[3].fightID));
        var e = Assert.Single(events, x => x.Type == EventsType.refreshClimbTowerList);
        Assert.Equal(0, e.Payload[0]);
        // -1 empties the slot, and the event then carries -1 rather than the slot number.
        data.changeClimbFightIDData(3, -1);
        Assert.Equal(-1, events.Last().Payload[0]);
        Assert.Equal(1, data.getClimbCanFightNum());
    }

    [Fact]
    public void Climb_unlock_and_automatic_fill()
    {
        data.addUserHaveMonserByBaseId(104, 8);
        data.addUserHaveMonserByBaseId(110, 3);
        user.climbFightIDList[1].isLocked = true;
        data.aotoFightAnm();
        // 104 was added with 8 and 110 with 3, so 104 comes first; locked slot 1 is passed over.
        Assert.Equal([104, -1, 110, 101, -1, -1, -1, -1], user.climbFightIDList.Select(s => s.fightID));
        events.Clear();
        data.unLockClimbCanFight(6);
        Assert.False(user.climbFightIDList[6].isLocked);
        Assert.Equal(6, Assert.Single(events).Payload[0]);
        data.unLockClimbCanFight(6);
        Assert.Single(events);
    }

    [Fact]
    public void Enemy_levels_stay_in_the_floor_range_and_reach_both_ends()
    {
        var levels = data.initClimbMonsterLvList(12, 10, 400);
        Assert.Same(levels, data.climbMonsterLvList);
        Assert.All(levels, l => Assert.InRange(l, 10, 12));
        Assert.Contains(10, levels);
        // Both bounds are inclusive: an exclusive upper bound would stop at 11.
        Assert.Contains(12, levels);
    }

    /// <summary>
    /// The result is the index of the first zero plus one: index 3 gives 4, and ten passed gyms
    /// give 11.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 1, 0, 0, 0, 0, 0, 0, 0 }, 4)]
    [InlineData(new[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0 }, 1)]
    [InlineData(new[] { 5, 5, 5, 5, 5, 5, 5, 5, 5, 1 }, 11)]
    public void The_current_gym_is_the_first_not_passed(int[] passed, int expected)
    {
        user.daoGuanInfo.passDifficultList = passed.ToList();
        Assert.Equal(expected, data.findDgLastPassLv());
    }

    /// <summary>
    /// The count rises only when played equals it and stops at 5; isPassNewDg marks the step from 0
    /// to 1 alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, true, true)]
    [InlineData(1, 1, 2, false, true)]
    [InlineData(1, 0, 1, false, false)]
    [InlineData(5, 5, 5, false, false)]
    public void Gym_victories_raise_the_count_only_at_the_frontier(int count, int played, int after, bool isNew, bool saved)
    {
        user.daoGuanInfo.passDifficultList[2] = count;
        GameMgr.inst.isPassNewDg = false;
        int writes = store.Writes;
        data.isPassDGlv(2, played);
        Assert.Equal(after, user.daoGuanInfo.passDifficultList[2]);
        Assert.True(GameMgr.inst.isPassDaoGuan);
        Assert.Equal(isNew, GameMgr.inst.isPassNewDg);
        Assert.Equal(saved, store.Writes > writes);
    }

    [Fact]
    public void Gym_arrangements_are_replaced_per_gym()
    {
        var list = new List<DaoGuanMosFightInfo> { new() { monsterId = 101, pos = 4 } };
        data.changeDaoGuanFightData(3, list);
        Assert.Same(list, data.getDaoGuanFightInfoByLv(3)!.fightList);
        // An unknown gym is ignored, with no entry created for it.
        data.changeDaoGuanFightData(42, list);
        Assert.Null(data.getDaoGuanFightInfoByLv(42));
    }
}
