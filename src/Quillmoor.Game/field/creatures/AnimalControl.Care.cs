/*
 * Looks after a creature outside its fights: idle wandering, step-by-step healing, a pet's return
 * from death, and the health bar and title it carries. Wandering and healing run on repeating
 * timers keyed by the creature's name, and each tick can end its own timer. The name must
 * therefore stay the same between registering and unregistering.
 */
using System.Numerics;
using Foundation;
using Quillmoor.Engine;

namespace Quillmoor.Game;

public partial class AnimalControl
{
    public void randomSetMove()
    {
        if (state is PetState.TODIE or PetState.DIE or PetState.WEAK || isRandomMove) return;
        waitPos = Transform.Position;
        isRandomMove = true;
        // The interval is drawn once here, so one spell of wandering keeps the same pace
        // throughout.
        Foundation.Timer.Instance?.Register("randomMove" + Name, Rand.Range(1f, 3f), -1, randomMoveTick);
    }

    public void randomMove(object?[]? _)
    {
        if (state is PetState.TODIE or PetState.DIE or PetState.WEAK)
        {
            cancelRandomMove();
            return;
        }
        // Offsets count from waitPos, not from the current place, so steps do not add up to a
        // drift: with waitPos.X = 10 the goals stay between 9 and 11.
        float dx = Rand.Range(-1f, 1f), dz = Rand.Range(-1f, 1f);
        goTo(new Vector3(waitPos.X + dx, Transform.Position.Y, waitPos.Z + dz), 0f, 1f);
    }

    public void cancelRandomMove()
    {
        if (!isRandomMove) return;
        isRandomMove = false;
        Foundation.Timer.Instance?.UnRegister("randomMove" + Name);
    }

    /// <summary>Starts the keyed healing timer "replyBlood" + name.</summary>
    protected void startReply(float interval) =>
        Foundation.Timer.Instance?.Register("replyBlood" + Name, interval, -1, replyBloodTick);

    /// <summary>One healing tick: +10 % of the maximum, never past it; the timer ends itself when full.</summary>
    public void replyBlood(object?[]? _)
    {
        // With maxHp 200 and hp 150 the ticks give 170, 190 and then 200, where the cap cuts the
        // last step short.
        if (hp != maxHp)
        {
            hp = MathF.Min(maxHp, hp + 0.1f * maxHp);
            // tenths summed in floating point can stop a hair short of full: that is full
            if (maxHp - hp < maxHp * 1e-4f) hp = maxHp;
            blood?.updateBlood(hp);
            if (!isMonster)
            {
                if (bloodPar is null && SceneObject.IsAlive(animal)) bloodPar = FieldSpawn.Make("prefabs/eff/Eff_Anmcure", animal!.Transform);
                if (!FieldLook.IsPlaying(bloodPar)) FieldLook.Play(bloodPar);
            }
        }
        // Tested apart from the healing step, so a creature already full when the tick comes also
        // ends its timer.
        if (hp == maxHp)
        {
            Foundation.Timer.Instance?.UnRegister("replyBlood" + Name);
            isInReply = false;
        }
    }

    /// <summary>Brings a dead pet back on its follow point; its health is left to the caller.</summary>
    public void petRevive()
    {
        // Undoes what death switched off: Die hid the bar and updateDieAni hid the model.
        if (SceneObject.IsAlive(animal)) animal!.SetActive(true);
        if (IsAlive(blood)) blood!.SceneObject.SetActive(true);
        animator?.Play("Wait");
        inAttackAni = false;
        state = PetState.WAIT;
        if (followPoint is not null) agent?.Warp(followPoint.Position);
    }

    public void addBlood(string name, Vector3 pos)
    {
        var bar = FieldSpawn.Make("prefabs/component/" + name, Transform);
        // Only a boss uses pos; for others the bar keeps the placement it was made with.
        if (isBoss)
        {
            bar.Transform.LocalPosition = pos;
            bar.Transform.LocalScale = Vector3.One;
        }
        bar.Name = "blood" + SceneObject.Name;
        blood = bar.GetComponentInChildren<BloodControl>(includeInactive: true) ?? bar.AddComponent<BloodControl>();
        blood.targetAnimal = Transform;
    }

    /// <summary>
    /// Type 2 in English loads "prefabs/component/title2_eng". The plate is kept in title so that a
    /// boss's death or weakness can remove it.
    /// </summary>
    public void addTitle(int type, Vector3 pos)
    {
        string suffix = GameLanguage.English ? "_eng" : "";
        var plate = FieldSpawn.Make("prefabs/component/title" + type + suffix, Transform);
        plate.Transform.LocalPosition = pos;
        plate.Name = "title" + SceneObject.Name;
        if (plate.GetComponent<TitleControl>() is null) plate.AddComponent<TitleControl>();
        title = plate;
    }
}
