using System.Numerics;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The shop tab: one row per goods type under the shop table's names, and every 2 s one goods of the
/// first row and one of the second shake to draw the eye.
/// </summary>
public sealed partial class OriginalScene
{
    public const float ShopShakeSeconds = 2f;
    public const string GoodsEffectPath = "prefabs/ani/Eff_Cardstar";
    public const float GoodsEffectScale = 1.5f;

    Action<object?>? shopShakeTimer;
    Action<int, UiObject>? shopRowRenderer, goodsRenderer;
    Action<UiEventContext>? goodsClick;
    bool goodsEffectMissingLogged;

    partial void initShop()
    {
        var v = view;
        if (v == null) return;
        var list = v.shopWindow_.comp_shopList;
        list.ItemRenderer ??= shopRowRenderer ??= renderShopList;
        list.NumItems = shopInfoList.Count;
        randomShopGoodsShakeTimer(null);
        if (isHaveShopTimer) return;
        UiTimers.Add(ShopShakeSeconds, 0, shopShakeTimer ??= randomShopGoodsShakeTimer);
        isHaveShopTimer = true;
    }

    partial void removeShopTimer()
    {
        UiTimers.Remove(shopShakeTimer ??= randomShopGoodsShakeTimer);
        isHaveShopTimer = false;
    }

    /// <summary>One random goods of row 0 gives a small shake, one of row 1 a big one.</summary>
    public void randomShopGoodsShakeTimer(object? _)
    {
        var list = view?.shopWindow_.comp_shopList;
        if (list == null) return;
        shakeOne(list, 0, false);
        shakeOne(list, 1, true);
    }

    static void shakeOne(UiList rows, int row, bool huge)
    {
        if (rows.GetChildAt(row) is not shopItem item) return;
        int n = item.comp_list.NumChildren;
        if (n == 0 || item.comp_list.GetChildAt(Rand.Range(0, n)) is not goodsItem card) return;
        (huge ? card.hugeShake : card.smallShake).Play();
    }

    public void renderShopList(int index, UiObject obj)
    {
        if (obj is not shopItem row || index >= shopInfoList.Count) return;
        var shops = JsonMgr.inst.CCShopList;
        row.shopName.Text = index < shops.Count ? DataMgr.inst.getTransLateById(shops[index].nameId) : "";
        tepShopInfoData = shopInfoList[index];
        var goods = row.comp_list;
        goods.ItemRenderer ??= goodsRenderer ??= renderGoods;
        goods.NumItems = tepShopInfoData.goodsList.Count;
        ShopGoods.FitList(goods);
        row.Height = goods.Y + goods.Height + ShopRowBottom;
        // the panel's 12 px margin holds its shadow, round the row
        if (row.GetChild("panelBg") is { } panel) panel.Height = row.Height + 24;
    }

    /// <summary>Room under a shop row's last goods line.</summary>
    public const float ShopRowBottom = 18f;

    public void renderGoods(int index, UiObject obj)
    {
        if (obj is not goodsItem card || tepShopInfoData == null || index >= tepShopInfoData.goodsList.Count) return;
        ShopGoods.Draw(card, tepShopInfoData.goodsList[index]);
        attachGoodsEffect(card);
        card.OnClick.Set(goodsClick ??= onClickGoods);
    }

    /// <summary>The sparkle behind a hub goods card, made once per card.</summary>
    void attachGoodsEffect(goodsItem card)
    {
        if (card.bgView.Holder != null) return;
        // the sparkle is decoration: without its template the card goes without (said once)
        if (Template.Load(GoodsEffectPath) is not { } template)
        {
            if (!goodsEffectMissingLogged) Log.Warning($"shop: no effect template {GoodsEffectPath}; goods cards go without it");
            goodsEffectMissingLogged = true;
            return;
        }
        var effect = template.Instantiate(null);
        effect.Transform.LocalScale = Vector3.One * GoodsEffectScale;
        var holder = new UiModelHolder(effect, card.bgView.Width, card.bgView.Height);
        card.bgView.SetHolder(holder);
        shopWrapperList.Add(holder);
    }

    public void onClickGoods(UiEventContext context)
    {
        clickSound();
        if (context.Sender?.Data is not CCGoods goods) return;
        ShopGoods.Buy(goods, path =>
        {
            if (path == RewardPath.NativeAd) ShopGoods.toast(DataMgr.inst.getTransLateById(ShopGoods.BoughtTextId));
            if (view != null) initShop();
        });
    }

    /// <summary>The shop tab on its eggs row.</summary>
    public void onClickBtnShopToEgg()
    {
        onClickBtnShop(ShopEggRow);
        clickSound();
    }

    /// <summary>The sparkles of the shop cards die with the hub's component.</summary>
    void clearShopEffects()
    {
        foreach (var h in shopWrapperList)
            if (h.Content is SceneObject o && !o.IsDestroyed) SceneObject.Destroy(o);
        shopWrapperList.Clear();
    }
}
