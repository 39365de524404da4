/*
 * Plays the defeat window in a live level: reviving for free, reviving for a video, and giving up.
 * The fall helper builds the level, fells a pet and the trainer, and returns the open window;
 * assertRevived holds the state expected after any revive. Tests that call finishGuide first get
 * the normal page, the others the tutorial page. The phone fake decides whether the native and
 * video requests pay, and run moves the game clock so that delays and answers can take effect.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Hud;
using Quillmoor.Game.Tests.Platform.Fakes;

namespace Quillmoor.Game.Tests.Windows;

public sealed class DefeatWindowTests : HudFixture
{
    /// <summary>A live level whose trainer has just fallen, with one pet down too.</summary>
    DefeatWindow fall()
    {
        buildLevel();
        goLive();
        // Fells a pet before the trainer, so that assertRevived can show that a revive brings back
        // the pets too.
        pets()[0].hit(1e6f);
        run(1.5f);
        trainer.hit(1e6f, true);
        Assert.True(game.playerIsDie);
        var w = window<DefeatWindow>(WindowType.defeatWindow);
        Assert.True(w.IsShowing);
        // Waits just past the pop-in, so that the window has fully opened before a test taps a
        // button.
        run(WindowBase.ShowDuration + 0.05f);
        return w;
    }

    void assertRevived(DefeatWindow w)
    {
        Assert.False(w.IsShowing);
        Assert.False(game.playerIsDie);
        Assert.Equal(100f, trainer.hp);
        Assert.True(trainer.isInvincible);
        foreach (var p in pets())
        {
            Assert.NotEqual(PetState.DIE, p.state);
            Assert.Equal(p.maxHp, p.hp);
        }
    }

    [Fact]
    public void TheFirstDayHasThreeFreeRevivesThenTheButtonNeedsAVideoAndItsCountTurnsRed()
    {
        finishGuide();
        Assert.Equal(3, data.dailyFreeRegion);
        var w = fall();
        var b = w.panel!.btn_resurgence_;
        Assert.Equal(DefeatWindow.NormalPage, w.panel.guideState.SelectedIndex);
        Assert.Equal("3", b.dailyTxt.GetVar("haveNum"));
        // Each round taps once, checks the count and fells the trainer again. The count runs 3, 2,
        // 1, 0, and the loop ends with the window open and no free revive left.
        for (int left = 2; left >= 0; left--)
        {
            tap(b);
            assertRevived(w);
            Assert.Equal(left, data.dailyFreeRegion);
            // Until this time is over the trainer takes no damage, and the next hit would not open
            // the window again.
            run(3.1f); // the revive's invincibility
            trainer.hit(1e6f, true);
            run(WindowBase.ShowDuration + 0.05f);
        }
        Assert.Equal("0", b.dailyTxt.GetVar("haveNum"));
        Assert.Equal(DefeatWindow.DailyTxtRed, b.dailyTxt.Color);
        Assert.Equal(DefeatWindow.VideoPage, b.isHaveFreeState.SelectedIndex);

        // With the native request failing as well, the result depends on the video alone.
        phone.native = HostAnswer.Fail;
        phone.video = HostAnswer.Fail;
        tap(b);
        run(0.2f);
        Assert.True(w.IsShowing); // the video did not pay: the window stays
        Assert.True(game.playerIsDie);
        phone.video = HostAnswer.Success;
        tap(b);
        run(0.2f);
        assertRevived(w);
        Assert.Equal(0, data.dailyFreeRegion);
    }

    [Fact]
    public void AfterTheDailyResetTheCounterReadsFive()
    {
        finishGuide();
        // The counter is set by hand, so the test covers how the window shows it and not the daily
        // reset itself. Any free revive left gives white text; zero gives red.
        data.dailyFreeRegion = 5;
        var w = fall();
        Assert.Equal("5", w.panel!.btn_resurgence_.dailyTxt.GetVar("haveNum"));
        Assert.Equal(DefeatWindow.DailyTxtWhite, w.panel.btn_resurgence_.dailyTxt.Color);
    }

    [Fact]
    public void GivingUpTakesTheLevelsPickupsBackAndReturnsToTheHubThroughTheInterlude()
    {
        finishGuide();
        data.userCoin = 500;
        data.userJewel = 40;
        var w = fall();
        game.coinNum = 120;
        game.gemNum = 5;
        // The give-up button appears only after the ad delay, so a tap before that would not reach
        // it.
        run(AdPlatformMgr.inst.btn_dealy + 0.1f);
        tap(w.panel!.btn_noThanks);
        Assert.False(w.IsShowing);
        // The level's pickups are taken off the totals: 500 - 120 = 380 coins and 40 - 5 = 35
        // jewels.
        Assert.Equal(380, data.userCoin);
        Assert.Equal(35, data.userJewel);
        run(3f);
        Assert.Equal([ProgressMgr.HubFightTab], hubShows.Single()!);
        Assert.Equal((int)Map.OriginalView, game.nowScne);
        Assert.False(game.playerIsDie);
    }

    [Fact]
    public void GivingUpNeverLeavesACountBelowZero()
    {
        finishGuide();
        var w = fall();
        data.userCoin = 30;
        game.coinNum = 120;
        // Taking 120 from 30 would give -90, and the count must stop at 0. The handler is called
        // directly, so the button's delay plays no part.
        w.onClickNoThanks();
        Assert.Equal(0, data.userCoin);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void TheGiveUpButtonWaitsForTheAdDelay(int delay)
    {
        finishGuide();
        AdPlatformMgr.inst._btn_dealy = delay;
        AdPlatformMgr.inst.enable = true;
        var w = fall();
        Assert.False(w.panel!.btn_noThanks.Visible);
        Assert.True(Log.Contains("延时" + delay));
        // The fall helper has already used ShowDuration + 0.05 seconds. For a delay of 5 this run
        // ends at 4.85 seconds, with the button still hidden, and the next one at 5.15, with it
        // visible.
        run(delay - WindowBase.ShowDuration - 0.2f);
        Assert.False(w.panel.btn_noThanks.Visible);
        run(0.3f);
        Assert.True(w.panel.btn_noThanks.Visible);
    }

    [Fact]
    public void TheTutorialPageRevivesWithoutUsingAFreeRevive()
    {
        // The guide is left unfinished here, which brings up the tutorial page with its own revive
        // button.
        var w = fall();
        var p = w.panel!;
        Assert.Equal(DefeatWindow.GuidePage, p.guideState.SelectedIndex);
        Assert.False(p.btn_resurgence_.IsVisibleInLayout);
        tap(p.btn_resurgenceNoAd);
        assertRevived(w);
        Assert.Equal(3, data.dailyFreeRegion);
    }

    [Fact]
    public void AVideoThatPaysAfterTheWindowClosedRevivesNothing()
    {
        finishGuide();
        // With no free revives left, the revive button has to ask for a video.
        data.dailyFreeRegion = 0;
        var w = fall();
        phone.native = HostAnswer.Fail;
        phone.video = HostAnswer.Success;
        w.onClickResurgence();
        // The window closes before the video has answered; the half second that follows lets the
        // late answer arrive.
        w.onClickNoThanks();
        run(0.5f);
        // A revive would set the trainer's hp to exactly 100, so another value means that none
        // took place.
        Assert.NotEqual(100f, trainer.hp);
        Assert.True(Log.Contains("revive video paid after the defeat window closed"));
    }
}
