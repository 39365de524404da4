namespace Quillmoor.Game.Autoplay;

/// <summary>
/// Gym situations set up through the game's own calls, for the gym script and the arena bench:
/// a squad owned, the arena entered as the challenge window enters it, both sides full.
/// </summary>
public static class GymScenario
{
    /// <summary>Owns the first <paramref name="count"/> species of gym <paramref name="gym"/>'s type at <paramref name="level"/>; returns how many.</summary>
    public static int OwnSquad(int gym, int count, int level)
    {
        var data = DataMgr.inst;
        int n = 0;
        foreach (var u in data.getAllMonsterFromGameType(gym))
        {
            if (n == count) break;
            data.addUserHaveMonserByBaseId(u.baseID, level);
            n++;
        }
        data.savePlayerData();
        return n;
    }

    /// <summary>Opens gym <paramref name="gym"/>'s arena at <paramref name="difficulty"/> (0-based) from the hub, as the challenge button does.</summary>
    public static void EnterArena(int gym, int difficulty)
    {
        var game = GameMgr.inst;
        game.curDg.curLv = gym - 1;
        game.curDg.curDif = difficulty;
        game.openArenaScene((int)Arena.Arena1 + gym - 1);
        ViewMgr.inst.showScene(SceneType.arenaScene);
    }

    /// <summary>True once the arena's HUD has found its scene and both sides stand on their rings.</summary>
    public static bool ArenaReady() =>
        ViewMgr.inst.currentScene is ArenaWindow { arenaScene: not null } && GameMgr.inst.arenaPetArr.Count > 0 && GameMgr.inst.arenaMonsterArr.Count > 0;

    /// <summary>
    /// Fills both sides to nine: the gym's side gets more of its own monsters on the free rings; the
    /// squad is the player's own (own nine species of the type first). Then every fighter gets
    /// <paramref name="health"/>, so the fight lasts.
    /// </summary>
    public static void FillBothSides(float health)
    {
        var game = GameMgr.inst;
        var p2 = Quillmoor.Engine.SceneObject.Find("P2_Position")!.Transform;
        var data = DataMgr.inst;
        var dg = data.getCCDaoGuanByLVAndDif(game.curDg.curLv + 1, game.curDg.curDif + 1)!;
        var taken = new HashSet<int>(dg.monsterPos.Select(p => p - 1));
        int k = 0;
        for (int ring = 0; ring < GameMgr.ArenaRings; ring++)
        {
            if (taken.Contains(ring)) continue;
            var m = data.getMonster(dg.monsterId[k++ % dg.monsterId.Count])!;
            var o = FieldSpawn.At("prefabs/component/arenaAnimal", p2.GetChild(ring).Position);
            o.Name = "monster" + (dg.monsterPos.Count + ring);
            o.Layer = Quillmoor.Engine.Layers.NameToLayer("ray");
            var c = o.AddComponent<ArenaMonsterControl>();
            c.initInfo(m, dg.lvList[0], 1f, dg.difficultyScale);
            game.arenaMonsterArr.Add(c);
        }
        var p1 = Quillmoor.Engine.SceneObject.Find("P1_Position")!.Transform;
        var squad = game.arenaPetArr.ToList();
        for (int ring = 0, j = 0; ring < GameMgr.ArenaRings && squad.Count > 0; ring++)
        {
            if (squad.Exists(p => p.posId == ring)) continue;
            // a type has fewer species than rings: the squad's own species stand in twice
            var o = FieldSpawn.At("prefabs/component/arenaAnimal", p1.GetChild(ring).Position);
            o.Name = "pet" + ring;
            o.Layer = Quillmoor.Engine.Layers.NameToLayer("ray");
            var c = o.AddComponent<ArenaPetControl>();
            c.posId = ring;
            c.initInfo(data.getMonster(squad[j++ % squad.Count].ID)!);
            game.arenaPetArr.Add(c);
        }
        foreach (var f in game.arenaPetArr) endure(f, health);
        foreach (var f in game.arenaMonsterArr) endure(f, health);
    }

    static void endure(ArenaAnimalControl f, float health)
    {
        f.hp = f.maxHp = health;
        if (f.blood is not null) f.blood.maxHp = health;
    }
}
