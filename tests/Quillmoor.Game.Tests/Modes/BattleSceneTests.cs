/*
 * Drives the tower's battle scene through its real buttons, from the opening line-up to the return
 * to the tower. TowerFixture sets up the player, openBattle enters the scene, and fightToTheEnd
 * plays it out. Checks then compare the live scene and data with f.saved, so a change that is
 * shown but not stored fails. Formations, slots and the line-up may change only while isCanChange
 * holds, which ends when the fight starts.
 */
using Quillmoor.Game.Tests.Platform.Fakes;
using static Quillmoor.Game.BattleScene;

namespace Quillmoor.Game.Tests.Modes;

public sealed class BattleSceneTests
{
    [Fact]
    public void Winning_floor_1_raises_the_climb_level_saves_it_and_opens_the_tower_to_move_on()
    {
        // The array gives the level of each owned monster, and lineup says how many of them
        // already stand in slots.
        using var f = new TowerFixture([10, 10, 10, 10], lineup: 4);
        f.openBattle();
        var b = f.battle;
        Assert.Equal(3, b.baseEnemyList.Count(e => e.canFight));
        int expected = 0;
        // Enemy levels are rolled when the floor is opened, so the expected strength has to be
        // worked out from this list after openBattle, not from fixed numbers.
        var levels = f.data.climbMonsterLvList!;
        var floor = f.data.getTowerInfoByGameLv(0)!;
        // Monster i of the floor goes with rolled level i; the two lists run in parallel.
        for (int i = 0; i < floor.monsterId.Count; i++) expected += f.data.getClimbMonsterAtk(floor.monsterId[i], levels[i], floor.lvCoefficient);
        Assert.Equal(expected, b.enemyAllFightVal);
        Assert.Equal(expected.ToString(), f.battleView.enemyFightValue.Text);

        f.fightToTheEnd();
        Assert.Equal(E_WinnerType.player, b.winType);
        Assert.Equal(1, f.data.userClimbLv);
        Assert.Equal(1, f.saved.climbLv);
        Assert.Equal((int)b.myAllFightVal, f.saved.battleClimbFightVal);
        // The win is recorded at once, but the walk to the next floor is left to the tower, which
        // learns of it through this flag.
        Assert.True(f.tower.isNeedMoveToNext);
        Assert.Equal(1, f.tower.showGameLv);
        Assert.Contains(f.game.Audio.Played, c => c is "cardAttack1" or "cardAttack2");
        Assert.Contains("climbFight", f.game.Audio.Played);
    }

    [Fact]
    public void A_floor_far_above_the_party_is_lost_and_the_tower_reopens_on_the_same_floor()
    {
        // Climb level 250 means floor 251 is fought next, far beyond two level 3 monsters.
        using var f = new TowerFixture([3, 3], lineup: 2, u => u.climbLv = 250);
        f.openBattle();
        f.fightToTheEnd();
        Assert.Equal(E_WinnerType.enemy, f.battle.winType);
        Assert.Equal(250, f.data.userClimbLv);
        Assert.Equal(250, f.saved.climbLv);
        Assert.False(f.tower.isNeedMoveToNext);
        Assert.Equal(250, f.tower.showGameLv);
    }

    [Fact]
    public void The_top_floor_fields_its_eight_monsters_in_its_own_formation()
    {
        // Floors are looked up from index 0, so climb level 399 is floor 400, the last one.
        using var f = new TowerFixture([5], lineup: 1, u => u.climbLv = 399);
        f.openBattle();
        var floor = f.data.getTowerInfoByGameLv(399)!;
        var levels = f.data.climbMonsterLvList!;
        Assert.Equal(8, f.battle.baseEnemyList.Count(e => e.canFight));
        Assert.All(levels, lv => Assert.InRange(lv, floor.lvMin, floor.lvMax));
        for (int i = 0; i < 8; i++)
        {
            var e = f.battle.baseEnemyList[i];
            Assert.Equal(f.data.getClimbMonsterAtk(floor.monsterId[i], levels[i], floor.lvCoefficient), e.fightValue);
            // The enemy's teams come from the floor's own queue value, through the same function
            // that splits the player's cards.
            Assert.Equal(getFromNumByQueueType(floor.queue, i, out int team), e.fromNum);
            Assert.Equal(team, e.teamID);
        }
        Assert.Equal("第400层", ((Quillmoor.UI.UiText)f.battleView.GetChild(FloorTitleName)!).Text);
    }

    [Fact]
    public void An_empty_climb_lineup_is_filled_with_the_strongest_monsters_around_the_locked_slots()
    {
        // Species takes the index into this array. Levels 9, 8, 7, 5 and 4 sit at indexes 1, 6, 3,
        // 2 and 5, which gives the order expected below.
        using var f = new TowerFixture([2, 9, 5, 7, 1, 4, 8], lineup: 0);
        f.openBattle();
        var ids = f.data.userInfo.climbFightIDList.Select(s => s.fightID).ToArray();
        // slots 0..4 open, 5..7 locked: the five highest levels, highest first
        Assert.Equal([TowerFixture.Species(1), TowerFixture.Species(6), TowerFixture.Species(3), TowerFixture.Species(2), TowerFixture.Species(5), -1, -1, -1], ids);
        Assert.Equal(5, f.battle.cardCanFightNum);
        Assert.Equal(5, f.battle.baseCardList.Count(c => c.canFight));
    }

    [Fact]
    public void Choosing_a_formation_regroups_the_cards_until_the_fight_starts()
    {
        using var f = new TowerFixture([5, 5, 5, 5, 5], lineup: 5);
        f.openBattle();
        f.game.Tap("btn_233");
        Assert.Equal(233, f.battle.teamType);
        // Empty slots get a team as well, so eight numbers come back for five monsters.
        Assert.Equal([1, 1, 2, 2, 2, 3, 3, 3], f.battle.baseCardList.Select(c => c.teamID));
        // the two-card team stands in the first row, two places
        Assert.Equal(f.battle.homeOf(0).Y, f.battle.homeOf(1).Y);
        Assert.NotEqual(f.battle.homeOf(1).Y, f.battle.homeOf(2).Y);

        f.game.Tap("btn_fight");
        // Calls the button's handler directly, to show that the handler itself refuses once the
        // fight has begun and does not rely on the button being hidden.
        f.battle.onClickBtnTeamType1();
        Assert.Equal(233, f.battle.teamType);
        Assert.False(f.battle.isCanChange);
        // the chosen formation stays for the next battle (the scene object is kept)
        f.game.RunUntil(() => ViewMgr.inst.isScnenShow(SceneType.climbTowerScene), "the tower", 60 * 120);
        f.openBattle();
        Assert.Equal(233, f.battle.teamType);
        // Of the three formations only 233 has its two-card team first, so this confirms that the
        // cards were regrouped and not just that the number was kept.
        Assert.Equal(2, f.battle.baseCardList.Count(c => c.teamID == 1));
    }

    [Fact]
    public void Fighting_needs_a_usable_card_and_two_stamina()
    {
        // The only roster entry leaves isHave unset, and no card can fight. The block disposes
        // this fixture before the next one is made, since both work through the shared ViewMgr.
        using (var none = new TowerFixture([], lineup: 0, u => u.baseMonsterList.Add(new userMonsterInfo { ID = 101, baseID = 101, Lv = 1, EvolveType = 1 })))
        {
            none.openBattle();
            none.game.Tap("btn_fight");
            none.game.Step();
            Assert.Contains(NoCardText, none.game.Toasts());
            Assert.True(none.battle.isCanChange);
        }
        using var tired = new TowerFixture([5], lineup: 1);
        // One point short of the two needed; the refusal must leave it untouched.
        tired.data.userPower = 1;
        tired.openBattle();
        tired.game.Tap("btn_fight");
        tired.game.Step();
        Assert.Contains(NoPowerText, tired.game.Toasts());
        Assert.True(tired.battle.isCanChange);
        Assert.Equal(1, tired.data.userPower);
    }

    /// <summary>
    /// The two rows sit on either side of the price: 99 jewels drop to 0 and open the slot, while
    /// 98 stay 98 and bring up the toast.
    /// </summary>
    [Theory]
    [InlineData(98, false)]
    [InlineData(99, true)]
    public void A_jewel_slot_opens_for_99_jewels(int jewels, bool opens)
    {
        using var f = new TowerFixture([5], lineup: 1, u =>
        {
            u.jewel = jewels;
            u.climbFightIDList[6].unLockedType = 0;
        });
        f.openBattle();
        f.game.Tap("card6");
        f.game.RunUntilWindow(WindowType.promptWindow);
        // Gives the prompt time to finish opening before its button is tapped.
        f.game.RunFor(0.4f);
        f.game.Tap("btn_sure");
        f.game.Step(2);
        var slot = f.saved.climbFightIDList[6];
        Assert.Equal(!opens, slot.isLocked);
        Assert.Equal(opens ? 0 : 98, f.saved.jewel);
        if (!opens) Assert.Contains(f.data.getTransLateById(TooFewJewelsTextId), f.game.Toasts());
        else Assert.Equal(0, f.battle.view!.card6.specialState.SelectedIndex);
    }

    [Fact]
    public void A_video_slot_stays_locked_when_the_video_does_not_complete_and_opens_when_it_does()
    {
        using var f = new TowerFixture([5], lineup: 1);
        f.openBattle();
        void askForTheVideo(HostAnswer video)
        {
            // The native answer fails in both runs, so only the video's answer decides whether the
            // slot opens.
            f.game.HostFake.native = HostAnswer.Fail;
            f.game.HostFake.video = video;
            f.game.Tap("card7");
            f.game.RunUntilWindow(WindowType.promptWindow);
            f.game.RunFor(0.4f);
            f.game.Tap("btn_sureVideo");
            f.game.RunFor(1f);
        }
        // The failed run comes first because an opened slot would no longer offer the prompt.
        askForTheVideo(HostAnswer.Fail);
        Assert.True(f.saved.climbFightIDList[7].isLocked);
        askForTheVideo(HostAnswer.Success);
        Assert.False(f.saved.climbFightIDList[7].isLocked);
        Assert.Contains(RewardVideoTag.unLockBattle, f.game.HostFake.reports.Select(r => r.Id));
    }

    /// <summary>
    /// Backing out must leave no trace that the real battle could inherit, so the same fixture goes
    /// on to win. Climb level 1 after the extra closeScene shows that the win counted once.
    /// </summary>
    [Fact]
    public void Leaving_before_the_fight_changes_nothing_and_the_win_is_paid_once()
    {
        using var f = new TowerFixture([10, 10, 10], lineup: 3);
        f.openBattle();
        f.game.Tap("btn_battleBack");
        f.game.Step();
        Assert.True(ViewMgr.inst.isScnenShow(SceneType.climbTowerScene));
        Assert.Equal(0, f.saved.climbLv);
        Assert.False(f.tower.isNeedMoveToNext);

        f.openBattle();
        f.fightToTheEnd();
        // a late second close (a timer left over, a repeated call) raises nothing more
        f.battle.closeScene();
        Assert.Equal(1, f.saved.climbLv);
    }
}
