using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>The gym arena: loading its scene, placing both sides, the release.</summary>
public sealed partial class GameMgr
{
    /// <summary>Rings on each side of an arena.</summary>
    public const int ArenaRings = 9;

    /// <summary>Seconds between the trainers' throw and the balls leaving their hands.</summary>
    public const float ArenaThrowDelay = 0.3f;

    /// <summary>Loads arena <paramref name="sceneID"/> (12 + gym index); the island's level state stays as it is.</summary>
    public void openArenaScene(int sceneID)
    {
        if (!sceneExists(sceneID)) return;
        DataMgr.inst.flushSaves();
        var scenes = World.Current.Scenes;
        // the load finishes inside LoadScene, so the handler must be listening before it starts
        scenes.SceneLoaded += CallBack3;
        if (scenes.LoadScene(sceneID) is null) scenes.SceneLoaded -= CallBack3;
    }

    /// <summary>An arena has loaded: the curtain opens, the gym's side stands on its rings, the squad on theirs.</summary>
    public void CallBack3(Scene scene)
    {
        World.Current.Scenes.SceneLoaded -= CallBack3;
        // the curtain opens as over the home island: ShowInterlude alone
        UiTimers.CallLater(0.01f, announceHomeReady);
        arenaPetArr.Clear();
        arenaMonsterArr.Clear();
        arenaIsStartGame = false;
        arenaIsSettle = false;
        var data = DataMgr.inst;
        int gym = curDg.curLv + 1;
        var dg = data.getCCDaoGuanByLVAndDif(gym, curDg.curDif + 1);
        var p1 = SceneObject.Find("P1_Position")?.Transform;
        var p2 = SceneObject.Find("P2_Position")?.Transform;
        if (dg is null || p1 is null || p2 is null)
        {
            Log.Error($"arena {gym}: {(dg is null ? $"no gym row for difficulty {curDg.curDif + 1}" : "the scene has no P1_Position or P2_Position")}; nobody is placed");
            return;
        }
        placeEnemies(dg, p2);
        placeSquad(gym, p1);
    }

    void placeEnemies(CCDaoGuan dg, Transform rings)
    {
        var data = DataMgr.inst;
        for (int i = 0; i < dg.monsterPos.Count; i++)
        {
            int ring = dg.monsterPos[i] - 1;
            var m = i < dg.monsterId.Count ? data.getMonster(dg.monsterId[i]) : null;
            if (ring < 0 || ring >= rings.ChildCount || m is null)
            {
                Log.Warning($"gym {dg.mapLv} difficulty {dg.difficultyScale}: enemy {i} has no ring or no monster; left out");
                continue;
            }
            var o = FieldSpawn.At("prefabs/component/arenaAnimal", rings.GetChild(ring).Position);
            o.Name = "monster" + i;
            o.Layer = Layers.NameToLayer("ray");
            var c = o.AddComponent<ArenaMonsterControl>();
            int lv = i < dg.lvList.Count ? dg.lvList[i] : 1;
            float scale = i < dg.monsterScale.Count ? dg.monsterScale[i] : 1f;
            c.initInfo(m, lv, scale, dg.difficultyScale);
            arenaMonsterArr.Add(c);
        }
    }

    void placeSquad(int gym, Transform rings)
    {
        var data = DataMgr.inst;
        var squad = data.getUserHaveMonsterFromGameType(gym);
        var saved = usableArrangement(gym, rings.ChildCount);
        foreach (var r in saved.fightList)
        {
            var owned = data.getUserHaveMonsterByBaseID(r.monsterId)!;
            placePet(rings, r.pos, owned.ID);
        }
        int missing = squad.Count - saved.fightList.Count;
        if (missing <= 0) return;
        var free = getEmptyPos(saved, missing);
        var ids = getEmptyId(squad, saved);
        if (ids.Count > free.Count) Log.Warning($"gym {gym}: {ids.Count - free.Count} of the squad find no free ring and stay out");
        for (int j = 0; j < free.Count && j < ids.Count; j++) placePet(rings, free[j], ids[j]);
    }

    /// <summary>
    /// The saved arrangement without the records the roster or the arena can no longer honour: a
    /// monster no longer owned, a ring the arena does not have, a ring or a monster named twice.
    /// Each dropped record is logged; the saved file changes only when the next fight saves.
    /// </summary>
    DaoGuanChallengeInfo usableArrangement(int gym, int ringCount)
    {
        var data = DataMgr.inst;
        var clean = new DaoGuanChallengeInfo { mapLv = gym };
        var saved = data.getDaoGuanFightInfoByLv(gym);
        if (saved is null) return clean;
        foreach (var r in saved.fightList)
        {
            var owned = data.getUserHaveMonsterByBaseID(r.monsterId);
            bool taken = clean.fightList.Exists(c => c.pos == r.pos || c.monsterId == r.monsterId);
            if (owned is null || owned.monsterType != gym || r.pos < 0 || r.pos >= ringCount || taken)
            {
                Log.Warning($"gym {gym}: the saved place of monster {r.monsterId} on ring {r.pos} is dropped");
                continue;
            }
            clean.fightList.Add(r);
        }
        return clean;
    }

    void placePet(Transform rings, int ring, int monsterID)
    {
        var m = DataMgr.inst.getMonster(monsterID);
        if (m is null)
        {
            Log.Warning($"arena: no monster row {monsterID}; left out");
            return;
        }
        var o = FieldSpawn.At("prefabs/component/arenaAnimal", rings.GetChild(ring).Position);
        o.Name = "pet" + ring;
        o.Layer = Layers.NameToLayer("ray");
        var c = o.AddComponent<ArenaPetControl>();
        c.posId = ring;
        c.initInfo(m);
        arenaPetArr.Add(c);
    }

    /// <summary>The rings 0..8 that no record of <paramref name="daoguanInfo"/> holds, lowest first, at most <paramref name="length"/>.</summary>
    public List<int> getEmptyPos(DaoGuanChallengeInfo daoguanInfo, int length)
    {
        var list = new List<int>();
        for (int ring = 0; ring < ArenaRings && list.Count < length; ring++)
            if (!daoguanInfo.fightList.Exists(r => r.pos == ring)) list.Add(ring);
        return list;
    }

    /// <summary>The present ids of the squad members no record of <paramref name="daoguanInfo"/> names, in squad order.</summary>
    public List<int> getEmptyId(List<userMonsterInfo> info, DaoGuanChallengeInfo daoguanInfo)
    {
        var list = new List<int>();
        foreach (var u in info)
            if (!daoguanInfo.fightList.Exists(r => r.monsterId == u.baseID)) list.Add(u.ID);
        return list;
    }

    int arenaReleasesRunning;

    /// <summary>The release: both trainers throw, and 0.3 s later every fighter comes out of a ball at once.</summary>
    public void arenaStartAni()
    {
        foreach (var p in arenaPetArr) hideModel(p);
        foreach (var m in arenaMonsterArr) hideModel(m);
        var scene = ArenaScene.find();
        scene?.playerAnimator?.Play("PaoQiu");
        scene?.enemyAnimator?.Play("PaoQiu");
        Foundation.Timer.Instance?.Register(ArenaThrowDelay, 0, _ => releaseArena());
    }

    static void hideModel(AnimalControl c)
    {
        if (!c.IsDestroyed && SceneObject.IsAlive(c.animal)) c.animal!.SetActive(false);
    }

    void releaseArena()
    {
        var from = ballPoint("playerBall");
        var to = ballPoint("enemyBall");
        arenaReleasesRunning = 0;
        foreach (var p in arenaPetArr)
        {
            if (p.IsDestroyed) continue;
            arenaReleasesRunning++;
            releaseOne(p, from, petReleased);
        }
        foreach (var m in arenaMonsterArr)
        {
            if (m.IsDestroyed) continue;
            arenaReleasesRunning++;
            releaseOne(m, to, enemyReleased);
        }
        if (arenaReleasesRunning == 0) arenaIsStartGame = true;
    }

    static Vector3 ballPoint(string name) => SceneObject.Find(name)?.Transform.Position ?? Vector3.Zero;

    void petReleased()
    {
        arenaReleasesRunning--;
        arenaIsStartGame = true;
        EventMgr.Ins.Send(EventsType.ShowBloodLv);
    }

    void enemyReleased()
    {
        arenaReleasesRunning--;
        arenaIsStartGame = true;
    }

    /// <summary>True while some release is still running (the fight starts with the first to end).</summary>
    public bool arenaReleasing => arenaReleasesRunning > 0;
}
