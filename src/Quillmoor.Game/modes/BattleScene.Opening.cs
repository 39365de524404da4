/*
 * Sets a battle up each time the scene opens and keeps the player's side current until the fight
 * starts. init finds the floor, then fills baseCardList and baseEnemyList, whose entries tie a
 * card on screen to its strength, team and place; the launch and the clashes later work from them.
 * Both lists go to a new ClimbFight. While isCanChange holds, a change of formation or lineup runs
 * initCardBaseList again, which makes a new list, so a new ClimbFight has to follow it.
 */
using System.Globalization;
using System.Numerics;
using Game;
using Quillmoor.Engine;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>Opening the battle: the floor's enemy levels, the player's and the enemy's cards, the explosions.</summary>
public sealed partial class BattleScene
{
    /// <summary>Where the player's cards wait before the fight: one row per team, centred.</summary>
    public const float PrepFirstRowY = 752f, PrepRowGap = 150f, PrepColumnGap = 160f, PrepScale = 0.7f;

    public const float ChangedPopScale = 1.2f, ChangedPopSeconds = 0.3f;

    /// <summary>The layout's title over the arena: the floor being fought.</summary>
    public const string FloorTitleName = "floorTitle";

    /// <summary>
    /// Needs the view already created and sized, as open does, because rows and centring come from
    /// its width and height. The scene object outlives its view, so the marks left by the last
    /// battle are reset here.
    /// </summary>
    void init()
    {
        var v = view!;
        var data = DataMgr.inst;
        boomWrapperList = new List<UiModelHolder>();
        playTweenIndex = -1;
        closed = false;
        towerInfo = data.getTowerInfoByGameLv();
        if (towerInfo is null)
        {
            // past the top floor there is nothing to fight; the tower shows its last floor without a challenge
            Log.Warning($"battle: no tower floor at climb level {data.userClimbLv}");
            // Leaves through a timer instead of switching scenes in the middle of this show;
            // stopAll removes the timer if the scene is hidden first.
            UiTimers.CallLater(0, backToTower);
            return;
        }
        // Levels already rolled are kept while their number matches the floor's monsters, so
        // opening the scene again does not by itself roll new ones.
        if (data.climbMonsterLvList is not { } lv || lv.Length != towerInfo.monsterId.Count)
            data.initClimbMonsterLvList(towerInfo.lvMax, towerInfo.lvMin, towerInfo.monsterId.Count);
        // launchTick counts the slots with this field and does not set it back itself.
        startIndex = 0;
        // Both rows are fractions of the height: on a view 1280 high the enemies clash from about
        // 529 and the player's cards from 744.
        fightEnemyY = v.Height * EnemyClashRow;
        fightCardY = v.Height * CardClashRow;
        // Has to run before initCardBaseList, which reads the slots.
        if (data.getClimbCanFightNum() == 0) data.aotoFightAnm();
        initCardBaseList();
        initEnemyBaseList();
        fight = new ClimbFight(baseCardList, baseEnemyList);
        isCanChange = true;
        v.roundState.SelectedIndex = 0;
        v.teamState.SelectedIndex = teamPage(teamType);
        v.cardFightValue2.Text = number(myAllFightVal);
        v.enemyFightValue.Text = number(enemyAllFightVal);
        v.enemyFightValue2.Text = number(enemyAllFightVal);
        if (v.GetChild(FloorTitleName) is UiText title) title.Text = ClimbTowerScene.floorLabel(data.userClimbLv + 1);
        placeEnemies();
        addBooms();
        // Until stopAll or hideScene removes it, this redraws the player's cards whenever the
        // lineup changes.
        EventMgr.Ins.On(EventsType.refreshClimbTowerList, this, refreshCard);
    }

    /// <summary>The player's slots as cards; their teams follow <see cref="teamType"/>.</summary>
    public void initCardBaseList()
    {
        var v = view;
        if (v == null) return;
        var data = DataMgr.inst;
        baseCardList = new List<FightInfo>(Slots);
        myAllFightVal = 0;
        int usable = 0;
        for (int i = 0; i < Slots; i++)
        {
            var card = cardItem(v, i);
            var slot = data.getClimbFightInfoFromIndex(i);
            var info = new FightInfo { item = card, canFight = slot is { fightID: not -1, isLocked: false } };
            // The monster is looked up for a locked slot too, so its card can show a face and a
            // strength although canFight is false.
            var owned = slot is { fightID: not -1 } ? data.getUserHaveMonsterByID(slot.fightID) : null;
            var form = slot is { fightID: not -1 } ? data.getMonster(slot.fightID) : null;
            if (info.canFight && (owned is null || form is null))
            {
                // a slot naming a monster the roster no longer has fights as empty
                Log.Warning($"battle: climb slot {i} holds {slot!.fightID}, which is not an owned monster");
                info.canFight = false;
            }
            card.specialState.SelectedIndex = slot is { isLocked: true } ? 1 : 0;
            if (owned is null || form is null)
            {
                ClimbCardFace.showEmpty(card);
                // The add animation runs only on a slot that is open and has no monster to show.
                if (slot is { isLocked: false }) card.addTween.Play(null, -1, 0);
                else card.addTween.Stop(true, false);
            }
            else
            {
                card.addTween.Stop(true, false);
                info.fightValue = data.getClimbMyAtk(form.id, owned.Lv);
                ClimbCardFace.show(card, form, owned.Lv, info.fightValue);
                // Only cards that fight count towards the total.
                if (info.canFight) myAllFightVal += info.fightValue;
            }
            // In formation 323, slot 4 is past the three cards of team 1, so it gets team 2 and
            // place 1.
            info.fromNum = getFromNumByQueueType(teamType, i, out info.teamID);
            if (info.canFight) usable++;
            placeAtHome(card, i);
            if (i == playTweenIndex)
            {
                // Comes after placeAtHome, which kills the card's tweens and sets its scale to
                // 0.7; the card then shrinks from 1.2 back to 0.7. The index is cleared so that
                // the next redraw does not pop again.
                card.SetScale(ChangedPopScale, ChangedPopScale);
                tweenScale(card, PrepScale, ChangedPopSeconds);
                playTweenIndex = -1;
            }
            baseCardList.Add(info);
        }
        // Centres the launch row on the fighting cards alone: with three of them on a width of 720
        // it starts at 301, and launchTick's steps of 59 give 301, 360 and 419.
        firstCardStartPosX = (v.Width - (usable * CardSpacing - CardSpacing)) * 0.5f;
        v.cardFightValue.Text = number(myAllFightVal);
        v.cardFightValue2.Text = number(myAllFightVal);
    }

    /// <summary>The floor's monsters as enemy cards, at the levels rolled for the floor.</summary>
    public void initEnemyBaseList()
    {
        var v = view!;
        var data = DataMgr.inst;
        var floor = towerInfo!;
        var levels = data.climbMonsterLvList ?? [];
        // Monsters beyond the eighth have no card and are left out.
        int n = Math.Min(floor.monsterId.Count, Slots);
        baseEnemyList = new List<FightInfo>(Slots);
        enemyAllFightVal = 0;
        firstEnemyStartPosX = (v.Width - (n * CardSpacing - 1)) * 0.5f;
        for (int i = 0; i < Slots; i++)
        {
            var card = enemyItem(v, i);
            var info = new FightInfo { item = card, canFight = i < n };
            card.specialState.SelectedIndex = 0;
            card.addTween.Stop(true, false);
            card.Touchable = false;
            if (i < n && data.getMonster(floor.monsterId[i]) is { } m)
            {
                // A monster without a rolled level takes the floor's lowest.
                int lv = i < levels.Length ? levels[i] : floor.lvMin;
                info.fightValue = data.getClimbMonsterAtk(m.id, lv, floor.lvCoefficient);
                enemyAllFightVal += info.fightValue;
                ClimbCardFace.show(card, m, lv, info.fightValue);
            }
            else ClimbCardFace.showEmpty(card);
            info.fromNum = getFromNumByQueueType(floor.queue, i, out info.teamID);
            baseEnemyList.Add(info);
        }
    }

    /// <summary>The enemy cards in one row at the top, centred 59 apart; the slots without a monster hidden.</summary>
    void placeEnemies()
    {
        var v = view!;
        int n = 0;
        foreach (var e in baseEnemyList) if (e.canFight) n++;
        float x = (v.Width - (n - 1) * CardSpacing) * 0.5f + 30f;
        for (int i = 0; i < baseEnemyList.Count; i++)
        {
            var e = baseEnemyList[i];
            var card = e.item!;
            card.SetPivot(0.5f, 0.5f, true);
            card.Visible = e.canFight;
            card.Rotation = 0;
            card.Alpha = 1;
            card.SetScale(RowScale, RowScale);
            card.SetXY(x + i * CardSpacing, v.Height * EnemyRowY);
        }
    }

    /// <summary>A player card's place before the fight: its team's row, its place in the team.</summary>
    public Vector2 homeOf(int slot)
    {
        int place = getFromNumByQueueType(teamType, slot, out int team);
        int size = team == twoCardTeam(teamType) ? 2 : 3;
        float width = view?.Width ?? 720f;
        // Offsets are counted from the middle of the team. In 323 at width 720, slot 4 is place 1
        // of 2 in team 2: x = 360 + 0.5 × 160 = 440, y = 752 + 150 = 902.
        return new Vector2(width * 0.5f + (place - (size - 1) * 0.5f) * PrepColumnGap, PrepFirstRowY + (team - 1) * PrepRowGap);
    }

    void placeAtHome(battleCard card, int slot)
    {
        // A pop still running from an earlier redraw would go on writing the scale set below.
        Tween.Kill(card);
        var at = homeOf(slot);
        card.SetPivot(0.5f, 0.5f, true);
        card.Visible = true;
        card.Alpha = 1;
        card.Rotation = 0;
        card.SetScale(PrepScale, PrepScale);
        card.SetXY(at.X, at.Y);
    }

    void addBooms()
    {
        var v = view!;
        for (int i = 0; i < 6; i++)
        {
            var graph = boomGraph(v, i);
            var effect = SceneObject.Instantiate(HitEffectPath);
            if (effect is null)
            {
                Log.Warning($"battle: no effect {HitEffectPath}");
                // A missing effect costs only its own burst; explode and stopAll go by
                // boomWrapperList, which then has no entry for it.
                continue;
            }
            effect.Transform.Position = new Vector3(0, -600 - 10 * i, 0);
            effect.Transform.LocalScale = Vector3.One * HitEffectScale;
            var holder = new UiModelHolder(effect, graph.Width, graph.Height) { Padding = HitEffectPadding };
            graph.SetHolder(holder);
            // Hidden until explode shows it at the clash; hideBooms hides it again.
            graph.Visible = false;
            boomWrapperList.Add(holder);
        }
    }

    /// <summary>The climb lineup changed (<paramref name="param"/>[0] the slot): the card pops and the cards are drawn again.</summary>
    public void refreshCard(object?[]? param)
    {
        // Once the fight has begun the cards are in flight, so a late change, such as a video that
        // pays after the start, must not rebuild them.
        if (view == null || !isCanChange) return;
        playTweenIndex = param is { Length: > 0 } && param[0] is int slot ? slot : -1;
        initCardBaseList();
        fight = new ClimbFight(baseCardList, baseEnemyList);
    }

    /// <summary>
    /// The controller's pages do not follow the numeric order of the formations: 323 is the last
    /// page.
    /// </summary>
    static int teamPage(int type) => type switch
    {
        (int)E_TeamType.team233 => 0,
        (int)E_TeamType.team332 => 1,
        _ => 2,
    };

    /// <summary>
    /// The cast drops the fraction and does not round: 1234.9 shows as 1234.
    /// </summary>
    static string number(float value) => ((long)value).ToString(CultureInfo.InvariantCulture);

    static void tweenScale(UiObject o, float to, float seconds)
    {
        // The object is the tween's target, so Tween.Kill on the card stops the scaling as well.
        Tween.To(() => o.ScaleX, s => o.SetScale(s, s), to, seconds).SetTarget(o);
    }
}
