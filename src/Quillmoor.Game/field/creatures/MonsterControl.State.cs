/*
 * Decides on each tick what a wild monster does: updateState picks the state, then
 * updateDestination walks, strikes or returns to match it. A monster in both of the player's
 * lists, attackMonsterTarget and monsterTarget, fights; one outside attackMonsterTarget goes home
 * and waits; one in attackMonsterTarget alone keeps its state. Healing follows from the same
 * choice, as a fight stops it and quiet starts it after a delay. A skill boss also runs a cooldown
 * timer that sets skillCanUse.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public partial class MonsterControl
{
    public void updateState()
    {
        if (state is PetState.TODIE or PetState.DIE or PetState.WEAK or PetState.SKILL || inAttackAni) return;
        var player = PlayerControl.current;
        if (player is null) return;
        if (!player.attackMonsterTarget.Contains(this))
        {
            startAgent();
            if (state == PetState.ATTACk)
            {
                cancelAttack();
                if (isSkillBoss)
                {
                    skillCanUse = false;
                    isInSkill = false;
                    isFirstSkill = true;
                    UiTimers.Remove(skillReadyTick);
                }
            }
            // These checks run on within one call: a monster attacking 0.1 from startPos passes
            // through BACK to WAIT at once, while one farther off stays in BACK and
            // updateDestination walks it home.
            if (state is PetState.TOATTACK or PetState.ATTACk) state = PetState.BACK;
            if (state == PetState.BACK && Vector3.Distance(startPos, Transform.Position) < 0.2f) state = PetState.WAIT;
            if (state == PetState.WAIT)
            {
                if (isBoss || isObsMonster) faceHome();
                else randomSetMove();
            }
        }
        else if (player.monsterTarget.Contains(this))
        {
            if (state != PetState.ATTACk)
            {
                startAgent();
                cancelRandomMove();
                state = PetState.TOATTACK;
            }
            stopReply();
            return;
        }
        healingRule();
    }

    void healingRule()
    {
        if (state is PetState.TOATTACK or PetState.ATTACk or PetState.SKILL)
        {
            stopReply();
            return;
        }
        // isInReply is set before the delay starts, so later ticks do not register a second wait;
        // stopReply clears it so that healing can begin afresh.
        if (isInReply || hp >= maxHp) return;
        isInReply = true;
        Foundation.Timer.Instance?.Register(timerKey(ReplyWaitKey), 3f, 0, replyWaitTick);
    }

    void replyWaitDone(object?[]? _)
    {
        if (state is PetState.TOATTACK or PetState.ATTACk or PetState.TODIE or PetState.DIE or PetState.WEAK) return;
        startReply(1f);
    }

    void stopReply()
    {
        if (!isInReply) return;
        isInReply = false;
        Foundation.Timer.Instance?.UnRegister(timerKey(ReplyWaitKey));
        Foundation.Timer.Instance?.UnRegister(timerKey(ReplyBloodKey));
    }

    public void updateDestination()
    {
        if (inAttackAni) return;
        if (state is PetState.TOATTACK or PetState.ATTACk)
        {
            var target = chooseTarget();
            if (target is null) return;
            float dist = Vector3.Distance(target.Position, Transform.Position);
            // An attack on the same target within attackDistance is left to run. With
            // attackDistance 2, a target at 2.1 has the attack cancelled and, being under 2.2,
            // started again in this call; at 2.5 the monster walks after it.
            if (target != attackTarget || dist > attackDistance)
            {
                if (state == PetState.ATTACk)
                {
                    cancelAttack();
                    state = PetState.TOATTACK;
                    startAgent();
                }
                goTo(target.Position, attackDistance, 4f);
                if (dist < attackDistance + 0.2f)
                {
                    state = PetState.ATTACk;
                    attackTarget = target;
                    cancelRandomMove();
                    doAttack();
                    if (isSkillBoss) skillCDStart();
                    if (agent is not null && agent.Enabled)
                    {
                        agent.IsStopped = true;
                        agent.Enabled = false;
                    }
                    // The state is read after doAttack, so a monster in SKILL by then keeps its
                    // facing.
                    if (state != PetState.SKILL) lookAtMonster(Transform, target.Position);
                }
            }
        }
        else if (state == PetState.BACK)
        {
            startAgent();
            goTo(startPos, 0f, 4f);
        }
    }

    /// <summary>The nearest living pet, or the player when there is none or the player is nearer.</summary>
    Transform? chooseTarget()
    {
        var pos = Transform.Position;
        PetControl? best = null;
        float bestDist = float.MaxValue;
        foreach (var p in game.petArr)
        {
            if (p is null || p.IsDestroyed || p.state is PetState.TODIE or PetState.DIE) continue;
            float d = Vector3.Distance(p.Transform.Position, pos);
            if (d < bestDist)
            {
                bestDist = d;
                best = p;
            }
        }
        var player = PlayerControl.current;
        if (player is null) return best?.Transform;
        // The strict comparison gives a tie to the pet.
        if (best is null || bestDist > Vector3.Distance(player.Transform.Position, pos)) return player.Transform;
        return best.Transform;
    }

    public void skillCDStart()
    {
        // A call during a running cooldown does nothing, so changing targets does not lengthen the
        // wait. The first wait of an engagement is perposeCD and later ones are CD.
        if (isInSkill) return;
        isInSkill = true;
        float wait = isFirstSkill ? game.perposeCD : game.CD;
        isFirstSkill = false;
        UiTimers.CallLater(wait, skillReadyTick);
    }

    public void skillReady(object? o) => skillCanUse = true;

    /// <summary>
    /// Without this a pending cooldown would still call into the destroyed monster; an override has
    /// to call it, as BossMonsterControl does.
    /// </summary>
    protected override void onDestroyed() => UiTimers.Remove(skillReadyTick);
}
