using Game;
using Quillmoor.Engine;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>The fight: the launch of the cards, the rounds with their flights and clashes, the end.</summary>
public sealed partial class BattleScene
{
    public const float LaunchSeconds = 0.5f, CardDepartInterval = 0.3f;
    public const float FlyScaleSeconds = 0.2f, FlyMoveSeconds = 0.3f;
    public const float ClashUpSeconds = 0.2f, ClashHitSeconds = 0.3f, ClashBackSeconds = 0.2f, TiltSeconds = 0.25f, LoserHideDelay = 1f;
    public const float ClashScale = 1.2f;

    /// <summary>The layout's mark on the chosen formation button.</summary>
    public const string TeamRingName = "teamRing";

    public void onClickFight()
    {
        var v = view;
        if (v == null || !isCanChange) return;
        var data = DataMgr.inst;
        if (data.getClimbCanFightNum() < 1)
        {
            ViewMgr.inst.showWindow(WindowType.showTxtWindow, [NoCardText]);
            return;
        }
        if (data.userPower < FightPowerNeed)
        {
            ViewMgr.inst.showWindow(WindowType.showTxtWindow, [NoPowerText]);
            return;
        }
        clickSound();
        v.btn_battleBack.Visible = false;
        v.btn_fight.Visible = false;
        // the formation is fixed from here on: its buttons and their mark go too
        foreach (var b in new UiObject?[] { v.btn_233, v.btn_332, v.btn_323, v.GetChild(TeamRingName) })
            if (b != null) b.Visible = false;
        // the cards fly on their own from here: a press must not take their scale
        foreach (var c in baseCardList) if (c.item is { } card) card.Touchable = false;
        data.battleVal = (int)myAllFightVal;
        isCanChange = false;
        fight = new ClimbFight(baseCardList, baseEnemyList);
        UiTimers.Add(LaunchInterval, Slots, launchTick);
    }

    /// <summary>One player slot a tick: a card that fights flies to the launch row, any other fades away.</summary>
    void launchTick(object? _)
    {
        var v = view;
        if (v == null) return;
        int i = startIndex++;
        if (i < baseCardList.Count)
        {
            var info = baseCardList[i];
            var card = info.item!;
            if (info.canFight)
            {
                float x = firstCardStartPosX;
                Tween.To(() => card.Y, y => card.Y = y, v.Height * LaunchRowY, LaunchSeconds).SetEase(Ease.InOutBack).SetTarget(card);
                Tween.To(() => card.X, x2 => card.X = x2, x, LaunchSeconds).SetTarget(card);
                tweenScale(card, RowScale, LaunchSeconds);
                firstCardStartPosX += CardSpacing;
            }
            else Tween.To(() => card.Alpha, a => card.Alpha = a, 0f, LaunchSeconds).SetTarget(card);
        }
        if (startIndex < Slots) return;
        v.bg.Visible = false;
        v.enemyInfo.Visible = false;
        v.roundState.SelectedIndex = 1;
        v.t0.Play();
        AudioMgr.inst.PlayEffctByType(AudioType.climbFight);
        for (int e = 0; e < baseEnemyList.Count; e++)
        {
            var card = baseEnemyList[e].item!;
            float x = firstEnemyStartPosX + EnemyFightSpacing * e;
            Tween.To(() => card.Y, y => card.Y = y, EnemyFightRowY, LaunchSeconds).SetEase(Ease.InOutBack).SetTarget(card);
            Tween.To(() => card.X, x2 => card.X = x2, x, LaunchSeconds).SetTarget(card);
        }
        UiTimers.CallLater(FirstRoundDelay, startRounds);
    }

    void startRounds(object? _)
    {
        if (view == null || fight.isOver) return;
        fightRoundTimer(null);
        UiTimers.Add(RoundInterval, 0, fightRoundTimer);
    }

    /// <summary>One round: the survivor weakened, the next team or teams sent, the clash a second later.</summary>
    public void fightRoundTimer(object? _)
    {
        var v = view;
        if (v == null || fight.isOver) return;
        var before = fight.winType;
        var (cardSent, enemySent) = fight.beginRound();
        switch (before)
        {
            case E_WinnerType.player:
                v.cardFightValue2.Text = number(fight.cardFightValue);
                foreach (var c in fight.cardTeam) c.item!.fightValue.Text = number(c.fightValue);
                break;
            case E_WinnerType.enemy:
                v.enemyFightValue2.Text = number(fight.enemyFightValue);
                foreach (var c in fight.enemyTeam) c.item!.fightValue.Text = number(c.fightValue);
                break;
        }
        if (enemySent) sendEnemyCards();
        if (cardSent) sendPlayerCards();
        v.cardFightValue2.Text = number(fight.cardFightValue);
        v.enemyFightValue2.Text = number(fight.enemyFightValue);
        UiTimers.CallLater(ClashDelay, clash);
    }

    /// <summary>The enemy team flies in card after card, each starting when the one before has arrived.</summary>
    void sendEnemyCards()
    {
        var team = fight.enemyTeam;
        var seq = Tween.Sequence();
        foreach (var c in team)
        {
            var card = c.item!;
            float x = view!.Width * clashPlace(team.Count, c.fromNum);
            seq.Append(flight(card, x, fightEnemyY));
        }
        seq.SetTarget(this);
    }

    /// <summary>The player team flies in one card every 0.3 s, in the two-card or the three-card places of its formation.</summary>
    void sendPlayerCards()
    {
        var team = fight.cardTeam;
        if (team.Count == 0) return;
        int size = team[0].teamID == twoCardTeam(teamType) ? 2 : 3;
        for (int k = 0; k < team.Count; k++)
        {
            var card = team[k].item!;
            float x = view!.Width * clashPlace(size, team[k].fromNum);
            flight(card, x, fightCardY).SetDelay(k * CardDepartInterval);
        }
    }

    TweenHandle flight(battleCard card, float x, float y)
    {
        card.Visible = true;
        card.Alpha = 1;
        var seq = Tween.Sequence();
        seq.Append(Tween.To(() => card.ScaleX, s => card.SetScale(s, s), 1f, FlyScaleSeconds));
        seq.Join(Tween.To(() => card.X, v => card.X = v, x, FlyMoveSeconds));
        seq.Join(Tween.To(() => card.Y, v => card.Y = v, y, FlyMoveSeconds).SetEase(Ease.OutCubic));
        seq.SetTarget(card);
        return seq;
    }

    /// <summary>Decides the round, then every card of both teams clashes; the losers tilt and go.</summary>
    void clash(object? _)
    {
        var v = view;
        if (v == null) return;
        bool over = fight.checkWinner();
        var result = fight.winType;
        var cards = new List<FightInfo>(fight.cardTeam);
        var enemies = new List<FightInfo>(fight.enemyTeam);
        foreach (var c in cards) clashCard(c.item!, fightCardY, result != E_WinnerType.player, false);
        for (int i = 0; i < enemies.Count; i++)
            clashCard(enemies[i].item!, fightEnemyY, result != E_WinnerType.enemy, i == enemies.Count - 1);
        if (!over) return;
        UiTimers.Remove(fightRoundTimer);
        UiTimers.CallLater(CloseDelay, closeLater);
    }

    void clashCard(battleCard card, float row, bool loses, bool carriesExplosion)
    {
        float mid = view!.Height * 0.5f;
        var seq = Tween.Sequence();
        seq.Append(Tween.To(() => card.ScaleX, s => card.SetScale(s, s), ClashScale, ClashUpSeconds));
        seq.Append(Tween.To(() => card.Y, y => card.Y = y, mid, ClashHitSeconds).SetEase(Ease.InBack));
        if (carriesExplosion) seq.AppendCallback(explode);
        seq.Append(Tween.To(() => card.Y, y => card.Y = y, row, ClashBackSeconds).SetEase(Ease.OutCubic));
        if (loses)
        {
            float angle = Rand.Range(-10, 10);
            seq.Append(Tween.To(() => card.Rotation, r => card.Rotation = r, angle, TiltSeconds));
        }
        seq.Append(Tween.To(() => card.ScaleX, s => card.SetScale(s, s), 1f, TiltSeconds));
        if (carriesExplosion) seq.AppendCallback(hideBooms);
        if (loses)
        {
            seq.AppendInterval(LoserHideDelay);
            seq.AppendCallback(() => card.Visible = false);
        }
        seq.SetTarget(card);
    }

    void explode()
    {
        var v = view;
        if (v == null) return;
        for (int i = 0; i < 6; i++) boomGraph(v, i).Visible = true;
        foreach (var holder in boomWrapperList)
            if (holder.Content is SceneObject { IsDestroyed: false } o)
                foreach (var p in o.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) p.Play();
        AudioMgr.inst.PlayEffctByType(Rand.Range(0, 2) == 0 ? AudioType.cardAttack1 : AudioType.cardAttack2);
    }

    void hideBooms()
    {
        if (view is not { } v) return;
        for (int i = 0; i < 6; i++) boomGraph(v, i).Visible = false;
    }

    void closeLater(object? _) => closeScene();

    /// <summary>
    /// Ends the battle once: a win raises the climb level by one (saved) and plays the win, any other
    /// end the defeat; then the tower opens, in move-on mode after a win.
    /// </summary>
    public void closeScene()
    {
        var v = view;
        if (v == null || closed) return;
        closed = true;
        stopAll();
        var data = DataMgr.inst;
        if (fight.winType == E_WinnerType.player)
        {
            data.userClimbLv += 1;
            int lv = data.userClimbLv;
            v.winTween.Play(() => ViewMgr.inst.showScene(SceneType.climbTowerScene, [lv, true]));
        }
        else v.defaultTween.Play(backToTower);
        PlatFormMgr.inst.showNativeAd("backToYanMo", null, null);
    }

    /// <summary>Back, before the fight: the tower on the same floor.</summary>
    public void onClickBack()
    {
        if (!isCanChange && towerInfo is not null) return;
        clickSound();
        backToTower();
    }

    void backToTower() => ViewMgr.inst.showScene(SceneType.climbTowerScene, [DataMgr.inst.userClimbLv, false]);

    void backToTower(object? _) => backToTower();

    /// <summary>Removes the battle's timers and the cards' tweens and the explosion effects.</summary>
    void stopAll()
    {
        UiTimers.Remove(launchTick);
        UiTimers.Remove(startRounds);
        UiTimers.Remove(fightRoundTimer);
        UiTimers.Remove(clash);
        UiTimers.Remove(closeLater);
        UiTimers.Remove(backToTower);
        Tween.Kill(this);
        foreach (var f in baseCardList) if (f.item is { } c) Tween.Kill(c);
        foreach (var f in baseEnemyList) if (f.item is { } c) Tween.Kill(c);
        foreach (var holder in boomWrapperList)
            if (holder.Content is SceneObject { IsDestroyed: false } o) SceneObject.Destroy(o);
        boomWrapperList.Clear();
        EventMgr.Ins.RemoveAll(this);
    }
}
