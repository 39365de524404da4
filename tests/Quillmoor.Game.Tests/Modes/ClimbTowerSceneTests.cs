/*
 * Checks the tower scene: the panel for the next floor, the list of floors, the languages, the
 * rewards after a win and the way back to the hub. openTower takes the climb level and whether a
 * floor has just been won; with true the scene walks up and pays by itself, so those tests let
 * game time run and then read the saved data. The climb level counts floors won, so level 57
 * offers floor 58, whose data is at index 57. Enemy levels are rolled on opening and shared
 * through climbMonsterLvList.
 */
namespace Quillmoor.Game.Tests.Modes;

public sealed class ClimbTowerSceneTests
{
    /// <summary>
    /// The panel shows climb level + 1, capped at 400. At level 400 nothing is left to fight, so
    /// the challenge button goes. Only a player who has won no floor gets the first-visit page.
    /// </summary>
    [Theory]
    [InlineData(0, "1", 0, true)]
    [InlineData(57, "58", 1, true)]
    [InlineData(399, "400", 1, true)]
    [InlineData(400, "400", 1, false)]
    public void The_panel_shows_the_floor_to_fight_next(int climbLv, string floor, int firstInPage, bool challenge)
    {
        using var f = new TowerFixture([5], lineup: 1, u => u.climbLv = climbLv);
        f.openTower(climbLv, false);
        var panel = f.tower.view!.comp_rewardView;
        Assert.Equal(floor, panel.towerLv.Text);
        Assert.Equal(firstInPage, panel.isFirstIn.SelectedIndex);
        Assert.Equal(challenge, panel.btn_challenge.Visible);
        // The same cap on the index: levels 399 and 400 both show the data of floor 400.
        var shown = f.data.getTowerInfoByGameLv(Math.Min(climbLv, 399))!;
        Assert.Same(shown, f.tower.towerInfo);
        // The needed strength depends on the levels rolled for this opening, so it is worked out
        // from the same list and not from a constant.
        Assert.Equal(ClimbTowerScene.fightValueOf(shown, f.data.climbMonsterLvList).ToString(), panel.needFightVal.Text);
        Assert.Equal(shown.rewardType.Count, panel.rewardList.NumItems);
    }

    [Fact]
    public void Every_fifth_floors_monster_stands_twice_as_large()
    {
        using var f = new TowerFixture([5], lineup: 1, u => u.climbLv = 1);
        f.openTower(1, false);
        // items 0..3 are floors 5, 4, 3, 2
        Assert.Equal(5, f.tower.floorOfItem(0));
        var sizes = f.tower.monsterWrapperList.Select(w => w.obj!.Transform.LocalScale.X).ToArray();
        // Floor 5 is on item 0, so only the first of the four monsters is large.
        Assert.Equal([ClimbTowerScene.BigMonsterScale, ClimbTowerScene.MonsterScale, ClimbTowerScene.MonsterScale, ClimbTowerScene.MonsterScale], sizes);
        Assert.True(f.tower.monsterWrapperList[0].wrapper!.Padding < f.tower.monsterWrapperList[1].wrapper!.Padding);
        Assert.Equal(8, f.tower.csmWrapperList.Count);
    }

    /// <summary>
    /// Item i carries floor climb level + 4 − i, left blank below 1 or above 400. Level 12 gives 16
    /// down to 12; level 398 would start at 402, so two labels are blank. Monsters stand only on
    /// floors not yet won, at most four: 400 − 398 leaves 2.
    /// </summary>
    [Theory]
    // climb level, the five labels top to bottom, filled floor items
    [InlineData(0, new[] { "第4层", "第3层", "第2层", "第1层", "" }, 4)]
    [InlineData(12, new[] { "第16层", "第15层", "第14层", "第13层", "第12层" }, 4)]
    [InlineData(398, new[] { "", "", "第400层", "第399层", "第398层" }, 2)]
    [InlineData(400, new[] { "", "", "", "", "第400层" }, 0)]
    public void The_floor_list_stops_at_the_top_floor(int climbLv, string[] labels, int filled)
    {
        using var f = new TowerFixture([5], lineup: 1, u => u.climbLv = climbLv);
        f.openTower(climbLv, false);
        Assert.Equal(labels, Enumerable.Range(0, ClimbTowerScene.Floors).Select(i => f.tower.floorItem(i)!.towerLV.Text));
        Assert.Equal(filled, f.tower.renderNum);
        Assert.Equal(filled, f.tower.monsterWrapperList.Count);
        // the trainer always stands on the current floor's item
        Assert.True(f.tower.floorItem(ClimbTowerScene.PlayerItem)!.player.Visible);
    }

    [Fact]
    public void The_tower_speaks_english_in_the_english_game()
    {
        using var f = new TowerFixture([5], lineup: 1, u => u.climbLv = 4, language: "en");
        f.openTower(4, false);
        // At climb level 4 the trainer's item is floor 5, the one to fight next.
        Assert.Equal("Floor 5", f.tower.floorItem(ClimbTowerScene.PlayerItem)!.towerLV.Text);
        var reward = (global::Game.comp_climbReward)f.tower.view!.comp_rewardView.rewardList.GetChildAt(0)!;
        Assert.Equal("Coins", reward.anmName.Text);
        f.openBattle();
        Assert.Equal("Floor 5", ((Quillmoor.UI.UiText)f.battleView.GetChild(BattleScene.FloorTitleName)!).Text);
    }

    [Fact]
    public void Switching_the_language_redoes_the_towers_own_texts_and_keeps_the_rolled_levels()
    {
        using var f = new TowerFixture([5], lineup: 1, u => u.climbLv = 4);
        f.openTower(4, false);
        // Kept to compare by reference after the switch: texts are redone, but a new roll would
        // change the enemies of a floor the player is already looking at.
        var levels = f.data.climbMonsterLvList;
        LanguageSwitch.choose(english: true);
        f.game.Step();
        Assert.Equal("Floor 5", f.tower.floorItem(ClimbTowerScene.PlayerItem)!.towerLV.Text);
        Assert.Equal("Coins", ((global::Game.comp_climbReward)f.tower.view!.comp_rewardView.rewardList.GetChildAt(0)!).anmName.Text);
        Assert.Same(levels, f.data.climbMonsterLvList);
        // Switching back shows that the texts are redone in both directions without reopening the
        // tower.
        LanguageSwitch.choose(english: false);
        f.game.Step();
        Assert.Equal("第5层", f.tower.floorItem(ClimbTowerScene.PlayerItem)!.towerLV.Text);
    }

    [Fact]
    public void The_player_fights_against_the_stored_value_green_when_enough_red_when_short()
    {
        using var f = new TowerFixture([5], lineup: 1, u => u.battleClimbFightVal = 1_000_000);
        f.openTower(0, false);
        var panel = f.tower.view!.comp_rewardView;
        Assert.Equal("1000000", panel.myFightVal.Text);
        Assert.Equal(ClimbTowerScene.EnoughColor, panel.myFightVal.Color);
        // Changing the data does not redraw the panel, so initCompRewardView is called to read the
        // value again.
        f.data.userInfo.battleClimbFightVal = 1;
        f.tower.initCompRewardView(false);
        Assert.Equal(ClimbTowerScene.ShortColor, panel.myTxt.Color);
    }

    [Fact]
    public void Reopening_rolls_new_enemy_levels_for_the_floor()
    {
        using var f = new TowerFixture([5], lineup: 1, u => u.climbLv = 120);
        var seen = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            f.openTower(120, false);
            seen.Add(string.Join(",", f.data.climbMonsterLvList!));
            // Going to the hub in between makes the next openTower a real reopening.
            ViewMgr.inst.showScene(SceneType.OriginalMainView, [OriginalScene.EntryFightAsLeft]);
            f.game.Step();
        }
        // Single rolls may repeat by chance, so the test asks only for more than one distinct
        // result in twelve.
        Assert.True(seen.Count > 1, "twelve openings all rolled the same levels");
    }

    [Fact]
    public void Moving_on_pays_the_floors_coins_once_and_leaves_the_next_floor_ready()
    {
        // floor 1 pays 60 coins
        using var f = new TowerFixture([5], lineup: 1, u => u.climbLv = 1);
        // True marks floor 1 as just won, so the walk to floor 2 starts at once and the challenge
        // button stays hidden until it is over.
        f.openTower(1, true);
        var panel = f.tower.view!.comp_rewardView;
        Assert.False(panel.btn_challenge.Visible);
        f.game.RunFor(6.3f);
        // The player starts with 100 coins and floor 1 adds 60. Three more seconds below must not
        // add them again.
        Assert.Equal(160, f.saved.coin);
        Assert.Equal(2, f.tower.showGameLv);
        Assert.Equal("2", panel.towerLv.Text);
        Assert.Same(f.data.getTowerInfoByGameLv(1), f.tower.towerInfo);
        Assert.True(panel.btn_challenge.Visible);
        f.game.RunFor(3f);
        Assert.Equal(160, f.saved.coin);
    }

    /// <summary>
    /// The tower is left after 0.8 seconds, before the payment. Eight more seconds outlast the
    /// whole walk, so a timer still running after the scene closed would show up as more than 100
    /// coins.
    /// </summary>
    [Fact]
    public void Leaving_before_the_coins_fly_forfeits_them()
    {
        using var f = new TowerFixture([5], lineup: 1, u => u.climbLv = 1);
        f.openTower(1, true);
        f.game.RunFor(0.8f);
        f.game.Tap("btn_fightView");
        f.game.RunFor(8f);
        Assert.True(ViewMgr.inst.isScnenShow(SceneType.OriginalMainView));
        Assert.Equal(100, f.saved.coin);
    }

    [Fact]
    public void A_monster_reward_gives_a_fragment_for_an_owned_species_and_the_new_pet_otherwise()
    {
        // floor 50 (index 49) rewards monster 210; climb level 50 moves on from it
        var reward = 210;
        // The first fixture is disposed before the second is made, because both use the shared
        // ViewMgr.
        using (var owned = new TowerFixture([5], lineup: 1, u =>
               {
                   u.climbLv = 50;
                   u.baseMonsterList.Add(new userMonsterInfo { ID = reward, baseID = reward, Lv = 1, isHave = true, EvolveType = 1 });
               }))
        {
            // Pins the floor's data, so a changed reward table fails here and not in the checks
            // that follow.
            Assert.Equal(3, owned.data.getTowerInfoByGameLv(49)!.rewardType[2]);
            owned.openTower(50, true);
            owned.game.RunFor(2.5f);
            // An owned species is paid silently as one fragment; only a new pet opens the reward
            // window.
            Assert.False(ViewMgr.inst.isWindowShow(WindowType.rewardWindow));
            Assert.Equal(1, owned.saved.baseMonsterList.First(m => m.baseID == reward).haveDebrisNum);
        }
        using var fresh = new TowerFixture([5], lineup: 1, u => u.climbLv = 50);
        fresh.openTower(50, true);
        fresh.game.RunUntilWindow(WindowType.rewardWindow, 180);
        Assert.True(fresh.saved.baseMonsterList.First(m => m.baseID == reward).isHave);
        // The tower's view is hidden while the new pet is shown.
        Assert.False(fresh.tower.view!.Visible);
    }

    [Fact]
    public void Winning_the_top_floor_pays_its_rewards_without_a_walk_beyond_it()
    {
        using var f = new TowerFixture([5], lineup: 1, u => u.climbLv = 400);
        var top = f.data.getTowerInfoByGameLv(399)!;
        // rewardType and rewardInfo run in parallel: the position of a kind in the first gives its
        // amount, or its monster, in the second.
        int coins = top.rewardInfo[top.rewardType.IndexOf(ClimbTowerScene.RewardCoin)];
        int jewels = top.rewardInfo[top.rewardType.IndexOf(ClimbTowerScene.RewardJewel)];
        int pet = f.data.getMonster(top.rewardInfo[top.rewardType.IndexOf(ClimbTowerScene.RewardMonster)])!.baseId;
        // The reward pet's species is owned beforehand, so it is paid as a fragment and no reward
        // window interrupts the run.
        f.data.addUserHaveMonserByBaseId(pet, 1);
        f.openTower(400, true);
        f.game.RunFor(8f);
        Assert.Equal(100 + coins, f.saved.coin);
        Assert.Equal(200 + jewels, f.saved.jewel);
        Assert.Equal(1, f.saved.baseMonsterList.First(m => m.baseID == pet).haveDebrisNum);
        // There is no floor 401 to walk to, so the tower stays on 400 after paying and the climb
        // level does not rise.
        Assert.Equal(400, f.tower.showGameLv);
        Assert.Equal("400", f.tower.view!.comp_rewardView.towerLv.Text);
        Assert.False(f.tower.view.comp_rewardView.btn_challenge.Visible);
        Assert.Equal(400, f.saved.climbLv);
    }

    [Theory]
    [InlineData("btn_shopView", OriginalScene.EntryShop, OriginalScene.E_viewState.shop)]
    [InlineData("btn_zoomView", OriginalScene.EntryZoom, OriginalScene.E_viewState.zoom)]
    [InlineData("btn_handbookView", OriginalScene.EntryHandBook, OriginalScene.E_viewState.handbook)]
    [InlineData("btn_fightView", OriginalScene.EntryFightLastLooked, OriginalScene.E_viewState.fight)]
    public void The_tab_buttons_return_to_the_hub_on_their_tab(string button, int code, OriginalScene.E_viewState tab)
    {
        using var f = new TowerFixture([5], lineup: 1, u => u.passLv = 5);
        f.openTower(0, false);
        Assert.Contains("climbSceneBgm", f.game.Audio.Played);
        f.game.Tap(button);
        f.game.Step();
        // The entry code only labels a failure; the tab's index below is what is checked.
        Assert.True(ViewMgr.inst.isScnenShow(SceneType.OriginalMainView), $"entry {code}");
        var hub = (OriginalScene)ViewMgr.inst.currentScene!;
        Assert.Equal((int)tab, hub.view!.viewState.SelectedIndex);
        // Leaving must empty the list of floor monsters, or they would still be held after the
        // scene has gone.
        Assert.Empty(f.tower.monsterWrapperList);
    }
}
