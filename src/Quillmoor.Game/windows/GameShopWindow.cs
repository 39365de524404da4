/*
 * Sells the goods of one type from a pop-up list. ShowWindow makes sure a live pane exists, loads
 * shopInfo for the type and shows the window, then init sizes the list, whose renderer draws each
 * card from shopInfo by index. A tapped card passes its goods to ShopGoods.Buy, whose callback
 * runs init again.
 */
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The special offers ("特惠商品") the field HUD's coin and jewel counters open: every goods of one
/// goods type, bought as in the hub's shop. Opened with [goods type]; a tap on the background closes it.
/// </summary>
[WindowClass(WindowType.gameShopWindow)]
public sealed class GameShopWindow : WindowBase
{
    public const string Title = "特惠商品", TitleEnglish = "Special offers";

    public ShopInfo shopInfo = new();
    public gameShopWindow? panel;

    Action<int, UiObject>? goodsRenderer;
    Action<UiEventContext>? goodsClick;

    public GameShopWindow() => Name = "GameShopWindow";

    public override void ShowWindow(object[] param)
    {
        ensurePane();
        // An empty array or a first element that is not an int falls back to type 1; [3] gives 3.
        int type = param.Length > 0 && param[0] is int t ? t : 1;
        shopInfo = DataMgr.inst.setGoodsInfoToListByType(type);
        if (shopInfo.goodsList.Count == 0) Log.Warning($"special offers: no goods of type {type}");
        Show();
        MakeFullScreen();
        init();
        panel!.t0.Play();
    }

    public override void ShowWindow(Action? cb, object[] param) => ShowWindow(param);

    /// <summary>
    /// Must run before init, which dereferences panel. Handlers are added only to a newly created
    /// pane, so reopening with a live one does not stack them.
    /// </summary>
    void ensurePane()
    {
        if (panel is { IsDisposed: false }) return;
        panel = gameShopWindow.CreateInstance();
        ContentPane = panel;
        panel.bgBack.OnClick.Add(onClickBgToClose);
        panel.GetChild("closeBtn")?.OnClick.Add(onClickBgToClose);
    }

    public void init()
    {
        var p = panel!;
        p.shopName.Text = GameLanguage.English ? TitleEnglish : Title;
        var list = p.comp_list;
        list.ItemRenderer ??= goodsRenderer ??= renderGoods;
        list.NumItems = shopInfo.goodsList.Count;
        ShopGoods.FitList(list);
    }

    public void renderGoods(int index, UiObject obj)
    {
        if (obj is not goodsItem card || index >= shopInfo.goodsList.Count) return;
        ShopGoods.Draw(card, shopInfo.goodsList[index]);
        // Set rather than Add, because init can render the same card again and a tap must start
        // one purchase.
        card.OnClick.Set(goodsClick ??= onClickGoods);
    }

    public void onClickGoods(UiEventContext context)
    {
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        if (context.Sender?.Data is not CCGoods goods) return;
        ShopGoods.Buy(goods, path =>
        {
            if (path == RewardPath.Video) ShopGoods.toast(DataMgr.inst.getTransLateById(ShopGoods.BoughtTextId));
            // The callback may come after the window has closed; the next ShowWindow runs init
            // anyway.
            if (IsShowing) init();
        });
    }

    public void onClickBgToClose()
    {
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        HideWindow();
    }
}
