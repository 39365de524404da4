using Game;
using Quillmoor.Engine;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The climb tower: a slice of the tower with the trainer on the current floor, the reward panel
/// of the floor to fight next and its challenge button. Opened with [climb level, move on]; in
/// move-on mode (right after a won battle) the trainer beats the floor's monster, the rewards are
/// paid and the trainer walks through the portal to the next floor. The view manager keeps this
/// object; the component is built on every show and disposed on every hide.
/// </summary>
[SceneClass(SceneType.climbTowerScene)]
public sealed partial class ClimbTowerScene : SceneBase
{
    public const int TopFloor = 400;
    public const int Floors = 5;

    public new climbTowerScene? view
    {
        get => base.view as climbTowerScene;
        set => base.view = value;
    }

    public CCClimbTower? towerInfo;
    public int showGameLv = 1;
    public bool isNeedMoveToNext;
    public wrapperInfo? playerWrapper;
    public List<wrapperInfo> monsterWrapperList = new();
    public List<wrapperInfo> csmWrapperList = new();
    public List<wrapperInfo> boomWrapperList = new();
    public int renderNum;

    /// <summary>A UI holder showing a 3D object inside a UI graph.</summary>
    public sealed class wrapperInfo
    {
        public UiModelHolder? wrapper;
        public SceneObject? obj;
    }

    /// <summary>True while this showing's component is up (the move-on flow stops when it is not).</summary>
    public bool isShown => view is { IsDisposed: false };

    /// <summary><paramref name="param"/>: [climb level (int), move on (bool)].</summary>
    public override void showScene(object[] param)
    {
        var root = UiStage.Current.Root;
        var v = climbTowerScene.CreateInstance();
        view = v;
        root.AddChild(v);
        v.SetSize(root.Width, root.Height);
        showGameLv = param.Length > 0 && param[0] is int lv ? Math.Clamp(lv, 0, TopFloor) : DataMgr.inst.userClimbLv;
        isNeedMoveToNext = param.Length > 1 && param[1] is true;
        movedThisShowing = false;
        AudioMgr.inst.bgmPlayByType(AudioType.climbSceneBgm);
        addEvent(v);
        refreshCoin(null);
        refreshJewel(null);
        refreshPower(null);
        initTowerList();
        initCompRewardView(true);
        v.allTop.SortingOrder = 1000;
        v.viewState.SelectedIndex = 1;
        if (isNeedMoveToNext)
        {
            v.comp_rewardView.btn_challenge.Visible = false;
            UiTimers.CallLater(MoveOnDelay, moveOn);
        }
        isCanPlayArrawTween();
        refreshOnlinePower([GameMgr.inst.passMin / 6f]);
    }

    public override void showScene() => showScene([DataMgr.inst.userClimbLv, false]);

    public override void hideScene()
    {
        stopFlow();
        powerBar.stop();
        EventMgr.Ins.RemoveAll(this);
        destroyWrappers();
        var v = view;
        if (v != null)
        {
            Tween.Kill(v);
            v.RemoveFromParent();
            v.Dispose();
        }
        view = null;
    }

    void addEvent(climbTowerScene v)
    {
        v.comp_rewardView.btn_challenge.OnClick.Add(onClickBtnChallenge);
        v.btn_shopView.OnClick.Add(onClickBtnShop);
        v.btn_zoomView.OnClick.Add(onClickBtnArea);
        v.btn_fightView.OnClick.Add(onClickBtnFight);
        v.btn_handbookView_.OnClick.Add(onClickBtnHandBook);
        var bus = EventMgr.Ins;
        bus.On(EventsType.RefreshPlayerCoin, this, refreshCoin);
        bus.On(EventsType.RefreshPlayerJewel, this, refreshJewel);
        bus.On(EventsType.RefreshPlayerPower, this, refreshPower);
        bus.On(EventsType.RefreshPowerProgress, this, refreshOnlinePower);
    }

    public void onClickBtnShop() => toHub(OriginalScene.EntryShop);

    /// <summary>The gym tab (the tower's own button is the one already open).</summary>
    public void onClickBtnArea() => toHub(OriginalScene.EntryZoom);

    public void onClickBtnFight() => toHub(OriginalScene.EntryFightLastLooked);

    public void onClickBtnHandBook() => toHub(OriginalScene.EntryHandBook);

    static void toHub(int code)
    {
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        ViewMgr.inst.showScene(SceneType.OriginalMainView, [code]);
    }

    /// <summary>The handbook button's arrow shows while some monster can be levelled up.</summary>
    public void isCanPlayArrawTween()
    {
        if (view is not { } v) return;
        var tab = v.btn_handbookView_;
        bool can = DataMgr.inst.isHaveMonsterCanUp();
        tab.arrow.Visible = can;
        if (can && !tab.arrowTween.IsPlaying) tab.arrowTween.Play(null, -1, 0);
        else if (!can) tab.arrowTween.Stop(false, false);
    }

    void destroyWrappers()
    {
        destroy(playerWrapper);
        playerWrapper = null;
        foreach (var list in new[] { monsterWrapperList, csmWrapperList, boomWrapperList })
        {
            foreach (var w in list) destroy(w);
            list.Clear();
        }
    }

    static void destroy(wrapperInfo? w)
    {
        if (w?.obj is { IsDestroyed: false } o) SceneObject.Destroy(o);
        if (w != null) w.obj = null;
    }
}
