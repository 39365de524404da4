using Quillmoor.Game;

namespace Quillmoor.Tools.Balance;

/// <summary>
/// The lineup a player has on reaching an island, from the tables: the starter, one catch and one
/// hatched egg of every island already cleared (that island's own species, first the tameable
/// ones in table order), all at the island's expected player level (the level table's
/// "playerLv"), evolved at 15 and at 30; four slots open, and one more for every 99 jewels the
/// bosses and treasure boxes of the islands cleared have paid (ten pieces each, worth the level
/// table's "bossJewel" and "boxJewel"), up to the two that jewels buy. The tutorial island is fought by what the tutorial gives: the starter
/// and the one monster caught on the way, both at level 1.
/// </summary>
public sealed record Party(int Level, IReadOnlyList<int> FormIds)
{
    public const int FreeSlots = 4, JewelSlots = 2;

    public static Party For(int island)
    {
        var data = DataMgr.inst;
        var json = JsonMgr.inst;
        if (island == 1) return new Party(1, [DataMgr.StarterFormId, firstCatch(1, [DataMgr.StarterFormId])]);
        var round = data.getCCItemById(island, json.CCRoundList)!;
        int level = round.playerLv;
        var bases = new List<int> { DataMgr.StarterFormId };
        for (int k = 1; k < island; k++)
        {
            var species = speciesOf(k);
            foreach (var id in species.Where(s => !bases.Contains(s)).Take(2)) bases.Add(id);
        }
        int jewels = 0;
        for (int k = 1; k < island; k++)
        {
            var r = data.getCCItemById(k, json.CCRoundList)!;
            jewels += 10 * (int)(r.bossJewel + r.boxJewel);
        }
        int slots = FreeSlots + Math.Min(JewelSlots, jewels / DataMgr.UnlockJewelPrice);
        // the strongest of the roster: the later islands' species and the higher qualities first
        var chosen = bases.OrderByDescending(b => data.getMonster(b)!.quality * 100 + b / 100).Take(slots);
        return new Party(level, chosen.Select(b => evolved(b, level)).ToList());
    }

    /// <summary>The tameable, non-boss base forms an island's monsters are drawn from.</summary>
    static List<int> speciesOf(int island)
    {
        var round = DataMgr.inst.getCCItemById(island, JsonMgr.inst.CCRoundList)!;
        var list = new List<int>();
        foreach (var id in round.monsterId)
        {
            var m = DataMgr.inst.getMonster(id);
            if (m is null || m.isBoss != 0 || m.evolveType != 1) continue;
            list.Add(m.baseId);
        }
        return list;
    }

    static int firstCatch(int island, List<int> owned) => speciesOf(island).First(b => !owned.Contains(b));

    /// <summary>The form a base species wears at a level: the second from 15, the third from 30.</summary>
    static int evolved(int baseId, int level)
    {
        int steps = level >= 30 ? 2 : level >= 15 ? 1 : 0;
        var m = DataMgr.inst.getMonster(baseId)!;
        for (int i = 0; i < steps && m.upId > 0 && DataMgr.inst.getMonster(m.upId) is { } next; i++) m = next;
        return m.id;
    }

    public override string ToString() => $"level {Level}: " + string.Join(", ", FormIds);
}
