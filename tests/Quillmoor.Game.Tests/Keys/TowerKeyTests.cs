/*
 * Drives the tower mode by key and pad presses alone, from the tower scene into a battle and back,
 * and checks the scene on show and the saved climb data. Each case builds its own TowerFixture,
 * whose host delivers the presses and whose game advances time between them, because scenes and
 * windows need time to arrive before the next press. The first case edits the line-up and leaves
 * without fighting, so the climb level stays 0. The second fights to the end and sees it become 1.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Modes;

namespace Quillmoor.Game.Tests.Keys;

/// <summary>The tower, its battle and the card changer by the keys and the pad alone.</summary>
public sealed class TowerKeyTests
{
    [Fact]
    public void Keys_challenge_fill_a_slot_through_the_changer_and_go_back_to_the_hub()
    {
        // A line-up of 4 fills indexes 0 to 3 and leaves index 4 empty, which is the slot card4
        // shows and the save keeps at climbFightIDList[4].
        using var f = new TowerFixture([10, 10, 10, 10, 10], lineup: 4);
        var host = f.game.Host;
        var keys = f.game.Stage.Keys;
        f.openTower(0, false);
        f.game.RunFor(0.3f);

        host.PressKey(Key.Enter);                       // nothing focused: the challenge
        f.game.RunUntilScene(SceneType.BattleClimbScene, 600);
        f.game.Step();

        // the focus walks to the empty slot's card; Confirm opens the changer on it
        for (int i = 0; i < 40 && keys.Focus != f.battleView.card4; i++) host.PressKey(Key.Right);
        // The walk stops after 40 presses at the latest, so an unreachable card fails here instead
        // of looping forever.
        Assert.Same(f.battleView.card4, keys.Focus);
        host.PressKey(Key.Enter);
        f.game.RunUntilWindow(WindowType.changeCardWindow);
        f.game.RunFor(WindowBase.ShowDuration + 0.05f);
        var changer = (ChangeCardWindow)ViewMgr.inst.getWindow(WindowType.changeCardWindow)!;
        // The data list and the drawn list share their order, so the index of the first monster
        // not yet fighting also finds its card.
        var outsider = changer.pane!.cardList.GetChildAt(changer.cardList.FindIndex(m => !f.data.isMonsterFightClimb(m.ID)))!;
        for (int i = 0; i < 20 && keys.Focus != outsider; i++) host.PressKey(Key.Right);
        Assert.Same(outsider, keys.Focus);
        host.PressPad(PadButton.A);
        f.game.Step(2);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.changeCardWindow));
        Assert.Equal(TowerFixture.Species(4), f.saved.climbFightIDList[4].fightID);

        // Back in the changer closes it; Back in the battle returns to the tower, and there to the hub
        for (int i = 0; i < 40 && keys.Focus != f.battleView.card4; i++) host.PressKey(Key.Right);
        host.PressKey(Key.Enter);
        f.game.RunUntilWindow(WindowType.changeCardWindow);
        f.game.RunFor(WindowBase.ShowDuration + 0.05f);
        host.PressKey(Key.Escape);
        f.game.Step();
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.changeCardWindow));
        // The slot still holds the earlier choice: leaving the changer with Back neither clears
        // nor replaces it.
        Assert.Equal(TowerFixture.Species(4), f.saved.climbFightIDList[4].fightID);
        host.PressPad(PadButton.B);
        f.game.Step();
        Assert.True(ViewMgr.inst.isScnenShow(SceneType.climbTowerScene));
        host.PressKey(Key.Escape);
        f.game.Step();
        Assert.True(ViewMgr.inst.isScnenShow(SceneType.OriginalMainView));
        Assert.Equal(0, f.saved.climbLv);
    }

    [Fact]
    public void Confirm_with_nothing_focused_starts_the_fight()
    {
        using var f = new TowerFixture([10, 10, 10], lineup: 3);
        f.openBattle();
        f.game.RunFor(0.2f);
        f.game.Host.PressPad(PadButton.A);
        // Changing cards is already barred right after the press, before the case runs any further
        // time.
        Assert.False(f.battle.isCanChange);
        f.game.RunUntil(() => ViewMgr.inst.isScnenShow(SceneType.climbTowerScene), "the tower after the battle", 60 * 120);
        Assert.Equal(1, f.saved.climbLv);
    }
}
