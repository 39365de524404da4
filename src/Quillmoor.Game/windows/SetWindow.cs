using Game;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// Settings: music, sound effects and vibration for this run, the privacy policy, and (from a level
/// or the arena) leaving for the hub. Opened with [openStage page, E_SetFrom].
/// </summary>
[WindowClass(WindowType.setWindow)]
public sealed class SetWindow : WindowBase
{
    public E_SetFrom setFrom;

    public setWindow? panel;

    public SetWindow() => Name = "SetWindow";

    public override void ShowWindow(object[] param)
    {
        ensurePane();
        var p = panel!;
        int page = param.Length > 0 && param[0] is int i ? i : 0;
        setFrom = param.Length > 1 && param[1] is E_SetFrom from ? from : param.Length > 1 && param[1] is int n ? (E_SetFrom)n : E_SetFrom.Null;
        p.openStage.SelectedIndex = Math.Clamp(page, 0, p.openStage.PageCount - 1);
        refreshSwitches();
        Show();
        MakeFullScreen();
        // over a level the settings are its pause: nothing fights on behind them
        if (setFrom == E_SetFrom.Game) GamePause.inst.Hold(PauseReason.Settings);
    }

    protected override void OnHide()
    {
        GamePause.inst.Release(PauseReason.Settings);
        base.OnHide();
    }

    void ensurePane()
    {
        if (panel is { IsDisposed: false }) return;
        panel = setWindow.CreateInstance();
        ContentPane = panel;
        panel.btn_setBgm.OnClick.Add(onClickBgm);
        panel.btn_setMusic.OnClick.Add(onClickMusic);
        panel.btn_setShake.OnClick.Add(onClickShake);
        panel.btn_yszc.OnClick.Add(onClickPrivacy);
        panel.btn_outGame.OnClick.Add(onClickOutGame);
        panel.bg.OnClick.Add(HideWindow);
        // the visible way out, beside the background tap
        if (panel.GetChild(CloseButton) is { } close) close.OnClick.Add(HideWindow);
        else Quillmoor.Engine.Log.Warning("settings: the layout has no close button");
        langButton(LangZh)?.OnClick.Add(onClickChinese);
        langButton(LangEn)?.OnClick.Add(onClickEnglish);
    }

    /// <summary>The language buttons and the key list of the settings' layout (decorations, found by name).</summary>
    public const string LangZh = "btn_langZh", LangEn = "btn_langEn", KeyList = "keyList", PadList = "padList", WhatList = "whatList";

    UiButton? langButton(string name) => panel?.GetChild(name) as UiButton;

    public override void onLanguageChanged() => refreshSwitches();

    void onClickChinese() => chooseLanguage(english: false);

    void onClickEnglish() => chooseLanguage(english: true);

    void chooseLanguage(bool english)
    {
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        LanguageSwitch.choose(english);
        refreshSwitches();
    }

    /// <summary>The input map as three columns: keys, pad, what they do, in the current language.</summary>
    void showKeys()
    {
        if (panel is not { IsDisposed: false } p) return;
        var keys = new System.Text.StringBuilder();
        var pad = new System.Text.StringBuilder();
        var what = new System.Text.StringBuilder();
        foreach (var (k, b, w) in Quillmoor.Engine.InputMap.Describe(GameLanguage.English))
        {
            keys.AppendLine(k);
            pad.AppendLine(b);
            what.AppendLine(w);
        }
        if (p.GetChild(KeyList) is { } kt) kt.Text = keys.ToString().TrimEnd();
        if (p.GetChild(PadList) is { } pt) pt.Text = pad.ToString().TrimEnd();
        if (p.GetChild(WhatList) is { } wt) wt.Text = what.ToString().TrimEnd();
    }

    /// <summary>The close button's name in the settings layout.</summary>
    public const string CloseButton = "closeBtn";

    void onClickBgm()
    {
        var game = GameMgr.inst;
        game.isOpenBGM = !game.isOpenBGM;
        if (!game.isOpenBGM) AudioMgr.inst.stopBgmPlay();
        else if (game.nowScne == (int)Map.OriginalView) AudioMgr.inst.bgmPlayByType(AudioType.OriginalBgm);
        else AudioMgr.inst.bgmPlayByType(game.curLv);
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        refreshSwitches();
    }

    void onClickMusic()
    {
        var game = GameMgr.inst;
        game.isOpenMusic = !game.isOpenMusic;
        if (game.isOpenMusic) AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        refreshSwitches();
    }

    void onClickShake()
    {
        GameMgr.inst.isOpenShake = !GameMgr.inst.isOpenShake;
        refreshSwitches();
    }

    void onClickPrivacy() => PlatFormMgr.inst.showPrivacy();

    void onClickOutGame()
    {
        var from = setFrom;
        ViewMgr.inst.showWindow(WindowType.interludeWindow, () => leaveForHub(from));
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        HideWindow();
    }

    /// <summary>Behind the closed curtain: a level gives back what it paid out; the arena keeps its gains.</summary>
    static void leaveForHub(E_SetFrom from)
    {
        var game = GameMgr.inst;
        if (from == E_SetFrom.Game)
        {
            var data = DataMgr.inst;
            // never below zero, whatever was spent since the pickups
            data.userCoin = Math.Max(0, data.userCoin - game.coinNum);
            data.userJewel = Math.Max(0, data.userJewel - game.gemNum);
        }
        // the home island before the hub (it also clears the level's pickups): opening it empties the
        // keyed timers, and the hub's page settle is one of them
        game.openScene((int)Map.OriginalView);
        if (from == E_SetFrom.Game)
        {
            ViewMgr.inst.showScene(SceneType.OriginalMainView, [ProgressMgr.HubFightTab]);
            AdPlatformMgr.inst.showAllVideoAd();
            Foundation.Timer.Instance?.UnRegister(GameMgr.AllVideoTimer);
        }
        else
        {
            ViewMgr.inst.showScene(SceneType.OriginalMainView, [HubGymList]);
        }
    }

    /// <summary>The hub's entry code for its gym list.</summary>
    public const int HubGymList = 3;

    void refreshSwitches()
    {
        if (panel is not { IsDisposed: false } p) return;
        var game = GameMgr.inst;
        showSwitch(p.btn_setBgm, game.isOpenBGM);
        showSwitch(p.btn_setMusic, game.isOpenMusic);
        showSwitch(p.btn_setShake, game.isOpenShake);
        bool english = GameLanguage.English;
        if (langButton(LangZh) is { } zh) zh.Selected = !english;
        if (langButton(LangEn) is { } en) en.Selected = english;
        showKeys();
    }

    static void showSwitch(UiButton b, bool on)
    {
        b.Selected = on;
        b.Title = GameLanguage.English ? (on ? "On" : "Off") : (on ? "开" : "关");
    }
}
