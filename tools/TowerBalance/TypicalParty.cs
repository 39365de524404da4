using Quillmoor.Game;

namespace Quillmoor.Tools.TowerBalance;

/// <summary>
/// The party a player who keeps pace with the tower brings to a floor: the strongest species of the
/// floor's own island and the island before it, at the floor's highest enemy level, each in the
/// form that level has reached (evolved at 15 and 30).
/// </summary>
static class TypicalParty
{
    public static List<(int Form, int Level)> For(CCClimbTower floor, int cards)
    {
        var data = DataMgr.inst;
        int level = Math.Clamp(floor.lvMax, 1, 50);
        int stage = level >= 30 ? 3 : level >= 15 ? 2 : 1;
        int island = Math.Clamp(floor.monsterId.Count > 0 ? floor.monsterId[0] / 100 : 1, 1, 10);
        var party = new List<(int Form, int Level, int Value)>();
        foreach (var m in JsonMgr.inst.CCMonsterList)
        {
            if (m.evolveType != 1 || m.isBoss != 0) continue;
            int home = m.id / 100;
            if (home != island && home != island - 1) continue;
            int form = m.id + stage - 1;
            if (data.getMonster(form) is null) form = m.id;
            party.Add((form, level, data.getClimbMyAtk(form, level)));
        }
        return party.OrderByDescending(p => p.Value).Take(cards).Select(p => (p.Form, p.Level)).ToList();
    }
}
