using System.Globalization;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The field HUD over a running island level: joystick, the trainer's health, the coin and jewel
/// counters, settings, the catch and egg buttons, the island banner, the red flash when a pet falls
/// and the lineup column with each pet's health.
/// </summary>
[SceneClass(SceneType.MainScene)]
public sealed partial class MainUI : SceneBase
{
    /// <summary>Height of one lineup row, spacing included.</summary>
    public const float RowHeight = 101f;

    /// <summary>Seconds between the level's load (or the ship's arrival) and the HUD's next step.</summary>
    public const float StartDelay = 0.7f;

    public const string BannerUrl = "ui://Game/Island_name_";

    public new MainView? view;
    public JoyControl? joy;

    /// <summary>The last <see cref="EventsType.PropUnTouchAble"/> value: the ball may be thrown.</summary>
    public bool isCanUseProp = true;

    /// <summary>The egg named by the last <see cref="EventsType.ShowEggBtn"/>.</summary>
    public SceneObject? egg;

    public bool isRedShadowStart;

    /// <summary>The usable lineup as last read; row i shows entry i, whose pet is <c>GameMgr.petArr[i]</c>.</summary>
    public List<int> _tepFightList = new();

    public override void showScene()
    {
        var game = GameMgr.inst;
        var data = DataMgr.inst;
        dispose();
        var v = MainView.CreateInstance();
        view = v;
        base.view = v;
        var root = UiStage.Current.Root;
        root.AddChild(v);
        v.SetSize(root.Width, root.Height);
        joy = new JoyControl(v);
        isRedShadowStart = false;
        isCanUseProp = true;
        egg = null;
        v.redShadow.Visible = false;
        v.btn_catch_.Visible = false;
        v.btn_egg.Visible = false;
        readFightList();
        addEvent();
        v.playerHp.Value = 100;
        v.list_anm.ItemRenderer = renderListAnm;
        v.list_anm.SetSize(v.list_anm.Width, RowHeight * _tepFightList.Count);
        v.list_anm.NumItems = _tepFightList.Count;
        shownCoin = shownJewel = int.MinValue;
        refreshCoin(null);
        refreshJewel(null);
        game.isPassNewLv = false;
        v.comp_start.loaders.Url = bannerUrl(game.curLv);
        v.viewState.SelectedIndex = BannerHidden;
        if (!data.userInfo.isGuideFinished) v.btn_set.Visible = false;
        PlatFormMgr.inst.showOppoBanner();
    }

    public override void showScene(object[] param) => showScene();

    /// <summary>"ui://Game/Island_name_0N" for islands 1..9, "ui://Game/Island_name_10" for the tenth.</summary>
    public static string bannerUrl(int curLv) =>
        BannerUrl + (curLv >= 10 ? "10" : "0" + curLv.ToString(CultureInfo.InvariantCulture));

    public override void hideScene()
    {
        dispose();
        PlatFormMgr.inst.hideOppoBanner();
    }

    /// <summary>Leaves the bus and the frame loop and drops the view.</summary>
    void dispose()
    {
        EventMgr.Ins.RemoveAll(this);
        Foundation.Timer.Instance?.UnRegister(StartTimerKey);
        joy?.dispose();
        joy = null;
        if (view is { IsDisposed: false } v)
        {
            v.redShadowTween.Stop(false, false);
            v.t1.Stop(false, false);
            v.RemoveFromParent();
            v.Dispose();
        }
        view = null;
        base.view = null;
    }

    void addEvent()
    {
        var v = view!;
        v.btn_catch_.OnClick.Add(onClickCatch);
        v.btn_egg.OnClick.Add(onClickEgg);
        v.btn_set.OnClick.Add(onClickSet);
        v.playerCoin.OnClick.Add(onClickGameWindow);
        v.playerJewel.OnClick.Add(onClickGameWindow);
        var bus = EventMgr.Ins;
        bus.On(EventsType.SHOW_CATCH_BTN, this, showCatchBtn);
        bus.On(EventsType.PropUnTouchAble, this, changeUseState);
        bus.On(EventsType.ShowEggBtn, this, showEggBtn);
        bus.On(EventsType.StartAni, this, startAni);
        bus.On(EventsType.FIGHTLISTCHANGE, this, refreshListAnm);
        bus.On(EventsType.HpChange, this, refreshHp);
        bus.On(EventsType.HideAllUI, this, hideAllUI);
        bus.On(EventsType.ShowAllUI, this, showAllUI);
        bus.On(EventsType.StartUIAni, this, playStartView);
        bus.On(EventsType.RefreshPlayerCoin, this, refreshCoin);
        bus.On(EventsType.RefreshPlayerJewel, this, refreshJewel);
        bus.On(EventsType.CheckRedShadowShow, this, checkFightAnmState);
    }

    public void onClickSet()
    {
        ViewMgr.inst.showWindow(WindowType.setWindow, [1, E_SetFrom.Game]);
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
    }

    public void onClickGameWindow() => ViewMgr.inst.showWindow(WindowType.gameShopWindow, [1]);

    public void refreshCoin(object?[]? param)
    {
        if (view is { IsDisposed: false } v) setNum(v.playerCoin.num, DataMgr.inst.userCoin, ref shownCoin);
    }

    public void refreshJewel(object?[]? param)
    {
        if (view is { IsDisposed: false } v) setNum(v.playerJewel.num, DataMgr.inst.userJewel, ref shownJewel);
    }

    int shownCoin = int.MinValue, shownJewel = int.MinValue;

    static void setNum(UiText t, int value, ref int shown)
    {
        if (value == shown) return;
        shown = value;
        t.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void hideAllUI(object?[]? param)
    {
        if (view is { IsDisposed: false } v) v.Visible = false;
    }

    public void showAllUI(object?[]? param)
    {
        if (view is { IsDisposed: false } v) v.Visible = true;
    }
}
