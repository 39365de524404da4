/*
 * Runs a companion pet that follows the player and joins the party's fights. OnUpdate chooses the
 * state from the player's target lists, and OnFixedUpdate moves or strikes by the latest state, so
 * the two may run a different number of times per frame. A fighting monster or an obstacle in
 * reach leads to TOATTACK, and attackNow turns that into ATTACk once the target is close enough.
 * Otherwise the pet follows its followPoint or wanders near it.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>A companion pet following the trainer.</summary>
public partial class PetControl : AnimalControl
{
    /// <summary>The trainer's <c>attackMonsterTarget</c>, the very list.</summary>
    public List<MonsterControl> monsterTarget = new();
    /// <summary>The trainer's <c>obstacleTarget</c>, the very list.</summary>
    public List<ObstacleControl> obstacleTarget = new();
    /// <summary>Distance from the follow point to the trainer when the point was handed out.</summary>
    public float distacePlayer;
    public int Lv = 1;

    public void initInfo(CCMonster monsterInfo)
    {
        var data = DataMgr.inst;
        startPos = Transform.Position;
        ID = monsterInfo.id;
        baseID = monsterInfo.baseId;
        // A pet the user does not own gets level 1 and zoom bonuses of 0.
        var owned = data.getUserHaveMonsterByID(ID);
        Lv = owned?.Lv ?? 1;
        hp = maxHp = data.getMonsterHpByID(ID, Lv, owned?.zoomBonusHpData ?? 0f);
        attack = data.getMonsterAtkByID(ID, Lv, owned?.zoomBonusAtkData ?? 0f);
        attackSpeed = Rand.Range(monsterInfo.minAtkSpeed, monsterInfo.maxAtkSpeed);
        attackDistance = (float)monsterInfo.atkRange;
        bulletRes = string.IsNullOrEmpty(monsterInfo.bullet) ? "null" : monsterInfo.bullet;
        initAnimal(monsterInfo.model);
        // A bar already present is destroyed first, so setting the pet up again does not leave
        // two.
        if (blood is not null) Destroy(blood.SceneObject);
        addBlood("blood_pet", Vector3.Zero);
        blood!.maxHp = maxHp;
        blood.levelText = Lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
        state = PetState.WAIT;
    }

    protected override void OnUpdate()
    {
        updateDieAni();
        if (!game.isStartGame) inAttackAni = false;
        if (game.playerIsDie) cancelAttack();
        if (game.isStartGame && !game.playerIsDie)
        {
            updateState();
            SetupAgentLocomotion();
        }
    }

    protected override void OnFixedUpdate()
    {
        if (game.playerIsDie) cancelAttack();
        if (game.isStartGame && !game.playerIsDie) updateDestination();
    }

    /// <summary>True when some monster in reach of the party is fighting.</summary>
    public bool haveMonterFight()
    {
        // Monsters that merely wait or walk home do not count, so the pet does not start a fight
        // with them.
        foreach (var m in monsterTarget)
            if (isFighting(m)) return true;
        return false;
    }

    static bool isFighting(MonsterControl m) => m.state is PetState.TOATTACK or PetState.ATTACk or PetState.SKILL;

    public void updateState()
    {
        if (state is PetState.TODIE or PetState.DIE) return;
        var player = PlayerControl.current;
        if (player is null) return;
        // These are the player's own lists, not copies: changing them here would change them for
        // the player and the other pets.
        monsterTarget = player.attackMonsterTarget;
        obstacleTarget = player.obstacleTarget;
        if ((monsterTarget.Count > 0 && haveMonterFight()) || obstacleTarget.Count > 0)
        {
            // A pet already in ATTACk is left alone, since restarting its agent would disturb the
            // attack under way.
            if (state != PetState.ATTACk)
            {
                startAgent();
                state = PetState.TOATTACK;
            }
            return;
        }
        if (state == PetState.ATTACk) cancelAttack();
        startAgent();
        // A pet 1.5 from its point follows even when the player stands still; within 1 of it, it
        // waits and wanders.
        bool far = followPoint is not null && Vector3.Distance(followPoint.Position, Transform.Position) > 1f;
        if (player.isMove || far)
        {
            cancelRandomMove();
            state = PetState.FOLLOW;
        }
        else
        {
            state = PetState.WAIT;
            randomSetMove();
        }
    }

    public void updateDestination()
    {
        if (state is PetState.TOATTACK or PetState.ATTACk)
        {
            // Fighting monsters come before obstacles, which are struck only when no monster in
            // reach is fighting.
            if (monsterTarget.Count > 0 && haveMonterFight())
            {
                MonsterControl? t = null;
                float best = float.MaxValue;
                var pos = Transform.Position;
                foreach (var m in monsterTarget)
                {
                    if (!isFighting(m)) continue;
                    float d = Vector3.Distance(m.Transform.Position, pos);
                    if (d < best)
                    {
                        best = d;
                        t = m;
                    }
                }
                // While the nearest fighter is still attackTarget, nothing is restarted. When
                // another comes nearer, the pet switches to it, even in the middle of an attack.
                if (t is null || t.Transform == attackTarget) return;
                if (attackTarget is not null) isInChangeTarget = true;
                switchTo();
                // The pet stops farther from a boss. With attackDistance 2 it strikes an ordinary
                // monster under 2.2 and a boss under 3.7, because stop is then 3.5.
                float stop = attackDistance + (t.isBoss ? 1.5f : 0f);
                goTo(t.Transform.Position, stop, 6f);
                if (best < stop + 0.2f) attackNow(t.Transform);
            }
            else if (obstacleTarget.Count > 0)
            {
                // The first obstacle in the list is taken, not the nearest. With attackDistance 2,
                // stop is 3 and the strike begins under 3.5.
                var t = obstacleTarget[0];
                if (t.Transform == attackTarget) return;
                switchTo();
                float stop = attackDistance + 1f;
                goTo(t.Transform.Position, stop, 6f);
                if (Vector3.Distance(t.Transform.Position, Transform.Position) < stop + 0.5f) attackNow(t.Transform);
            }
        }
        else if (state == PetState.FOLLOW && followPoint is not null)
        {
            goTo(followPoint.Position, 0f, 4f);
        }
    }

    void switchTo()
    {
        // Only a pet in ATTACk has a strike to cancel and an agent that attackNow stopped. The
        // agent has to run again before the caller's goTo.
        if (state != PetState.ATTACk) return;
        cancelAttack();
        state = PetState.TOATTACK;
        startAgent();
    }

    void attackNow(Transform t)
    {
        // Recording the target lets later ticks recognise it and return early instead of starting
        // the attack again.
        attackTarget = t;
        state = PetState.ATTACk;
        cancelRandomMove();
        stopAgent();
        doAttack();
        lookAtMonster(Transform, t.Position);
    }

    public void updateFollowPoint()
    {
        if (state is PetState.TODIE or PetState.DIE) return;
        var player = PlayerControl.current;
        if (player is null) return;
        followPoint = player.getPetPoint();
        // Without a point the old distance stays, so distacePlayer describes the last point that
        // was handed out.
        if (followPoint is not null) distacePlayer = Vector3.Distance(followPoint.Position, player.Transform.Position);
    }

    /// <summary>Revives a dead pet, optionally re-places it, then starts healing it.</summary>
    public void reviveAndSetPos(bool needChangePos)
    {
        if (!game.isStartGame) return;
        // Only DIE is revived. A pet in TODIE may still be moved below, but it returns before
        // healing starts.
        if (state == PetState.DIE) petRevive();
        if (needChangePos)
        {
            var player = PlayerControl.current;
            // When the player is missing or has no point to give, the pet keeps its old one. Warp
            // then places it there directly instead of walking it.
            followPoint = player?.getPetPoint() ?? followPoint;
            if (followPoint is not null) agent?.Warp(followPoint.Position);
        }
        if (state == PetState.TODIE) return;
        startReply(0.5f);
    }
}
