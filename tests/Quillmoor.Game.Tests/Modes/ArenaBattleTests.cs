/*
 * Plays gym battles end to end in the headless game and checks what they leave behind in the
 * player's data. A test usually gives the player a squad with own, enters through the real
 * challenge window with enterArena, then lets fight tap the button and step the game until the
 * result. The tests then read the shared DataMgr and GameMgr singletons, which is why starting
 * values such as coins are taken before the battle. Two tests skip the arena and call initInfo on
 * a control directly to check reach, bullets and the health bar.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Modes;

public sealed class ArenaBattleTests : ArenaFixture
{
    [Fact]
    public void A_won_battle_costs_five_stamina_earns_the_star_and_the_hub_pays_the_reward_once()
    {
        // Gyms are numbered from 1 here and in the data rows, but enterArena takes an index from
        // 0, so own(1, ...) and enterArena(0) mean the same gym.
        own(1, 3, 40);
        int coins = data.userCoin;
        var arena = enterArena(0);
        // Entering charges nothing; the five stamina go only with the win, 50 to 45 below.
        Assert.Equal(50, data.userPower);
        Assert.Equal(3, game.arenaPetArr.Count);
        Assert.Equal(data.getCCDaoGuanByLVAndDif(1, 1)!.monsterId.Count, game.arenaMonsterArr.Count);

        fight();
        Assert.All(game.arenaMonsterArr, m => Assert.True(m.isDown));
        Assert.Equal(45, data.userPower);
        Assert.Equal(1, data.userInfo.daoGuanInfo.passDifficultList[0]);
        Assert.True(game.isPassDaoGuan);
        Assert.True(game.isPassNewDg);
        Assert.Equal(ArenaWindow.PageOver, arena.view!.fightState.SelectedIndex);

        // The result ignores taps until its background becomes touchable, so tapping earlier would
        // leave the test stuck in the arena.
        host.RunUntil(() => arena.view!.bgClose.Touchable, "the result's tap");
        host.Tap("bgClose");
        host.RunUntil3DScene((int)Map.OriginalView);
        host.RunUntilScene(SceneType.OriginalMainView);
        closeRewards();
        int reward = data.getCCDaoGuanByLVAndDif(1, 1)!.rewardInfo[0];
        Assert.Equal(coins + reward, data.userCoin);
        // The hub clears the flag when it pays, which is what keeps the refresh below from paying
        // again.
        Assert.False(game.isPassDaoGuan);

        // drawing the list again pays nothing more
        EventMgr.Ins.Send(EventsType.RefreshDgView);
        // Eight seconds give a second payout time to land before the coins are compared.
        host.RunFor(8f);
        Assert.Equal(coins + reward, data.userCoin);
    }

    [Fact]
    public void A_lost_battle_costs_nothing_and_records_nothing()
    {
        own(1, 1, 1);
        enterArena(0);
        // Monsters exist only after enterArena, so their health is raised here. A million points
        // leave the level 1 pet's death as the way the battle ends.
        foreach (var m in game.arenaMonsterArr) m.hp = m.maxHp = 1e6f;
        fight();
        Assert.All(game.arenaPetArr, p => Assert.True(p.isDown));
        Assert.Equal(50, data.userPower);
        Assert.Equal(0, data.userInfo.daoGuanInfo.passDifficultList[0]);
        Assert.False(game.isPassDaoGuan);
    }

    [Fact]
    public void The_result_is_sent_once_by_the_death_that_empties_a_side()
    {
        own(1, 2, 40);
        enterArena(0);
        int results = 0;
        // The handler must be in place before fight, since the event is sent during the battle.
        EventMgr.Ins.On(EventsType.ArenaSettle, this, _ => results++);
        fight();
        // later deaths (a pet struck after the result) send nothing more
        foreach (var p in game.arenaPetArr) p.hit(1e9f);
        host.RunFor(1f);
        // The handler is removed before the assertion, so a wrong count does not leave it
        // registered on the shared EventMgr.
        EventMgr.Ins.RemoveAll(this);
        Assert.Equal(1, results);
    }

    /// <summary>
    /// Saved places come back in saved order, and a newcomer then takes the lowest free ring. With
    /// rings 4 and 0 saved, the third pet gets ring 1, giving 4, 0, 1.
    /// </summary>
    [Fact]
    public void First_visit_fills_rings_in_roster_order_and_later_visits_restore_them_with_newcomers_on_free_rings()
    {
        var squad = own(1, 2, 5);
        enterArena(0);
        Assert.Equal([0, 1], game.arenaPetArr.Select(p => p.posId));
        Assert.Equal(squad.Select(u => u.ID), game.arenaPetArr.Select(p => p.ID));

        // saved: the second on ring 4, the first on ring 0; a third species joins
        data.changeDaoGuanFightData(1, [new() { monsterId = squad[1].baseID, pos = 4 }, new() { monsterId = squad[0].baseID, pos = 0 }]);
        // Index 2 is the first species that own(1, 2, 5) did not hand out.
        var third = data.getAllMonsterFromGameType(1)[2];
        data.addUserHaveMonserByBaseId(third.baseID, 5);
        reenter();
        Assert.Equal([4, 0, 1], game.arenaPetArr.Select(p => p.posId));
        Assert.Equal(third.ID, game.arenaPetArr[2].ID);
        var p1 = SceneObject.Find("P1_Position")!.Transform;
        var pet = game.arenaPetArr[0].Transform.Position;
        // Only x and z are compared, so a difference in height between pet and ring does not
        // matter.
        Assert.True(Vector2.Distance(new(pet.X, pet.Z), new(p1.GetChild(4).Position.X, p1.GetChild(4).Position.Z)) < 0.6f);
    }

    /// <summary>
    /// Three bad entries are saved: an unknown id, a species of another gym type that was not given
    /// to the player, and an owned one on ring 42. The owned monster loses only its place and is
    /// set on ring 0, which is free because the entry claiming it was dropped.
    /// </summary>
    [Fact]
    public void Saved_places_of_monsters_no_longer_owned_or_off_the_rings_are_dropped()
    {
        var squad = own(1, 1, 5);
        var other = data.getAllMonsterFromGameType(2)[0];
        data.changeDaoGuanFightData(1,
        [
            new() { monsterId = 99999, pos = 0 },
            new() { monsterId = other.baseID, pos = 1 },
            new() { monsterId = squad[0].baseID, pos = 42 },
        ]);
        enterArena(0);
        var p = Assert.Single(game.arenaPetArr);
        Assert.Equal(0, p.posId);
        Assert.Equal(squad[0].ID, p.ID);
    }

    [Fact]
    public void An_evolved_monster_is_restored_in_its_present_form_and_not_placed_twice()
    {
        // The saved place is keyed by baseID, which stays the same when ID moves to the evolved
        // form. That is how ring 3 is found again for the new ID.
        var squad = own(1, 1, 5);
        data.changeDaoGuanFightData(1, [new() { monsterId = squad[0].baseID, pos = 3 }]);
        var owned = data.getUserHaveMonsterByBaseID(squad[0].baseID)!;
        var evolved = data.getMonster(owned.ID)!.upId;
        // Guards the data: without a next form the test would prove nothing.
        Assert.True(evolved > 0);
        owned.ID = evolved;
        enterArena(0);
        var p = Assert.Single(game.arenaPetArr);
        Assert.Equal((evolved, 3), (p.ID, p.posId));
    }

    [Fact]
    public void Fight_refused_under_five_stamina_keeps_the_arrangement_open()
    {
        own(1, 1, 5);
        var arena = enterArena(0);
        // Stamina is lowered after entering, so the refusal comes from the fight button and not
        // from the way in.
        data.userPower = 4;
        host.Tap("btn_fight");
        host.Step(2);
        Assert.Contains("体力不足", host.Toasts());
        Assert.True(arena.isArranging);
        Assert.False(game.arenaIsStartGame);
    }

    [Fact]
    public void Leaving_mid_battle_from_the_settings_charges_nothing()
    {
        own(1, 3, 40);
        enterArena(0);
        host.Tap("btn_fight");
        host.RunUntil(() => game.arenaIsStartGame, "the fight");
        host.Tap("btn_set");
        host.RunUntilWindow(WindowType.setWindow);
        host.RunFor(0.5f);
        host.Tap("SetWindow/btn_outGame");
        host.RunUntil3DScene((int)Map.OriginalView);
        // Waits on in the hub so that a late charge or a late star would still be seen.
        host.RunFor(3f);
        Assert.Equal(50, data.userPower);
        Assert.Equal(0, data.userInfo.daoGuanInfo.passDifficultList[0]);
    }

    /// <summary>
    /// Scale 1.5 makes the monster big in both rows, and both gain the same 0.5 reach. Difficulty 4
    /// adds the "_big" bullet and the raised health bar, while difficulty 2 keeps the plain bullet
    /// and marks a small boss instead.
    /// </summary>
    [Theory]
    [InlineData(4, true, "_big", 0.5f)]
    [InlineData(2, false, "", 0.5f)]
    public void A_big_enemy_reaches_further_and_fires_big_shots_only_on_hard_difficulties(int difficulty, bool raisedBar, string suffix, float extraReach)
    {
        // A monster without a bullet holds the text "null", not a null reference, so the
        // comparison is with a string.
        var shooter = data.getAllMonsterFromGameType(1).Select(u => data.getMonster(u.ID)!).First(m => m.bullet != "null");
        var o = new SceneObject("monster0");
        var c = o.AddComponent<ArenaMonsterControl>();
        c.initInfo(shooter, 5, 1.5f, difficulty);
        Assert.True(c.isBig);
        Assert.Equal(!raisedBar, c.isSmallBoss);
        Assert.Equal(shooter.bullet + suffix, c.bulletRes);
        Assert.Equal((float)shooter.atkRange + ArenaMonsterControl.ShooterExtraReach + extraReach, c.attackDistance, 3);
        var plain = new SceneObject("monster1");
        plain.AddComponent<ArenaMonsterControl>().initInfo(shooter, 5, 1f, difficulty);
        // The bar's name is "blood" plus the object's name, so renaming the object breaks this
        // lookup. The scale 1 monster supplies the default place.
        var defaultPlace = plain.Transform.Find("bloodmonster1")!.LocalPosition;
        var bar = o.Transform.Find("bloodmonster0")!;
        Assert.Equal(raisedBar ? new Vector3(0, shooter.bloodHeight, shooter.bloodPositionZ) : defaultPlace, bar.LocalPosition);
    }

    [Fact]
    public void A_shooting_pet_engages_from_ten_units_and_a_melee_pet_from_its_reach()
    {
        var kinds = data.getAllMonsterFromGameType(1).Select(u => data.getMonster(u.ID)!).ToList();
        // One shooter and one melee monster are picked from the data; First throws if the gym's
        // type lacks either kind.
        foreach (var m in new[] { kinds.First(k => k.bullet != "null"), kinds.First(k => k.bullet == "null") })
        {
            data.addUserHaveMonserByBaseId(m.baseId, 3);
            var c = new SceneObject("pet0").AddComponent<ArenaPetControl>();
            c.initInfo(m);
            Assert.Equal(m.bullet != "null" ? 10f : (float)m.atkRange, c.attackDistance);
        }
    }

    [Fact]
    public void Back_opens_the_settings_and_Confirm_fights_and_then_leaves_from_the_result()
    {
        own(1, 3, 40);
        var arena = enterArena(0);
        host.Step();
        host.Host.PressKey(Key.Escape);
        host.RunFor(0.5f);
        Assert.True(ViewMgr.inst.isWindowShow(WindowType.setWindow));
        host.Host.PressKey(Key.Escape);
        host.RunFor(0.5f);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.setWindow));
        host.Host.PressKey(Key.Enter);
        // Waits for the touchable background as well as the result, because the next Enter has to
        // close it. The limit counts steps: 240 seconds at 60 a second.
        host.RunUntil(() => game.arenaIsSettle && arena.view!.bgClose.Touchable, "the result", 240 * 60);
        host.Host.PressKey(Key.Enter);
        host.RunUntil3DScene((int)Map.OriginalView);
        Assert.Equal(1, data.userInfo.daoGuanInfo.passDifficultList[0]);
    }

    [Fact]
    public void The_counters_open_the_shop_over_the_arrangement()
    {
        own(1, 1, 5);
        var arena = enterArena(0);
        host.Tap("playerCoin");
        host.RunFor(0.5f);
        Assert.True(ViewMgr.inst.isWindowShow(WindowType.gameShopWindow));
        // The shop lies over the arena without ending the arrangement, so the player can still
        // fight after closing it.
        Assert.True(arena.isArranging);
    }

    /// <summary>
    /// Returns to the hub and enters the gym again, so the pets are placed anew from the saved
    /// arrangement. Both the 3D scene and the interface scene have to be switched before the
    /// challenge window is opened.
    /// </summary>
    void reenter()
    {
        game.openScene((int)Map.OriginalView);
        ViewMgr.inst.showScene(SceneType.OriginalMainView, [OriginalScene.EntryZoom]);
        host.RunUntil3DScene((int)Map.OriginalView);
        host.RunFor(1f);
        enterArena(0);
    }
}
