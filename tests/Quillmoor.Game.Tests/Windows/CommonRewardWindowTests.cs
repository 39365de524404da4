/*
 * Tests the reward window from showWindow to the payment of its last card, in a game run by
 * HubFixture. The parameters are types, values and a flag: true goes with lists, false with a
 * single type and value. Cards pay one after another as game time runs, and a new pet or an egg
 * opens a RewardWindow that holds up the rest until it is closed. The hub helper prepares the
 * profile, payAll plays the cards through, and the tests then compare the data in DataMgr. Chance
 * monsters are rolled before any card is paid, so the list may shrink or end up empty.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Hub;
using static Quillmoor.Game.CommonRewardWindow;

namespace Quillmoor.Game.Tests.Windows;

public class CommonRewardWindowTests
{
    /// <summary>
    /// Looked up on each use. The tests rely on getting the same object that showWindow opened,
    /// even after the cards have been paid.
    /// </summary>
    static CommonRewardWindow window => (CommonRewardWindow)ViewMgr.inst.getWindow(WindowType.commonRewardWindow)!;

    /// <summary>
    /// Null unless a reward presentation is on screen, so a hidden window left over from an earlier
    /// card does not count.
    /// </summary>
    static RewardWindow? presentation => ViewMgr.inst.getWindow(WindowType.rewardWindow) is RewardWindow { IsShowing: true } r ? r : null;

    /// <summary>Lets the cards come out, taps each presentation away once it takes a tap, and returns the modes presented in order.</summary>
    static List<(int Mode, int Id)> payAll(HubFixture f)
    {
        var shown = new List<(int, int)>();
        // The condition also does the tapping: each time it is evaluated, an open presentation
        // that accepts a tap is recorded and closed. Without that the cards behind it would never
        // be paid and canClose would not become true.
        f.game.RunUntil(() =>
        {
            if (presentation is { canClose: true } r)
            {
                shown.Add((r.stageInfo, r.monsterID));
                r.onClickBgToClose();
            }
            return window.canClose;
        }, "every card paid");
        return shown;
    }

    static HubFixture hub(Action<UserInfo>? profile = null) => new(u =>
    {
        u.loginTime = OnLineRewardTests.Today;
        u.coin = 10;
        u.jewel = 5;
        u.baseMonsterList.Add(new userMonsterInfo { ID = 104, baseID = 104, Lv = 1, isHave = true, EvolveType = 1, haveDebrisNum = 2 });
        // Runs last, so a test can override the defaults set above.
        profile?.Invoke(u);
    });

    [Fact]
    public void A_list_pays_each_card_in_turn_and_the_background_closes_only_after_the_last()
    {
        using var f = hub();
        var data = DataMgr.inst;
        var types = new List<int> { Kind.Coin, Kind.Jewel, Kind.Monster, Kind.Monster };
        // Paired with the types by position: 100 coins, 7 jewels, monster 104, which the profile
        // already owns, and 9999, which no monster has.
        var values = new List<int> { 100, 7, 104, 9999 };
        int closed = 0;
        ViewMgr.inst.showWindow(WindowType.commonRewardWindow, () => closed++, [types, values, true]);
        var w = window;
        Assert.Equal(4, w.getNum);
        // the first card comes out at once, the next one a second later; nothing closes meanwhile
        f.game.RunFor(0.5f);
        // The profile starts with 10 coins, so 10 + 100 shows that the first card has paid, while
        // the jewels are still at 5. Once all cards are paid they stand at 5 + 7 = 12.
        Assert.Equal(110, data.userInfo.coin);
        Assert.Equal(5, data.userInfo.jewel);
        // the background takes no tap yet: it goes to the cards below
        Assert.False(w.canClose);
        Assert.False(w.panel!.bgView.Touchable);
        // Calls the handler directly, past the touch setting, to show that the handler itself
        // refuses to close early.
        w.onClickBgToClose();
        Assert.True(w.IsShowing);

        Assert.Empty(payAll(f));
        Assert.Equal(12, data.userInfo.jewel);
        // an owned monster gives one fragment and no presentation; an unknown id pays nothing
        Assert.Equal(3, data.getUserHaveMonsterByBaseID(104)!.haveDebrisNum);
        // The caller's list must come back unchanged.
        Assert.Equal([100, 7, 104, 9999], values);
        var card = (global::Game.common_reward)w.panel!.rewardList.GetChildAt(0)!;
        Assert.Equal(CoinPicture, card.comp_baseReward.gloader.Url);
        Assert.Equal("x100", card.comp_baseReward.getNum.Text);

        f.game.Tap("CommonRewardWindow/bgView");
        Assert.False(w.IsShowing);
        Assert.Equal(1, closed);
        // The coins must be in the saved profile as well as in memory.
        Assert.Equal(110, ScenarioSaved(f).coin);
    }

    static UserInfo ScenarioSaved(HubFixture f) => Scenarios.ScenarioHost.Saved(f.game);

    [Fact]
    public void A_new_monster_joins_at_level_1_and_is_presented_before_the_next_card()
    {
        using var f = hub();
        var data = DataMgr.inst;
        Assert.False(data.getUserMonsterInfoByBaseID(107)!.isHave);
        // Arrays are passed here and lists in the test above; the window has to accept both.
        ViewMgr.inst.showWindow(WindowType.commonRewardWindow, null, [new[] { Kind.Monster, Kind.Coin }, new[] { 107, 50 }, true]);
        f.game.RunUntil(() => presentation is not null, "the new-pet presentation");
        Assert.True(data.getUserMonsterInfoByBaseID(107)!.isHave);
        Assert.Equal(1, data.getUserMonsterInfoByBaseID(107)!.Lv);
        Assert.Equal(RewardWindow.Mode.NewPet, presentation!.stageInfo);
        // the coins wait for the presentation to close
        f.game.RunFor(3f);
        // Three seconds is well over the one-second gap between cards, so only the open
        // presentation can be holding the coins back.
        Assert.Equal(10, data.userInfo.coin);
        Assert.Equal([(RewardWindow.Mode.NewPet, 107)], payAll(f));
        Assert.Equal(60, data.userInfo.coin);
    }

    /// <summary>
    /// The kind is given outright, so passLv does not limit it: kind 4 is paid even at passLv 1.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 4)]
    [InlineData(1, 1, 1)]
    [InlineData(12, 4, 12)]
    public void An_egg_is_presented_as_found_and_then_incubates_360_seconds(int kind, int passLv, int expectLowest)
    {
        using var f = hub(u => u.passLv = passLv);
        ViewMgr.inst.showWindow(WindowType.commonRewardWindow, null, [Kind.Egg, kind, false]);
        var shown = payAll(f);
        var egg = Assert.Single(DataMgr.inst.userInfo.eggInfoList);
        Assert.Equal(360, egg.endTime);
        // The stored egg is capped at MaxEggLevel, while the presentation checked below still
        // carries the kind that was asked for.
        Assert.Equal(Math.Min(expectLowest, DataMgr.MaxEggLevel), egg.eggID);
        Assert.Equal([(RewardWindow.Mode.EggFound, kind)], shown);
    }

    [Fact]
    public void A_random_egg_is_of_a_kind_below_passLv()
    {
        var kinds = new HashSet<int>();
        using var f = hub(u => u.passLv = 4);
        for (int i = 0; i < 12; i++)
        {
            // A value of -1 asks for a random kind; with passLv 4 the draw must give 1, 2 or 3.
            ViewMgr.inst.showWindow(WindowType.commonRewardWindow, null, [Kind.Egg, -1, false]);
            var shown = payAll(f);
            // The drawn kind has replaced the -1 in the window's list, so the test can compare it
            // with the presentation and the stored egg.
            int kind = window.rewardInfoList[0];
            Assert.InRange(kind, 1, 3);
            Assert.Equal([(RewardWindow.Mode.EggFound, kind)], shown);
            Assert.Equal(kind, DataMgr.inst.userInfo.eggInfoList[^1].eggID);
            // The window must be closed before the next round, because a window that is still open
            // ignores another show.
            window.onClickBgToClose();
            kinds.Add(kind);
        }
        // If the three kinds are equally likely, twelve equal draws happen about once in 3^11 =
        // 177,147 runs, so a chance failure is very rare.
        Assert.True(kinds.Count > 1, "the kind is drawn each time");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_monster_of_a_quality_is_a_base_form_of_that_quality(int quality)
    {
        using var f = hub();
        ViewMgr.inst.showWindow(WindowType.commonRewardWindow, null, [Kind.QualityMonster, quality, false]);
        payAll(f);
        // The window has replaced the quality with the id of the monster it picked.
        int id = window.rewardInfoList[0];
        var m = DataMgr.inst.getMonster(id)!;
        Assert.Equal(quality, m.quality);
        Assert.Equal(1, m.evolveType);
        Assert.True(DataMgr.inst.getUserHaveMonsterByBaseID(m.baseId)!.isHave);
    }

    [Fact]
    public void Each_chance_monster_stays_one_time_in_ten_on_its_own_roll()
    {
        using var f = hub();
        var w = new CommonRewardWindow();
        int kept = 0, both = 0, one = 0, none = 0;
        const int Trials = 3000;
        for (int i = 0; i < Trials; i++)
        {
            // The roll removes failed entries from these lists, so each trial needs fresh ones.
            // The coin between the two monsters shows that removal keeps other rewards and keeps
            // both lists the same length.
            w.rewardTypeList = [Kind.ChanceMonster, Kind.Coin, Kind.ChanceMonster];
            w.rewardInfoList = [113, 5, 213];
            w.getNum = 3;
            w.isCanGetAllReward();
            int left = w.rewardTypeList.Count(t => t == Kind.ChanceMonster);
            Assert.Equal(w.rewardTypeList.Count, w.getNum);
            Assert.Equal(w.rewardTypeList.Count, w.rewardInfoList.Count);
            Assert.Contains(Kind.Coin, w.rewardTypeList);
            kept += left;
            if (left == 2) both++;
            else if (left == 1) one++;
            else none++;
        }
        // Two rolls in each of 3000 trials make 6000. At one in ten about 600 are kept, and the
        // range allows 480 to 720, roughly five standard deviations either way.
        double rate = kept / (2.0 * Trials);
        Assert.InRange(rate, 0.08, 0.12);
        // If a single roll decided for both monsters, the count of trials with exactly one left
        // would stay at zero.
        Assert.True(both > 0 && one > 0 && none > 0, $"both {both}, one {one}, none {none}");
    }

    [Fact]
    public void Only_chance_monsters_that_all_fail_leave_an_empty_window_that_closes_at_once()
    {
        using var f = hub();
        int seed = 0;
        // Looks for a seed whose first two draws both exceed ChanceKeepAtMost, which means that
        // both monsters fail their rolls.
        for (; ; seed++)
        {
            Rand.Seed(seed);
            if (Rand.Range(0, 100) > ChanceKeepAtMost && Rand.Range(0, 100) > ChanceKeepAtMost) break;
        }
        // The search has used up those two draws, so the seed is set again. This works only while
        // nothing draws another random number between here and the window's own rolls.
        Rand.Seed(seed);
        ViewMgr.inst.showWindow(WindowType.commonRewardWindow, null, [new List<int> { Kind.ChanceMonster, Kind.ChanceMonster }, new List<int> { 113, 213 }, true]);
        Assert.Equal(0, window.getNum);
        Assert.Equal(0, window.panel!.rewardList.NumChildren);
        // No game time has passed, so the window can be closed from the moment it opens.
        Assert.True(window.canClose);
        Assert.False(DataMgr.inst.getUserMonsterInfoByBaseID(113)!.isHave);
    }
}
