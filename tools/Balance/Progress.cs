/*
 * Prices the step from one island to the next and supplies the prose that opens the Markdown
 * report. CostToNext needs the tables in place before Party.For reads them through DataMgr and
 * JsonMgr, so the call that takes the resources path comes first. The main loop asks for a cost
 * only below island 10, as the last island has no successor.
 */
using Quillmoor.Game;

namespace Quillmoor.Tools.Balance;

/// <summary>What the level-up table asks between islands, and the report's opening text.</summary>
static class Progress
{
    /// <summary>Coins to raise the party fielded on <paramref name="island"/> from its level to the next island's (fragments left aside).</summary>
    public static int CostToNext(string resources, int island)
    {
        var now = IslandRun.PartyAfterBoot(resources, island);
        var next = Party.For(island + 1);
        var data = DataMgr.inst;
        int cost = 0;
        foreach (var id in next.FormIds)
        {
            // The clamp keeps a quality of 0 out of the switch's default arm, which would charge
            // it the dearest column.
            int quality = Math.Clamp(data.getMonster(id)!.quality, 1, 4);
            // Matched by base species because evolving changes the form id; a monster new to the
            // lineup is paid for from level 1.
            int from = now.FormIds.Any(f => data.getMonster(f)!.baseId == data.getMonster(id)!.baseId) ? now.Level : 1;
            // Row lv pays for the step to lv + 1, so the target level is excluded: from 1 to 7,
            // quality 1 costs 30 + 50 + 80 + 110 + 140 + 180 = 590 with EconomyGen's rows.
            for (int lv = from; lv < next.Level; lv++)
            {
                var row = data.getCCItemById(lv, JsonMgr.inst.CCPetLvUPList);
                if (row is null) continue;
                cost += quality switch { 1 => row.upNeedCoin1, 2 => row.upNeedCoin2, 3 => row.upNeedCoin3, _ => row.upNeedCoin4 };
            }
        }
        return cost;
    }

    /// <summary>
    /// Only the seed count is filled in; the slots, evolution levels and jewel price are plain text
    /// and must follow Party by hand. The trailing blank lines part the prose from the table.
    /// </summary>
    public static string Header(int seeds) => $"""
        # Balance

        Printed by `tools/Balance` (`dotnet run --project tools/Balance -c Release -- --seeds {seeds} --out docs/balance.md`).
        Each island is played {seeds} times headless, each with its own random seed, by the game's own
        monsters, boss, skills and pets against a scripted trainer; the islands' fences and ambush
        boxes are left out, and the healing circle before the boss ring is visited once the rest of
        the island is clear (the party revived and healed, six seconds). The trainer walks to the
        nearest monster's home, stands and shoots while the fight is on (stepping closer to a foe out
        of reach), and walks on to the ship when nothing stands. It never steps out of a telegraph,
        so a player who does fares better.

        The party is the one a player has on reaching the island, from the tables: on the tutorial
        island the starter and the monster the tutorial catches, both at level 1; from island 2 on,
        the starter and two species caught or hatched on every island cleared, the strongest fielded
        in four slots, and one more slot for every 99 jewels the bosses and treasure boxes of the
        islands cleared have paid (up to the two that jewels buy), all at the island's expected
        player level ("playerLv" of the level table) and evolved at 15 and 30.

        - win: the trainer reached the ship without falling; fell: it fell (the defeat window; the
          tutorial's free revive is not taken here).
        - time to ship and health left: means over the wins; health at the boss: the trainer's health
          on reaching the healing circle before the boss (over the runs that got there), what the
          island's meadows cost.
        - boss beaten: the boss fell or turned weak, in any run.
        - boss skills: skills begun per run.
        - coins banked: picked up on the way, per run; level-up cost: the coins the level-up table
          asks to bring the next island's party to its level (fragments aside). The gap is what
          replays, the tower, the gyms and the shop must fill.


        """;
}
