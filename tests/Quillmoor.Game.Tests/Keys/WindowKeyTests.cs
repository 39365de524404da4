/*
 * Opens the game's windows with counting or recording callbacks, presses keys and pad buttons, and
 * checks which callbacks ran and whether the window still shows. Most cases call settle between
 * showWindow and the first press, since a press during the pop-in would prove nothing about the
 * window's answer. Two kinds of time are in play: run advances the game, while the guide's tap
 * guard follows the fixture's clock and has to be advanced separately.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Hud;

namespace Quillmoor.Game.Tests.Keys;

/// <summary>The keys and the pad on each of the game's windows, answered by the convention of their button names.</summary>
public sealed class WindowKeyTests : HudFixture
{
    /// <summary>
    /// xUnit builds a new instance for each case, so these start at 0 every time and then add up
    /// over all the windows one case opens.
    /// </summary>
    int closed, ok, failed;

    public WindowKeyTests()
    {
        // The factories must be registered before a case calls showWindow for these two types.
        ViewMgr.registerWindow(WindowType.promptWindow, () => new PromptWindow());
        ViewMgr.registerWindow(WindowType.setWindow, () => new SetWindow());
    }

    /// <summary>Lets the window's pop-in finish, before which keys wait.</summary>
    void settle() => run(WindowBase.ShowDuration + 0.05f);

    [Fact]
    public void ThePromptConfirmsWithEnterOrAAndCancelsWithEscOrB()
    {
        // The first callback answers confirm and the second cancel, so the pair (ok, failed) tells
        // which way a press was taken.
        views.showWindow(WindowType.promptWindow, () => ok++, () => failed++, ["确定吗？", PromptWindow.PlainPage]);
        settle();
        host.PressKey(Key.Enter);
        Assert.Equal((1, 0), (ok, failed));
        Assert.False(views.isWindowShow(WindowType.promptWindow));

        views.showWindow(WindowType.promptWindow, () => ok++, () => failed++, ["确定吗？", PromptWindow.PlainPage]);
        settle();
        host.PressPad(PadButton.B);
        Assert.Equal((1, 1), (ok, failed));
        views.showWindow(WindowType.promptWindow, () => ok++, () => failed++, ["确定吗？", PromptWindow.PlainPage]);
        settle();
        host.PressPad(PadButton.A);
        // The counts run on through the case: Enter gives (1, 0), B gives (1, 1) and A gives (2,
        // 1), so each press ran exactly one callback.
        Assert.Equal((2, 1), (ok, failed));
    }

    [Fact]
    public void BackWaitsForTheVideoPromptsCancelButtonLikeATapWould()
    {
        int delay = AdPlatformMgr.inst.btn_dealy;
        // With no delay the first Escape could rightly close the prompt, and the check below would
        // mean nothing.
        Assert.True(delay > 0);
        views.showWindow(WindowType.promptWindow, () => ok++, () => failed++, ["看视频？", PromptWindow.VideoPage]);
        settle();
        host.PressKey(Key.Escape);
        Assert.True(views.isWindowShow(WindowType.promptWindow));
        Assert.Equal(0, failed);
        // The whole delay runs again on top of the pop-in, so the button is out whether its delay
        // counts from the opening or from the end of the pop-in.
        run(delay);
        host.PressKey(Key.Escape);
        Assert.False(views.isWindowShow(WindowType.promptWindow));
        Assert.Equal((0, 1), (ok, failed));
    }

    [Fact]
    public void TheRewardWindowIgnoresKeysDuringItsLockThenClosesOnceWhateverIsPressed()
    {
        views.showWindow(WindowType.rewardWindow, () => closed++, [RewardWindow.Mode.EggFound, 1]);
        var w = window<RewardWindow>(WindowType.rewardWindow);
        settle();
        host.PressKey(Key.Escape);
        host.PressKey(Key.Enter);
        host.PressPad(PadButton.A);
        Assert.True(w.IsShowing);
        Assert.Equal(0, closed);
        // The presses above came after the pop-in, so it was the lock that held them back; running
        // its full length now lets the next one through.
        run(RewardWindow.NewPetLock);
        host.PressKey(Key.Escape);
        Assert.False(w.IsShowing);
        host.PressKey(Key.Escape);
        host.PressKey(Key.Enter);
        // The two presses after the closing one must not reach the callback again, so the count
        // stays at 1.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void TheGuideGoesOnWithConfirmAsWithTapsAndItsActionRunsOnce()
    {
        var calls = new List<string>();
        views.showWindow(WindowType.guideWindow, () => calls.Add("close"), () => calls.Add("click"), ["拖动摇杆移动训练家"]);
        var g = window<GuideWindow>(WindowType.guideWindow);
        run(0.4f);
        // the tap guard counts key presses too: two presses 150 ms apart on the wall clock
        clock().Advance(TimeSpan.FromMilliseconds(GameMgr.TapGuardMilliseconds + 10));
        // This press only leaves the whole sentence on show and runs no callback; the second press
        // is the one that ends the guide.
        host.PressKey(Key.Space);
        Assert.Equal("拖动摇杆移动训练家", g.guide!.guideTxt.Text);
        Assert.Empty(calls);
        clock().Advance(TimeSpan.FromMilliseconds(GameMgr.TapGuardMilliseconds + 10));
        host.PressPad(PadButton.A);
        // The order matters as well as the count: the click action runs before the close callback.
        Assert.Equal(["click", "close"], calls);
        Assert.False(g.IsShowing);
    }

    [Fact]
    public void BackOnTheDefeatWindowNeverGivesUp()
    {
        buildLevel();
        goLive();
        // Damage of a million is far beyond any health the trainer has here, so this one hit
        // brings up the defeat window.
        trainer.hit(1e6f, true);
        var w = window<DefeatWindow>(WindowType.defeatWindow);
        settle();
        host.PressKey(Key.Escape);
        host.PressPad(PadButton.B);
        run(0.5f);
        Assert.True(w.IsShowing);
        Assert.True(game.playerIsDie);
        // Giving up would show the hub, so an empty list proves that neither Back press led there.
        Assert.Empty(hubShows);
    }

    [Fact]
    public void BackDuringTheCurtainDoesNothingAndItsActionRunsOnce()
    {
        int covered = 0;
        views.showWindow(WindowType.interludeWindow, () => covered++);
        // Escape falls on even turns and Enter on odd ones, ten of each, all sent before the
        // curtain is given its two seconds to finish.
        for (int i = 0; i < 20; i++) host.PressKey(i % 2 == 0 ? Key.Escape : Key.Enter);
        run(2f);
        Assert.Equal(1, covered);
        Assert.False(views.isWindowShow(WindowType.setWindow));
        Assert.False(views.isWindowShow(WindowType.promptWindow));
    }

    [Fact]
    public void TheSettingsAnswerTheFocusAndConfirmAndBackCloses()
    {
        views.showWindow(WindowType.setWindow, [0, E_SetFrom.Null]);
        var w = window<SetWindow>(WindowType.setWindow);
        settle();
        // The setting's starting value is not assumed: it is remembered, and Enter must turn it to
        // the opposite.
        bool bgm = game.isOpenBGM;
        var keys = stage.Keys;
        for (int i = 0; i < 12 && keys.Focus != w.panel!.btn_setBgm; i++) host.PressKey(Key.Tab);
        // Tab gets at most 12 presses to reach the music button, so a button missing from the
        // focus order fails here.
        Assert.Same(w.panel!.btn_setBgm, keys.Focus);
        Assert.True(keys.FocusVisible);
        host.PressKey(Key.Enter);
        Assert.Equal(!bgm, game.isOpenBGM);
        host.PressKey(Key.Escape);
        Assert.False(w.IsShowing);
    }
}
