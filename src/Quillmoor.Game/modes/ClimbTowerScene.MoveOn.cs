/*
 * Runs two timed chains that share towerInfo, showGameLv and playerWrapper. A press on the
 * challenge button walks the trainer to the monster, plays the strike and then opens the battle
 * scene. After a win, moveOn, monsterFalls, payCoins, walkToPortal, arrive, stepOut and settle
 * follow in that order, each starting the next by a timer, a tween's end or a direct call.
 * towerInfo stays on the beaten floor until settle, so the reward steps read the right row. Steps
 * reached through a timer or callback check isShown first, and stopFlow takes the waiting timers
 * off.
 */
using System.Numerics;
using Game;
using Quillmoor.Engine;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>The challenge walk, and after a won battle the move-on flow: the monster beaten, the rewards, the portal.</summary>
public sealed partial class ClimbTowerScene
{
    public const float MoveOnDelay = 0.5f, ChallengeWalkSeconds = 1.5f, BattleDelay = 1f;
    public const float StrikeToDeath = 0.5f, DeathToPay = 1f, PortalWalkSeconds = 0.8f, PortalSeconds = 1.5f, ArriveSeconds = 0.3f, SettleSeconds = 1.5f;
    public const float ScrollSeconds = 0.5f, CoinRise = 70f, ThrowSpeed = 2f;

    /// <summary>The trainer moved up a floor in this showing (it then stands on item 2).</summary>
    bool movedThisShowing;

    /// <summary>
    /// Set by the first accepted press and cleared in stopFlow, so a second press cannot start
    /// another walk or open the battle twice.
    /// </summary>
    bool challenged;

    /// <summary>
    /// The list is not redrawn when the trainer climbs: the trainer stands on item 3 until settle
    /// sets movedThisShowing, and on item 2 afterwards.
    /// </summary>
    int currentItem => movedThisShowing ? PlayerItem - 1 : PlayerItem;

    public void onClickBtnChallenge()
    {
        if (view is not { } v || challenged || towerInfo is null || showGameLv >= TopFloor) return;
        challenged = true;
        v.comp_rewardView.btn_challenge.Touchable = false;
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        var item = floorItem(currentItem)!;
        play(playerWrapper?.obj, "Run");
        Tween.To(() => item.player.X, x => item.player.X = x, ChallengeWalkX, ChallengeWalkSeconds).SetTarget(v).OnComplete(() =>
        {
            // The tween can finish after the scene was hidden; without this check it would still
            // queue the battle.
            if (!isShown) return;
            play(playerWrapper?.obj, "PaoQiu", ThrowSpeed);
            item.boom0.Visible = true;
            burst(boomOf[currentItem]?.obj);
            play(monsterOf[currentItem]?.obj, "Attack");
            UiTimers.CallLater(BattleDelay, openBattle);
        });
    }

    void openBattle(object? _)
    {
        if (!isShown) return;
        ViewMgr.inst.showScene(SceneType.BattleClimbScene);
    }

    /// <summary>Step 1: on the cleared floor the trainer throws and the hit shows.</summary>
    void moveOn(object? _)
    {
        // Item 3 is the beaten floor here, since movedThisShowing turns true only in settle.
        if (!isShown || floorItem(PlayerItem) is not { } item) return;
        play(playerWrapper?.obj, "PaoQiu", ThrowSpeed);
        item.boom0.Visible = true;
        burst(boomOf[PlayerItem]?.obj);
        UiTimers.CallLater(StrikeToDeath, monsterFalls);
    }

    /// <summary>Step 2: the monster falls; a monster reward is paid now, a new species through the reward window.</summary>
    void monsterFalls(object? _)
    {
        if (!isShown) return;
        play(monsterOf[PlayerItem]?.obj, "Death01");
        var data = DataMgr.inst;
        var floor = towerInfo;
        int? newSpecies = null;
        if (floor != null)
            for (int i = 0; i < floor.rewardType.Count && i < floor.rewardInfo.Count; i++)
            {
                // Coins and jewels are left for payCoins, which in turn ignores monster rewards,
                // so neither step pays the other's kind.
                if (floor.rewardType[i] != RewardMonster) continue;
                if (data.getMonster(floor.rewardInfo[i]) is not { } m) continue;
                var entry = data.getUserMonsterInfoByBaseID(m.baseId);
                // A species already owned pays one debris; one not yet owned is granted here,
                // before the window that shows it opens.
                if (entry is { isHave: true }) data.addUserDebris(m.baseId, 1);
                else if (entry != null && newSpecies is null)
                {
                    data.addUserHaveMonserByBaseId(m.baseId, 1);
                    newSpecies = m.baseId;
                }
            }
        if (newSpecies is { } baseId)
        {
            // The tower is hidden behind the reward window, and the window's callback brings it
            // back and goes straight to payCoins without the DeathToPay wait.
            view!.Visible = false;
            ViewMgr.inst.showWindow(WindowType.rewardWindow, () =>
            {
                if (!isShown) return;
                view!.Visible = true;
                payCoins(null);
            }, [0, baseId]);
            // Leaving here keeps the timer below from starting payCoins a second time.
            return;
        }
        UiTimers.CallLater(DeathToPay, payCoins);
    }

    /// <summary>Step 3, only while the tower is shown: coins and jewels, each flying from the monster to its counter.</summary>
    void payCoins(object? _)
    {
        if (!isShown || towerInfo is not { } floor) return;
        var v = view!;
        var data = DataMgr.inst;
        var from = floorItem(PlayerItem)?.monster.LocalToGlobal(Vector2.Zero) ?? Vector2.Zero;
        var monsterGraph = floorItem(PlayerItem)?.monster;
        // Flights start at the middle of the monster's graph, CoinRise above its top, as y grows
        // downwards: a graph at (300, 500) and 200 wide gives (400, 430).
        float startX = from.X + (monsterGraph?.Width ?? 0) * 0.5f, startY = from.Y - CoinRise;
        for (int i = 0; i < floor.rewardType.Count && i < floor.rewardInfo.Count; i++)
        {
            int type = floor.rewardType[i], amount = floor.rewardInfo[i];
            if (type == RewardCoin)
            {
                // The balance is raised before the flight starts, so the sum does not depend on
                // the animation finishing.
                data.userCoin += amount;
                var end = v.playerCoin.gold.LocalToGlobal(Vector2.Zero);
                GameMgr.inst.flyRewardToPlayer((int)E_RewardType.COIN, startX, startY, end.X, end.Y);
            }
            else if (type == RewardJewel)
            {
                data.userJewel += amount;
                var end = v.playerJewel.gym.LocalToGlobal(Vector2.Zero);
                GameMgr.inst.flyRewardToPlayer((int)E_RewardType.JEWEL, startX, startY, end.X, end.Y);
            }
        }
        // At the top floor the flow ends with the payment; the item above was drawn without
        // portals, so there is nothing to walk into.
        if (showGameLv >= TopFloor) return;
        walkToPortal();
    }

    /// <summary>Step 4: the trainer runs into the portal and the next floor's portal opens.</summary>
    void walkToPortal()
    {
        var v = view!;
        var item = floorItem(PlayerItem)!;
        play(playerWrapper?.obj, "Run");
        Tween.To(() => item.player.X, x => item.player.X = x, PortalWalkX, PortalWalkSeconds).SetTarget(v).OnComplete(() =>
        {
            // The floor above is item 2, because items count from the top. Its csm1 is the portal
            // the trainer comes out of, while csm2 on item 3 is the one just entered.
            if (!isShown || floorItem(PlayerItem - 1) is not { } next) return;
            item.monster.Visible = false;
            item.player.Visible = false;
            play(csm2Of[PlayerItem]?.obj, PortalDoingBack);
            next.csm1.Visible = true;
            play(csm1Of[PlayerItem - 1]?.obj, PortalDoing);
            next.player.Visible = true;
            UiTimers.CallLater(PortalSeconds, arrive);
        });
    }

    /// <summary>Step 5, only while shown: the trainer made anew on the next floor, stepping out of its portal.</summary>
    void arrive(object? _)
    {
        if (!isShown || floorItem(PlayerItem - 1) is not { } next) return;
        // The old trainer goes first, because the next line overwrites the field that refers to
        // it.
        destroy(playerWrapper);
        playerWrapper = putPlayer(next, PlayerStartX);
        play(csm1Of[PlayerItem - 1]?.obj, PortalDoingBack);
        UiTimers.CallLater(ArriveSeconds, stepOut);
    }

    /// <summary>
    /// Hides the portal the trainer left by and leaves SettleSeconds for the "ShouQiu" state before
    /// settle changes it to "Wait".
    /// </summary>
    void stepOut(object? _)
    {
        if (!isShown) return;
        if (floorItem(PlayerItem) is { } cleared) cleared.csm2.Visible = false;
        play(playerWrapper?.obj, "ShouQiu");
        UiTimers.CallLater(SettleSeconds, settle);
    }

    /// <summary>Step 6: the tower scrolls down a floor and the panel shows the floor to fight next.</summary>
    void settle(object? _)
    {
        if (!isShown) return;
        var v = view!;
        play(playerWrapper?.obj, "Wait");
        if (floorItem(PlayerItem - 1) is { } next) next.csm1.Visible = false;
        var pane = v.comp_list.ScrollPane;
        // A smaller PosY shows higher floors, so one item height is taken off: from 800 with items
        // 400 high, the list moves to 400. An item that is missing leaves the list where it is.
        float target = pane.PosY - (floorItem(0)?.Height ?? 0);
        Tween.To(() => pane.PosY, y => pane.SetPosY(y, false), target, ScrollSeconds).SetEase(Ease.InOutSine).SetTarget(v);
        // Both fields change before the panel is filled, as initCompRewardView reads showGameLv.
        // After beating floor 7 it goes from 7 to 8, which is the floor item 2 was drawn for, and
        // passing false lets new enemy levels be rolled.
        showGameLv += 1;
        movedThisShowing = true;
        initCompRewardView(false);
        v.comp_rewardView.btn_challenge.Visible = true;
        v.comp_rewardView.btn_challenge.Touchable = true;
    }

    /// <summary>
    /// Clears the press latch and removes each step queued with UiTimers; a new timed step needs
    /// its own line here. The walking tweens are not stopped here, so their completions rely on
    /// isShown.
    /// </summary>
    void stopFlow()
    {
        challenged = false;
        UiTimers.Remove(moveOn);
        UiTimers.Remove(monsterFalls);
        UiTimers.Remove(payCoins);
        UiTimers.Remove(arrive);
        UiTimers.Remove(stepOut);
        UiTimers.Remove(settle);
        UiTimers.Remove(openBattle);
    }
}
