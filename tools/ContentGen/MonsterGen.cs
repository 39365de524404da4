/*
 * Fills the content's monster table and the matching name texts, three forms for each species of
 * each island. Build works out a form's id and whether it is the boss, then hands both to Form,
 * which only computes the row and keeps no state. Name id, icon, model and the link to the next
 * form are all derived from that id, so a change to FormId moves them all.
 */
using Quillmoor.Game;

namespace Quillmoor.Tools.ContentGen;

/// <summary>
/// Monster forms from the species design. Strength grows with the island (tier), the quality and the
/// form; melee monsters trade range for health.
/// </summary>
static class MonsterGen
{
    /// <summary>
    /// Indexed directly by quality 1 to 4; the 0 in front only shifts the indexes up by one.
    /// </summary>
    static readonly double[] QualityMul = [0, 1.0, 1.15, 1.3, 1.5];
    static readonly double[] FormMul = [0, 1.0, 1.4, 1.9];
    static readonly double[] FormScale = [0, 1.0, 1.1, 1.25];
    public const double BossScale = 1.6;

    public static void Build(Content c)
    {
        foreach (var island in Design.Islands)
        {
            // This is -1 when an island has no quality 4 species; j never equals it, so that
            // island gets no boss.
            int special = island.SpecialIndex;
            for (int j = 0; j < island.Species.Length; j++)
            {
                var s = island.Species[j];
                for (int f = 1; f <= 3; f++)
                {
                    int id = island.FormId(j, f);
                    bool boss = j == special && f == 3;
                    c.Monsters.Add(Form(island, s, j, f, id, boss));
                    c.Text(Ids.MonsterName(id), s.ZhNames[f - 1], s.EnNames[f - 1]);
                }
            }
        }
    }

    static CCMonster Form(Island island, Species s, int j, int f, int id, bool boss)
    {
        int t = island.Lv;
        double mul = QualityMul[s.Quality] * FormMul[f];
        // On island 1, quality 1, form 2 gives (6 + 4) * 1.4 = 14; health is taken from this
        // rounded attack, 133 for melee and 91 for ranged.
        int baseAtk = (int)Math.Round((6 + 4 * t) * mul);
        double upAtk = Math.Round((0.8 + 0.3 * t) * mul, 2);
        double hpRatio = s.Ranged ? 6.5 : 9.5;
        double scale = boss ? BossScale : FormScale[f];
        // The boss gets 1.5 * 1.6 + 0.6 = 3.0 and its title 3.5; a first form gets 1.5 and 2.0.
        float blood = (float)Math.Round(1.5 * scale + (boss ? 0.6 : 0), 2);
        return new CCMonster
        {
            id = id,
            nameId = Ids.MonsterName(id),
            monsterType = t,
            evolveType = f,
            atkRange = s.Ranged ? 6 : 1.8,
            minAtkSpeed = s.Ranged ? 1.4f : 1.0f,
            maxAtkSpeed = s.Ranged ? 1.8f : 1.4f,
            baseAtk = baseAtk,
            upAtk = upAtk,
            baseHP = (int)Math.Round(baseAtk * hpRatio),
            upHP = Math.Round(upAtk * hpRatio, 2),
            upId = f < 3 ? id + 1 : 0,
            quality = s.Quality,
            baseId = island.BaseId(j),
            isTame = s.Quality == 4 ? 0 : 1,
            isDropEgg = s.DropsEgg || boss ? 1 : 0,
            isBoss = boss ? 2 : 0,
            icon = Ids.Icon(id),
            model = Ids.Model(id),
            scale = scale,
            bloodHeight = blood,
            titleHeight = (float)Math.Round(blood + 0.5, 2),
            bloodPositionZ = boss ? -0.5f : 0f,
            modelPosY = Math.Round(0.5 - 0.05 * (f - 1), 2),
            rewardAnmPivotY = Math.Round(0.55 - 0.05 * (f - 1), 2),
            bullet = s.Ranged ? island.Bullet : "null",
            skill = boss ? t : 0,
            name = s.ZhNames[f - 1],
            isFaceSpecial = f == 3 && s.Quality >= 3 ? 1 : 0,
        };
    }
}
