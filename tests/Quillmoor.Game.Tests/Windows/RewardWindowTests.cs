/*
 * Checks the reward window in its modes: new pet, evolution, catch, egg opening and found egg. The
 * open helper passes the mode and an id, and the mode decides the stage scene, the panel page, and
 * whether the window closes by itself or waits for a tap after a lock time. A catch passes through
 * its capture stage into the new pet page, or skips it when the profile's toggle is set. The tests
 * step the clock to just before and just after a limit, and read the window's state on both sides.
 * Pets have to be in the user data before they are shown.
 */
using System.Numerics;
using Game;
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Hud;

namespace Quillmoor.Game.Tests.Windows;

public sealed class RewardWindowTests : HudFixture
{
    /// <summary>
    /// Counts runs of the default callback; a test that passes its own leaves it at 0.
    /// </summary>
    int closed;

    RewardWindow open(int mode, int id, Action? cb = null)
    {
        views.showWindow(WindowType.rewardWindow, cb ?? (() => closed++), [mode, id]);
        return window<RewardWindow>(WindowType.rewardWindow);
    }

    /// <summary>Owns 101 (a quality-2 species) at level 7.</summary>
    void own101()
    {
        data.addUserHaveMonserByBaseId(101, 1);
        data.getUserHaveMonsterByBaseID(101)!.Lv = 7;
    }

    /// <summary>
    /// An evolution stays locked a second longer than the other two modes.
    /// </summary>
    [Theory]
    [InlineData(RewardWindow.Mode.NewPet, 1.5f)]
    [InlineData(RewardWindow.Mode.Evolve, 2.5f)]
    [InlineData(RewardWindow.Mode.EggFound, 1.5f)]
    public void TheBackgroundClosesOnlyAfterTheModesLockTime(int mode, float lockTime)
    {
        // With the tutorial still running, closing a found egg would go on to the guide window.
        finishGuide();
        own101();
        // The id means an egg in the egg mode and a monster in the others.
        var w = open(mode, mode == RewardWindow.Mode.EggFound ? 1 : 101);
        // Stops 0.1 s before the lock ends; the later 0.15 s passes it by 0.05 s, which pins the
        // limit from both sides.
        run(lockTime - 0.1f);
        Assert.False(w.canClose);
        w.onClickBgToClose();
        Assert.True(w.IsShowing);
        run(0.15f);
        tap(w.panel!.bg);
        Assert.False(w.IsShowing);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void TheEggOpeningClosesByItselfAfter3_1SecondsAndRunsTheCallback()
    {
        var w = open(RewardWindow.Mode.EggOpen, 3);
        Assert.Equal("Scene_Eggchange(Clone)", w.stageObj!.Name);
        run(3.0f);
        // In this mode a tap never takes over the closing: at 3.0 s it does nothing, and by 3.15 s
        // the window has gone without one.
        w.onClickBgToClose();
        Assert.True(w.IsShowing);
        Assert.Equal(0, closed);
        run(0.15f);
        Assert.False(w.IsShowing);
        Assert.Equal(1, closed);
        // The stage and the view that held it must both be let go at the close.
        Assert.Null(w.stageObj);
        Assert.Null(w.panel!.bgView.Holder);
    }

    [Fact]
    public void ACatchWithTheSkipToggleShowsTheNewPetAtOnceStartingLateIntoItsTimeline()
    {
        finishGuide();
        data.addUserHaveMonserByBaseId(104, 1);
        data.passGamePet = true;
        var w = open(RewardWindow.Mode.Catch, 104);
        // The catch was asked for, but the panel is already on the new pet page.
        Assert.Equal(RewardWindow.Mode.NewPet, w.panel!.state.SelectedIndex);
        Assert.Equal("Scene_AniNew(Clone)", w.stageObj!.Name);
        Assert.Equal(RewardWindow.SkipTimelineAt, w.timelineStart);
        Assert.True(w.panel.btn_newPetPass.Selected);
        // Starting late in the timeline does not shorten the lock, which still takes 1.5 s from
        // the opening.
        run(1.55f);
        Assert.True(w.canClose);
    }

    [Fact]
    public void ACatchWithoutTheToggleRunsTheCaptureStageForThreeSecondsFirst()
    {
        finishGuide();
        data.addUserHaveMonserByBaseId(104, 1);
        data.passGamePet = false;
        var w = open(RewardWindow.Mode.Catch, 104);
        Assert.Equal(RewardWindow.Mode.Catch, w.panel!.state.SelectedIndex);
        Assert.Equal("Scene_BotGet(Clone)", w.stageObj!.Name);
        Assert.Equal(data.getTransLateById(data.getMonster(104)!.nameId), w.panel.animalName.Text);
        // The capture stage is still up at 2.95 s and replaced by 3.05 s.
        run(2.95f);
        Assert.Equal(RewardWindow.Mode.Catch, w.panel.state.SelectedIndex);
        run(0.1f);
        Assert.Equal(RewardWindow.Mode.NewPet, w.panel.state.SelectedIndex);
        Assert.Equal("Scene_AniNew(Clone)", w.stageObj!.Name);
        Assert.Equal(0f, w.timelineStart);
        // The new pet's lock starts with its page, not with the window, so closing takes about 3 +
        // 1.5 s in all.
        Assert.False(w.canClose);
        run(1.5f);
        Assert.True(w.canClose);
    }

    [Theory]
    [InlineData(101, 1f)]
    [InlineData(313, 2f)]
    public void TheNewPetStandsOnTheStageWithItsStatsAndTheBigSpeciesAtDoubleSize(int baseId, float scale)
    {
        data.addUserHaveMonserByBaseId(baseId, 1);
        var entry = data.getUserHaveMonsterByBaseID(baseId)!;
        entry.Lv = 5;
        var m = data.getMonster(baseId)!;
        var w = open(RewardWindow.Mode.NewPet, baseId);
        var anchor = w.stageObj!.Transform.FindDeep("ModelPosition")!;
        var model = anchor.GetChild(0);
        // Only the start of the name is compared, since an instance's name can carry a suffix such
        // as (Clone).
        Assert.StartsWith(m.model, model.SceneObject.Name);
        Assert.Equal(new Vector3(scale), model.LocalScale);
        Assert.NotEmpty(w.materialList1);
        var p = w.panel!;
        Assert.Equal("5", p.aniLv.Text);
        Assert.Equal(data.getMonsterHpByID(baseId, 5, 0f).ToString(), p.hpNumTxt.Text);
        Assert.Equal(data.getMonsterAtkByID(baseId, 5, 0f).ToString(), p.atkNumTxt.Text);
        // Pages count from 0 and qualities from 1: quality 2 is page 1, and its text id is 11007 +
        // 2 = 11009.
        Assert.Equal(m.quality - 1, p.cardState.SelectedIndex);
        Assert.Equal(data.getTransLateById(11007 + m.quality), p.qualityTxt.Text);
        Assert.Equal(RewardWindow.qualityColor(m.quality), p.qualityColor.FillColor);
        // the parts light up one after another (0.83 s up, 0.17 s down each)
        run(0.5f);
        // Half a second into a 0.83 s rise is about 0.6 if the rise is even; the range leaves room
        // for easing. The last part must still be dark, so the model needs at least two parts.
        Assert.InRange(w.materialList1[0].GetFloat("_EM_Change"), 0.3f, 0.99f);
        Assert.Equal(0f, w.materialList1[^1].GetFloat("_EM_Change"));
    }

    [Fact]
    public void TheEvolutionCountsTheNumbersUpToTheNextFormsAtTheNewLevel()
    {
        data.addUserHaveMonserByBaseId(101, 1);
        // The entry already has the level after the rise. The count therefore starts with the old
        // form at level 14 and ends with the next form at 15.
        data.getUserHaveMonsterByBaseID(101)!.Lv = 15;
        var now = data.getMonster(101)!;
        var next = data.getMonster(now.upId)!;
        var w = open(RewardWindow.Mode.Evolve, 101);
        var p = w.panel!;
        Assert.Equal(((int)(now.upHP * 14 + now.baseHP)).ToString(), p.hpNumTxt.Text);
        Assert.Equal(data.getTransLateById(next.nameId), p.animalName.Text);
        Assert.NotNull(w.stageObj!.Transform.FindDeep("ModelPosition2")!.GetChild(0));
        // The counting takes about a second, so the final numbers are read just after it.
        run(1.05f);
        Assert.Equal(((int)(next.upHP * 15 + next.baseHP)).ToString(), p.hpNumTxt.Text);
        Assert.Equal(((int)(next.upAtk * 15 + next.baseAtk)).ToString(), p.atkNumTxt.Text);
    }

    [Fact]
    public void AFoundEggShowsItsRarestContentFirstAndTheLastCellIsAlwaysUnknown()
    {
        finishGuide();
        game.curLv = 1;
        var contents = game.eggCanGetIDList(1);
        var w = open(RewardWindow.Mode.EggFound, 1);
        var sorted = w.eggGetProbabilyList;
        Assert.Equal(contents.Count, sorted.Count);
        // Contents of equal quality may come in any order, so neighbours are compared by quality
        // and not by id.
        for (int i = 1; i < sorted.Count; i++) Assert.True(sorted[i - 1].quality >= sorted[i].quality);
        Assert.Equal(contents.Max(c => c.quality), sorted[0].quality);
        var p = w.panel!;
        Assert.Equal("ui://Game/" + sorted[0].icon, p.specialCard.gloader.gloader.Url);
        Assert.Equal(RewardWindow.EggCells, p.monsterList.NumItems);
        for (int i = 0; i < RewardWindow.EggCells; i++)
        {
            var cell = (comp_gameGetEggCard)p.monsterList.GetChildAt(i)!;
            // The rarest content is on the big card, so cell i shows sorted[i + 1]. With 3
            // contents only cells 0 and 1 are filled; the rest, and the last cell in every case,
            // show the unknown page.
            bool listed = i < RewardWindow.EggCells - 1 && i + 1 < sorted.Count;
            Assert.Equal(listed ? sorted[i + 1].quality - 1 : RewardWindow.UnknownCardPage, cell.cardState.SelectedIndex);
        }
        Assert.NotNull(w.stageObj!.Transform.FindDeep("ModelPosition")!.GetChild(0));
    }

    [Fact]
    public void AFoundEggInTheTutorialPausesThePlayAndOpensTheGuideAfterTheTap()
    {
        // The tutorial is left unfinished here, and play is set running so that the pause can be
        // seen.
        game.isStartGame = true;
        game.inView = true;
        var w = open(RewardWindow.Mode.EggFound, 1);
        run(1.6f);
        tap(w.panel!.bg);
        Assert.False(game.isStartGame);
        Assert.False(game.inView);
        Assert.Contains("guideGetEggStart", onceReports());
        var guide = window<GuideWindow>(WindowType.guideWindow);
        Assert.True(guide.IsShowing);
        Assert.Equal(data.getTransLateById(12005), guide.txtString);
        run(GuideWindow.FadeInSeconds);
        // The first tap completes the guide's text and the second closes it, which sets play going
        // again.
        tap(guide.guide!.bg);
        tap(guide.guide.bg);
        Assert.True(game.isStartGame);
        Assert.Contains("guideGetEggEnd", onceReports());
    }

    [Fact]
    public void TheSkipTogglesWriteTheirProfileValues()
    {
        own101();
        data.passNewPet = false;
        var w = open(RewardWindow.Mode.NewPet, 101);
        // The tap waits until the window's opening animation is over.
        run(WindowBase.ShowDuration + 0.05f);
        tap(w.panel!.btn_newPetPass);
        Assert.True(data.passNewPet);
        // The profile is written at once, and the value is stored under the key passPet.
        Assert.Contains("\"passPet\":true", Store.GetString("User_Data"));
        w.HideWindow();

        // Only this flag is reset. passNewPet is still true from the first half, so the last check
        // shows that the tap does not clear it.
        data.passGamePet = false;
        w = open(RewardWindow.Mode.Catch, 101);
        run(WindowBase.ShowDuration + 0.05f);
        tap(w.panel!.btn_gameNewPetPass);
        Assert.True(data.passGamePet);
        Assert.True(w.panel.btn_newPetPass.Selected);
        Assert.True(data.passNewPet);
    }

    [Fact]
    public void TheCloseCallbackMayOpenTheWindowAgainForTheNextPresentation()
    {
        own101();
        data.addUserHaveMonserByBaseId(104, 1);
        var shown = new List<int>();
        // The callback shows the same window again from within its close. The window must not hide
        // or reset itself after the callback returns, or the second presentation would be lost.
        var w = open(RewardWindow.Mode.NewPet, 101, () =>
        {
            shown.Add(101);
            views.showWindow(WindowType.rewardWindow, () => shown.Add(104), [RewardWindow.Mode.NewPet, 104]);
        });
        run(1.6f);
        tap(w.panel!.bg);
        // The window is the same instance, now showing the second pet, and it has a lock of its
        // own to wait out.
        Assert.True(w.IsShowing);
        Assert.Equal(104, w.monsterID);
        run(1.6f);
        tap(w.panel.bg);
        Assert.False(w.IsShowing);
        Assert.Equal([101, 104], shown);
    }
}
