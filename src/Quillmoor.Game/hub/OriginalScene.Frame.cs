/*
 * Builds the hub's view, connects it to its buttons and to the event bus, selects the first tab,
 * and takes it all down again. showScene creates a fresh view, prepares the data, subscribes the
 * handlers and fills the counters before the entry code picks a tab through the methods behind the
 * tab buttons. hideScene reverses this and sets view to null, which the refresh methods read as a
 * closed hub. A showScene is paired with a hideScene before the next one, while baseList and
 * nowPosY outlast the view.
 */
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>Opening and closing the hub, the entry codes, and what the top bar and tab buttons are bound to.</summary>
public sealed partial class OriginalScene
{
    /// <summary>Entry codes: which tab the hub opens on.</summary>
    public const int EntryFightAsLeft = -1, EntryShop = 0, EntryArea = 1, EntryFightAfterLevel = 2, EntryZoom = 3, EntryHandBook = 4, EntryFightLastLooked = 5;

    /// <summary>Gym list geometry: the height of one gym on the chart.</summary>
    public const float DgRowScroll = 447f;

    public const int ComingSoonTextId = 11026;

    public override void showScene() => showScene([EntryFightAsLeft]);

    /// <summary><paramref name="param"/>[0] is the entry code (an int); any other value selects no tab.</summary>
    public override void showScene(object[] param)
    {
        var root = UiStage.Current.Root;
        var v = OriginalMainView.CreateInstance();
        // Assigned before the calls below, because addEvent dereferences view and the refresh
        // methods do nothing while it is null.
        view = v;
        root.AddChild(v);
        v.SetSize(root.Width, root.Height);

        var gm = GameMgr.inst;
        // The chart's smallest scroll offset, with curLv counted from 0: gym 1 (curLv 0) gives 9 *
        // 447 = 4023, gym 10 gives 0. On later openings the value is kept, since bootMove lowers
        // it by one row as the boat sails.
        if (gm.firstInGame) nowPosY = (9 - gm.curDg.curLv) * DgRowScroll;
        initData();
        addEvent();
        refreshCoin(null);
        refreshPower(null);
        refreshJewel(null);
        showEntryCost(v);
        AudioMgr.inst.bgmPlayByType(AudioType.OriginalBgm);
        isCanPlayArrawTween();

        // An empty array or a non-int first value becomes int.MinValue, which matches no entry
        // code and so reaches the default branch.
        int code = param.Length > 0 && param[0] is int c ? c : int.MinValue;
        switch (code)
        {
            case EntryFightAsLeft: onClickBtnFight(false); break;
            case EntryShop: onClickBtnShop(-1); break;
            case EntryArea: onClickBtnArea(); break;
            case EntryFightAfterLevel: onClickBtnFight(true); break;
            case EntryZoom: onClickBtnZoom(); break;
            case EntryHandBook: onClickBtnHandBook(); break;
            case EntryFightLastLooked:
                onClickBtnFight(false);
                // Overrides the button's visibility once the fight tab is selected: with
                // userPassLv 3, map indexes 0 to 2 show it and index 3 hides it.
                v.btn_fight.Visible = DataMgr.inst.userPassLv - 1 >= gm.mapAtIndex;
                v.sceneList_.ScrollToView(gm.mapAtIndex);
                break;
            default:
                Log.Info($"OriginalScene: entry code {(param.Length > 0 ? param[0] : "none")} selects no tab");
                break;
        }
        // Progress counts in sixths: passMin 3 gives 0.5, and 6 gives exactly 1, the value that
        // makes the counter pulse. The float divisor keeps the fraction.
        refreshOnlinePower([gm.passMin / 6f]);
    }

    public override void hideScene()
    {
        // Unsubscribing comes first, so no bus message reaches the hub while its effects and view
        // are being torn down.
        offEvent();
        removeShopTimer();
        clearShopEffects();
        finishPendingUnlock();
        removeEggFinishedEffs();
        killPowerBarTween();
        var v = view;
        if (v != null)
        {
            v.sceneList_.RemoveChildrenToPool();
            v.RemoveFromParent();
            v.Dispose();
        }
        scneneWrapper = null;
        view = null;
    }

    void initData()
    {
        ccRoundLv = JsonMgr.inst.CCRoundList;
        chooseMonsterInfo = null;
        // The ten lists are fetched only on the first opening and reused afterwards; game type t
        // sits at index t - 1.
        if (baseList != null) return;
        baseList = new List<List<userMonsterInfo>>(10);
        for (int type = 1; type <= 10; type++) baseList.Add(DataMgr.inst.getAllMonsterFromGameType(type));
    }

    /// <summary>
    /// Needs view to be set. Button handlers go on a view that is new at each opening, whereas bus
    /// subscriptions would outlive it, so they are registered under this for offEvent to remove
    /// together.
    /// </summary>
    void addEvent()
    {
        var v = view!;
        v.sceneList_.OnTouchEnd.Add(checkFinalIndex);
        v.btn_fight.OnClick.Add(onClickFight);
        v.btn_mapLeft.OnClick.Add(onClickMapLeft);
        v.btn_mapRight.OnClick.Add(onClickMapRight);
        v.btn_lineReward_.OnClick.Add(onClickBtnOnLineButton);
        v.btn_activity.OnClick.Add(showComingSoon);
        v.btn_cup.OnClick.Add(showComingSoon);
        v.btn_shopView.OnClick.Add(onClickShopTab);
        v.btn_areaView.OnClick.Add(onClickBtnArea);
        v.btn_fightView.OnClick.Add(onClickFightTab);
        v.btn_zoomView.OnClick.Add(onClickBtnZoom);
        v.btn_handbookView_.OnClick.Add(onClickBtnHandBook);
        v.playerCoin.OnClick.Add(onClickBtnShopToGift);
        v.playerJewel.OnClick.Add(onClickBtnShopToGift);
        v.playerPower.OnClick.Add(onClickBtnShopToGift);
        v.btn_set.OnClick.Add(onClickSet);
        v.btn_hanBookBack.OnClick.Add(onClickBackHandBookButton);

        var bus = EventMgr.Ins;
        bus.On(EventsType.RefreshPlayerCoin, this, refreshCoin);
        bus.On(EventsType.RefreshPlayerJewel, this, refreshJewel);
        bus.On(EventsType.RefreshPlayerPower, this, refreshPower);
        bus.On(EventsType.UseTheCard, this, onUseTheCard);
        bus.On(EventsType.RefreshMonsterList, this, onRefreshMonsterList);
        bus.On(EventsType.HideOriginalScene, this, hideViewFromMsg);
        bus.On(EventsType.ShowOriginalScene, this, showViewFromMsg);
        bus.On(EventsType.ShowShop, this, openShop);
        bus.On(EventsType.RefreshEggList, this, onRefreshEggList);
        bus.On(EventsType.sucessUnlockedFightList, this, onSucessUnlockedFightList);
        bus.On(EventsType.RefreshOnlineTime, this, onRefreshOnlineTime);
        bus.On(EventsType.RefreshDgView, this, onRefreshDgView);
        bus.On(EventsType.RefreshPowerProgress, this, refreshOnlinePower);
    }

    /// <summary>Every bus subscription of the hub goes; the buttons die with the component.</summary>
    void offEvent() => EventMgr.Ins.RemoveAll(this);

    /// <summary>Opens the toast window with the text; every hub message is shown this way.</summary>
    public void showTxtWindow(string txt) => ViewMgr.inst.showWindow(WindowType.showTxtWindow, [txt]);

    void showComingSoon() => showTxtWindow(DataMgr.inst.getTransLateById(ComingSoonTextId));

    public void hideViewFromMsg(object?[]? param)
    {
        // Only visibility changes: the subscriptions stay, so counters keep updating and
        // ShowOriginalScene can still bring the hub back.
        if (view != null) view.Visible = false;
    }

    public void showViewFromMsg(object?[]? param)
    {
        if (view != null) view.Visible = true;
    }

    /// <summary><paramref name="param"/>[0] is the shop row to bring into view.</summary>
    public void openShop(object?[]? param) => onClickBtnShop(param is { Length: > 0 } && param[0] is int row ? row : -1);

    public void onClickSet()
    {
        ViewMgr.inst.showWindow(WindowType.setWindow, [0, E_SetFrom.Null]);
        clickSound();
    }

    public void onClickBtnShopToGift()
    {
        // Row 0 is brought into view here, while the shop tab passes -1, the value openShop also
        // uses when no row is given.
        onClickBtnShop(0);
        clickSound();
    }

    void onClickShopTab()
    {
        onClickBtnShop(-1);
        clickSound();
    }

    void onClickFightTab() => onClickBtnFight(false);

    static void clickSound() => AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
}
