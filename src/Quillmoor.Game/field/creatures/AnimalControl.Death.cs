using System.Numerics;
using Foundation;
using Quillmoor.Engine;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

public partial class AnimalControl
{
    public void hit(float damage)
    {
        if (hp <= 0f) return;
        hp -= damage;
        FieldFeel.Struck(this, damage);
        if (hp <= 0f)
        {
            cancelAttack();
            hp = 0f;
            state = PetState.TODIE;
            Die();
        }
        blood?.updateBlood(hp);
        if (hitPar is null && SceneObject.IsAlive(animal)) hitPar = FieldSpawn.Make(HitEffect, animal!.Transform);
        FieldLook.Play(hitPar);
    }

    /// <summary>Death, or weakness for the first wild monster of an unowned, tameable species.</summary>
    public virtual void Die()
    {
        if (IsAlive(blood)) blood!.SceneObject.SetActive(false);
        // a falling creature stops where it is struck instead of finishing its last walk
        if (agent is not null && !agent.IsDestroyed) agent.ResetPath();
        if (isMonster)
        {
            bool diesForGood = DataMgr.inst.getUserHaveMonsterByBaseID(baseID) is not null
                || game.breakMonsters.Contains(baseID) || isSpecial;
            if (diesForGood) dieForGood();
            else becomeWeak();
            return;
        }
        EventMgr.Ins.Send(EventsType.CheckRedShadowShow);
        animator?.Play("Death01");
        slideBack(2f);
        game.refreshPetPos();
        if (hitPar is not null) Destroy(hitPar);
        hitPar = null;
    }

    void dieForGood()
    {
        var pos = Transform.Position;
        if (isBoss)
        {
            animator?.Play("Death02");
            game.PlayGoldAni(20, pos, 0, 1);
            game.PlayGoldAni(10, pos, 1, 1);
            Destroy(title);
            title = null;
            Destroy(skillNode);
            skillNode = null;
        }
        else
        {
            animator?.Play("Death01");
            slideBack(1f);
            game.PlayGoldAni(8, pos, 0, 0);
        }
        Foundation.Timer.Instance?.Register(0.6f, 0, _ => placeDeathEffect());
        if (isDropEgg) UiTimers.CallLater(1f, DropEgg);
    }

    void placeDeathEffect()
    {
        if (!SceneObject.IsAlive(animal)) return;
        var point = animal!.Transform.ChildCount > 1 && animal.Transform.GetChild(1).ChildCount > 0
            ? animal.Transform.GetChild(1).GetChild(0)
            : animal.Transform;
        var eff = FieldSpawn.At("prefabs/Eff/Eff_AnmDeath", point.Position);
        Destroy(eff, 1f);
    }

    void becomeWeak()
    {
        state = PetState.WEAK;
        animator?.Play("Weak");
        if (isBoss && SceneObject.IsAlive(animal)) animal!.Transform.DoScale(1f, 0.8f);
        weakPar = FieldSpawn.At("prefabs/Eff/Eff_AnmWeak", Transform.Position);
        game.breakMonsters.Add(baseID);
        Destroy(footLight);
        footLight = null;
        Destroy(title);
        title = null;
    }

    protected void slideBack(float distance)
    {
        var back = -Transform.Forward;
        back.Y = 0f;
        if (back.LengthSquared() < 1e-8f) return;
        back = Vector3.Normalize(back);
        var from = Transform.Position;
        var to = from + back * distance;
        // not into a wall or off the island: the slide ends where walkable ground does (a creature
        // standing in its own carving, or off the surface, slides as it is)
        if (Navigation.SamplePosition(from, out _, 0f) && Navigation.Raycast(from, to, out var blockedAt))
        {
            var d = new Vector3(blockedAt.X - from.X, 0f, blockedAt.Z - from.Z);
            float len = MathF.Max(0f, d.Length() - 0.05f);
            to = from + back * len;
        }
        Transform.DoMove(to, 0.5f);
    }

    /// <summary>Watches layer 0: death ends in DIE, "Show"/"Skill" return to "Move", an attack frees the creature at 80 %.</summary>
    public void updateDieAni()
    {
        if (animator is null) return;
        var s = animator.CurrentState;
        float t = animator.NormalizedTime;
        if ((s == "Death01" || s == "Death02") && t >= 1f)
        {
            // only a dying creature finishes dying: a revived one may still show the last frame
            if (state != PetState.TODIE) return;
            if (SceneObject.IsAlive(animal)) animal!.SetActive(false);
            state = PetState.DIE;
            Destroy(footLight);
            footLight = null;
            startAgent();
        }
        else if ((s == "Show" || s == "Skill") && t >= 1f) animator.Play("Move");
        else if (s == "Attack" && t >= 0.8f) inAttackAni = false;
    }

    /// <summary>Drops an egg where the creature stands, unless today's eggs for this level are used up.</summary>
    public void DropEgg(object? o)
    {
        int lv = game.curLv;
        if (!DataMgr.inst.isDailInfoShowEggNumMax(lv))
        {
            ViewMgr.inst.showWindow(WindowType.showTxtWindow, [DataMgr.inst.getTransLateById(11016)]);
            return;
        }
        var eff = FieldSpawn.At("prefabs/Eff/Eff_EggAppear", Transform.Position);
        var eggPos = eff.Transform.FindDeep("EggPosition");
        var parent = eggPos is null ? eff.Transform : eggPos.ChildCount > 0 ? eggPos.GetChild(0) : eggPos;
        var egg = FieldSpawn.Make("prefabs/component/egg0" + lv + "A", parent);
        var control = eff.AddComponent<EggControl>();
        control.egg = egg;
    }
}
