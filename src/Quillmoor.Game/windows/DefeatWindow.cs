using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// Opens when the trainer falls: shows the level's pickups and offers a revive on the spot (free a
/// few times a day, otherwise after a video) or giving up, which returns to the hub and takes the
/// pickups back. The tutorial page offers only the unconditional revive.
/// </summary>
[WindowClass(WindowType.defeatWindow)]
public sealed class DefeatWindow : WindowBase
{
    /// <summary>Back does nothing here: giving up hands back the level's gains, a choice for the buttons, not a reflex.</summary>
    public override UiObject? BackKeyTarget => null;

    public const int NormalPage = 0;
    public const int GuidePage = 1;

    /// <summary>Pages of the revive button's <c>isHaveFreeState</c>.</summary>
    public const int VideoPage = 0, FreePage = 1;

    public static readonly Color DailyTxtRed = new(1f, 0.25f, 0.25f, 1f);
    public static readonly Color DailyTxtWhite = new(1f, 1f, 1f, 1f);

    public defeatWindow? panel;

    public DefeatWindow() => Name = "DefeatWindow";

    public override void ShowWindow()
    {
        ensurePane();
        initFgui();
        Show();
        MakeFullScreen();
    }

    public override void ShowWindow(object[] param) => ShowWindow();

    public override void ShowWindow(Action? cb) => ShowWindow();

    public override void ShowWindow(Action? cb, object[] param) => ShowWindow();

    public override void ShowWindow(Action? okFun, Action? failFun, object[] param) => ShowWindow();

    void ensurePane()
    {
        if (panel is { IsDisposed: false }) return;
        panel = defeatWindow.CreateInstance();
        ContentPane = panel;
        panel.btn_resurgence_.OnClick.Add(onClickResurgence);
        panel.btn_resurgenceNoAd.OnClick.Add(resurgenceNow);
        panel.btn_noThanks.OnClick.Add(onClickNoThanks);
    }

    public void initFgui()
    {
        var p = panel!;
        var game = GameMgr.inst;
        var data = DataMgr.inst;
        p.playerCoinNum.Text = game.coinNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        p.playerJewelNum.Text = game.gemNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UiTimers.Remove(showNoThanks);
        p.btn_noThanks.Visible = true;
        bool guide = !data.userInfo.isGuideFinished;
        p.guideState.SelectedIndex = guide ? GuidePage : NormalPage;
        if (guide) return;
        refreshDaily();
        int delay = AdPlatformMgr.inst.btn_dealy;
        if (delay > 0)
        {
            p.btn_noThanks.Visible = false;
            Log.Info("延时" + delay);
            UiTimers.CallLater(delay, showNoThanks);
        }
    }

    void refreshDaily()
    {
        var p = panel!;
        int left = DataMgr.inst.dailyFreeRegion;
        var b = p.btn_resurgence_;
        b.isHaveFreeState.SelectedIndex = left > 0 ? FreePage : VideoPage;
        b.dailyTxt.Color = left <= 0 ? DailyTxtRed : DailyTxtWhite;
        b.dailyTxt.SetVar("haveNum", left.ToString(System.Globalization.CultureInfo.InvariantCulture)).FlushVars();
    }

    void showNoThanks(object? _)
    {
        if (panel is { IsDisposed: false } p) p.btn_noThanks.Visible = true;
    }

    /// <summary>A free revive while today's count lasts, otherwise one through the video pattern.</summary>
    public void onClickResurgence()
    {
        var data = DataMgr.inst;
        if (data.dailyFreeRegion > 0)
        {
            resurgenceNow();
            data.dailyFreeRegion -= 1;
            if (panel is not null) refreshDaily();
            return;
        }
        RewardVideo.show(RewardVideoTag.resourgence, onVideoRevive);
    }

    // A video that pays after the player gave up (or revived otherwise) must not revive anything.
    void onVideoRevive()
    {
        if (!IsShowing || !GameMgr.inst.playerIsDie)
        {
            Log.Info("revive video paid after the defeat window closed; nothing to revive");
            return;
        }
        resurgenceNow();
    }

    /// <summary>Revives the trainer and the party on the spot; the level goes on.</summary>
    public void resurgenceNow()
    {
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        HideWindow();
        GameMgr.inst.revivePlayer();
    }

    /// <summary>Gives up: the level's pickups are taken back and the interlude returns to the hub.</summary>
    public void onClickNoThanks()
    {
        var game = GameMgr.inst;
        var data = DataMgr.inst;
        // never below zero: the field shop may have spent part of the pickups already
        if (game.coinNum != 0) data.userCoin = Math.Max(0, data.userCoin - game.coinNum);
        if (game.gemNum != 0) data.userJewel = Math.Max(0, data.userJewel - game.gemNum);
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        HideWindow();
        ViewMgr.inst.showWindow(WindowType.interludeWindow, leaveForHub);
    }

    /// <summary>
    /// The home island first, then the hub, as the ship does it: opening the island empties the keyed
    /// timers, and the hub's page settle is one of them.
    /// </summary>
    static void leaveForHub()
    {
        GameMgr.inst.openScene((int)Map.OriginalView);
        ViewMgr.inst.showScene(SceneType.OriginalMainView, [ProgressMgr.HubFightTab]);
        AdPlatformMgr.inst.showAllVideoAd();
        Foundation.Timer.Instance?.UnRegister(GameMgr.AllVideoTimer);
    }

    public override void HideWindow()
    {
        UiTimers.Remove(showNoThanks);
        base.HideWindow();
    }
}
