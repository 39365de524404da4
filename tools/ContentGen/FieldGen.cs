using System.Numerics;
using Quillmoor.Game;

namespace Quillmoor.Tools.ContentGen;

/// <summary>Island levels, spawn points and their placement, egg pools and boss skill tuning.</summary>
static class FieldGen
{
    /// <summary>A planned spawn: the species (or the boss), its place, level offset, visibility, mobility.</summary>
    readonly record struct Spawn(int Species, Vector3 At, int LvOffset, int IsShow = 1, int Mobile = 1, bool Boss = false);

    // Scattered offsets across the path, so a zone does not read as a grid.
    static readonly float[] Sway = [-2.5f, 1.5f, -0.5f, 2.5f, -1.5f, 0.5f];

    public static void Build(Content c)
    {
        foreach (var island in Design.Islands)
        {
            var spawns = island.Lv == 1 ? Tutorial(island) : Regular(island);
            var level = new AllPointsInfo { gameLV = island.Lv };
            int lvBase = 1 + 4 * (island.Lv - 1);
            for (int i = 0; i < spawns.Count; i++)
            {
                var s = spawns[i];
                int pointId = island.Lv * 100 + i + 1;
                int form = s.Boss ? island.FormId(island.SpecialIndex, 3) : island.BaseId(s.Species);
                c.Points.Add(new CCPoint { id = pointId, monsterLv = lvBase + s.LvOffset, monsterId = form, mobileMode = s.Mobile, isShow = s.IsShow });
                level.info.Add(new pointsInfo { pointID = pointId, Pos = new GameVector3(s.At), Euler = new GameVector3(0, 180, 0) });
            }
            c.Map.info.Add(level);
            c.Rounds.Add(Round(island));
            c.Text(Ids.IslandName(island.Lv), island.Zh, island.En);
            Pool(c, island);
            c.Skills.Add(Skill(island.Lv));
        }
    }

    /// <summary>
    /// The tutorial island: a catchable species the starter does not own right after the fence, the
    /// starter's own kind (it dies outright), and the untameable special that drops the guide's egg;
    /// then the door, a second meadow and the boss before the ship.
    /// </summary>
    static List<Spawn> Tutorial(Island isl)
    {
        var p = isl.Path;
        return
        [
            new(1, p + new Vector3(-1.5f, 0, 22), 0),
            new(0, p + new Vector3(1.5f, 0, 27), 0),
            new(4, p + new Vector3(-0.5f, 0, 33), 1),
            new(2, p + new Vector3(-2f, 0, 55), 1),
            new(2, p + new Vector3(2f, 0, 58), 1),
            new(3, p + new Vector3(0, 0, 64), 2, Mobile: 0),
            new(1, p + new Vector3(3f, 0, 68), 1),
            new(0, isl.Boss, 4, Boss: true),
        ];
    }

    /// <summary>
    /// Three zones along the path, a prop-box ambush of hidden monsters in the middle zone, the boss at
    /// the end; the desert boss also has monsters waiting to be called in around it.
    /// </summary>
    static List<Spawn> Regular(Island isl)
    {
        var list = new List<Spawn>();
        var p = isl.Path;
        int n = isl.Species.Length, special = isl.SpecialIndex;
        var common = Enumerable.Range(0, n).Where(j => j != special).ToArray();
        float span = isl.Boss.Z - p.Z - 14;
        float zA = p.Z + 16, zB = p.Z + 16 + span * 0.38f, zC = p.Z + 16 + span * 0.72f;
        int k = 0;
        void add(int species, float z, int lvOff, int isShow = 1, int mobile = 1)
        {
            list.Add(new Spawn(species, p + new Vector3(Sway[k % Sway.Length], 0, z - p.Z), lvOff, isShow, mobile));
            k++;
        }
        add(common[0], zA, 0);
        add(common[1], zA + 4, 0);
        add(common[0], zA + 8, 0);
        add(common[2 % common.Length], zB, 1);
        add(common[3 % common.Length], zB + 4, 1, mobile: 0);
        add(common[1], zB + 8, 1);
        // the ambush: revealed when the trainer opens the prop box beside the middle zone
        add(common[0], zB + 2, 1, isShow: 0);
        add(common[2 % common.Length], zB + 5, 1, isShow: 0);
        add(common[1], zB + 7, 1, isShow: 0);
        add(common[^1], zC, 2);
        add(special, zC + 4, 2);
        add(common[2 % common.Length], zC + 8, 2);
        if (isl.Lv == 3)
        {
            // the desert boss calls these four in; they wait hidden around it, a step below the
            // island's own monsters, as three of them join a fight already under way
            var b = isl.Boss;
            list.Add(new Spawn(common[0], b + new Vector3(-4, 0, -3), -1, IsShow: 2));
            list.Add(new Spawn(common[1], b + new Vector3(4, 0, -3), -1, IsShow: 2));
            list.Add(new Spawn(common[2], b + new Vector3(-5, 0, 2), -1, IsShow: 2));
            list.Add(new Spawn(common[3], b + new Vector3(5, 0, 2), -1, IsShow: 2));
        }
        list.Add(new Spawn(special, isl.Boss, 4, Boss: true));
        return list;
    }

    /// <summary>
    /// Each island's boss against the party a player brings (weighed by tools/Balance): its health
    /// and attack are scaled so the health a boss fight costs rises steadily over the islands,
    /// whatever its skill and species (the desert boss's call-in, the fan of fire lanes and the
    /// strong species of some islands would otherwise make a saw of the curve).
    /// </summary>
    static readonly double[] BossTune = [0.94, 0.75, 0.72, 1.55, 0.89, 1.07, 0.85, 1.45, 1.13, 1.4];

    /// <summary>
    /// The same for each island's own monsters: what the meadows cost the trainer before the
    /// healing circle falls steadily from about half its health to about a third. The monsters'
    /// multipliers never fall from one island to the next (an island's monsters are never weaker
    /// than the last's), so a scale below the one before only holds the multiplier level.
    /// </summary>
    static readonly double[] MonsterTune = [0.85, 0.72, 0.62, 0.86, 0.77, 0.71, 0.79, 0.95, 0.97, 0.9];

    static CCGameLV Round(Island isl)
    {
        int k = isl.Lv - 1;
        double tune = BossTune[k];
        var r = new CCGameLV
        {
            id = isl.Lv,
            nameId = Ids.IslandName(isl.Lv),
            coin = 2 + 2 * k,
            bossCoin = 6 + 4 * k,
            bossJewel = 1 + k / 2,
            boxCoin = 4 + 3 * k,
            boxJewel = 1 + k / 3,
            monsterAtkLimit = Rising(k, j => (1.0 + 0.12 * j) * Math.Sqrt(MonsterTune[j])),
            monsterHpLimit = Rising(k, j => (1.0 + 0.15 * j) * MonsterTune[j]),
            bossAtkLimit = Math.Round((1.0 + 0.1 * k) * Math.Sqrt(tune), 2),
            bossHpLimit = Math.Round((1.6 + 0.25 * k) * tune, 2),
            playerLv = 3 + 4 * k,
            playerAtk = 10 + 10 * k,
            obstacleLv = 3 + 4 * k,
            obstacleHp = 40 + 60 * k,
        };
        for (int j = 0; j < isl.Species.Length; j++) r.monsterId.Add(isl.BaseId(j));
        r.monsterId.Add(isl.FormId(isl.SpecialIndex, 3));
        return r;
    }

    /// <summary>The highest of <paramref name="multiplier"/> over the islands up to <paramref name="k"/>, rounded.</summary>
    static double Rising(int k, Func<int, double> multiplier)
    {
        double best = 0;
        for (int j = 0; j <= k; j++) best = Math.Max(best, Math.Round(multiplier(j), 2));
        return best;
    }

    static readonly int[] Weights5 = [32, 30, 22, 12, 4];
    static readonly int[] Weights6 = [26, 24, 18, 16, 12, 4];

    /// <summary>The island's species, common ones likely and the special rare; weights total 100.</summary>
    static void Pool(Content c, Island isl)
    {
        var order = Enumerable.Range(0, isl.Species.Length).OrderBy(j => isl.Species[j].Quality).ThenBy(j => j).ToArray();
        var w = order.Length == 5 ? Weights5 : Weights6;
        for (int i = 0; i < order.Length; i++)
            c.Eggs.Add(new CCEgg { id = c.Eggs.Count + 1, roundId = isl.Lv, monsterId = isl.BaseId(order[i]), probability = w[i] });
    }

    /// <summary>
    /// How often each level's skill strikes someone who stays where it lands: the sweep six times,
    /// the slam once, the blob ten times as it follows, the lane three, the pillar five, one lane
    /// of the fan six, one star, two of the three shocks, one fire lane about twice.
    /// </summary>
    static readonly int[] StrikesOnOneWhoStays = [6, 1, 1, 10, 3, 5, 6, 1, 2, 2];

    /// <summary>
    /// A whole skill, taken standing, costs the trainer a share of its 100 health that rises from
    /// 18 to 29 over the islands, and a pet in it a number of the boss's attacks rising from 1.6 to
    /// 2.3: the damage per strike is that divided by the strikes, so a skill that strikes often
    /// strikes lightly and a single blow is heavy.
    /// </summary>
    static CCSkillInfo Skill(int lv)
    {
        int strikes = StrikesOnOneWhoStays[lv - 1];
        double trainerShare = 18 + 1.2 * (lv - 1);
        double petShare = 1.6 + 0.08 * (lv - 1);
        return new()
        {
            id = lv,
            demage = (float)Math.Round(petShare / strikes, 2),
            roleDemage = Math.Max(2, (int)Math.Round(trainerShare / strikes)),
            preposeCD = lv <= 3 ? 5 : 4,
            CD = lv <= 3 ? 9 : lv <= 7 ? 8 : 7,
        };
    }
}
