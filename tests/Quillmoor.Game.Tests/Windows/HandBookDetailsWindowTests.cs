/*
 * Plays the pet details window inside a running hub: paging through a pet's forms, levelling up,
 * evolving and taking a pet to the lineup. Open builds the hub with an edited profile, taps the
 * pet's card in the handbook and returns the fixture with the window; the caller disposes the
 * fixture. Actions go through taps on named controls, and results are read from the panel, the
 * toasts, the user data and in places the saved profile. The evolution test also passes through
 * the reward window, which has to be closed before the details show their models again.
 */
using Game;
using Quillmoor.Engine;
using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Hub;
using Xunit;
using static Quillmoor.Game.Autoplay.HubTourScript;
using static Quillmoor.Game.HandBookDetailsWindow;

namespace Quillmoor.Game.Tests.Windows;

/// <summary>The pet details window, opened from the handbook by a tap on a pet's card.</summary>
public class HandBookDetailsWindowTests
{
    static DataMgr data => DataMgr.inst;

    static string T(int id) => data.getTransLateById(id);

    /// <summary>The handbook with the pet of <paramref name="baseId"/> tapped open.</summary>
    static (HubFixture f, HandBookDetailsWindow w) Open(int baseId, Action<UserInfo>? edit = null, int row = 0)
    {
        var f = HubFixture.OnTheHandBook(edit);
        if (row > 0)
        {
            // A card further down has to be scrolled into view before it can be tapped, and the
            // short run lets the list follow.
            f.view.bookList.ScrollToView(row, false, true);
            f.game.RunFor(0.1f);
        }
        f.game.Tap(HubSight.HandBookCard(baseId)!);
        f.game.RunFor(0.5f);
        // Fails here with a clear message rather than later on a null window.
        var w = HubSight.Details ?? throw new InvalidOperationException("the details window did not open");
        return (f, w);
    }

    /// <summary>
    /// First throws when the profile lacks the pet, so an edit can only change pets already in it;
    /// others must be added, as 313 is.
    /// </summary>
    static userMonsterInfo Pet(UserInfo u, int baseId) => u.baseMonsterList.First(m => m.baseID == baseId);

    [Fact]
    public void The_three_forms_page_through_with_their_stats_and_the_texts_for_forms_not_reached()
    {
        var (f, w) = Open(EvolvingPet);
        using var _ = f;
        var p = w.panel!;
        Assert.Equal(3, w.objList.Count);
        Assert.All(w.objList, o => Assert.Equal(ModelScale, o.Transform.LocalScale.X));
        Assert.Equal(1, w.nowType);
        // The pet is at level 14, so each number is growth times 14 plus the base value, cut to a
        // whole number.
        var form1 = data.getMonster(101)!;
        Assert.Equal(((int)(form1.upHP * 14 + form1.baseHP)).ToString(), p.hpNumTxt.Text);
        Assert.Equal(((int)(form1.upAtk * 14 + form1.baseAtk)).ToString(), p.atkNumTxt.Text);
        Assert.Equal(T(FormCaptionFirst), p.evolveType.Text);
        Assert.Equal(StatsPage, p.stage.SelectedIndex);

        // Form 2 is not reached at level 14, so the stats give way to a text, while the name is
        // still shown.
        f.game.Tap("HandBookDetailsWindow/btn_right");
        Assert.Equal(StoryPage, p.stage.SelectedIndex);
        Assert.Equal(T(SeeForm2TextId), p.exploTxt.Text);
        Assert.Equal(T(data.getMonster(102)!.nameId), p.animalName.Text);
        f.game.Tap("HandBookDetailsWindow/btn_right");
        Assert.Equal(T(SeeForm3TextId), p.exploTxt.Text);
        // A press beyond the last form changes nothing: nowType stays at 3.
        f.game.Tap("HandBookDetailsWindow/btn_right");
        Assert.Equal(3, w.nowType);

        // a swipe of the 3D view counts as much as the arrows
        p.comp_list.ScrollPane.SetCurrentPageX(0, false);
        // The window notices a swipe at a timed check, not at once, so the run lasts a little
        // longer than one check.
        f.game.RunFor(ScrollCheckSeconds + 0.05f);
        Assert.Equal(1, w.nowType);
        Assert.Equal(StatsPage, p.stage.SelectedIndex);

        f.game.Tap("HandBookDetailsWindow/closeBtn");
        Assert.False(w.IsShowing);
        // The models are looked at one frame after the close; any that survived would pile up with
        // each opening.
        f.game.Step();
        Assert.All(w.objList, o => Assert.True(o.IsDestroyed));
    }

    [Fact]
    public void A_pet_of_the_big_species_is_shown_at_its_own_scale()
    {
        // The profile gets pet 313 by the edit, and its card lies lower in the list, hence the
        // row.
        var (f, w) = Open(313, u => u.baseMonsterList.Add(HubTourScript.Pet(313)), row: 3);
        using var _ = f;
        Assert.All(w.objList, o => Assert.Equal(BigModelScale, o.Transform.LocalScale.X));
    }

    // level, fragments, coins, → level after, message
    public static TheoryData<int, int, int, int, int> Ups => new()
    {
        // level 13 of a quality-1 pet costs 2 fragments and 560 coins
        { 13, 2, 560, 14, LevelledTextId },      // exactly enough: coins and fragments end at 0
        { 13, 1, 560, 13, TooPoorTextId },       // one fragment short
        { 13, 2, 559, 13, TooPoorTextId },       // one coin short
        { 50, 99, 99999, 50, MaxLevelTextId },
    };

    /// <summary>
    /// The rows vary one amount at a time around the exact price, so a comparison that is off by
    /// one fails a row. The last row has plenty of both and is stopped by the level alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ups))]
    public void Level_up_pays_fragments_and_coins_or_changes_nothing_and_says_why(int lv, int fragments, int coins, int after, int text)
    {
        var (f, w) = Open(104, u =>
        {
            u.coin = coins;
            var pet = Pet(u, 104);
            pet.Lv = lv;
            pet.haveDebrisNum = fragments;
        });
        using var _ = f;
        int closed = 0;
        w.closeFun = () => closed++;
        f.game.Tap("HandBookDetailsWindow/btn_up");
        var pet = data.getUserHaveMonsterByBaseID(104)!;
        Assert.Equal(after, pet.Lv);
        Assert.Contains(T(text), f.game.Toasts());
        // A higher level stands for a payment. The paying row owns exactly the price, so 560 - 560
        // coins and 2 - 2 fragments both leave 0; a row with a surplus would need another
        // expectation.
        bool paid = after > lv;
        Assert.Equal(paid ? 0 : coins, data.userCoin);
        Assert.Equal(paid ? 0 : fragments, pet.haveDebrisNum);
        // Reads the stored profile, so a level changed only in memory would fail.
        Assert.Equal(after, Scenarios.ScenarioHost.Saved(f.game).baseMonsterList.First(m => m.baseID == 104).Lv);
        // The card in the handbook behind the window has to be refreshed too.
        Assert.Equal("Lv." + after, HubSight.HandBookCard(104)!.baseCard.monsterLv.Text);

        f.game.Tap("HandBookDetailsWindow/closeBtn");
        // the caller hears of the close only when something was levelled
        Assert.Equal(paid ? 1 : 0, closed);
    }

    [Fact]
    public void Level_14_to_15_evolves_through_the_reward_window_and_the_field_and_climb_slots_follow()
    {
        var (f, w) = Open(EvolvingPet, u =>
        {
            // Puts the pet into a climb slot and a daoGuan team as well, because the two store
            // different ids and must react differently to the evolution.
            u.climbFightIDList[1].fightID = EvolvingPet;
            u.daoGuanFightData[0].fightList.Add(new DaoGuanMosFightInfo { monsterId = EvolvingPet, pos = 2 });
        });
        using var _ = f;
        f.game.Tap("HandBookDetailsWindow/btn_up");
        f.game.RunUntilWindow(WindowType.rewardWindow);
        var reward = (RewardWindow)ViewMgr.inst.getWindow(WindowType.rewardWindow)!;
        Assert.Equal(RewardWindow.Mode.Evolve, reward.stageInfo);
        // The reward window is given the old form's id, while the user data already holds the new
        // form: the evolution is complete before its presentation is closed.
        Assert.Equal(101, reward.monsterID);
        var pet = data.getUserHaveMonsterByBaseID(EvolvingPet)!;
        Assert.Equal((102, 2, 15), (pet.ID, pet.EvolveType, pet.Lv));
        // Lineup and climb slots store the id of the current form, so both must move from 101 to
        // 102 or they would name a form the pet has left.
        Assert.Equal(102, data.userInfo.fightIDList[0].fightID);
        Assert.Equal(102, data.userInfo.climbFightIDList[1].fightID);
        // This list stores the base id, which an evolution does not change.
        Assert.Equal(EvolvingPet, data.userInfo.daoGuanFightData[0].fightList[0].monsterId);
        // The details' own models stay hidden until the reward window is closed.
        Assert.False(w.panel!.comp_list.Visible);

        // A tap during the lock would be ignored, so the run goes 0.1 s past it.
        f.game.RunFor(RewardWindow.EvolveLock + 0.1f);
        f.game.Tap("RewardWindow/bg");
        Assert.True(w.panel.comp_list.Visible);
        Assert.Equal(2, w.nowType);
        Assert.Equal(T(LevelledTextId), f.game.Toasts().Last());
        Assert.Equal(102, Scenarios.ScenarioHost.Saved(f.game).fightIDList[0].fightID);

        // 15 to 16 is a plain level-up
        data.userCoin = 100000;
        // Coins and fragments are ample, so the level-up cannot fail on its price.
        pet.haveDebrisNum = 10;
        f.game.RunFor(0.5f);
        f.game.Tap("HandBookDetailsWindow/btn_up");
        f.game.RunFor(0.2f);
        Assert.Equal((102, 16), (pet.ID, pet.Lv));
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.rewardWindow));
    }

    /// <summary>
    /// Level 29 in form 2 rises to 30 and becomes form 3. A pet at 30 still in form 1 stays in form
    /// 1, since the form counts as well as the level.
    /// </summary>
    [Theory]
    [InlineData(29, 2, true)]
    [InlineData(30, 1, false)]
    public void The_second_evolution_comes_at_30_from_the_second_form_only(int lvBefore, int form, bool evolves)
    {
        var (f, w) = Open(UsePet, u =>
        {
            var pet = Pet(u, UsePet);
            pet.Lv = lvBefore;
            pet.EvolveType = form;
            // Ids run on from the base id: form 2 is UsePet + 1 and leads to UsePet + 2. ID, upID
            // and EvolveType have to agree for the pet to be in a consistent state.
            pet.ID = UsePet + form - 1;
            pet.upID = UsePet + form;
            pet.haveDebrisNum = 10;
        });
        using var _ = f;
        f.game.Tap("HandBookDetailsWindow/btn_up");
        f.game.RunFor(0.2f);
        Assert.Equal(evolves, ViewMgr.inst.isWindowShow(WindowType.rewardWindow));
        Assert.Equal(evolves ? 3 : form, data.getUserHaveMonsterByBaseID(UsePet)!.EvolveType);
    }

    [Fact]
    public void Use_is_refused_for_a_fielded_pet_and_takes_a_bench_pet_to_the_lineup_change_page()
    {
        var (f, w) = Open(EvolvingPet);
        using var _ = f;
        // The button is greyed but still takes taps, and answers with a toast that gives the
        // reason.
        Assert.True(w.panel!.btn_use.Grayed);
        f.game.Tap("HandBookDetailsWindow/btn_use");
        Assert.Contains(T(InLineupTextId), f.game.Toasts());
        Assert.True(w.IsShowing);
        f.game.Tap("HandBookDetailsWindow/closeBtn");
        f.game.RunFor(2.5f);

        f.game.Tap(HubSight.HandBookCard(UsePet)!);
        f.game.RunFor(0.5f);
        f.game.Tap("HandBookDetailsWindow/btn_use");
        Assert.False(w.IsShowing);
        Assert.Equal((int)OriginalScene.E_handBookState.change, f.view.handBookStage.SelectedIndex);
        Assert.True(f.view.chooseCard.Visible);

        f.game.RunFor(0.3f);
        f.game.Tap(HubSight.ChangePageSlot(ReplacedSlot)!);
        // The lineup is read after the card has landed, not right after the tap.
        f.game.RunUntil(() => !f.view.cardFly.IsPlaying, "the card's flight");
        // The slot receives the id of the pet's current form, UsePet + 1, not its base id.
        Assert.Equal(UsePet + 1, data.userInfo.fightIDList[ReplacedSlot].fightID);
        // The change is a swap, so the pet that made room must be out of the lineup.
        Assert.False(data.isMonsterFight(201));
        Assert.Equal((int)OriginalScene.E_handBookState.choose, f.view.handBookStage.SelectedIndex);
        Assert.False(f.view.chooseCard.Visible);
    }
}
