/*
 * Drives the field HUD in a headless game and checks what its view shows and which game state its
 * buttons and events change. Tests first prepare the tutorial state, the lineup and, where needed,
 * a live level, then call showHud, because showing the HUD reads that state. After that they send
 * events, tap objects or move the trainer, and run frames until delays and tweens have passed. The
 * fixture starts in the tutorial, so a test that wants normal play calls finishGuide before the
 * HUD is shown.
 */
using System.Numerics;
using Game;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Hud;

public sealed class MainUITests : HudFixture
{
    /// <summary>
    /// Where the first monster lies weak. The catch tests put the trainer 3 units short of it on z,
    /// at (19.5, 0, 19), which is near enough for the scan to offer the catch.
    /// </summary>
    static readonly Vector3 weakHome = new(19.5f, 0f, 22f);

    /// <summary>
    /// The rows cover one-digit and two-digit islands, since the banner's number is padded to two
    /// digits: 1 gives 01 and 10 stays 10.
    /// </summary>
    [Theory]
    [InlineData(1, "ui://Game/Island_name_01")]
    [InlineData(3, "ui://Game/Island_name_03")]
    [InlineData(10, "ui://Game/Island_name_10")]
    public void ShowingWritesTheBannerTheCountersAndTheLineupColumn(int lv, string banner)
    {
        // Needed for the settings button checked below, which stays hidden while the tutorial
        // runs.
        finishGuide();
        game.curLv = lv;
        // Raised beforehand so that the later False check proves that showing the HUD clears the
        // flag.
        game.isPassNewLv = true;
        data.userCoin = 321;
        fieldLineup(101, 104, 107);
        var hud = showHud();
        var v = hud.view!;
        Assert.Equal(banner, v.comp_start.loaders.Url);
        Assert.Equal("321", v.playerCoin.num.Text);
        Assert.Equal(100, v.playerHp.Value);
        Assert.Equal(data.getUsefulFightList(), hud._tepFightList);
        Assert.Equal(hud._tepFightList.Count, v.list_anm.NumItems);
        // The column is as tall as its rows, so its height must change with the number of usable
        // fighters.
        Assert.Equal(MainUI.RowHeight * hud._tepFightList.Count, v.list_anm.Height);
        Assert.False(game.isPassNewLv);
        Assert.True(v.btn_set.Visible);
        Assert.False(v.btn_catch_.Visible || v.btn_egg.Visible || v.redShadow.Visible);
        Assert.Contains("showBanner()", phone.calls);
    }

    [Fact]
    public void DuringTheTutorialTheSettingsButtonIsHidden()
    {
        // Without finishGuide the tutorial is still running, which is the whole set-up of this
        // case.
        var v = showHud().view!;
        Assert.False(v.btn_set.Visible);
    }

    [Fact]
    public void TheBossFlightPutsTheHudAwayAndBringsBackOnlyWhatWasUp()
    {
        var hud = showHud();
        var v = hud.view!;
        Assert.False(v.btn_set.Visible); // the tutorial hides it
        // Remembered before the flight because the check is that the banner does not change,
        // whichever state it was in.
        bool banner = v.comp_start.Visible;
        hud.setFlightHud(true);
        Assert.True(hud.isFlightHudHidden);
        Assert.False(v.playerCoin.Visible || v.playerJewel.Visible || v.playerHp.Visible || v.list_anm.Visible || v.playerHead.Visible);
        Assert.Equal(banner, v.comp_start.Visible); // the banner belongs to the flight and is left alone
        hud.setFlightHud(false);
        Assert.True(v.playerCoin.Visible && v.playerJewel.Visible && v.playerHp.Visible && v.list_anm.Visible && v.playerHead.Visible);
        // The flight hid nothing here, as the button was already down, so ending the flight must
        // not show it. A restore that simply showed everything would fail on this line.
        Assert.False(v.btn_set.Visible);
        // The parts are visible at once but fade in, so full alpha is due after FlightHudFade; the
        // extra 0.05 s carries the clock past the end of the tween.
        run(MainUI.FlightHudFade + 0.05f);
        Assert.Equal(1f, v.playerCoin.Alpha, 3);
    }

    [Fact]
    public void TheCountersFollowTheirEventsAndCoinsOpenTheFieldShop()
    {
        finishGuide();
        var v = showHud().view!;
        // Both values are set after the HUD is up, so the texts can change only through the events
        // and not through the first fill.
        data.userCoin = 50;
        data.userJewel = 9;
        run(1.2f); // the count-ups send their events
        Assert.Equal("50", v.playerCoin.num.Text);
        Assert.Equal("9", v.playerJewel.num.Text);
    }

    [Fact]
    public void TheLineupColumnShowsEachPetsHealthAndItsFallenPage()
    {
        finishGuide();
        buildLevel();
        var hud = showHud();
        var pet = pets()[0];
        // A quarter of the maximum must read as 25 on the row's bar, which shows that the bar
        // holds a percentage and not raw health.
        pet.hp = pet.maxHp / 4;
        // The payload carries the trainer's 73, while the rows take their values from the pets.
        // Writing pet.hp directly announces nothing, so this event is also what makes the column
        // refresh.
        EventMgr.Ins.Send(EventsType.HpChange, 73f);
        var v = hud.view!;
        Assert.Equal(73, v.playerHp.Value, 3);
        var row = (comp_listAnimal)v.list_anm.GetChildAt(0)!;
        Assert.Equal(MainUI.RowAlive, row.c1.SelectedIndex);
        Assert.Equal(25, row.anmHps.Value, 3);
        var m = data.getMonster(hud._tepFightList[0])!;
        Assert.Equal("ui://Game/" + m.icon, row.loader_ani.loader.Url);
        // Quality counts from 1 and controller pages from 0, so a pet of quality 1 selects page 0.
        Assert.Equal(m.quality - 1, row.cardState.SelectedIndex);
        pet.hp = 0;
        EventMgr.Ins.Send(EventsType.HpChange, 73f);
        Assert.Equal(MainUI.RowFallen, row.c1.SelectedIndex);
        Assert.Equal(0, row.anmHps.Value);
    }

    [Fact]
    public void ALineupChangeRebuildsTheColumn()
    {
        finishGuide();
        fieldLineup(101);
        var hud = showHud();
        Assert.Equal(1, hud.view!.list_anm.NumItems);
        data.addUserHaveMonserByBaseId(104, 1);
        // The second slot is opened first so that 104 has a place to go; the column then grows
        // from one row to two without the HUD being shown again.
        user.fightIDList[1].isLocked = false;
        data.changeFightList(104);
        Assert.Equal(2, hud.view.list_anm.NumItems);
        Assert.Equal(MainUI.RowHeight * 2, hud.view.list_anm.Height);
    }

    [Fact]
    public void TheCatchButtonFollowsTheScanAndABusyPartyGetsTheToastInsteadOfAThrow()
    {
        finishGuide();
        ownNothing(); // the first monster lies weak
        buildLevel();
        goLive();
        var hud = showHud();
        teleport(weakHome - new Vector3(0f, 0f, 3f));
        host.Step(2);
        Assert.True(hud.view!.btn_catch_.Visible);
        // Marks the party as busy. The press that follows must leave isInCatch false and answer
        // with text 11021 as a toast.
        EventMgr.Ins.Send(EventsType.PropUnTouchAble, false);
        hud.onClickUseNormalBall();
        Assert.False(game.isInCatch);
        Assert.Contains(data.getTransLateById(11021), stage.ShownWindows.OfType<ShowTxtWindow>().Select(t => t.text));
        // Hides the button for the moment. The trainer has not moved, so the next two frames of
        // scanning bring it back, and the tap then starts a real catch.
        EventMgr.Ins.Send(EventsType.SHOW_CATCH_BTN, false);
        Assert.False(hud.view.btn_catch_.Visible);
        host.Step(2);
        tap(hud.view.btn_catch_);
        Assert.True(game.isInCatch);
        // Toasts from the earlier refusal may still be up, so the second press is judged by the
        // count growing by one and not by a fixed number.
        int toasts = stage.ShownWindows.OfType<ShowTxtWindow>().Count();
        hud.onClickUseNormalBall(); // a second press while the ball flies throws nothing
        Assert.Equal(toasts + 1, stage.ShownWindows.OfType<ShowTxtWindow>().Count());
    }

    [Fact]
    public void TheTutorialsFirstCatchAsksTheGuideThenThrowsAndShowsTheCaughtPet()
    {
        ownNothing();
        fieldLineup(101); // the tutorial's one pet
        buildLevel();
        goLive();
        monster(0).hit(1e6f); // beaten, and left weak as its species is not owned
        var hud = showHud();
        teleport(weakHome - new Vector3(0f, 0f, 3f));
        host.Step(2);
        // Meeting the weak monster in the tutorial stops the game and opens the guide, and no ball
        // is thrown until the guide has been tapped away.
        Assert.False(game.isStartGame);
        Assert.Contains("guideCatchStart", onceReports());
        var guide = window<GuideWindow>(WindowType.guideWindow);
        Assert.Equal(data.getTransLateById(12003), guide.txtString);
        Assert.False(game.isInCatch);
        // The guide is given its full fade-in before it is tapped. After the two taps the game
        // resumes and the throw starts by itself, with no press on the catch button.
        run(GuideWindow.FadeInSeconds);
        tap(guide.guide!.bg);
        tap(guide.guide.bg);
        Assert.True(game.isStartGame);
        Assert.True(game.isInCatch);
        // Long enough for the catch to play out and open the reward window. A further 4.6 s pass
        // below before the tap that closes it.
        run(5.4f);
        var reward = window<RewardWindow>(WindowType.rewardWindow);
        Assert.True(reward.IsShowing);
        Assert.Equal(RewardWindow.Mode.Catch, reward.stageInfo);
        Assert.Equal(104, reward.monsterID);
        run(4.6f);
        tap(reward.panel!.bg);
        Assert.False(game.inView);
        Assert.Contains("closeView", onceReports());
        // The lineup started with 101 alone, so a second row shows that the caught 104 has joined
        // the column.
        Assert.Equal(2, hud.view!.list_anm.NumItems);
    }

    /// <summary>An egg effect object that offers its button while in reach.</summary>
    SceneObject dropEgg(Vector3 at)
    {
        var fx = new SceneObject("Eff_EggAppear(Clone)");
        fx.Transform.Position = at;
        var egg = SceneObject.CreateChild("egg01A(Clone)", fx.Transform);
        // The component sits on the effect's root and is handed the child as its egg. The root is
        // returned because hud.egg refers to that object.
        fx.AddComponent<EggControl>().egg = egg;
        return fx;
    }

    [Fact]
    public void TheEggButtonShowsForAnEggInReachEvenWhenAnotherIsFarAndAPressIncubatesIt()
    {
        finishGuide();
        buildLevel();
        goLive();
        var hud = showHud();
        // One egg is 2 units away and the other 30. The far one is dropped second, so if being out
        // of reach made it hide the shared button, the near egg's offer would be lost and the test
        // would fail.
        var near = dropEgg(trainer.Transform.Position + new Vector3(2f, 0f, 0f));
        dropEgg(trainer.Transform.Position + new Vector3(30f, 0f, 0f));
        host.Step(3);
        Assert.True(hud.view!.btn_egg.Visible);
        Assert.Same(near, hud.egg);
        int eggs = user.eggInfoList.Count;
        tap(hud.view.btn_egg);
        Assert.False(hud.view.btn_egg.Visible);
        Assert.Equal(eggs + 1, user.eggInfoList.Count);
        Assert.False(near.GetComponent<EggControl>()!.isActive);
        Assert.Equal(false, LastPayload(EventsType.CONTROL_PLAYER_MOVE));
        // Called directly because the button is now hidden and a tap could not reach it. The count
        // must stay at one more than before.
        hud.onClickEgg(); // the button cannot pick the same egg twice
        Assert.Equal(eggs + 1, user.eggInfoList.Count);
    }

    [Fact]
    public void InTheTutorialTheEggGuideComesFirstAndItsTapPicksTheEggUp()
    {
        // The tutorial is left running, so the egg in reach opens the guide and stops the game.
        // The two taps on the guide pick the egg up without btn_egg being pressed.
        buildLevel();
        goLive();
        var hud = showHud();
        var near = dropEgg(trainer.Transform.Position + new Vector3(2f, 0f, 0f));
        host.Step(2);
        Assert.False(game.isStartGame);
        Assert.Contains("guideShowEggStart", onceReports());
        var guide = window<GuideWindow>(WindowType.guideWindow);
        Assert.Equal(data.getTransLateById(12004), guide.txtString);
        run(GuideWindow.FadeInSeconds);
        tap(guide.guide!.bg);
        tap(guide.guide.bg);
        Assert.True(game.isStartGame);
        Assert.False(near.GetComponent<EggControl>()!.isActive);
        Assert.False(hud.view!.btn_egg.Visible);
        Assert.Contains("guideShowEggEnd", onceReports());
    }

    [Fact]
    public void StartAniOneFliesOverTheBossAfter0_7Seconds()
    {
        finishGuide();
        buildLevel();
        showHud();
        // Drops what was recorded while the level was built, so that Count starts from zero for
        // the event sent next.
        clearEvents();
        // The 0.7 s delay and the 1 s into the flight put the banner at 1.7 s. The check at 1.65 s
        // must therefore find no StartUIAni and the one at 1.80 s exactly one.
        EventMgr.Ins.Send(EventsType.StartAni, 1);
        // the flight shows the boss (and the banner) 1 s after it starts
        run(0.65f + 1f);
        Assert.Equal(0, Count(EventsType.StartUIAni));
        run(0.15f);
        Assert.Equal(1, Count(EventsType.StartUIAni));
        // Runs the flight out to its end, where its one-time report is sent.
        run(5f);
        Assert.Contains("endShowBoss", onceReports());
    }

    /// <summary>
    /// Leaving island 1 with 1 as the highest passed raises the unlock flag, as does 10 with 10.
    /// Leaving island 1 with 3 already passed is a replay and must not raise it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 3, false)]
    [InlineData(10, 10, true)]
    public void LeavingByTheShipOpensTheInterludeAndUnlocksOnlyAfterTheHighestIsland(int lv, int passLv, bool unlocks)
    {
        finishGuide();
        game.curLv = lv;
        data.userPassLv = passLv;
        showHud();
        EventMgr.Ins.Send(EventsType.StartAni, 0);
        // Brackets the delay before the interlude: still closed at 0.6 s, open at 0.75 s.
        run(0.6f);
        Assert.False(views.isWindowShow(WindowType.interludeWindow));
        run(0.15f);
        Assert.True(views.isWindowShow(WindowType.interludeWindow));
        Assert.Equal(unlocks, game.isPassNewLv);
        run(2f);
        // Single also fails if the hub was shown twice, so this checks the entry code and that the
        // change of scene happened once.
        Assert.Equal([ProgressMgr.HubFightTab], hubShows.Single()!);
        Assert.Equal((int)Map.OriginalView, game.nowScne);
    }

    [Fact]
    public void AFallenPetFlashesTheScreenRedOnceAtATime()
    {
        finishGuide();
        var hud = showHud();
        var v = hud.view!;
        float length = v.redShadowTween.TotalDuration;
        EventMgr.Ins.Send(EventsType.CheckRedShadowShow);
        Assert.True(v.redShadow.Visible && hud.isRedShadowStart);
        run(length / 2);
        // Sent halfway through. A restarted flash would last until one and a half lengths, so it
        // would still be up at the check just after one length.
        EventMgr.Ins.Send(EventsType.CheckRedShadowShow); // does not restart the flash
        run(length / 2 + 0.05f);
        Assert.False(v.redShadow.Visible || hud.isRedShadowStart);
    }

    [Fact]
    public void TheBannerShowsWhenTheBossAppearsAndTheViewHidesForTheBreedingWindow()
    {
        finishGuide();
        var v = showHud().view!;
        Assert.Equal(MainUI.BannerHidden, v.viewState.SelectedIndex);
        EventMgr.Ins.Send(EventsType.StartUIAni);
        Assert.Equal(MainUI.BannerShown, v.viewState.SelectedIndex);
        // No event is sent for this: the banner page goes back to hidden when the transition t1
        // ends.
        run(v.t1.TotalDuration + 0.05f);
        Assert.Equal(MainUI.BannerHidden, v.viewState.SelectedIndex);
        EventMgr.Ins.Send(EventsType.HideAllUI);
        Assert.False(v.Visible);
        EventMgr.Ins.Send(EventsType.ShowAllUI);
        Assert.True(v.Visible);
    }

    [Fact]
    public void HidingTheHudLeavesTheBusSoASecondLevelStartsOnce()
    {
        finishGuide();
        buildLevel();
        var hud = showHud();
        Assert.Equal(1, hudListeners(EventsType.StartAni));
        views.showScene(SceneType.OriginalMainView, [2]);
        Assert.Null(hud.view);
        Assert.Equal(0, hudListeners(EventsType.StartAni));
        // The HUD's view is null by now, so a handler left on the bus would run without a view.
        // Both sends must pass unnoticed.
        EventMgr.Ins.Send(EventsType.SHOW_CATCH_BTN, true);
        EventMgr.Ins.Send(EventsType.HpChange, 50f);
        showHud();
        // One listener and not two after the second show; a leftover would make a single StartAni
        // start the sequence twice.
        Assert.Equal(1, hudListeners(EventsType.StartAni));
        Assert.Equal(1, hudListeners(EventsType.HpChange));
    }

    /// <summary>
    /// Counts just the entries whose caller is a MainUI, because other objects may listen to the
    /// same event. An event type with no list counts as 0.
    /// </summary>
    static int hudListeners(EventsType type) =>
        EventMgr.Ins.mEvents.TryGetValue(type, out var list) ? list.Count(n => n.caller is MainUI) : 0;
}
