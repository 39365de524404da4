/*
 * Buys goods by tapping their cards, on the hub's shop tab and in the special-offer window, and
 * checks balances, eggs, daily counters and toasts. Every test starts from OnTheShop, which boots
 * a game and opens the tab; Goods finds a card by its id and Buy scrolls to it, taps it and waits
 * briefly. A price is taken at once, but granted coins may arrive later, so tests run another 1.5
 * s before they read a balance that a grant can change.
 */
using Game;
using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Platform.Fakes;
using Quillmoor.UI;
using Xunit;

namespace Quillmoor.Game.Tests.Hub;

/// <summary>The shop tab and the special-offer window, bought from by taps.</summary>
public class ShopTests
{
    /// <summary>
    /// Looked up on every use, so it gives the instance of the game the current fixture has booted.
    /// </summary>
    static DataMgr data => DataMgr.inst;

    /// <summary>
    /// Expected texts come from the game's own table by id, so rewording a text does not break the
    /// tests.
    /// </summary>
    static string T(int id) => data.getTransLateById(id);

    // goods ids of the shipped table, by what they are
    const int VideoCoins = 1, VideoJewels = 2, VideoStamina = 3, FreeCoins = 4, EggForCoins = 5, CoinsForJewels = 15;

    /// <summary>
    /// The edit runs after passLv is set to 5, so a test can override the level as well as add
    /// coins or jewels.
    /// </summary>
    static HubFixture OnTheShop(Action<UserInfo>? edit = null)
    {
        var f = new HubFixture(u =>
        {
            u.passLv = 5;
            edit?.Invoke(u);
        });
        f.game.Tap("btn_shopView");
        f.game.RunFor(0.3f);
        return f;
    }

    /// <summary>
    /// A card that is not on offer comes back as null, and throwing here names the missing id.
    /// Tests that expect a card to be absent ask HubSight directly.
    /// </summary>
    static goodsItem Goods(int id) => HubSight.ShopGoods(id) ?? throw new InvalidOperationException($"no goods {id} on the shop tab");

    /// <summary>Taps a goods card brought into view, and lets a video's answer come back.</summary>
    static void Buy(HubFixture f, int id)
    {
        var card = Goods(id);
        // The card's parent is the row's card list and the parent of that is the row, whose Y is
        // its place in the scrolled shop. The jump is not animated, so the card is already in
        // place for the tap.
        f.view.shopWindow_.comp_shopList.ScrollPane.SetPosY(card.Parent!.Parent!.Y, false);
        f.game.Tap(card);
        f.game.RunFor(0.2f);
    }

    [Fact]
    public void The_rows_follow_the_goods_types_under_the_shop_names_and_eggs_wait_for_their_island()
    {
        using var f = OnTheShop(u => u.passLv = 4);
        var rows = f.view.shopWindow_.comp_shopList;
        Assert.Equal(4, rows.NumChildren);
        for (int i = 0; i < 4; i++)
            Assert.Equal(T(JsonMgr.inst.CCShopList[i].nameId), ((shopItem)rows.GetChildAt(i)!).shopName.Text);
        // an egg of island 5 is offered once five levels are unlocked
        Assert.Null(HubSight.ShopGoods(9));
        // The two egg ids sit on either side of the lock: at passLv 4 goods 8 is offered and goods
        // 9 is not.
        Assert.NotNull(HubSight.ShopGoods(8));
        data.userPassLv = 5;
        // Leaving the tab and coming back refills the rows, so the new pass level is taken into
        // account.
        f.game.Tap("btn_fightView");
        f.game.Tap("btn_shopView");
        Assert.NotNull(HubSight.ShopGoods(9));

        // each row is as tall as its cards: no card hangs out of its panel
        foreach (var row in Enumerable.Range(0, 4).Select(i => (shopItem)rows.GetChildAt(i)!))
        {
            // The bottom edge of the last card is worked out in the row's own coordinates. A list
            // at Y 60 whose last card starts at 200 and is 180 high needs a row at least 440 high.
            var last = row.comp_list.GetChildAt(row.comp_list.NumChildren - 1)!;
            Assert.True(row.comp_list.Y + last.Y + last.Height <= row.Height, $"row {row.shopName.Text}");
        }
    }

    /// <summary>
    /// The egg costs 300 coins and the coin pack 20 jewels. The purse holds 299, then exactly 300,
    /// and the jewels are spent to 0 before a second try, so both sides of each price are covered.
    /// </summary>
    [Fact]
    public void Coins_and_jewels_pay_down_to_exactly_0_and_one_short_pays_and_grants_nothing()
    {
        using var f = OnTheShop(u => { u.coin = 299; u.jewel = 20; });
        int eggs = data.userInfo.eggInfoList.Count;
        Buy(f, EggForCoins);
        Assert.Contains(T(ShopGoods.TooFewCoinsTextId), f.game.Toasts());
        Assert.Equal(299, data.userCoin);
        Assert.Equal(eggs, data.userInfo.eggInfoList.Count);

        data.userCoin = 300;
        Buy(f, EggForCoins);
        Assert.Equal(0, data.userCoin);
        Assert.Equal(eggs + 1, data.userInfo.eggInfoList.Count);
        Assert.Contains(T(ShopGoods.BoughtTextId), f.game.Toasts());

        Buy(f, CoinsForJewels);
        // The jewels are gone right after the tap, while the 1000 coins are checked once they have
        // had time to arrive.
        Assert.Equal(0, data.userJewel);
        f.game.RunFor(1.5f);
        Assert.Equal(1000, data.userCoin);
        Buy(f, CoinsForJewels);
        Assert.Contains(T(ShopGoods.TooFewJewelsTextId), f.game.Toasts());
        f.game.RunFor(1.5f);
        Assert.Equal((1000, 0), (data.userCoin, data.userJewel));
        // The granted coins must also be in the saved profile, or they would be lost on the next
        // start.
        Assert.Equal(1000, Scenarios.ScenarioHost.Saved(f.game).coin);
    }

    /// <summary>
    /// The free pack adds 100 coins to the 5 in the purse, with the same message as a paid
    /// purchase.
    /// </summary>
    [Fact]
    public void Free_goods_grant_at_once()
    {
        using var f = OnTheShop(u => u.coin = 5);
        Buy(f, FreeCoins);
        f.game.RunFor(1.5f);
        Assert.Equal(105, data.userCoin);
        Assert.Contains(T(ShopGoods.BoughtTextId), f.game.Toasts());
    }

    /// <summary>
    /// Each kind of reward has its own daily limit. The test uses it up, then buys once more and
    /// expects a toast and no change.
    /// </summary>
    [Theory]
    [InlineData(VideoCoins, DataMgr.DailyFreeCoinLimit)]
    [InlineData(VideoJewels, DataMgr.DailyFreeJewelLimit)]
    [InlineData(VideoStamina, DataMgr.DailyFreePowerLimit)]
    public void Video_goods_pay_up_to_their_daily_limit_then_ask_to_come_tomorrow(int id, int limit)
    {
        using var f = OnTheShop();
        var goods = JsonMgr.inst.CCGoodList.First(g => g.id == id);
        for (int i = 0; i < limit; i++) Buy(f, id);
        // Outstanding grants must land before the balances are noted below, or they would look
        // like a payment for the purchase over the limit.
        f.game.RunFor(1.5f);
        var (used, _) = data.getDailyFreeState(goods.rewardType);
        Assert.Equal(limit, used);
        var range = Goods(id).rangeTxt;
        // The card shows what is left, not what was used: the limit minus the uses, so 0 once all
        // are spent.
        Assert.Equal(("0", limit.ToString()), (range.GetVar("haveNum"), range.GetVar("rangeNum")));
        Assert.Contains($"0/{limit}", range.DisplayText);
        var before = (data.userCoin, data.userJewel, data.userPower);

        Buy(f, id);
        Assert.Contains(ShopGoods.ComeTomorrowText, f.game.Toasts());
        f.game.RunFor(1.5f);
        Assert.Equal(before, (data.userCoin, data.userJewel, data.userPower));
        Assert.Equal(limit, data.getDailyFreeState(goods.rewardType).Used);
    }

    /// <summary>
    /// The host's video call throws here. The player gets no coins, and the failed try must not use
    /// up one of the day's videos.
    /// </summary>
    [Fact]
    public void A_video_that_does_not_complete_pays_and_counts_nothing()
    {
        using var f = OnTheShop(u => u.coin = 7);
        f.game.HostFake.video = HostAnswer.Throw;
        Buy(f, VideoCoins);
        // The wait gives a wrongly granted reward time to show up in the balance.
        f.game.RunFor(1.5f);
        Assert.Equal(7, data.userCoin);
        Assert.Equal(0, data.dailyFreeCoin);
    }

    [Fact]
    public void The_attention_shake_is_registered_once_and_stops_with_the_tab()
    {
        using var f = OnTheShop();
        // Taken with the shop already open, so the count includes the shake timer. Opening the tab
        // again must leave it unchanged.
        int timers = UiTimers.Count;
        f.hub.onClickBtnShop(-1);
        Assert.Equal(timers, UiTimers.Count);
        Assert.True(f.hub.isHaveShopTimer);
        f.game.RunFor(0.5f);
        var firstRow = (shopItem)f.view.shopWindow_.comp_shopList.GetChildAt(0)!;
        var secondRow = (shopItem)f.view.shopWindow_.comp_shopList.GetChildAt(1)!;
        Assert.DoesNotContain(firstRow.comp_list.Children, c => ((goodsItem)c).smallShake.IsPlaying);
        // within the next 2 s one card of each of the first two rows shakes
        f.game.RunUntil(() => firstRow.comp_list.Children.Any(c => ((goodsItem)c).smallShake.IsPlaying) &&
                              secondRow.comp_list.Children.Any(c => ((goodsItem)c).hugeShake.IsPlaying),
            "the attention shake", (int)(OriginalScene.ShopShakeSeconds * 60) + 5);
        f.game.Tap("btn_handbookView");
        Assert.False(f.hub.isHaveShopTimer);
        // Exactly one timer fewer: leaving the tab removes the shake timer and no other.
        Assert.Equal(timers - 1, UiTimers.Count);
    }

    /// <summary>
    /// The window's parameter chooses the goods type: 2 lists the eggs and 1 the type that holds
    /// the video coins. At passLv 1 the shop tab would hold back eggs of later islands, but this
    /// window lists all ten.
    /// </summary>
    [Fact]
    public void The_special_offers_list_every_goods_of_the_type_and_pay_as_the_shop_does()
    {
        using var f = OnTheShop(u => { u.passLv = 1; u.coin = 0; });
        ViewMgr.inst.showWindow(WindowType.gameShopWindow, [2]);
        f.game.RunFor(0.5f);
        var w = (GameShopWindow)ViewMgr.inst.getWindow(WindowType.gameShopWindow)!;
        Assert.Equal(GameShopWindow.Title, w.panel!.shopName.Text);
        // every egg, whatever the islands won
        Assert.Equal(10, w.panel.comp_list.NumChildren);
        w.HideWindow();

        ViewMgr.inst.showWindow(WindowType.gameShopWindow, [1]);
        f.game.RunFor(0.5f);
        f.game.Tap(HubSight.OfferGoods(VideoCoins)!);
        f.game.RunFor(0.3f);
        // the video path pays with its message
        Assert.Equal(1, data.dailyFreeCoin);
        Assert.Contains(T(ShopGoods.BoughtTextId), f.game.Toasts());
        // The daily count is shared with the shop: one video out of a limit of 10 leaves 9 on the
        // card.
        Assert.Equal("9", HubSight.OfferGoods(VideoCoins)!.rangeTxt.GetVar("haveNum"));
        f.game.Tap("GameShopWindow/closeBtn");
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.gameShopWindow));
    }
}
