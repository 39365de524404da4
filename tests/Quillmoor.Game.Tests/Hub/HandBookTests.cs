/*
 * Drives the handbook tab by taps and checks its cards, the lineup row and the save behind them.
 * `OnTheHandBook` applies an edit to the user data and opens the hub on that tab; `Slot` and
 * `Card` then find the components on screen, and `data` gives the state they should mirror. Slots
 * open for jewels or a video through the prompt window, and an empty slot is filled in two taps:
 * first the slot, then a handbook card. Purchases and lineup changes are also read back from the
 * save.
 */
using Game;
using Quillmoor.Engine;
using Quillmoor.Game.Autoplay;
using Xunit;
using static Quillmoor.Game.Autoplay.HubTourScript;
using static Quillmoor.Game.OriginalScene;

namespace Quillmoor.Game.Tests.Hub;

/// <summary>The handbook tab and its lineup row, driven by taps on the hub.</summary>
public class HandBookTests
{
    /// <summary>
    /// Looked up on each use, so the tests never hold on to an instance from before the fixture was
    /// made.
    /// </summary>
    static DataMgr data => DataMgr.inst;

    static HubFixture OnTheHandBook(Action<UserInfo>? edit = null) => HubFixture.OnTheHandBook(edit);

    /// <summary>
    /// A missing slot or card fails here with its number instead of as a null reference further
    /// down.
    /// </summary>
    static comp_card Slot(int i) => HubSight.LineupSlot(i) ?? throw new InvalidOperationException($"no lineup slot {i}");

    static comp_card Card(int baseId) => HubSight.HandBookCard(baseId) ?? throw new InvalidOperationException($"no handbook card of {baseId}");

    /// <summary>The text the translation table gives the id (the tests read the shipped texts, never copies of them).</summary>
    static string T(int id) => data.getTransLateById(id);

    [Fact]
    public void The_tab_shows_the_lineup_then_ten_islands_with_owned_cards_silhouettes_and_unknown_cells()
    {
        using var f = OnTheHandBook();
        // One entry for the lineup and ten for the islands.
        Assert.Equal(11, f.view.bookList.NumItems);
        // The first island's row may be child 1 or 2; `as` turns a child of another type into
        // null, so the search moves on.
        var row = f.view.bookList.GetChildAt(1) as comp_handBook ?? f.view.bookList.GetChildAt(2) as comp_handBook;
        Assert.NotNull(row);
        Assert.Equal(T(JsonMgr.inst.CCRoundList[0].nameId), row!.gameName.Text);

        var owned = Card(EvolvingPet);
        Assert.Equal((int)E_fightState.fight, owned.baseCard.fightState.SelectedIndex);
        Assert.Equal((int)E_fightState.unFight, Card(BenchPet).baseCard.fightState.SelectedIndex);
        Assert.Equal("ui://Game/icon_101", owned.baseCard.gloader.gloader.Url);

        Assert.Equal((int)E_cardState.locked, Slot(JewelSlot).baseCard.cardState.SelectedIndex);
        Assert.Equal("99", Slot(JewelSlot).baseCard.jewelNum.Text);
        Assert.Equal(0, Slot(6).baseCard.unLockedState.SelectedIndex);
        Assert.Equal((int)E_cardState.unLocked, Slot(EmptySlot).baseCard.cardState.SelectedIndex);

        // species 113 is on island 1 and not owned: its own icon, darkened
        f.view.bookList.ScrollToView(1, false, true);
        f.game.RunFor(0.1f);
        // Taken after the scroll, when the first island is in view.
        var unowned = (comp_card)row.gameList.GetChildAt(4)!;
        Assert.Equal((int)E_cardState.unKnow, unowned.baseCard.cardState.SelectedIndex);
        Assert.True(unowned.baseCard.gloader2.Visible);
        Assert.Equal("ui://Game/icon_113", unowned.baseCard.gloader2.gloader.Url);
        Assert.Equal(SilhouetteTint, unowned.baseCard.gloader2.gloader.Color);
        f.game.Tap(unowned);
        Assert.Contains(T(NotOwnedTextId), f.game.Toasts());

        // These cells and the unowned species share the page `unKnow`; only the visible picture
        // differs, a general unknown image here and a darkened icon there.
        for (int i = 6; i < 8; i++)
        {
            var cell = (comp_card)row.gameList.GetChildAt(i)!;
            Assert.Equal((int)E_cardState.unKnow, cell.baseCard.cardState.SelectedIndex);
            Assert.True(cell.baseCard.drigonUnknow.Visible);
            Assert.False(cell.baseCard.gloader2.Visible);
        }
    }

    // level, fragments, coins → bar page, need page, text, arrow
    public static TheoryData<int, int, int, int, int, string, bool> Faces => new()
    {
        // level 1 needs 30 coins and no fragments: the bar counts coins
        { 1, 0, 29, MonsterCardFace.BarNormalPage, MonsterCardFace.NeedCoinsPage, "29/30", false },
        { 1, 0, 30, MonsterCardFace.BarNormalPage, MonsterCardFace.NeedCoinsPage, "30/30", true },
        // level 14 of a quality-1 pet needs 2 fragments and 630 coins
        { 14, 1, 5000, MonsterCardFace.BarNormalPage, MonsterCardFace.NeedFragmentsPage, "1/2", false },
        { 14, 2, 629, MonsterCardFace.BarNormalPage, MonsterCardFace.NeedFragmentsPage, "2/2", false },
        { 14, 2, 630, MonsterCardFace.BarNormalPage, MonsterCardFace.NeedFragmentsPage, "2/2", true },
        { 50, 99, 99999, MonsterCardFace.BarMaxPage, -1, "", false },
    };

    /// <summary>
    /// The arrow needs every cost to be met: at level 14, 2 of 2 fragments with 629 coins shows a
    /// full bar and still no arrow, and 630 brings it up. The bar counts fragments where the level
    /// needs them and coins where it needs none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faces))]
    public void The_card_face_shows_the_way_to_the_next_level(int lv, int fragments, int coins, int barPage, int needPage, string text, bool arrow)
    {
        // The edit runs before the hub opens, so the card is drawn from these values the first
        // time.
        using var f = OnTheHandBook(u =>
        {
            u.coin = coins;
            var pet = u.baseMonsterList.First(m => m.baseID == BenchPet);
            pet.Lv = lv;
            pet.haveDebrisNum = fragments;
        });
        var face = Card(BenchPet).baseCard;
        var bar = face.desbrisProgress_;
        Assert.Equal("Lv." + lv, face.monsterLv.Text);
        Assert.Equal(barPage, bar.c1.SelectedIndex);
        Assert.Equal(arrow, face.arrow.Visible);
        // The tween must run exactly when the arrow shows.
        Assert.Equal(arrow, face.evolveTween.IsPlaying);
        // At the top level there is no next cost: the bar is simply full, and the page -1 and
        // empty text of that row are never compared.
        if (barPage == MonsterCardFace.BarMaxPage)
        {
            Assert.Equal(1f, bar.Fraction);
            return;
        }
        Assert.Equal(needPage, bar.needState.SelectedIndex);
        Assert.Equal(text, bar.progressValue.DisplayText);
    }

    [Fact]
    public void A_jewel_slot_opens_for_exactly_99_jewels_and_not_for_98()
    {
        using var f = OnTheHandBook(u => u.jewel = 98);
        f.game.Tap(Slot(JewelSlot));
        f.game.RunUntilWindow(WindowType.promptWindow);
        f.game.Tap("PromptWindow/btn_sure");
        f.game.RunFor(0.2f);
        // One jewel short, the confirmation is refused as a whole: nothing is deducted and the
        // slot stays locked.
        Assert.Contains(T(TooFewJewelsTextId), f.game.Toasts());
        Assert.Equal(98, data.userJewel);
        Assert.True(data.userInfo.fightIDList[JewelSlot].isLocked);

        data.userJewel = 99;
        f.game.RunFor(2.5f);
        f.game.Tap(Slot(JewelSlot));
        f.game.RunUntilWindow(WindowType.promptWindow);
        f.game.Tap("PromptWindow/btn_sure");
        f.game.RunFor(0.5f);
        // Exactly 99 is enough and is spent to the last jewel, so the limit is inclusive.
        Assert.Equal(0, data.userJewel);
        Assert.False(data.userInfo.fightIDList[JewelSlot].isLocked);
        Assert.Equal((int)E_cardState.unLocked, Slot(JewelSlot).baseCard.cardState.SelectedIndex);
        // The opened slot must be in the save too, or the jewels would be gone after a restart
        // with nothing to show for them.
        Assert.False(Scenarios.ScenarioHost.Saved(f.game).fightIDList[JewelSlot].isLocked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_slot_opens_only_when_the_video_pays(bool videoCompletes)
    {
        using var f = OnTheHandBook();
        // The failing case makes the host throw, so an error while playing the video must not open
        // the slot either.
        f.game.HostFake.video = videoCompletes ? Platform.Fakes.HostAnswer.Success : Platform.Fakes.HostAnswer.Throw;
        int jewels = data.userJewel;
        f.game.Tap(Slot(6));
        f.game.RunUntilWindow(WindowType.promptWindow);
        // Waits until `btn_dealy` has passed, with half a second to spare, before tapping the
        // video button.
        f.game.RunFor(AdPlatformMgr.inst.btn_dealy + 0.5f);
        f.game.Tap("PromptWindow/btn_sureVideo");
        f.game.RunFor(0.5f);
        // Locked is the opposite of paid, so one line covers both cases; the jewels must stay
        // untouched whichever way it ends.
        Assert.Equal(!videoCompletes, data.userInfo.fightIDList[6].isLocked);
        Assert.Equal(jewels, data.userJewel);
    }

    [Fact]
    public void An_empty_slot_takes_the_handbook_pet_tapped_next_and_refuses_one_already_fielded()
    {
        using var f = OnTheHandBook();
        f.game.Tap(Slot(EmptySlot));
        // Tapping the slot starts a choosing mode in which pets that may be fielded shake, while
        // one already in the lineup stays still and is marked as chosen.
        Assert.True(f.hub.isAllShake);
        Assert.Contains(T(PickForSlotTextId), f.game.Toasts());
        Assert.True(Card(BenchPet).shake.IsPlaying);
        Assert.False(Card(EvolvingPet).shake.IsPlaying);
        Assert.Equal((int)E_chooseState.choose, Card(EvolvingPet).canChooseState.SelectedIndex);

        f.game.RunFor(2.5f);
        f.game.Tap(Card(EvolvingPet));
        Assert.Contains(T(AlreadyFieldedTextId), f.game.Toasts());
        // A refused card does not end the choosing; the slot is still -1, empty, and waits for
        // another tap.
        Assert.True(f.hub.isAllShake);
        Assert.Equal(-1, data.userInfo.fightIDList[EmptySlot].fightID);

        f.game.Tap(Card(BenchPet));
        Assert.False(f.hub.isAllShake);
        Assert.True(f.view.chooseCard.Visible);
        // A valid pick ends the choosing at once, but the card first flies to the slot; the lineup
        // is read after it lands.
        f.game.RunUntil(() => !f.view.cardFly.IsPlaying, "the card's flight");
        Assert.False(f.view.chooseCard.Visible);
        Assert.Equal(BenchPet, data.userInfo.fightIDList[EmptySlot].fightID);
        Assert.Equal(BenchPet, Scenarios.ScenarioHost.Saved(f.game).fightIDList[EmptySlot].fightID);
        // The slot holds the very record the user owns, so a later change of level shows in both
        // places.
        Assert.Same(data.getUserHaveMonsterByID(BenchPet), Slot(EmptySlot).Data);
        // The pet must occupy one slot only.
        Assert.Single(data.userInfo.fightIDList, s => s.fightID == BenchPet);
    }

    [Fact]
    public void An_empty_slot_says_so_when_every_owned_pet_already_fights()
    {
        // Removing the two pets that are not fielded leaves nothing to choose, so the tap must not
        // start the choosing mode.
        using var f = OnTheHandBook(u => u.baseMonsterList.RemoveAll(m => m.baseID is BenchPet or UsePet));
        f.game.Tap(Slot(EmptySlot));
        Assert.False(f.hub.isAllShake);
        Assert.Contains(T(AlreadyFieldedTextId), f.game.Toasts());
    }

    [Fact]
    public void A_slot_that_names_a_pet_not_owned_shows_empty()
    {
        // Species 113 is not owned, as in a save whose lineup and pets disagree. The slot must be
        // drawn as open and empty, and the mismatch logged.
        using var f = OnTheHandBook(u => u.fightIDList[EmptySlot].fightID = 113);
        Assert.Equal((int)E_cardState.unLocked, Slot(EmptySlot).baseCard.cardState.SelectedIndex);
        Assert.True(Log.Contains("not owned"));
    }
}
