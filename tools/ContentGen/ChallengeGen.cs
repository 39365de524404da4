using Quillmoor.Game;

namespace Quillmoor.Tools.ContentGen;

/// <summary>The 400 tower floors and the ten gyms at five difficulties.</summary>
static class ChallengeGen
{
    static readonly int[] Queues = [323, 233, 332];

    public static void Build(Content c)
    {
        for (int f = 1; f <= 400; f++) c.Tower.Add(Floor(f));
        foreach (var isl in Design.Islands)
        {
            c.Text(Ids.GymName(isl.Lv), isl.Zh + "道馆", isl.En + " Gym");
            for (int d = 1; d <= 5; d++) c.Gyms.Add(Gym(isl, d, c.Gyms.Count + 1));
        }
    }

    /// <summary>
    /// Floor f draws its enemies from island ⌈f / 40⌉, in stronger forms as the tower rises; every
    /// fifth floor leads with the island's special monster. Levels and the coefficient climb slowly.
    /// </summary>
    static CCClimbTower Floor(int f)
    {
        var isl = Design.Islands[Math.Min(9, (f - 1) / 40)];
        int count = Math.Min(8, 3 + (f - 1) / 50);
        int form = f <= 140 ? 1 : f <= 280 ? 2 : 3;
        int n = isl.Species.Length;
        var ids = new List<int>(count);
        for (int s = 0; s < count; s++)
        {
            int j = s == 0 && f % 5 == 0 ? isl.SpecialIndex : (f * 7 + s * 3) % n;
            // the special's final form is the island boss; elsewhere the tower uses its middle form
            int useForm = j == isl.SpecialIndex && form == 3 ? 2 : form;
            ids.Add(isl.FormId(j, useForm));
        }
        int lvMin = Math.Min(48, 1 + (f - 1) / 8);
        var floor = new CCClimbTower
        {
            id = f,
            lvCoefficient = Math.Round(1 + 0.005 * (f - 1), 3),
            queue = Queues[f % 3],
            monsterId = ids,
            lvMin = lvMin,
            lvMax = Math.Min(50, lvMin + 2),
        };
        floor.rewardType.Add(1);
        floor.rewardInfo.Add(50 + 10 * f);
        if (f % 5 == 0)
        {
            floor.rewardType.Add(2);
            floor.rewardInfo.Add(5 + f / 20);
        }
        if (f % 50 == 0)
        {
            floor.rewardType.Add(3);
            floor.rewardInfo.Add(isl.BaseId(Array.FindIndex(isl.Species, s => s.Quality == 3)));
        }
        return floor;
    }

    static readonly int[][] Rings = [[2, 5, 8, 4], [1, 3, 5, 7, 9], [1, 2, 3, 5, 7, 9], [1, 2, 3, 4, 6, 7, 9], [1, 2, 3, 4, 5, 6, 7, 8]];

    /// <summary>Gym g at difficulty d: more and stronger defenders, a big leader from difficulty 3.</summary>
    static CCDaoGuan Gym(Island isl, int d, int id)
    {
        var rings = Rings[d - 1];
        int form = d <= 2 ? 1 : d <= 4 ? 2 : 3;
        int n = isl.Species.Length, special = isl.SpecialIndex;
        var g = new CCDaoGuan { id = id, nameId = Ids.GymName(isl.Lv), mapLv = isl.Lv, difficultyScale = d };
        for (int i = 0; i < rings.Length; i++)
        {
            bool leader = i == rings.Length - 1;
            int j = leader && d >= 3 ? special : (i + d) % n == special ? (i + d + 1) % n : (i + d) % n;
            int useForm = j == special && form == 3 ? 2 : form;
            g.monsterPos.Add(rings[i]);
            g.monsterId.Add(isl.FormId(j, useForm));
            g.monsterScale.Add(leader && d >= 3 ? 1.5f : 1f);
            g.lvList.Add(Math.Min(50, 4 * isl.Lv + 2 * (d - 1) + (leader ? 2 : 0)));
        }
        g.rewardType.Add(1);
        g.rewardInfo.Add(200 * isl.Lv * d);
        if (d >= 2)
        {
            g.rewardType.Add(2);
            g.rewardInfo.Add(10 * d);
        }
        if (d == 3)
        {
            g.rewardType.Add(3);
            g.rewardInfo.Add(isl.BaseId(Array.FindIndex(isl.Species, s => s.Quality == 2)));
        }
        if (d == 5)
        {
            g.rewardType.Add(4);
            g.rewardInfo.Add(isl.BaseId(special));
        }
        return g;
    }
}
