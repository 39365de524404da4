/*
 * Drives the small windows over a recorded hub: toasts, the video prompt, and the settings with
 * their switches and exit button. Each test calls Hub, which boots a finished profile and steps
 * until the hub is current, then opens a window through ViewMgr and taps its controls by path.
 * Results are read from the fakes (host calls, played clips, recorded scene arguments) and from
 * the game's singletons. Windows need stepped time to open and close, hence the short runs between
 * actions.
 */
using Quillmoor.Game.Tests.Platform.Fakes;
using Quillmoor.Game.Tests.Support;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Startup;

public class SmallWindowTests
{
    /// <summary>
    /// The hub factory is registered in the before callback, ahead of the first frame, because that
    /// frame runs the start-up. The caller owns the returned game and must dispose it.
    /// </summary>
    static (GameTestHost Game, RecordingScene Hub) Hub()
    {
        var hub = new RecordingScene();
        var game = new GameTestHost(GameTestHost.Profile(u => u.isGuideFinished = true),
            before: g => ViewMgr.registerScene(SceneType.OriginalMainView, () => hub));
        game.RunUntilScene(SceneType.OriginalMainView);
        return (game, hub);
    }

    [Fact]
    public void Two_toasts_in_one_frame_are_both_on_screen_and_both_go()
    {
        var (game, _) = Hub();
        // A deconstructed variable cannot be declared with using, so this second name exists to
        // dispose the game at the end of the test.
        using var _g = game;
        ViewMgr.inst.showWindow(WindowType.showTxtWindow, ["体力不足"]);
        ViewMgr.inst.showWindow(WindowType.showTxtWindow, ["通关萨达平原后开放"]);
        game.RunFor(0.5f);
        Assert.Equal(["体力不足", "通关萨达平原后开放"], game.Toasts());
        var toast = game.Stage.ShownWindows.OfType<ShowTxtWindow>().First();
        Assert.Equal(ShowTxtWindow.ToastY, toast.Y);
        Assert.False(toast.Touchable);
        // Waits for the hold time plus the length of the toast's own transition, with 0.2 s to
        // spare, so the test follows changes to either duration.
        game.RunFor(ShowTxtWindow.HoldSeconds + toast.toast!.t0.TotalDuration + 0.2f);
        Assert.Empty(game.Toasts());
        Assert.True(toast.IsDisposed);
    }

    [Fact]
    public void The_video_prompt_shows_cancel_after_the_skip_delay_and_grants_through_the_reward_video()
    {
        var (game, _) = Hub();
        using var _g = game;
        // With the native ad failing and the video succeeding, the single grant asserted below has
        // to come from the video.
        game.HostFake.native = HostAnswer.Fail;
        game.HostFake.video = HostAnswer.Success;
        int granted = 0, failed = 0;
        ViewMgr.inst.showWindow(WindowType.promptWindow, () => granted++, () => failed++, ["看视频领取奖励？", PromptWindow.VideoPage, RewardVideoTag.shopping]);
        game.RunFor(0.5f);
        // Find returns only visible objects, so null means the button is not showing yet. Half a
        // second has to stay shorter than btn_dealy for this to hold; the next run then adds the
        // whole delay.
        Assert.Null(game.Find("PromptWindow/btn_cancel"));
        game.RunFor(AdPlatformMgr.inst.btn_dealy);
        Assert.NotNull(game.Find("PromptWindow/btn_cancel"));
        game.Tap("PromptWindow/btn_sureVideo");
        game.RunFor(0.2f);
        Assert.Equal((1, 0), (granted, failed));
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.promptWindow));
        Assert.Contains("clickNativeAd(False)", game.HostFake.calls);
        Assert.Contains("showVideoAd()", game.HostFake.calls);

        // the plain page has its cancel button at once, and cancelling runs the fail action
        ViewMgr.inst.showWindow(WindowType.promptWindow, () => granted++, () => failed++, ["确定吗？", PromptWindow.PlainPage]);
        game.RunFor(0.5f);
        game.Tap("PromptWindow/btn_cancel");
        // The counters carry over from the first prompt: the grant stays at 1 and only the failure
        // count moves.
        Assert.Equal((1, 1), (granted, failed));
    }

    [Fact]
    public void The_settings_switches_music_effects_and_vibration_and_opens_the_privacy_page()
    {
        var (game, _) = Hub();
        using var _g = game;
        var gm = GameMgr.inst;
        gm.nowScne = (int)Map.OriginalView;
        ViewMgr.inst.showWindow(WindowType.setWindow, [0, E_SetFrom.Null]);
        game.RunFor(0.5f);
        // The window was opened with 0 as its first argument and has no exit button; the leaving
        // test passes 1 and taps that button.
        Assert.Null(game.Find("SetWindow/btn_outGame"));
        game.Audio.Played.Clear();

        var bgm = (UiButton)game.Find("SetWindow/btn_setBgm")!;
        // The colour is taken while the switch is on, as the reference for both later comparisons.
        var onLook = ((UiImage)bgm.GetChild("bg")!).Color;
        game.Tap("SetWindow/btn_setBgm");
        Assert.False(gm.isOpenBGM);
        Assert.False(AudioMgr.inst.audioBgm!.IsPlaying);
        Assert.NotEqual(onLook, ((UiImage)bgm.GetChild("bg")!).Color); // an off switch looks off
        game.Tap("SetWindow/btn_setBgm");
        Assert.True(gm.isOpenBGM);
        Assert.Equal(onLook, ((UiImage)bgm.GetChild("bg")!).Color);
        Assert.True(AudioMgr.inst.audioBgm.IsPlaying);
        // Switching off adds only the click. Switching on starts the music first and then clicks,
        // which gives the three entries in this order.
        Assert.Equal(["btnClick", "originalView", "btnClick"], game.Audio.Played);

        game.Audio.Played.Clear();
        game.Tap("SetWindow/btn_setMusic");
        Assert.False(gm.isOpenMusic);
        // The tap that turns effects off is itself silent, so the new setting already applies when
        // the click would sound. Turning them on again is heard for the same reason.
        Assert.Empty(game.Audio.Played);
        game.Tap("SetWindow/btn_setMusic");
        Assert.Equal(["btnClick"], game.Audio.Played);

        game.Tap("SetWindow/btn_setShake");
        Assert.False(gm.isOpenShake);
        game.Tap("SetWindow/btn_yszc");
        Assert.Contains("showPrivacy()", game.HostFake.calls);

        // the close button in the panel's corner closes it, as a tap beside the panel does
        game.Tap("SetWindow/" + SetWindow.CloseButton);
        game.RunFor(0.5f);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.setWindow));
    }

    /// <summary>
    /// Both rows start with 1000 coins, 60 jewels and 50 of each picked up. Leaving a level takes
    /// the pickups back (1000 - 50 = 950, 60 - 50 = 10); leaving from DaoGuan keeps the totals. The
    /// entry code is the argument the hub receives when it is shown again.
    /// </summary>
    [Theory]
    [InlineData(E_SetFrom.Game, 2, 950, 10)]
    [InlineData(E_SetFrom.DaoGuan, 3, 1000, 60)]
    public void Leaving_through_the_settings_returns_to_the_hub_and_a_level_gives_back_its_pickups(E_SetFrom from, int entryCode, int coins, int jewels)
    {
        var (game, hub) = Hub();
        using var _g = game;
        var data = DataMgr.inst;
        data.userCoin = 1000;
        data.userJewel = 60;
        var gm = GameMgr.inst;
        ViewMgr.registerScene(SceneType.MainScene, () => new RecordingScene());
        ViewMgr.inst.showScene(SceneType.MainScene);
        gm.coinNum = 50;
        gm.gemNum = 50;
        ViewMgr.inst.showWindow(WindowType.setWindow, [1, from]);
        game.RunFor(0.5f);
        game.Tap("SetWindow/btn_outGame");
        game.RunUntil3DScene((int)Map.OriginalView);
        game.RunUntil(() => !ViewMgr.inst.isWindowShow(WindowType.interludeWindow), "the curtain to open on the home island");
        Assert.Equal((coins, jewels), (data.userCoin, data.userJewel));
        // The hub was already shown once during start-up, so only the last recorded call belongs
        // to this exit.
        Assert.Equal([entryCode], hub.shows[^1]!);
        Assert.True(ViewMgr.inst.isScnenShow(SceneType.OriginalMainView));
        Assert.Equal(11, gm.nowScne);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.setWindow));
    }
}
