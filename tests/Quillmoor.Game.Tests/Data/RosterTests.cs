/*
 * Checks what happens to owned monsters: levelling, evolution, stat formulas, sorting and
 * fragments. Tests that touch the profile call StartReturning first, since Afford reads the
 * level-cost table, which a new player starts without. Afford puts an exact price in hand,
 * GameMgr.inst makes the change, and the asserts read the same shared user and data objects back,
 * mostly through Starter.
 */
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Data;

public sealed class RosterTests : DataFixture
{
    /// <summary>
    /// Looks up by base ID, which stays 101 through evolution, so the monster is still found once
    /// its ID has become 102.
    /// </summary>
    userMonsterInfo Starter() => data.getUserHaveMonsterByBaseID(101)!;

    /// <summary>The starter at <paramref name="lv"/> with exactly the cost of its next level in hand (plus the extras).</summary>
    upNeedInfo Afford(int lv, int extraFragments = 0, int extraCoins = 0)
    {
        var u = Starter();
        u.Lv = lv;
        // The cost row is picked by the current level: 49 gives the price of going from 49 to 50.
        // Negative extras leave the player short by that much.
        var need = data.getPetUpNeedInfoByCCInfo(data.getMonster(u.ID)!, data.getCCItemById(lv, tables.CCPetLvUPList))!;
        u.haveDebrisNum = need.upNeedNum + extraFragments;
        user.coin = need.upNeedCoin + extraCoins;
        data.userCoin = user.coin;
        return need;
    }

    [Fact]
    public void Level_49_reaches_50_and_no_further()
    {
        StartReturning();
        Afford(49);
        Assert.True(GameMgr.inst.levelUpMonster(Starter()));
        Assert.Equal(50, Starter().Lv);
        Assert.Equal(0, data.userCoin);
        Assert.Equal(0, Starter().haveDebrisNum);
        // With fragments and coins refilled, the refusal comes from the level cap, and the tuple
        // shows that nothing was charged.
        Starter().haveDebrisNum = 100;
        data.userCoin = 1_000_000;
        Assert.False(GameMgr.inst.levelUpMonster(Starter()));
        Assert.Equal((50, 100, 1_000_000), (Starter().Lv, Starter().haveDebrisNum, data.userCoin));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    public void Short_by_one_spends_nothing(int fragments, int coins)
    {
        StartReturning();
        var need = Afford(20, fragments, coins);
        Assert.True(need.upNeedNum > 0 && need.upNeedCoin > 0);
        // Read after Afford, so a difference could come from the refused attempt alone; a refusal
        // must not save.
        int writes = store.Writes;
        Assert.False(GameMgr.inst.levelUpMonster(Starter()));
        Assert.Equal(20, Starter().Lv);
        Assert.Equal(need.upNeedNum + fragments, Starter().haveDebrisNum);
        Assert.Equal(need.upNeedCoin + coins, data.userCoin);
        Assert.Equal(writes, store.Writes);
    }

    [Fact]
    public void Evolution_moves_every_lineup_slot_and_announces_each_one()
    {
        StartReturning(u =>
        {
            u.fightIDList[2].fightID = 101;
            u.fightIDList[5].fightID = 101; // a locked slot follows too
            u.climbFightIDList[1].fightID = 101;
            u.daoGuanFightData[0].fightList.Add(new DaoGuanMosFightInfo { monsterId = 101, pos = 3 });
        });
        Afford(14);
        Assert.True(GameMgr.inst.levelUpMonster(Starter()));
        Assert.True(GameMgr.inst.canEvolveMonster(Starter()));
        // Clears whatever the level-up from 14 to 15 sent, so that the count below covers the
        // evolution alone.
        events.Clear();
        GameMgr.inst.changeEvolveData(Starter());

        var s = Starter();
        Assert.Equal((102, 103, 2, 15), (s.ID, s.upID, s.EvolveType, s.Lv));
        Assert.Equal([102, -1, 102, -1, -1, 102, -1, -1], user.fightIDList.Select(x => x.fightID));
        Assert.Equal(102, user.climbFightIDList[1].fightID);
        Assert.Equal(101, user.daoGuanFightData[0].fightList[0].monsterId);
        // One event for each changed slot of fightIDList (0, 2 and 5). The climb slot changes as
        // well but adds none.
        Assert.Equal(3, Count(EventsType.FIGHTLISTCHANGE));
    }

    /// <summary>
    /// The level must match exactly: 15 for stage 1 and 30 for stage 2, so a stage 1 monster at 16
    /// or 30 is refused.
    /// </summary>
    [Theory]
    [InlineData(15, 1, true)]
    [InlineData(16, 1, false)]
    [InlineData(30, 2, true)]
    [InlineData(30, 1, false)]
    [InlineData(15, 2, false)]
    public void Evolution_levels(int lv, int stage, bool can) =>
        Assert.Equal(can, GameMgr.inst.canEvolveMonster(new userMonsterInfo { Lv = lv, EvolveType = stage }));

    [Fact]
    public void Stat_formulas()
    {
        tables.CCMonsterList = [new() { id = 205, baseId = 205, upAtk = 2.5, baseAtk = 10, upHP = 3, baseHP = 40, quality = 1 }];
        tables.CCRoundList = [new() { id = 1, monsterAtkLimit = 1.5, monsterHpLimit = 2, bossAtkLimit = 3, bossHpLimit = 4 }];
        Assert.Equal(26, data.getMonsterAtkByID(205, 3, 1, false));   // trunc(1.5 × 17.5)
        Assert.Equal(52, data.getMonsterAtkByID(205, 3, 1, true));
        Assert.Equal(98, data.getMonsterHpByID(205, 3, 1, false));
        Assert.Equal(17, data.getMonsterAtkByID(205, 3));
        // The last argument is added before the cut to a whole number: 17.5 + 0.9 = 18.4 gives 18,
        // where multiplying would give 15.
        Assert.Equal(18, data.getMonsterAtkByID(205, 3, 0.9f));
        Assert.Equal(49, data.getMonsterHpByID(205, 3));
        // the climb factor is single precision: 1.2f is 1.2000000476837158
        Assert.Equal(1.2000000476837158, (double)DataMgr.climbFactor(205));
        // Attack 17.5 counts twelve times and HP 49 once: 210 + 49 = 259.
        double raw = (2.5 * 3 + 10) * 12 + (3 * 3 + 40);
        Assert.Equal((int)(raw * (double)1.2f), data.getClimbMyAtk(205, 3));
        Assert.Equal(310, data.getClimbMyAtk(205, 3)); // 259 × 1.2000000477 = 310.8 → 310
        // Here the caller supplies the factor: 259 × 1.75 = 453.25, cut to 453.
        Assert.Equal((int)(raw * 1.75), data.getClimbMonsterAtk(205, 3, 1.75));
    }

    [Fact]
    public void Sorting_and_the_level_up_hint()
    {
        StartReturning();
        data.addUserHaveMonserByBaseId(104, 5);   // quality 1
        data.addUserHaveMonserByBaseId(110, 5);   // quality 3
        data.addUserHaveMonserByBaseId(107, 9);
        data.sortTopAnm();
        // Higher level comes first, and quality settles the tie at level 5, putting 110 before
        // 104.
        Assert.Equal([107, 110, 104, 101], data.sortTopList.Select(u => u.baseID));

        // Emptying all fragments and the coins leaves the starter as the one monster that Afford
        // can make ready.
        foreach (var u in user.baseMonsterList) u.haveDebrisNum = 0;
        data.userCoin = 0;
        Assert.False(data.isHaveMonsterCanUp());
        Afford(10);
        Assert.True(data.isHaveMonsterCanUp());
        Afford(50, 100, 100_000);
        Assert.False(data.isHaveMonsterCanUp()); // a level-50 monster cannot level up
    }

    [Fact]
    public void Fragments_go_only_to_owned_species()
    {
        StartReturning();
        data.addUserDebris(104, 3);
        data.addUserDebris(101, 3);
        Assert.Equal(0, data.getUserMonsterInfoByBaseID(104)!.haveDebrisNum);
        Assert.Equal(3, Starter().haveDebrisNum);
        // The getUserHave lookup returns null for a species not owned, while
        // getUserMonsterInfoByID still returns its entry.
        Assert.Null(data.getUserHaveMonsterByID(104));
        Assert.NotNull(data.getUserMonsterInfoByID(104));
        Assert.Equal(5, data.getAllMonsterFromGameType(1).Count);
        Assert.Single(data.getUserHaveMonsterFromGameType(1));
    }
}
