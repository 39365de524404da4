using System.Globalization;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// A goods card and what a tap on it buys, shared by the hub's shop tab and the special-offer window:
/// coins or jewels paid up front, free goods, and advertisement goods with their daily limits.
/// </summary>
public static class ShopGoods
{
    public const int BoughtTextId = 11023, TooFewCoinsTextId = 11024, TooFewJewelsTextId = 11025;
    public const string ComeTomorrowText = "明天再来吧", ComeTomorrowEnglish = "Come back tomorrow";
    public const int PriceCoin = 1, PriceJewel = 2, PriceVideo = 3, PriceFree = 4;
    /// <summary>Goods of this type are shown without an amount.</summary>
    public const int PlainGoodsType = 4;

    /// <summary>Egg pictures by kind: each island's egg in its own colour.</summary>
    public static Color EggTint(int kind) => Math.Clamp(kind, 1, 10) switch
    {
        1 => new(0.55f, 0.85f, 0.45f),
        2 => new(0.95f, 0.78f, 0.35f),
        3 => new(0.98f, 0.62f, 0.32f),
        4 => new(0.45f, 0.78f, 0.98f),
        5 => new(0.78f, 0.55f, 0.95f),
        6 => new(0.95f, 0.5f, 0.6f),
        7 => new(0.5f, 0.9f, 0.85f),
        8 => new(0.98f, 0.88f, 0.5f),
        9 => new(0.65f, 0.7f, 0.98f),
        _ => new(0.98f, 0.45f, 0.4f),
    };

    public static void Draw(goodsItem card, CCGoods goods)
    {
        var data = DataMgr.inst;
        if (goods.type == PlainGoodsType) card.goodsState.SelectedIndex = 1;
        else
        {
            card.goodsState.SelectedIndex = 0;
            card.giftNum.Text = "x" + goods.num.ToString(CultureInfo.InvariantCulture);
        }
        card.priceState.SelectedIndex = Math.Clamp(goods.priceType - 1, 0, card.priceState.PageCount - 1);
        card.goodsName.Text = data.getTransLateById(goods.nameId);
        card.goodsLoader.Url = IconUrl(goods);
        card.goodsLoader.Color = goods.rewardType == (int)E_RewardType.EGG && UiPackage.FindImage("ui://Game/" + goods.icon) is null
            ? EggTint(goods.rewardId)
            : Color.White;
        card.price.Text = goods.price.ToString(CultureInfo.InvariantCulture);
        // free goods say so across the whole button; the others show what they cost
        card.numIcon.Visible = goods.priceType != PriceFree;
        card.numIcon.SetImage(goods.priceType switch { PriceJewel => "ui://Game/jewel", PriceVideo => "ui://Game/video", _ => "ui://Game/coin" });
        card.Data = goods;
        if (goods.priceType == PriceVideo)
        {
            var (used, limit) = data.getDailyFreeState(goods.rewardType);
            card.rangeTxt.SetVar("haveNum", Math.Max(0, limit - used).ToString(CultureInfo.InvariantCulture));
            card.rangeTxt.SetVar("rangeNum", limit.ToString(CultureInfo.InvariantCulture));
            card.rangeTxt.FlushVars();
        }
    }

    /// <summary>"ui://Game/" and the goods' picture; where the package lacks it, the package's own coin, jewel, stamina or egg art.</summary>
    public static string IconUrl(CCGoods goods)
    {
        var url = "ui://Game/" + goods.icon;
        if (UiPackage.FindImage(url) is not null) return url;
        return goods.rewardType switch
        {
            (int)E_RewardType.COIN => "ui://Game/coin",
            (int)E_RewardType.JEWEL => "ui://Game/jewel",
            (int)E_RewardType.POWER => "ui://Game/stamina",
            _ => "ui://Game/egg",
        };
    }

    /// <summary>
    /// Buys <paramref name="goods"/>. Paid and free goods settle at once with their message; an
    /// advertisement goods under its daily limit runs the rewarded-video request, and when it pays the
    /// grant is counted and paid, then <paramref name="onAdPaid"/> learns which path paid (the caller
    /// redraws and decides on the message). A video that does not complete pays and counts nothing.
    /// </summary>
    public static void Buy(CCGoods goods, Action<RewardPath> onAdPaid)
    {
        var data = DataMgr.inst;
        switch (goods.priceType)
        {
            case PriceCoin:
                pay(goods, data.userCoin, v => data.userCoin = v, TooFewCoinsTextId);
                return;
            case PriceJewel:
                pay(goods, data.userJewel, v => data.userJewel = v, TooFewJewelsTextId);
                return;
            case PriceVideo:
                if (!data.canTakeDailyFree(goods.rewardType))
                {
                    toast(comeTomorrow);
                    return;
                }
                RewardVideo.show(RewardVideoTag.shopping, path =>
                {
                    // the limit is checked again: two requests may have been started before either paid
                    if (!DataMgr.inst.canTakeDailyFree(goods.rewardType))
                    {
                        toast(comeTomorrow);
                        return;
                    }
                    DataMgr.inst.takeDailyFree(goods);
                    onAdPaid(path);
                });
                return;
            case PriceFree:
                toast(data.getTransLateById(BoughtTextId));
                grant(goods);
                return;
            default:
                Log.Warning($"shop: goods {goods.id} has no price type {goods.priceType}");
                return;
        }
    }

    /// <summary>Fits a wrapping goods list to its cards: as many lines as the cards need at the list's width.</summary>
    public static void FitList(UiList list)
    {
        int n = list.NumChildren;
        if (n == 0 || list.GetChildAt(0) is not { } first)
        {
            list.Height = 0;
            return;
        }
        int perLine = Math.Max(1, (int)((list.Width + list.ColumnGap) / (first.Width + list.ColumnGap)));
        int lines = (n + perLine - 1) / perLine;
        list.Height = lines * first.Height + (lines - 1) * list.LineGap;
    }

    /// <summary>Pays the price out of <paramref name="have"/> and grants, or says the money is short and changes nothing.</summary>
    static void pay(CCGoods goods, int have, Action<int> set, int tooFewTextId)
    {
        var data = DataMgr.inst;
        if (have < goods.price)
        {
            toast(data.getTransLateById(tooFewTextId));
            return;
        }
        set(have - goods.price);
        grant(goods);
        toast(data.getTransLateById(BoughtTextId));
    }

    /// <summary>The daily-limit message has no translation id; the English game says it in English.</summary>
    static string comeTomorrow => GameLanguage.English ? ComeTomorrowEnglish : ComeTomorrowText;

    static void grant(CCGoods goods) => DataMgr.inst.rewardToPlayer(goods.rewardType, goods.num, goods.rewardId);

    public static void toast(string txt) => ViewMgr.inst.showWindow(WindowType.showTxtWindow, [txt]);
}
