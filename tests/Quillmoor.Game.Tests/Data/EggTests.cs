/*
 * Checks egg rolls, the daily pickup limit and the incubator, starting from a returning player
 * that the constructor loads. Pool replaces the egg table and the second argument of eggRandomGet
 * fixes the roll, so those outcomes can be worked out by hand. The test of the shipped pools keeps
 * the loaded table and lets the game roll.
 */
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Data;

public sealed class EggTests : DataFixture
{
    public EggTests() => StartReturning();

    void Pool(params (int Monster, int Weight)[] rows)
    {
        // Every row belongs to round 2, so a lookup for another round, such as 9, finds nothing.
        tables.CCEggList = rows.Select((r, i) => new CCEgg { id = i + 1, roundId = 2, monsterId = r.Monster, probability = r.Weight }).ToList();
    }

    /// <summary>
    /// The running totals are 60 and 100, and a roll takes the first row whose total is above it:
    /// 59 gives 201, 60 gives 204, and 100 gives none.
    /// </summary>
    [Theory]
    [InlineData(1, 201)]
    [InlineData(59, 201)]
    [InlineData(60, 204)]
    [InlineData(99, 204)]
    [InlineData(100, 0)]
    public void A_60_40_pool_splits_at_the_cumulative_totals(int r, int expected)
    {
        Pool((201, 60), (204, 40));
        var got = GameMgr.inst.eggRandomGet(2, r);
        if (expected == 0) Assert.Null(got);
        else Assert.Equal(expected, got!.id);
    }

    [Fact]
    public void Rows_after_a_total_of_100_are_never_used()
    {
        Pool((201, 60), (204, 40), (207, 50));
        // The probability in this result is the running total, not the weight: 60, then 60 + 40.
        // The list ends at 100, so the row for 207 is left out.
        Assert.Equal([60, 100], GameMgr.inst.eggCanGetProbabiltyIDList(2).Select(e => e.probability));
        Assert.Equal([201, 204], GameMgr.inst.eggCanGetIDList(2).Select(e => e.id));
        Pool((201, 30), (204, 30));
        Assert.Equal(2, GameMgr.inst.eggCanGetProbabiltyIDList(2).Count);
        // Weights of 30 and 30 reach only 60, so a roll of 75 falls past the last row and gives
        // null.
        Assert.Null(GameMgr.inst.eggRandomGet(2, 75));
        Assert.Empty(GameMgr.inst.eggCanGetProbabiltyIDList(9));
    }

    [Fact]
    public void A_roll_owns_a_new_species_then_turns_repeats_into_fragments()
    {
        Pool((201, 100));
        var first = GameMgr.inst.eggRandomGet(2, 10)!;
        Assert.True(first.isNew);
        Assert.Equal(1, data.getUserHaveMonsterByBaseID(201)!.Lv);
        // The same roll gives 201 again, but the player owns it now, so it adds one fragment.
        var second = GameMgr.inst.eggRandomGet(2, 10)!;
        Assert.False(second.isNew);
        Assert.Equal(201, second.id);
        Assert.Equal(1, data.getUserHaveMonsterByBaseID(201)!.haveDebrisNum);
    }

    [Fact]
    public void Shipped_pools_always_hatch_within_a_few_rolls()
    {
        for (int lv = 1; lv <= 10; lv++)
        {
            int got = 0;
            // A roll may give nothing, so up to 200 tries are allowed for 12 hatches.
            for (int i = 0; i < 200 && got < 12; i++) if (GameMgr.inst.eggRandomGet(lv) is not null) got++;
            Assert.Equal(12, got);
        }
    }

    [Fact]
    public void Three_pickups_a_day_per_level()
    {
        // showNum is the number of the next pickup, not of those taken: it starts at 1 and is 4
        // after three.
        Assert.Equal(1, data.getDailEggInfoByGameLv(4).showNum);
        for (int i = 0; i < 3; i++)
        {
            // True means that a pickup is still allowed, not that the limit is reached.
            Assert.True(data.isDailInfoShowEggNumMax(4));
            data.addDailyInfoShowEggNum(4);
        }
        Assert.False(data.isDailInfoShowEggNumMax(4));
        Assert.Equal(4, data.getDailEggInfoByGameLv(4).showNum);
        // Level 12 is counted under level 10, the highest one.
        data.addDailyInfoShowEggNum(12);
        Assert.Equal(2, data.getDailEggInfoByGameLv(10).showNum);
    }

    [Fact]
    public void The_incubator_counts_down_saves_each_second_and_clamps_levels()
    {
        data.addUserEggData(12, 1);
        data.addUserEggData(0, 0);
        Assert.Equal([10, 1], user.eggInfoList.Select(e => e.eggID));
        int writes = store.Writes;
        events.Clear();
        data.reduceUserEggTime();
        data.reduceUserEggTime();
        Assert.Equal([0, 0], user.eggInfoList.Select(e => e.endTime));
        // the second second changed nothing: ready eggs are not written out again and again
        Assert.Equal(writes + 1, store.Writes);
        Assert.Equal(2, Count(EventsType.RefreshEggList));
        // No egg has id 7, so this must leave the list alone; the next call removes the egg added
        // as 12 and stored as 10.
        data.removeUserEggData(7);
        data.removeUserEggData(10);
        Assert.Equal([1], user.eggInfoList.Select(e => e.eggID));
        // With no eggs there is nothing to count down, so nothing may be written.
        user.eggInfoList.Clear();
        writes = store.Writes;
        data.reduceUserEggTime();
        Assert.Equal(writes, store.Writes);
    }
}
