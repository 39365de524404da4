using Game;
using Quillmoor.UI;

namespace Quillmoor.Game.Autoplay;

/// <summary>What a player sees of the hub's handbook and shop: the card showing a monster or a slot, the card of a goods.</summary>
public static class HubSight
{
    public static OriginalMainView? Hub => ViewMgr.inst.currentScene is OriginalScene { view: { } v } ? v : null;

    public static int Tab => Hub?.viewState.SelectedIndex ?? -1;

    /// <summary>The handbook card of the species <paramref name="baseId"/> (owned cards carry their roster entry).</summary>
    public static comp_card? HandBookCard(int baseId)
    {
        var v = Hub;
        if (v == null) return null;
        for (int r = 0; r < v.bookList.NumChildren; r++)
        {
            if (v.bookList.GetChildAt(r) is not comp_handBook row) continue;
            for (int i = 0; i < row.gameList.NumChildren; i++)
                if (row.gameList.GetChildAt(i) is comp_card { Data: userMonsterInfo u } card && u.baseID == baseId) return card;
        }
        return null;
    }

    /// <summary>Slot <paramref name="index"/> of the lineup row on top of the handbook.</summary>
    public static comp_card? LineupSlot(int index)
    {
        var v = Hub;
        if (v == null) return null;
        for (int r = 0; r < v.bookList.NumChildren; r++)
            if (v.bookList.GetChildAt(r) is comp_fightBook row) return row.list.GetChildAt(index) as comp_card;
        return null;
    }

    /// <summary>Slot <paramref name="index"/> of the lineup-change page.</summary>
    public static comp_card? ChangePageSlot(int index) => Hub?.bookList2.list.GetChildAt(index) as comp_card;

    /// <summary>The shop tab's card of goods <paramref name="goodsId"/>.</summary>
    public static goodsItem? ShopGoods(int goodsId)
    {
        var v = Hub;
        if (v == null) return null;
        var rows = v.shopWindow_.comp_shopList;
        for (int r = 0; r < rows.NumChildren; r++)
        {
            if (rows.GetChildAt(r) is not shopItem row) continue;
            for (int i = 0; i < row.comp_list.NumChildren; i++)
                if (row.comp_list.GetChildAt(i) is goodsItem { Data: CCGoods g } card && g.id == goodsId) return card;
        }
        return null;
    }

    /// <summary>The special-offer window's card of goods <paramref name="goodsId"/>.</summary>
    public static goodsItem? OfferGoods(int goodsId)
    {
        if (ViewMgr.inst.getWindow(WindowType.gameShopWindow) is not GameShopWindow { panel: { } p }) return null;
        for (int i = 0; i < p.comp_list.NumChildren; i++)
            if (p.comp_list.GetChildAt(i) is goodsItem { Data: CCGoods g } card && g.id == goodsId) return card;
        return null;
    }

    public static HandBookDetailsWindow? Details =>
        ViewMgr.inst.isWindowShow(WindowType.handBookDetailWindow) ? ViewMgr.inst.getWindow(WindowType.handBookDetailWindow) as HandBookDetailsWindow : null;

    /// <summary>True once no card is flying and no toast or prompt covers the hub.</summary>
    public static bool Settled() =>
        Hub is { } v && !v.cardFly.IsPlaying && !ViewMgr.inst.isWindowShow(WindowType.promptWindow) && !UiStage.Current.ShownWindows.Any(w => w is ShowTxtWindow);
}
