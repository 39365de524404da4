/*
 * Fills a level once its island has loaded: populateLevel clears the exit flag, then places the
 * wild monsters before the pets. A monster is resolved by a chain of lookups, from map point to
 * point record to monster record. Pets come from the usable lineup and are tied to the trainer's
 * follow points. Missing records do not stop the level from filling.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    partial void populateLevel()
    {
        // shipExit returns at once while this is true, so a value left from the last level would
        // block the next exit.
        isShipExit = false;
        initMonster();
        initPet();
    }

    /// <summary>One wild monster per map point of the level, named "monster" + its index.</summary>
    public void initMonster()
    {
        var data = DataMgr.inst;
        var points = data.getMapInfoByGameLv(curLv, JsonMgr.inst.CCMapList);
        if (points is null) Log.Warning($"level {curLv} has no map points");
        else
        {
            for (int i = 0; i < points.Count; i++) spawnMonster(points[i], points[i].Pos.ToVector3(), i);
        }
        if (data.getAllbaseMonsterList().Count == 0 && monsterArr.Count > 0) monsterArr[0].Die();
        // The skill row is found by level number; without one, both values become 0.
        var skill = data.getCCItemById(curLv, JsonMgr.inst.CCSkillList);
        perposeCD = skill?.preposeCD ?? 0;
        CD = skill?.CD ?? 0;
    }

    /// <summary>The wild monster of map point <paramref name="p"/>, standing at <paramref name="position"/>, named "monster" + <paramref name="index"/>.</summary>
    public MonsterControl spawnMonster(pointsInfo p, Vector3 position, int index)
    {
        var data = DataMgr.inst;
        var o = FieldSpawn.At("prefabs/component/animal", position);
        o.Transform.Rotation = Quaternion.Identity;
        o.Name = "monster" + index;
        var cp = data.getCCItemById(p.pointID, JsonMgr.inst.CCPointList);
        var m = cp is null ? null : data.getMonster(cp.monsterId);
        // An isBoss of 2 gives the boss script; any other value, or a failed lookup, gives a plain
        // MonsterControl.
        MonsterControl mc = m is { isBoss: 2 } ? o.AddComponent<BossMonsterControl>() : o.AddComponent<MonsterControl>();
        mc.isMonster = true;
        mc.initInfo(p);
        return mc;
    }

    /// <summary>One pet per usable lineup entry, on the trainer's start points, named "pet" + its index.</summary>
    public void initPet()
    {
        var ids = DataMgr.inst.getUsefulFightList();
        var player = PlayerControl.current;
        var start = player?.startPoint;
        for (int i = 0; i < ids.Count && i < petArr.Count; i++)
        {
            var m = DataMgr.inst.getMonster(ids[i]);
            if (m is null)
            {
                Log.Warning($"lineup id {ids[i]} has no monster record");
                // The slot is skipped, not closed up: if ids[1] has no record, the pets of ids[0]
                // and ids[2] still go to slots 0 and 2.
                continue;
            }
            var pos = start is not null && i < start.ChildCount ? start.GetChild(i).Position : player?.Transform.Position ?? Vector3.Zero;
            var pet = spawnPet(i, pos);
            pet.followPoint = player?.getPetPoint();
            if (pet.followPoint is not null && player is not null)
                pet.distacePlayer = Vector3.Distance(pet.followPoint.Position, player.Transform.Position);
            pet.initInfo(m);
            petArr[i] = pet;
        }
    }
}
