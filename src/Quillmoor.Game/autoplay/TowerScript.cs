using System.Text.Json;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// The climb tower from the hub: the tower tab, three floors fought as card battles (a card put
/// into the empty slot on the first), each win's move-on to the next floor, and back to the hub by
/// the fight tab. It starts on <see cref="Profile"/>, a player with four monsters in the climb
/// lineup and a fifth one free.
/// </summary>
public static class TowerScript
{
    public const int Floors = 3;

    /// <summary>The slot left empty in the prepared lineup, filled through the card changer.</summary>
    public const int EmptySlot = 4;

    /// <summary>A player past island 2 (the tower is open) with five species at level 6, four of them in the climb lineup.</summary>
    public static UserInfo Profile()
    {
        var u = new UserInfo { isGuideFinished = true, passLv = 3, coin = 500, jewel = 120, userName = "tower" };
        int[] species = [101, 104, 107, 110, 113];
        for (int i = 0; i < species.Length; i++)
        {
            u.baseMonsterList.Add(new userMonsterInfo { ID = species[i], baseID = species[i], Lv = 6, isHave = true, EvolveType = 1, upID = species[i] + 1 });
            if (i < EmptySlot) u.climbFightIDList[i].fightID = species[i];
        }
        return u;
    }

    public static ScriptedPlayer Create()
    {
        var steps = new List<PlayStep>
        {
            new("the hub", 60, _ => HubMoves.InHub()),
            new("open the tower tab", 20, TapUntil("btn_areaView", () => PlayContext.SceneShown(SceneType.climbTowerScene))),
        };
        for (int floor = 1; floor <= Floors; floor++)
        {
            int f = floor;
            steps.Add(new($"challenge floor {f}", 30, Challenge(f)));
            if (f == 1) steps.Add(new("put a card into the empty slot", 30, FillSlot(EmptySlot)));
            steps.Add(new($"fight floor {f}", 30, TapUntil("btn_fight", () => battle is { isCanChange: false })));
            steps.Add(new($"win floor {f} and move on", 90, MovedOn(f)));
        }
        steps.Add(new("back to the hub", 20, TapUntil("btn_fightView", HubMoves.InHub)));
        var player = new ScriptedPlayer("tower", steps, [Reflexes.Reward()]) { StartProfile = JsonSerializer.Serialize(Profile(), JsonOptions.Profile) };
        player.Watches.Add(TutorialScript.Moment("t1-tower", 0.5f, () => tower is { } t && challengeReady(t)));
        player.Watches.Add(TutorialScript.Moment("t2-battle", 0.6f, () => battle is { isCanChange: true } && !PlayContext.WindowShown(WindowType.changeCardWindow)));
        player.Watches.Add(TutorialScript.Moment("t3-change-card", 0.6f, () => PlayContext.WindowShown(WindowType.changeCardWindow)));
        player.Watches.Add(TutorialScript.Moment("t4-round", 1.3f, () => battle is { view.roundState.SelectedIndex: 1 } b && b.fight.cardTeam.Count > 0));
        player.Watches.Add(TutorialScript.Moment("t4b-clash", 0.02f, () => battle is { view.boom0.Visible: true }));
        player.Watches.Add(TutorialScript.Moment("t5-result", 0.5f, () => battle is { view.winIcon.Visible: true }));
        player.Watches.Add(TutorialScript.Moment("t6-move-on", 2.2f, () => tower is { isNeedMoveToNext: true }));
        return player;
    }

    static BattleScene? battle => PlayContext.SceneShown(SceneType.BattleClimbScene) ? ViewMgr.inst.currentScene as BattleScene : null;

    static ClimbTowerScene? tower => PlayContext.SceneShown(SceneType.climbTowerScene) ? ViewMgr.inst.currentScene as ClimbTowerScene : null;

    static bool challengeReady(ClimbTowerScene t) => t.view is { } v && v.comp_rewardView.btn_challenge is { Visible: true, Touchable: true };

    /// <summary>Taps <paramref name="path"/> (again if need be) until <paramref name="done"/> holds.</summary>
    public static Func<PlayContext, bool> TapUntil(string path, Func<bool> done) => ctx =>
    {
        if (!ctx.Tapping && done()) return true;
        if (ctx.Tapping || ctx.Since("tap") > 1.5f)
        {
            if (ctx.Tap(path)) ctx.Memo.Remove("mark:tap");
        }
        else ctx.MarkedAt("tap");
        return false;
    };

    /// <summary>On floor <paramref name="floor"/> of the tower: reads the panel a moment, then the challenge; done in the battle.</summary>
    static Func<PlayContext, bool> Challenge(int floor) => ctx =>
    {
        if (battle is not null && !ctx.Tapping) return true;
        if (tower is not { } t || !challengeReady(t)) return false;
        if (DataMgr.inst.userClimbLv != floor - 1) ctx.Fail($"the tower shows climb level {DataMgr.inst.userClimbLv}, expected {floor - 1}");
        if (ctx.Since("ready") < Reflexes.ReadSeconds) return false;
        ctx.Tap("btn_challenge");
        return false;
    };

    /// <summary>Taps the empty slot's card, then the first card of the changer; done when the slot holds a monster.</summary>
    static Func<PlayContext, bool> FillSlot(int slot) => ctx =>
    {
        if (!ctx.Tapping && DataMgr.inst.getClimbFightInfoFromIndex(slot) is { fightID: not -1 } && !PlayContext.WindowShown(WindowType.changeCardWindow))
        {
            ctx.Note($"climb slot {slot} now holds {DataMgr.inst.getClimbFightInfoFromIndex(slot)!.fightID}");
            return true;
        }
        if (ctx.Since("start") < Reflexes.ReadSeconds) return false;
        if (PlayContext.WindowShown(WindowType.changeCardWindow))
        {
            if (ctx.Since("window") < Reflexes.ReadSeconds) return false;
            var w = (ChangeCardWindow?)ViewMgr.inst.getWindow(WindowType.changeCardWindow);
            // the first monster outside the lineup: the list puts lineup members first
            int pick = w?.cardList.FindIndex(m => !DataMgr.inst.isMonsterFightClimb(m.ID)) ?? -1;
            if (w?.pane is not { } pane || pick < 0) { ctx.Fail("the card changer offers no monster outside the lineup"); return false; }
            ctx.Tap(pane.cardList.GetChildAt(pick));
            return false;
        }
        ctx.Tap("card" + slot);
        return false;
    };

    /// <summary>The battle won, the tower opened in move-on mode and the walk to the next floor over.</summary>
    static Func<PlayContext, bool> MovedOn(int floor) => ctx =>
    {
        if (battle is { isStopOneTime: true, winType: not BattleScene.E_WinnerType.player }) ctx.Fail($"floor {floor} was lost");
        return DataMgr.inst.userClimbLv == floor && tower is { } t && t.showGameLv == floor + 1 && challengeReady(t);
    };
}
