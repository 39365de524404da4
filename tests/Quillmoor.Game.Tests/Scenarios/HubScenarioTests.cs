/*
 * Plays the hub's handbook, lineup and shop through a scripted player and checks what the taps did
 * to the profile. Each test builds a start profile as JSON, boots a GameTestHost with it, and lets
 * ScenarioHost.Play run the steps, which fails the test if the player gets stuck. Assertions then
 * read the live DataMgr and the profile in the store, so a change that was made but not saved is
 * caught too. A step is a function called again until it returns true, so BuyTimes keeps its
 * progress in the context's Memo between calls.
 */
using System.Numerics;
using Game;
using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Support;
using Quillmoor.UI;
using Xunit.Abstractions;
using static Quillmoor.Game.Autoplay.HubTourScript;

namespace Quillmoor.Game.Tests.Scenarios;

/// <summary>The handbook, the lineup and the shop played through taps and drags only, from start-up.</summary>
public sealed class HubScenarioTests(ITestOutputHelper output)
{
    static DataMgr data => DataMgr.inst;

    /// <summary>
    /// The edit runs on the finished start profile, so it overrides the values set there; without
    /// one the profile goes out unchanged.
    /// </summary>
    static string TourProfile(Action<UserInfo>? edit = null)
    {
        var u = StartProfile();
        edit?.Invoke(u);
        return System.Text.Json.JsonSerializer.Serialize(u, JsonOptions.Profile);
    }

    [Fact]
    public void The_hub_tour_unlocks_fills_and_replaces_slots_evolves_a_pet_and_the_level_fields_the_new_lineup()
    {
        using var game = new GameTestHost(TourProfile());
        var player = HubTourScript.Create();
        ScenarioHost.Play(game, player, output);

        var lineup = data.userInfo.fightIDList;
        // slot 0 followed the evolution, slot 2 took the pet of the use button, slot 3 the bench pet, slot 4 was bought
        Assert.Equal([EvolvingPet + 1, 104, UsePet + 1, BenchPet], lineup.Take(4).Select(s => s.fightID));
        Assert.False(lineup[JewelSlot].isLocked);
        Assert.Equal(150 - DataMgr.UnlockJewelPrice, data.userJewel);
        // The pet is still looked up by its base id after evolving, while its lineup slot now
        // holds the new form's id, EvolvingPet + 1.
        Assert.Equal((15, 2), (data.getUserHaveMonsterByBaseID(EvolvingPet)!.Lv, data.getUserHaveMonsterByBaseID(EvolvingPet)!.EvolveType));
        // the island's pets are the new lineup, in slot order
        var fielded = GameMgr.inst.petArr.Where(p => p is { IsDestroyed: false }).Select(p => p!.ID).ToList();
        // Null and destroyed entries of petArr are left out before comparing, so only pets still
        // on the island count.
        Assert.Equal(data.getUsefulFightList(), fielded);
        Assert.Contains(RewardWindow.Mode.Evolve, player.Context.Seen.Rewards);
        var saved = ScenarioHost.Saved(game);
        Assert.Equal(lineup.Select(s => s.fightID), saved.fightIDList.Select(s => s.fightID));
    }

    /// <summary>
    /// Taps the goods card <paramref name="id"/> <paramref name="times"/> times, each once the previous
    /// answer is in; a card out of the list's view is first dragged into it, as a thumb does.
    /// </summary>
    static PlayStep BuyTimes(int id, int times) => new($"buy goods {id} ×{times}", 30, ctx =>
    {
        // A drag under way takes over the step. Frame 0 presses, frames 1 to 20 move the finger
        // evenly, frame 21 lifts it, and the calls up to frame 81 only wait before the card's
        // position is read again.
        if (ctx.Memo.TryGetValue("drag", out var d))
        {
            var (from, to, frame) = ((Vector2, Vector2, int))d;
            if (frame == 0) ctx.Hands.Down(from);
            else if (frame <= 20) ctx.Hands.Move(Vector2.Lerp(from, to, frame / 20f));
            else if (frame == 21) ctx.Hands.Up(to);
            if (frame > 80) ctx.Memo.Remove("drag");
            else ctx.Memo["drag"] = (from, to, frame + 1);
            return false;
        }
        // Counts finished taps, not purchases, so a tap refused at a daily limit still moves the
        // step on. After the last one the step waits a little over 0.3 s before it ends.
        int done = ctx.Memo.TryGetValue("done", out var n) ? (int)n : 0;
        if (done >= times) return ctx.Since("last") > 0.3f;
        var card = HubSight.ShopGoods(id);
        var list = HubSight.Hub?.shopWindow_.comp_shopList;
        if (card is null || list is null || ctx.Tapping)
        {
            // A tap already begun is carried to its end before the position check below, so that a
            // drag cannot start in the middle of it.
            if (ctx.Tapping && ctx.Tap(card)) counted(ctx, done);
            return false;
        }
        float y = UiFind.Centre(card).Y, top = list.LocalToGlobal(Vector2.Zero).Y, bottom = top + list.Height;
        // The card's centre must lie at least 40 inside the list's edges to be tapped. With the
        // list from 200 to 1000 and the card at 1100, rise is 500 clamped to 400, so the finger
        // goes from 800 up to 400. A card above the list gives a negative rise and a downward
        // drag. One drag may not be enough, in which case the next check starts another.
        if (y > bottom - 40 || y < top + 40)
        {
            // a drag well clear of the cards' centres, along the gap between two columns
            float rise = Math.Clamp(y - (top + bottom) / 2, -400, 400);
            var from = new Vector2(360 - 110, (top + bottom) / 2 + rise / 2);
            ctx.Memo["drag"] = (from, from - new Vector2(0, rise), 0);
            return false;
        }
        if (ctx.Tap(card)) counted(ctx, done);
        return false;
    });

    static void counted(PlayContext ctx, int done)
    {
        // The old mark is removed before the new one is set, so the wait at the end of BuyTimes
        // runs from the latest tap.
        ctx.Memo["done"] = done + 1;
        ctx.Memo.Remove("mark:last");
        ctx.MarkedAt("last");
    }

    [Fact]
    public void A_video_slot_and_one_goods_of_each_price_type_are_bought_and_every_daily_limit_is_hit()
    {
        using var game = new GameTestHost(TourProfile(u => { u.coin = 300; u.jewel = 20; }));
        // Filled in by a step during play, just before the first purchase; the lambda captures
        // both variables, so the assertions below see the values noted there.
        int eggs = -1, power = -1;
        var steps = new List<PlayStep>
        {
            new("start-up to the hub", 90, _ => HubMoves.InHub()),
            new("the handbook tab", 10, TapUntil(() => PlayHands.FindUi("btn_handbookView"), () => HubSight.Tab == (int)OriginalScene.E_viewState.handbook && HubSight.Settled())),
            new("ask to unlock a video slot", 10, TapUntil(() => HubSight.LineupSlot(6), () => PlayContext.WindowShown(WindowType.promptWindow))),
            new("watch the video", 10, TapUntil(() => PlayHands.FindUi("PromptWindow/btn_sureVideo"), () => !data.userInfo.fightIDList[6].isLocked)),
            new("the shop tab", 10, TapUntil(() => PlayHands.FindUi("btn_shopView"), () => HubSight.Tab == (int)OriginalScene.E_viewState.shop && HubSight.Settled())),
            new("note the eggs and the stamina (the offline time refilled it)", 1, _ => { (eggs, power) = (data.userInfo.eggInfoList.Count, data.userPower); return true; }),
            BuyTimes(4, 1),                                  // free coins: 300 + 100
            BuyTimes(1, DataMgr.DailyFreeCoinLimit + 1),     // video coins: ten pay, the eleventh does not
            BuyTimes(2, DataMgr.DailyFreeJewelLimit + 1),    // video jewels
            BuyTimes(3, DataMgr.DailyFreePowerLimit + 1),    // video stamina
            BuyTimes(5, 1),                                  // an egg for 300 coins
            BuyTimes(15, 1),                                 // 1000 coins for 20 jewels
        };
        var player = new ScriptedPlayer("shop", steps, Reflexes.Standard());
        ScenarioHost.Play(game, player, output);

        Assert.False(data.userInfo.fightIDList[6].isLocked);
        Assert.Equal((DataMgr.DailyFreeCoinLimit, DataMgr.DailyFreeJewelLimit, DataMgr.DailyFreePowerLimit),
            (data.dailyFreeCoin, data.dailyFreeJewel, data.dailyFreePower));
        var table = JsonMgr.inst.CCGoodList;
        // Expected income is the row's amount times the daily limit, although the script taps once
        // more than that; a paid extra tap would make the sums below fail.
        int videoCoins = table.First(g => g.id == 1).num * DataMgr.DailyFreeCoinLimit;
        int videoJewels = table.First(g => g.id == 2).num * DataMgr.DailyFreeJewelLimit;
        // The egg takes 300 coins and the jewel exchange brings 1000, which leaves 1100 plus the
        // video coins. The 20 starting jewels go on that exchange, which leaves just the video
        // jewels.
        Assert.Equal(300 + 100 + videoCoins - 300 + 1000, data.userCoin);
        Assert.Equal(20 + videoJewels - 20, data.userJewel);
        Assert.Equal(power + table.First(g => g.id == 3).num * DataMgr.DailyFreePowerLimit, data.userPower);
        Assert.Equal(eggs + 1, data.userInfo.eggInfoList.Count);
        var saved = ScenarioHost.Saved(game);
        Assert.Equal((data.userCoin, data.userJewel, DataMgr.DailyFreeCoinLimit), (saved.coin, saved.jewel, saved.dailyFreeCoin));
    }
}
