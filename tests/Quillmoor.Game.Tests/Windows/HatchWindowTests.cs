/*
 * Checks the egg hatching window: what its rolls grant, how its cards are dealt and turned, and
 * which effects they get. Opening the window rolls and grants at once; the frames that follow only
 * present the result. Tests that need fixed cards therefore open it through openWith, which swaps
 * the list of rolls before a frame runs. Turning goes card by card and halts while a reward window
 * presents a new monster of high quality, and the background closes the window only after the last
 * card.
 */
using Game;
using Quillmoor.Game.Tests.Hub;
using static Quillmoor.Game.HatchWindow;

namespace Quillmoor.Game.Tests.Windows;

public class HatchWindowTests
{
    /// <summary>
    /// Looked up on each use and only valid after the window was shown: the cast lets a null
    /// through, and the next access would fail.
    /// </summary>
    static HatchWindow hatch => (HatchWindow)ViewMgr.inst.getWindow(WindowType.hatchWindow)!;

    /// <summary>
    /// Sets the login time first and then applies the caller's edit, so an edit has the last word.
    /// </summary>
    static HubFixture hub(Action<UserInfo>? profile = null) => new(u =>
    {
        u.loginTime = OnLineRewardTests.Today;
        profile?.Invoke(u);
    });

    static int owned() => DataMgr.inst.userInfo.baseMonsterList.Count(m => m.isHave);

    /// <summary>
    /// Sums over all entries, whether the monster is owned or not.
    /// </summary>
    static int fragments() => DataMgr.inst.userInfo.baseMonsterList.Sum(m => m.haveDebrisNum);

    [Fact]
    public void Twelve_rolls_are_granted_as_the_window_opens_and_a_kind_above_9_rolls_on_table_10()
    {
        using var f = hub();
        int ownedBefore = owned(), fragmentsBefore = fragments();
        ViewMgr.inst.showWindow(WindowType.hatchWindow, null, [12]);
        var w = hatch;
        // before a single frame: nothing is left for the presentation to grant
        Assert.Equal(LastEggTable, w.eggInfo);
        Assert.Equal(CardCount, w.eggInfoList.Count);
        var pool = JsonMgr.inst.CCEggList.Where(e => e.roundId == LastEggTable).Select(e => e.monsterId).ToHashSet();
        Assert.All(w.eggInfoList, r => Assert.Contains(r.id, pool));
        // Each roll gives either a monster or one fragment. With 5 new ones among 12 cards, the
        // owned count would rise by 5 and the fragments by 7.
        int newOnes = w.eggInfoList.Count(r => r.isNew);
        Assert.Equal(ownedBefore + newOnes, owned());
        Assert.Equal(fragmentsBefore + CardCount - newOnes, fragments());
        // Only the first roll of a monster is new, so repeats in the same batch become fragments.
        // This count relies on a profile that owns nothing from the table.
        Assert.Equal(w.eggInfoList.Select(r => r.id).Distinct().Count(), newOnes);
        // The cards themselves are dealt later, over the following frames.
        Assert.Equal(0, w.panel!.compList.NumChildren);
    }

    /// <summary>
    /// Opens a hatch window whose rolls are replaced, before the cards are dealt, by <paramref name="rolls"/>.
    /// It opens an egg of island 10, whose monsters the fixtures never use.
    /// </summary>
    static HatchWindow openWith(HubFixture f, params EggGetInfo[] rolls)
    {
        ViewMgr.inst.showWindow(WindowType.hatchWindow, null, [10]);
        var w = hatch;
        // The window's real rolls are already granted, so the swap changes what is shown and not
        // what the profile owns.
        w.eggInfoList = rolls.ToList();
        return w;
    }

    [Fact]
    public void New_monsters_of_quality_3_and_4_pause_the_turning_for_their_presentation_each()
    {
        using var f = hub();
        // 113 and 213 are quality 4, 110 quality 3, 104 and 101 quality 1 and 2
        var rolls = new[]
        {
            new EggGetInfo { id = 104, isNew = false }, new EggGetInfo { id = 113, isNew = true }, new EggGetInfo { id = 101, isNew = true },
            new EggGetInfo { id = 110, isNew = false }, new EggGetInfo { id = 213, isNew = true }, new EggGetInfo { id = 104, isNew = false },
            new EggGetInfo { id = 104, isNew = false }, new EggGetInfo { id = 104, isNew = false }, new EggGetInfo { id = 104, isNew = false },
            new EggGetInfo { id = 104, isNew = false }, new EggGetInfo { id = 104, isNew = false }, new EggGetInfo { id = 104, isNew = false },
        };
        var w = openWith(f, rolls);
        var presented = new List<int>();
        // The condition also plays the user: each time it is evaluated it looks for a reward
        // window and closes it once that is allowed, or the turning would never go on.
        f.game.RunUntil(() =>
        {
            // Monster 113 lies at index 1 and 213 at index 4. The turning index already points
            // past the card, hence 2 and then 5.
            if (ViewMgr.inst.getWindow(WindowType.rewardWindow) is RewardWindow { IsShowing: true } r)
            {
                // while a presentation is up, no further card turns
                Assert.Equal(presented.Count == 0 ? 2 : 5, w.twennIndex);
                if (r.canClose)
                {
                    // Noted before the close, because the number of entries selects the index
                    // expected for the next presentation.
                    presented.Add(r.monsterID);
                    r.onClickBgToClose();
                }
            }
            return w.canClose;
        }, "every card turned");
        // Neither 101, new but of quality 2, nor 110, of quality 3 but owned, gets a presentation.
        Assert.Equal([113, 213], presented);
        Assert.Equal(CardCount, w.twennIndex);
        // bursts: none for the owned quality 1, then quality 4, the new quality 2, the owned quality 3 and quality 4;
        // each glow of quality 3 or 4 took the oldest burst down, so only the last one burns on
        Assert.Equal(["removed", "removed", "removed", "Eff_Cardlv3_burst(Clone)"],
            w.wrapperList2.Select(h => (h.Content as Quillmoor.Engine.SceneObject)?.Name ?? "removed"));
        Assert.Equal(["Eff_Cardlv3_hold(Clone)", "Eff_Cardlv1_hold(Clone)", "Eff_Cardlv2_hold(Clone)", "Eff_Cardlv3_hold(Clone)"],
            w.wrapperList.Select(h => (h.Content as Quillmoor.Engine.SceneObject)?.Name ?? "none"));
        // Four glows were made, and the index stands at the last of them.
        Assert.Equal(3, w.wrapperIndex);
    }

    /// <summary>
    /// The int is the number of fragments owned, against a need of 2: 1 gives 50 percent and 2
    /// gives 100. With 3 the bar stays at 100 while the text reads 3/2. A new card shows 0 and 0/0
    /// even with a fragment in the profile.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 0)]
    [InlineData(false, 1, 50)]
    [InlineData(false, 2, 100)]
    [InlineData(false, 3, 100)]
    public void A_card_shows_the_fragments_toward_the_next_level(bool isNew, int halvesOfNeed, double expectPercent)
    {
        // at level 11 a quality-1 monster needs 2 fragments
        using var f = hub(u => u.baseMonsterList.Add(new userMonsterInfo { ID = 104, baseID = 104, Lv = 11, isHave = true, EvolveType = 1, haveDebrisNum = halvesOfNeed }));
        var w = openWith(f, Enumerable.Range(0, CardCount).Select(_ => new EggGetInfo { id = 104, isNew = isNew }).ToArray());
        // Waits until all cards are dealt, plus a margin for the last one.
        f.game.RunFor(CardCount * DealInterval + 0.2f);
        var face = ((eggCard)w.panel!.compList.GetChildAt(0)!).baseCard;
        Assert.Equal(isNew, face.isNew.Visible);
        Assert.Equal("Lv.1", face.monsterLv.Text);
        Assert.Equal("ui://Game/" + DataMgr.inst.getMonster(104)!.icon, face.gloader.gloader.Url);
        Assert.Equal(expectPercent, face.desbrisProgress_.Value, 3);
        Assert.Equal(isNew ? "0/0" : $"{halvesOfNeed}/2", face.desbrisProgress_.progressValue.Text);
    }

    [Fact]
    public void The_background_closes_only_after_the_last_card_and_the_shelf_is_told()
    {
        using var f = hub();
        int refreshes = 0;
        // The test instance serves as the listener's owner, which is the key RemoveAll uses at the
        // end.
        EventMgr.Ins.On(EventsType.RefreshEggList, this, _ => refreshes++);
        var w = openWith(f, Enumerable.Range(0, CardCount).Select(_ => new EggGetInfo { id = 104, isNew = false }).ToArray());
        // All cards are dealt by now but only about five turns have had time, so closing must
        // still be locked.
        f.game.RunFor(CardCount * DealInterval + 5 * TurnInterval);
        Assert.False(w.canClose);
        f.game.RunUntil(() => w.canClose, "the last card");
        // Earlier refreshes may have been counted, so the close is measured as a difference of
        // one.
        int before = refreshes;
        f.game.Tap("HatchWindow/bgBack");
        Assert.False(w.IsShowing);
        Assert.Equal(before + 1, refreshes);
        Assert.Empty(w.wrapperList);
        Assert.Equal(0, w.panel!.compList.NumChildren);
        EventMgr.Ins.RemoveAll(this);
    }

    /// <summary>
    /// Newness matters only for qualities 1 and 2, which get no effect when already owned.
    /// Qualities 3 and 4 have theirs either way.
    /// </summary>
    [Theory]
    [InlineData(1, true, Cardlv1Burst, Cardlv1Hold)]
    [InlineData(2, true, Cardlv1Burst, Cardlv1Hold)]
    [InlineData(1, false, null, null)]
    [InlineData(2, false, null, null)]
    [InlineData(3, false, Cardlv2Burst, Cardlv2Hold)]
    [InlineData(3, true, Cardlv2Burst, Cardlv2Hold)]
    [InlineData(4, false, Cardlv3Burst, Cardlv3Hold)]
    [InlineData(4, true, Cardlv3Burst, Cardlv3Hold)]
    public void Effects_go_by_quality_and_newness(int quality, bool isNew, string? burst, string? hold)
    {
        Assert.Equal(burst, burstFor(quality, isNew));
        Assert.Equal(hold, holdFor(quality, isNew));
    }
}
