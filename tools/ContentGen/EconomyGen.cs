using Quillmoor.Game;

namespace Quillmoor.Tools.ContentGen;

/// <summary>Level-up costs, the shop and the online-time rewards.</summary>
static class EconomyGen
{
    static readonly double[] CoinMul = [0, 1.0, 1.3, 1.7, 2.2];

    public static void Build(Content c)
    {
        for (int lv = 1; lv <= 50; lv++) c.LvUp.Add(LvUp(lv));
        Shop(c);
        Online(c);
    }

    /// <summary>
    /// Coins rise quadratically; the first four levels need coins only, later ones fragments too, and
    /// the rarer qualities need fewer fragments (their duplicates are rarer). Row 50 exists because
    /// the views read the row of the current level, though no level-up is made from it.
    /// </summary>
    static CCPetLvUp LvUp(int lv)
    {
        int d = lv - 1;
        int coin(int q) => (int)(Math.Round((30 + 20 * d + 2 * d * d) * CoinMul[q] / 10.0) * 10);
        int frag(int per) => lv < 5 ? 0 : 1 + (lv - 5) / per;
        return new CCPetLvUp
        {
            id = lv,
            upNeedCoin1 = coin(1), upNeedCoin2 = coin(2), upNeedCoin3 = coin(3), upNeedCoin4 = coin(4),
            upNeedNum1 = frag(6), upNeedNum2 = frag(6), upNeedNum3 = frag(8), upNeedNum4 = frag(10),
        };
    }

    static void Shop(Content c)
    {
        for (int i = 0; i < Design.ShopTabs.Length; i++)
        {
            c.Shops.Add(new CCShop { id = i + 1, nameId = Ids.ShopName(i + 1) });
            c.Text(Ids.ShopName(i + 1), Design.ShopTabs[i].Zh, Design.ShopTabs[i].En);
        }
        void goods(int type, E_RewardType reward, int rewardId, int num, int priceType, int price, string icon, string zh, string en)
        {
            int id = c.Goods.Count + 1;
            c.Goods.Add(new CCGoods
            {
                id = id, type = type, nameId = Ids.GoodsName(id), rewardType = (int)reward, rewardId = rewardId,
                num = num, limitBuy = 0, priceType = priceType, price = price, icon = icon,
            });
            c.Text(Ids.GoodsName(id), zh, en);
        }
        const string coinIcon = "home_icon_jinbi", jewelIcon = "home_icon_zuanshi", powerIcon = "home_icon_tili";
        // daily deals: three by rewarded video within the daily counts, one free
        goods(1, E_RewardType.COIN, 0, 500, 3, 0, coinIcon, "一袋金币", "Bag of Coins");
        goods(1, E_RewardType.JEWEL, 0, 20, 3, 0, jewelIcon, "一把钻石", "Handful of Jewels");
        goods(1, E_RewardType.POWER, 0, 10, 3, 0, powerIcon, "体力补给", "Stamina Snack");
        goods(1, E_RewardType.COIN, 0, 100, 4, 0, coinIcon, "见面礼金币", "Welcome Coins");
        foreach (var isl in Design.Islands)
            goods(2, E_RewardType.EGG, isl.Lv, 1, 1, 300 + 400 * (isl.Lv - 1), EggIcon(isl.Lv), isl.Zh + "宠物蛋", isl.En + " Egg");
        goods(3, E_RewardType.COIN, 0, 1000, 2, 20, coinIcon, "一箱金币", "Chest of Coins");
        goods(3, E_RewardType.COIN, 0, 6000, 2, 100, coinIcon, "金币宝库", "Coin Vault");
        goods(3, E_RewardType.POWER, 0, 20, 2, 15, powerIcon, "体力药水", "Stamina Potion");
        goods(3, E_RewardType.POWER, 0, 50, 2, 35, powerIcon, "体力大礼包", "Stamina Feast");
        foreach (var isl in Design.Islands)
            goods(4, E_RewardType.EGG, isl.Lv, 1, 2, 30 + 15 * (isl.Lv - 1), EggIcon(isl.Lv), isl.Zh + "精选蛋", isl.En + " Premium Egg");
    }

    /// <summary>The egg picture of a level, as the egg shelf names it.</summary>
    public static string EggIcon(int lv) => lv < 10 ? "eggrender_0" + lv : "eggrender_10";

    /// <summary>
    /// Nine steps with cumulative times; the chain counts as complete at step 9, so its row is shown in
    /// the list but the eighth reward is the day's last payout.
    /// </summary>
    static void Online(Content c)
    {
        (int Time, int Type, int Info)[] steps =
        [
            (60, 1, 100), (180, 2, 10), (360, 5, 1), (600, 1, 500), (900, 3, Design.Islands[0].BaseId(3)),
            (1200, 2, 30), (1800, 5, -1), (2400, 1, 2000), (3600, 2, 60),
        ];
        for (int i = 0; i < steps.Length; i++)
            c.Online.Add(new CCOnLineInfo { id = i + 1, time = steps[i].Time, rewardType = steps[i].Type, rewardInfo = steps[i].Info });
    }
}
