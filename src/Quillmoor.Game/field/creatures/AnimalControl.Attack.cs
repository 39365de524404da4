using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public partial class AnimalControl
{
    public void doAttack()
    {
        if (isAttack) return;
        isAttack = true;
        attackTar(null);
        if (isAttack) UiTimers.Add(attackSpeed, 0, attackTick);
    }

    public void cancelAttack()
    {
        isAttack = false;
        UiTimers.Remove(attackTick);
        attackTarget = null;
    }

    /// <summary>One attack tick: trigger the attack and schedule the strike 0.33 s later.</summary>
    public void attackTar(object? _)
    {
        if (state == PetState.DIE || attackTarget is null || state != PetState.ATTACk) return;
        if (isInChangeTarget)
        {
            isInChangeTarget = false;
            return;
        }
        if (skillCanUse)
        {
            doSkill();
            return;
        }
        int kind = targetKind(attackTarget);
        if (targetHp(attackTarget, kind) <= 0f) return;
        animatorControl?.DoAttack(true);
        if (kind != 1) lookAtMonster(Transform, attackTarget.Position);
        inAttackAni = true;
        UiTimers.CallLater(0.33f, strikeTick);
    }

    void strike(object? _)
    {
        if (attackTarget is null || attackTarget.SceneObject.IsDestroyed) return;
        int kind = targetKind(attackTarget);
        if (bulletRes != "null")
        {
            createBullet(kind);
            return;
        }
        var o = attackTarget.SceneObject;
        switch (kind)
        {
            case 0:
                o.GetComponent<AnimalControl>()?.hit(attack);
                break;
            case 2:
                if (isBoss) o.GetComponent<PlayerControl>()?.hit(10f, true);
                else o.GetComponent<PlayerControl>()?.hit(attack, false);
                break;
            default:
                o.GetComponent<ObstacleControl>()?.hit(attack);
                break;
        }
    }

    void doSkill()
    {
        state = PetState.SKILL;
        cancelAttack();
        useSkill();
        isInSkill = false;
        skillCanUse = false;
    }

    /// <summary>The boss's skill; ordinary creatures have none.</summary>
    public virtual void useSkill() { }

    /// <summary>0 a creature, 1 an obstacle, 2 the player, by the target's object name.</summary>
    public static int targetKind(Transform target)
    {
        var name = target.SceneObject.Name;
        if (name.Contains("pet", StringComparison.Ordinal) || name.Contains("monster", StringComparison.Ordinal)) return 0;
        if (name.Contains("player", StringComparison.Ordinal)) return 2;
        return 1;
    }

    static float targetHp(Transform target, int kind)
    {
        var o = target.SceneObject;
        return kind switch
        {
            0 => o.GetComponent<AnimalControl>()?.hp ?? 0f,
            2 => o.GetComponent<PlayerControl>()?.hp ?? 0f,
            _ => o.GetComponent<ObstacleControl>()?.hp ?? 0f,
        };
    }

    public virtual void createBullet(int type)
    {
        if (attackTarget is null) return;
        var from = SceneObject.IsAlive(animal) ? animal!.Transform.FindDeep("BulletPosition") ?? animal.Transform : Transform;
        var b = BulletControl.Spawn(bulletTemplate(), from.Position);
        b.Transform.Rotation = System.Numerics.Quaternion.Identity;
        b.setTarget(attack, attackTarget, type, isBoss);
    }

    /// <summary>The spark a struck creature shows; each creature makes its own once, with its model.</summary>
    public const string HitEffect = "prefabs/eff/Eff_Animal_hit";

    /// <summary>
    /// Bullets of its kind a shooter puts in the pool when its model is made, so that the shots it
    /// has in flight at once come from the pool rather than from a new object in the fight.
    /// </summary>
    public const int ShotsKept = 3;

    bool shotsKept;

    /// <summary>Keeps this shooter's shots the first time its bullet kind is known (melee creatures keep none).</summary>
    protected void keepShotsOnce()
    {
        if (bulletRes == "null" || shotsKept) return;
        shotsKept = true;
        keepShots(ShotsKept);
    }

    /// <summary>Puts <paramref name="count"/> switched-off bullets of this creature's kind in the pool.</summary>
    protected virtual void keepShots(int count) => BulletControl.Keep<BulletControl>(bulletTemplate(), count);

    /// <summary>The template path of <see cref="bulletRes"/>, made once per bullet kind rather than once per shot.</summary>
    protected string bulletTemplate()
    {
        if (!ReferenceEquals(bulletPathOf, bulletRes))
        {
            bulletPathOf = bulletRes;
            bulletPath = "prefabs/component/" + bulletRes;
        }
        return bulletPath!;
    }

    string? bulletPathOf, bulletPath;
}
