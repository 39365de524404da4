/*
 * Switches the hub between its pages by setting viewState and then filling the page chosen. The
 * fight and handbook tabs also stop the shake timer that initShop starts. The climb tower is a
 * separate scene, not a page, so its button leaves viewState alone when it is open. A locked tower
 * or gym button shows a message and falls back to the fight tab.
 */
namespace Quillmoor.Game;

/// <summary>The tab switches and their unlock rules.</summary>
public sealed partial class OriginalScene
{
    public const string AreaLockedText = "通关萨达平原后开放";
    public const string ZoomLockedText = "通关汉尼沙漠后开放";

    /// <summary>The climb tower opens once level 2 is won (passLv 3), the gyms once level 3 is won (passLv 4).</summary>
    public const int AreaOpensAtPassLv = 3, ZoomOpensAtPassLv = 4;

    public void onClickBtnFight(bool isNeedScoll)
    {
        var v = view;
        if (v == null) return;
        // Set before refrehOnLineTime, which returns without drawing unless the fight page is
        // selected.
        v.viewState.SelectedIndex = (int)E_viewState.fight;
        initFightView(isNeedScoll);
        removeShopTimer();
        refrehOnLineTime(null);
        clickSound();
    }

    public void onClickBtnShop(int scrollIndex)
    {
        var v = view;
        if (v == null) return;
        v.viewState.SelectedIndex = (int)E_viewState.shop;
        // Must be refilled before initShop, which takes its row count from this list. Scrolling
        // comes last, once the rows exist; -1 leaves the list where it is.
        shopInfoList = DataMgr.inst.setGoodsInfoToList();
        initShop();
        if (scrollIndex != -1) v.shopWindow_.comp_shopList.ScrollToView(scrollIndex);
    }

    public void onClickBtnArea()
    {
        // With userPassLv 2 the message shows and the fight tab opens; with 3 the tower opens.
        if (DataMgr.inst.userPassLv < AreaOpensAtPassLv)
        {
            showTxtWindow(HomeTexts.areaLocked);
            onClickBtnFight(false);
            return;
        }
        // the view manager hides the hub before the tower shows
        ViewMgr.inst.showScene(SceneType.climbTowerScene, [DataMgr.inst.userClimbLv, false]);
    }

    public void onClickBtnZoom()
    {
        var v = view;
        if (v == null) return;
        if (DataMgr.inst.userPassLv < ZoomOpensAtPassLv)
        {
            showTxtWindow(HomeTexts.zoomLocked);
            // onClickBtnFight plays the click sound itself, so this path returns before the
            // clickSound below and the tap sounds once.
            onClickBtnFight(false);
            return;
        }
        v.viewState.SelectedIndex = (int)E_viewState.zoom;
        initDgView(null);
        clickSound();
    }

    public void onClickBtnHandBook()
    {
        var v = view;
        if (v == null) return;
        clickSound();
        isAllShake = false;
        v.viewState.SelectedIndex = (int)E_viewState.handbook;
        v.handBookStage.SelectedIndex = (int)E_handBookState.choose;
        initHandBook(null);
        removeShopTimer();
    }

    /// <summary>The handbook tab's arrow shows while some monster can be levelled up.</summary>
    public void isCanPlayArrawTween()
    {
        var v = view;
        if (v == null) return;
        var tab = v.btn_handbookView_;
        if (DataMgr.inst.isHaveMonsterCanUp())
        {
            // The arrow tween is started only when idle, so repeated calls don't restart it.
            tab.arrow.Visible = true;
            if (!tab.arrowTween.IsPlaying) tab.arrowTween.Play(null, -1, 0);
        }
        else
        {
            tab.arrow.Visible = false;
            tab.arrowTween.Stop(false, false);
        }
    }
}
