using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Tools.Balance;

/// <summary>What one play of an island came to.</summary>
public sealed record RunResult(bool ReachedShip, bool Fell, bool BossBeaten, float Seconds, float HealthLeft, int Coins, int SkillsCast, float HealthBeforeBoss);

/// <summary>
/// One headless play of an island: the game's own monsters, boss, pets and trainer on open ground
/// at the island's height, with the island's spawn points, its skill cooldowns and its tables. A
/// scripted trainer walks to the nearest standing monster's home, stands and shoots while a fight
/// is on (closing in on a foe out of reach, as a player does), and when nothing stands walks on to
/// the ship beyond the last home. It never dodges a telegraph: a careful player does better. The
/// fences, doors and ambush boxes of the scenes are left out: they slow the way, not the fights.
/// </summary>
public sealed class IslandRun
{
    const float Frame = 0.02f;
    const float TimeLimit = 300f;
    const float EngageRange = 3f, ShootRange = 3f;

    /// <param name="onFrame">Called with the simulated time once the boot is done (0) and after every frame (the headless bench times the run).</param>
    public static RunResult Play(string resources, int island, Party party, int seed, Action<float>? onFrame = null)
    {
        var host = Boot(resources, seed);
        onFrame?.Invoke(0f);
        var data = DataMgr.inst;
        var game = GameMgr.inst;
        Field(party);
        var points = data.getMapInfoByGameLv(island, JsonMgr.inst.CCMapList)!;
        float ground = points[0].Pos.ToVector3().Y;
        float minZ = points.Min(p => p.Pos.ToVector3().Z), maxZ = points.Max(p => p.Pos.ToVector3().Z);
        float meanX = points.Average(p => p.Pos.ToVector3().X);
        host.World.Scenes.ActiveScene.NavigationData = JsonNode.Parse(
            $$"""{ "bounds": [-15, {{minZ - 25}}, 60, {{maxZ + 25}}], "cellSize": 0.5, "groundHeight": {{ground}}, "agentRadius": 0.35 }""");
        game.curLv = island;
        var trainer = Quillmoor.Game.Autoplay.BareTrainer.Build(new Vector3(meanX, ground, minZ - 10f), out _);
        host.Step();
        game.initMonster();
        game.initPet();
        host.Step();
        game.isStartGame = true;
        foreach (var p in game.petArr)
            if (p?.animal is { } m) m.SetActive(true);
        if (game.bossControl?.animal is { } bossModel) bossModel.SetActive(true);
        var ship = new Vector3(meanX, ground, maxZ + 6f);

        bool trace = Environment.GetEnvironmentVariable("BALANCE_TRACE") == "2";
        float t = 0f;
        float healedAt = -1f;
        float beforeBoss = float.NaN;
        int casts = 0;
        bool casting = false;
        bool reached = false;
        while (t < TimeLimit && !game.playerIsDie)
        {
            // the island's healing circle lies before the boss ring: the trainer steps in once the
            // rest of the island is clear, and stays until the party is whole again
            if (healedAt < 0f && OnlyBossLeft())
            {
                healedAt = t;
                beforeBoss = trainer.hp / trainer.maxHp;
                game.reviveAllPet();
            }
            if (healedAt >= 0f && t - healedAt < HealTime)
            {
                trainer.curDir = Vector2.Zero;
                host.Step();
                t += Frame;
                onFrame?.Invoke(t);
                continue;
            }
            if (Steer(trainer, ship)) { reached = true; break; }
            host.Step();
            t += Frame;
            onFrame?.Invoke(t);
            var boss = game.bossControl;
            bool now = boss is not null && boss.state == PetState.SKILL;
            if (now && !casting) casts++;
            casting = now;
            if (trace && (int)(t / 5f) != (int)((t - Frame) / 5f))
                Console.Error.WriteLine($"    t {t:0} hp {trainer.hp:0} at {trainer.Transform.Position} pets {game.petArr.Count(p => p is not null && p.state is not (PetState.DIE or PetState.TODIE))} " +
                    $"monsters left {game.monsterArr.Count(m => m.SceneObject.ActiveInHierarchy && m.state is not (PetState.DIE or PetState.TODIE or PetState.WEAK))} fighting {game.monsterArr.Count(m => m.state is PetState.ATTACk or PetState.TOATTACK)} boss {boss?.state} {boss?.hp:0}");
        }
        var b = game.bossControl;
        bool beaten = b is null || b.state is PetState.DIE or PetState.TODIE or PetState.WEAK;
        var result = new RunResult(reached, game.playerIsDie, beaten, t, trainer.hp / trainer.maxHp, game.coinNum, casts, beforeBoss);
        UiTimers.Clear();
        Tween.ResetDefault();
        return result;
    }

    /// <summary>Seconds spent in the healing circle (revived at once, +10 % health every half second).</summary>
    const float HealTime = 6f;

    static bool OnlyBossLeft()
    {
        var game = GameMgr.inst;
        foreach (var m in game.monsterArr)
        {
            if (m is null || m.IsDestroyed || m == game.bossControl || !m.SceneObject.ActiveInHierarchy) continue;
            if (m.state is not (PetState.DIE or PetState.TODIE or PetState.WEAK)) return false;
        }
        return game.bossControl is { } b && b.state is not (PetState.DIE or PetState.TODIE or PetState.WEAK);
    }

    /// <summary>One frame of the scripted trainer; true once it stands at the ship.</summary>
    static bool Steer(PlayerControl trainer, Vector3 ship)
    {
        var game = GameMgr.inst;
        var pos = trainer.Transform.Position;
        Vector3? goal = null;
        float within = 0f;
        MonsterControl? nearestFighter = null, nearestStanding = null;
        float fighterDist = float.MaxValue, standingDist = float.MaxValue;
        foreach (var m in game.monsterArr)
        {
            if (m is null || m.IsDestroyed || !m.SceneObject.ActiveInHierarchy) continue;
            if (m.state is PetState.DIE or PetState.TODIE or PetState.WEAK) continue;
            if (m.state is PetState.TOATTACK or PetState.ATTACk or PetState.SKILL)
            {
                float d = Flat(pos, m.Transform.Position);
                if (d < fighterDist) { fighterDist = d; nearestFighter = m; }
            }
            else
            {
                float d = Flat(pos, m.startPos);
                if (d < standingDist) { standingDist = d; nearestStanding = m; }
            }
        }
        if (nearestFighter is not null)
        {
            if (fighterDist > ShootRange + 0.4f) { goal = nearestFighter.Transform.Position; within = ShootRange; }
        }
        else if (nearestStanding is not null)
        {
            if (standingDist > EngageRange) { goal = nearestStanding.startPos; within = EngageRange; }
        }
        else
        {
            if (Flat(pos, ship) < 1f) return true;
            goal = ship;
            within = 0.8f;
        }
        if (goal is { } g && Flat(pos, g) > within)
        {
            var d = new Vector2(g.X - pos.X, g.Z - pos.Z);
            d = Vector2.Normalize(d);
            // the trainer's frame is the world's; its stick reads screen down as forward
            trainer.curDir = new Vector2(d.X, -d.Y);
        }
        else trainer.curDir = Vector2.Zero;
        return false;
    }

    static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>The owned species at the party's level, fielded in the first slots.</summary>
    static void Field(Party party)
    {
        var data = DataMgr.inst;
        var user = data.userInfo;
        foreach (var s in user.fightIDList) s.fightID = -1;
        for (int i = 0; i < party.FormIds.Count; i++)
        {
            var form = data.getMonster(party.FormIds[i])!;
            data.addUserHaveMonserByBaseId(form.baseId, party.Level);
            var owned = data.getUserHaveMonsterByBaseID(form.baseId)!;
            owned.ID = form.id;
            owned.EvolveType = form.evolveType;
            owned.Lv = party.Level;
            user.fightIDList[i].fightID = form.id;
            user.fightIDList[i].isLocked = false;
        }
    }

    /// <summary>The party a player has by <paramref name="island"/>, read from the tables after a boot with nothing played.</summary>
    public static Party PartyAfterBoot(string resources, int island)
    {
        Boot(resources, 0);
        return Party.For(island);
    }

    /// <summary>A fresh headless world with the game's managers, the shipped tables and a new profile.</summary>
    static HeadlessHost Boot(string resources, int seed)
    {
        DataMgr.Reset();
        JsonMgr.Reset();
        GameMgr.Reset();
        EventMgr.Reset();
        GameLanguage.Reset();
        Store.Current = new MemoryKeyValueStore();
        var clock = new ManualClock(new DateTimeOffset(2025, 3, 10, 12, 0, 0, TimeSpan.Zero));
        Clock.Current = clock;
        Resources.Root = resources;
        Rand.Seed(seed);
        var host = new HeadlessHost(Frame, clock);
        Tween.ResetDefault();
        UiTimers.Clear();
        host.World.AddSystem(FramePhase.Update, new TweenFrameSystem(Tween.Default));
        host.World.AddSystem(FramePhase.Update, UiStage.Current);
        Foundation.Timer.ClearDestroy();
        new SceneObject("timer").AddComponent<Foundation.Timer>();
        ViewMgr.inst.init();
        FieldAudio.reset();
        var data = DataMgr.inst;
        if (data.isANewPlayer()) JsonMgr.inst.FirstPlayerLoadJson();
        data.init();
        JsonMgr.inst.NextLoadJson();
        data.userInfo.isGuideFinished = true;
        return host;
    }
}
