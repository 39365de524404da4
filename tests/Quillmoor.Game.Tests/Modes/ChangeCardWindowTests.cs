/*
 * Checks the window that picks a monster for a battle slot: its order, swapping, replacing and
 * removing. Each test opens the battle, then openFor taps a slot's card to bring the window up,
 * and tapCard chooses from its list. Results are read from the saved line-up and from the battle's
 * own cards, which must follow the choice.
 */
using Game;

namespace Quillmoor.Game.Tests.Modes;

public sealed class ChangeCardWindowTests
{
    /// <summary>
    /// Fetched anew at each use; it may be read only after openFor has opened the window.
    /// </summary>
    static ChangeCardWindow window => (ChangeCardWindow)ViewMgr.inst.getWindow(WindowType.changeCardWindow)!;

    static void openFor(TowerFixture f, int slot)
    {
        f.game.Tap("card" + slot);
        f.game.RunUntilWindow(WindowType.changeCardWindow);
        f.game.RunFor(0.4f);
    }

    /// <summary>
    /// The monster's index in the window's data is used as the index of its card, so both lists
    /// must keep the same order. The card is scrolled into view first, because the tap goes to a
    /// screen position.
    /// </summary>
    static void tapCard(TowerFixture f, int monsterId)
    {
        var list = window.pane!.cardList;
        int index = window.cardList.FindIndex(m => m.ID == monsterId);
        var card = (battleCard)list.GetChildAt(index)!;
        list.ScrollPane.SetPosY(card.Y, false);
        f.game.Step();
        f.game.Host.Tap(Autoplay.UiFind.Centre(card));
        f.game.Step(2);
    }

    [Fact]
    public void Lineup_members_come_first_even_when_others_are_stronger()
    {
        // 101 and 104 in the lineup at level 2; 107 and 110 outside at level 20
        using var f = new TowerFixture([2, 3, 20, 19], lineup: 2);
        f.openBattle();
        openFor(f, 0);
        int atk(int id) => f.data.getClimbMyAtk(id, f.data.getUserHaveMonsterByID(id)!.Lv);
        // Makes sure the outsiders really are stronger; otherwise plain sorting by strength would
        // pass as well.
        Assert.True(atk(107) > atk(101) && atk(110) > atk(104));
        // Levels 2, 3, 20 and 19 belong to 101, 104, 107 and 110. The line-up pair is sorted by
        // strength first, then the outsiders by theirs.
        Assert.Equal(new[] { 101, 104 }.OrderByDescending(atk).Concat(new[] { 107, 110 }.OrderByDescending(atk)), window.cardList.Select(m => m.ID));
        var first = (battleCard)window.pane!.cardList.GetChildAt(0)!;
        Assert.Equal(ChangeCardWindow.InLineupPage, first.specialState.SelectedIndex);
        Assert.Equal(f.data.getClimbMyAtk(104, 3).ToString(), first.fightValue.Text);
        Assert.Equal("Lv.3", first.animalLv.Text);
        Assert.Equal(0, ((battleCard)window.pane.cardList.GetChildAt(2)!).specialState.SelectedIndex);
        Assert.True(window.pane.btn_removeCard.Visible);
    }

    /// <summary>
    /// Slots hold 101, 104, 107. Choosing 107 for slot 0 exchanges it with 101, so no monster
    /// stands twice; choosing 110 for slot 1 drops 104 from the line-up.
    /// </summary>
    [Fact]
    public void A_lineup_member_swaps_places_and_an_outsider_takes_the_slot()
    {
        using var f = new TowerFixture([5, 5, 5, 5], lineup: 3);
        f.openBattle();
        openFor(f, 0);
        tapCard(f, 107);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.changeCardWindow));
        Assert.Equal([107, 104, 101], f.saved.climbFightIDList.Take(3).Select(s => s.fightID));
        // the battle's cards follow, and the changed card pops
        Assert.Equal(f.data.getClimbMyAtk(107, 5).ToString(), f.battleView.card0.fightValue.Text);

        openFor(f, 1);
        tapCard(f, 110);
        Assert.Equal(110, f.saved.climbFightIDList[1].fightID);
        Assert.DoesNotContain(104, f.saved.climbFightIDList.Select(s => s.fightID));
    }

    [Fact]
    public void The_slots_own_monster_cannot_swap_with_itself_and_remove_empties_the_slot()
    {
        using var f = new TowerFixture([5, 5], lineup: 2);
        f.openBattle();
        openFor(f, 1);
        tapCard(f, 104);
        Assert.Contains(ChangeCardWindow.SameMonsterText, f.game.Toasts());
        // A refused choice leaves the window open, so the remove button can be tapped next without
        // reopening it.
        Assert.True(ViewMgr.inst.isWindowShow(WindowType.changeCardWindow));

        f.game.Tap("btn_removeCard");
        f.game.Step(2);
        // An emptied slot stores -1, and the battle's count of usable cards falls from 2 to 1.
        Assert.Equal(-1, f.saved.climbFightIDList[1].fightID);
        Assert.Equal(1, f.battle.cardCanFightNum);
        Assert.Equal((int)BattleScene.E_QualityState.nan, f.battleView.card1.qualityState.SelectedIndex);

        // an empty slot has nothing to remove; a tap beside the panel closes the window
        openFor(f, 1);
        Assert.False(window.pane!.btn_removeCard.Visible);
        f.game.Host.Tap(new System.Numerics.Vector2(360, 60));
        f.game.Step(2);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.changeCardWindow));
    }
}
