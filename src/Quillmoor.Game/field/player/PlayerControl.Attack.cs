/*
 * Runs the trainer's attack loop: doAttack strikes at once and repeats attackTar every attackSpeed
 * until cancelAttack. Each strike checks the target, plays the swing and leaves the bullet to
 * delayedShot 0.2 s later.
 */
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public partial class PlayerControl
{
    /// <summary>
    /// Kept so that Remove in cancelAttack gets the very delegate that Add received.
    /// </summary>
    Action<object?>? attackTickCache, shotTickCache, invincibleEndCache;
    int pendingShot;

    Action<object?> attackTick => attackTickCache ??= attackTar;
    Action<object?> shotTick => shotTickCache ??= delayedShot;
    Action<object?> invincibleEnd => invincibleEndCache ??= endInvincible;

    public void doAttack()
    {
        if (!canAttack || isAttack) return;
        isAttack = true;
        attackTar(null);
        UiTimers.Add(attackSpeed, 0, attackTick);
    }

    public void cancelAttack()
    {
        if (animator is not null) animator.Speed = 1f;
        isAttack = false;
        UiTimers.Remove(attackTick);
        attackTarget = null;
    }

    public void attackTar(object? o)
    {
        // A failed check skips only this strike; the repeating tick stays and tries again.
        if (attackTarget is null || isMove || game.playerIsDie) return;
        int type;
        var target = attackTarget.SceneObject;
        var name = target.Name;
        // The name decides which component holds the hp and which type the bullet gets; a missing
        // component counts as 0 hp, so nothing is fired.
        if (name.Contains("pet", StringComparison.Ordinal) || name.Contains("monster", StringComparison.Ordinal))
        {
            if ((target.GetComponent<AnimalControl>()?.hp ?? 0f) <= 0f) return;
            type = 0;
        }
        else
        {
            if ((target.GetComponent<ObstacleControl>()?.hp ?? 0f) <= 0f) return;
            type = 1;
        }
        if (animator is not null) animator.Speed = 2.5f;
        animatorControl?.DoAttack(1);
        lookAtMonster(attackTarget.Position);
        pendingShot = type;
        UiTimers.CallLater(0.2f, shotTick);
    }

    void delayedShot(object? o)
    {
        // cancelAttack clears the target, so a shot still waiting then comes to nothing.
        if (attackTarget is not null) createBullet(pendingShot);
    }

    public void createBullet(int type)
    {
        var from = bullet?.Transform ?? Transform;
        BulletControl.Spawn("prefabs/component/Eff_Bullet_03", from.Position).setTarget(attack, attackTarget, type, false);
    }
}
