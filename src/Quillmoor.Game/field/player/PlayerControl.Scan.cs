/*
 * Picks what the trainer can shoot and catch from the game's obstacles and monsters. The two
 * target scans clear their lists, refill them by distance and, when the trainer stands still, set
 * attackTarget to the nearest one in shooting range and call doAttack. checkMonster runs after
 * checkObstacle in the fixed step, so a monster found replaces an obstacle as the target.
 * checkWeak then uses the monster lists to choose the catch target and send the prop and catch
 * events.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

public partial class PlayerControl
{
    /// <summary>
    /// Boxed once, so the events sent on each scan don't allocate a new object for their bool.
    /// </summary>
    static readonly object True = true, False = false;
    static readonly object?[] propPayload = new object?[1];
    static readonly object?[] catchPayload = new object?[1];

    public void checkObstacle()
    {
        obstacleTarget.Clear();
        var pos = Transform.Position;
        ObstacleControl? nearest = null;
        float best = float.MaxValue;
        foreach (var o in game.obstacleArr)
        {
            if (o is null || o.IsDestroyed || !o.SceneObject.ActiveInHierarchy || o.hp <= 0f) continue;
            float dist = Vector3.Distance(o.Transform.Position, pos);
            if (dist >= attackDistance) continue;
            obstacleTarget.Add(o);
            // Listing and shooting have separate ranges: with the starting 4 and 3.5, an obstacle
            // at 3.8 is listed but not shot at.
            if (dist < playerAttackDistance && dist < best)
            {
                best = dist;
                nearest = o;
            }
        }
        if (isMove) cancelAttack();
        else if (nearest is not null)
        {
            attackTarget = nearest.Transform;
            doAttack();
        }
    }

    /// <summary>Where engagement is measured from: the prop box during its ambush on levels 3 and 4.</summary>
    Vector3 scanCentre()
    {
        if (game.inTrap && game.curLv is 3 or 4 && SceneObject.Find("Prop_Box") is { } box) return box.Transform.Position;
        return Transform.Position;
    }

    public void checkMonster()
    {
        monsterTarget.Clear();
        attackMonsterTarget.Clear();
        weakTarget.Clear();
        var centre = scanCentre();
        var pos = Transform.Position;
        MonsterControl? candidate = null;
        float best = float.MaxValue;
        foreach (var m in game.monsterArr)
        {
            if (m is null || m.IsDestroyed || m.state is PetState.TODIE or PetState.DIE) continue;
            if (m.state != PetState.WEAK)
            {
                // Engagement goes by where the monster started, not where it stands now, so one
                // that follows the trainer far from its start drops out of both lists.
                float home = Vector3.Distance(centre, m.startPos);
                float now = Vector3.Distance(pos, m.Transform.Position);
                if (home < attackDistance) monsterTarget.Add(m);
                if (home < leaveAttackDistance)
                {
                    attackMonsterTarget.Add(m);
                    // The "or" joins only the states, so both distance tests apply to all three.
                    if (m.state is PetState.TOATTACK or PetState.ATTACk or PetState.SKILL && now < playerAttackDistance && now < best)
                    {
                        best = now;
                        candidate = m;
                    }
                }
            }
            else if (Vector3.Distance(pos, m.Transform.Position) < 4f) weakTarget.Add(m);
        }
        // Takes effect from the next scan and keeps the edge from flickering: a start 4.5 away is
        // not picked up at radius 4, but stays listed once the radius is 5.
        attackDistance = monsterTarget.Count > 0 ? 5f : 4f;
        if (isMove) cancelAttack();
        else if (candidate is not null)
        {
            attackTarget = candidate.Transform;
            doAttack();
        }
    }

    public void checkWeak()
    {
        // With no weak monster in reach, catchTarget keeps its earlier value.
        if (weakTarget.Count > 0)
        {
            var pos = Transform.Position;
            MonsterControl? nearest = null;
            float best = float.MaxValue;
            foreach (var m in weakTarget)
            {
                float d = Vector3.Distance(pos, m.Transform.Position);
                if (d < best)
                {
                    best = d;
                    nearest = m;
                }
            }
            game.catchTarget = nearest;
        }
        bool busy = game.getAttackState();
        propPayload[0] = !busy && !game.isInCatch ? True : False;
        EventMgr.Ins.Send(EventsType.PropUnTouchAble, propPayload);
        // One monster in either fighting list keeps this false, even with a weak one in reach.
        bool show = weakTarget.Count > 0 && !busy && !game.isInCatch && monsterTarget.Count == 0 && attackMonsterTarget.Count == 0;
        catchPayload[0] = show ? True : False;
        EventMgr.Ins.Send(EventsType.SHOW_CATCH_BTN, catchPayload);
    }
}
