using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    /// <summary>Brings the pets in line with the lineup after a catch: new slots get a pet beside the trainer.</summary>
    public void updateFightPet()
    {
        var ids = DataMgr.inst.getUsefulFightList();
        var player = PlayerControl.current;
        for (int i = 0; i < ids.Count && i < petArr.Count; i++)
        {
            var m = DataMgr.inst.getMonster(ids[i]);
            if (m is null) continue;
            var pet = petArr[i];
            if (pet is null || pet.IsDestroyed)
            {
                var point = player?.getPetPoint();
                var pos = point?.Position ?? player?.Transform.Position ?? Vector3.Zero;
                pet = spawnPet(i, pos);
                pet.followPoint = point;
                if (point is not null && player is not null) pet.distacePlayer = Vector3.Distance(point.Position, player.Transform.Position);
                pet.initInfo(m);
                petArr[i] = pet;
                if (SceneObject.IsAlive(pet.animal))
                {
                    var eff = FieldSpawn.Make("prefabs/eff/Eff_appearup", pet.animal!.Transform);
                    SceneObject.Destroy(eff, 2f);
                }
            }
            else if (pet.ID != m.id) pet.initInfo(m);
        }
    }

    PetControl spawnPet(int index, Vector3 position)
    {
        var o = FieldSpawn.At("prefabs/component/animal", position);
        o.Transform.Rotation = Quaternion.Identity;
        o.Name = "pet" + index;
        return o.AddComponent<PetControl>();
    }

    /// <summary>True while any pet is closing in on or attacking a target.</summary>
    public bool getAttackState()
    {
        foreach (var p in petArr)
            if (p is not null && !p.IsDestroyed && p.state is PetState.ATTACk or PetState.TOATTACK) return true;
        return false;
    }

    /// <summary>Frees every follow point and hands them to the living pets in slot order.</summary>
    public void refreshPetPos()
    {
        PlayerControl.current?.RefreshPoints();
        foreach (var p in petArr)
            if (p is not null && !p.IsDestroyed) p.updateFollowPoint();
    }

    /// <summary>The healing circle: dead pets come back, the party is re-placed if any was dead, everyone heals.</summary>
    public void reviveAllPet()
    {
        bool needChangePos = false;
        foreach (var p in petArr)
            if (p is not null && !p.IsDestroyed && p.state == PetState.DIE) needChangePos = true;
        var player = PlayerControl.current;
        if (needChangePos) player?.RefreshPoints();
        foreach (var p in petArr)
            if (p is not null && !p.IsDestroyed) p.reviveAndSetPos(needChangePos);
        player?.playerReplyBlood();
    }
}
