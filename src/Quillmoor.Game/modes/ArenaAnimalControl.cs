using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// An arena fighter: walks to the nearest living enemy, strikes or shoots it on its own timer, and
/// switches when another enemy comes nearer; the death that empties a side decides the battle.
/// </summary>
public abstract class ArenaAnimalControl : AnimalControl
{
    /// <summary>Walking pace in the arena.</summary>
    public const float ArenaSpeed = 3f;

    /// <summary>How far a dying fighter slides back.</summary>
    public const float DeathSlide = 2f;

    /// <summary>The ring a pet stands on (pets only).</summary>
    public int posId;
    public bool isBig;
    public bool isSmallBoss;

    /// <summary>The configured size of an enemy; 1 for pets.</summary>
    public float changeScale = 1f;

    /// <summary>The other side's fighters.</summary>
    protected abstract IReadOnlyList<ArenaAnimalControl> opponents { get; }

    /// <summary>Extra reach towards <paramref name="near"/> (a pet reaching a big enemy).</summary>
    protected virtual float reachTowards(ArenaAnimalControl near) => 0f;

    public bool isDown => state is PetState.TODIE or PetState.DIE;

    protected override void OnUpdate()
    {
        updateDieAni();
        if (!game.arenaIsStartGame) return;
        onFighting();
        updateState();
        SetupAgentLocomotion();
    }

    /// <summary>Each frame of the fight before the decisions (an enemy shows its foot ring).</summary>
    protected virtual void onFighting() { }

    protected override void OnFixedUpdate()
    {
        if (game.arenaIsStartGame) updateDestination();
    }

    public void updateState()
    {
        if (inAttackAni || isDown) return;
        if (opponents.Count == 0)
        {
            stopAgent();
            state = PetState.WAIT;
            return;
        }
        if (state == PetState.ATTACk) return;
        startAgent();
        state = PetState.TOATTACK;
    }

    public void updateDestination()
    {
        if (inAttackAni || state is not (PetState.TOATTACK or PetState.ATTACk)) return;
        var near = nearestOpponent();
        if (near is null || near.Transform == attackTarget) return;
        if (state == PetState.ATTACk)
        {
            cancelAttack();
            state = PetState.TOATTACK;
            startAgent();
        }
        float stopping = attackDistance + reachTowards(near);
        var at = near.Transform.Position;
        goTo(at, stopping, ArenaSpeed);
        if (flatDistance(Transform.Position, at) < stopping + 0.2f)
        {
            attackTarget = near.Transform;
            state = PetState.ATTACk;
            stopAgent();
            doAttack();
            lookAtMonster(Transform, at);
        }
    }

    /// <summary>The nearest opponent that is not falling or fallen; the first found wins a tie.</summary>
    public ArenaAnimalControl? nearestOpponent()
    {
        ArenaAnimalControl? best = null;
        float bestD = float.MaxValue;
        var here = Transform.Position;
        // by index: a foreach over the interface would allocate an enumerator every step
        var list = opponents;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o.IsDestroyed || o.isDown) continue;
            float d = Vector3.DistanceSquared(here, o.Transform.Position);
            if (d < bestD)
            {
                bestD = d;
                best = o;
            }
        }
        return best;
    }

    static float flatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    protected override void keepShots(int count) => BulletControl.Keep<ArenaBulletControl>(bulletTemplate(), count);

    public override void createBullet(int type)
    {
        if (attackTarget is null) return;
        var from = SceneObject.IsAlive(animal) ? animal!.Transform.FindDeep("BulletPosition") ?? animal.Transform : Transform;
        // pooled like the field's shots: a bullet that strikes is kept switched off for the next
        var b = BulletControl.Spawn<ArenaBulletControl>(bulletTemplate(), from.Position);
        b.Transform.Rotation = Quaternion.Identity;
        b.setTarget(attack, attackTarget, type, false);
    }

    /// <summary>The fall: the bar goes, "Death01" plays, a slide back; the death that empties a side settles the battle.</summary>
    public override void Die()
    {
        if (IsAlive(blood)) blood!.SceneObject.SetActive(false);
        if (agent is not null && !agent.IsDestroyed && agent.Enabled) agent.ResetPath();
        animator?.Play("Death01");
        state = PetState.TODIE;
        slideBack(DeathSlide);
        Destroy(hitPar);
        hitPar = null;
        Destroy(footLight);
        footLight = null;
        settleIfDecided();
    }

    static void settleIfDecided()
    {
        var g = game;
        if (g.arenaIsSettle) return;
        if (allDown(g.arenaMonsterArr)) EventMgr.Ins.Send(EventsType.ArenaSettle, true);
        else if (allDown(g.arenaPetArr)) EventMgr.Ins.Send(EventsType.ArenaSettle, false);
        else return;
        g.arenaIsSettle = true;
    }

    static bool allDown<T>(List<T> side) where T : ArenaAnimalControl
    {
        foreach (var f in side)
            if (!f.IsDestroyed && !f.isDown) return false;
        return true;
    }

    /// <summary>The bar over the fighter; the model is shown (a field pet's model waits for its release).</summary>
    protected void standReady(string bar, int lv, Vector3? raisedAt = null)
    {
        if (agent is not null) agent.Enabled = false;
        if (agentOb is not null) agentOb.Enabled = false;
        if (SceneObject.IsAlive(animal)) animal!.SetActive(true);
        if (blood is not null) Destroy(blood.SceneObject);
        addBlood(bar, Vector3.Zero);
        if (raisedAt is { } at && Transform.Find("blood" + Name) is { } placed)
        {
            placed.LocalPosition = at;
            placed.LocalScale = Vector3.One;
        }
        blood!.maxHp = maxHp;
        blood.levelText = lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
        state = PetState.WAIT;
    }
}
