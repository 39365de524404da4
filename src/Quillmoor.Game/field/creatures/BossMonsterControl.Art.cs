namespace Quillmoor.Game;

public partial class BossMonsterControl
{
    /// <summary>The mark where a level-3 helper steps out.</summary>
    const string CallMark = Eff + "Eff_Anm103c_target";

    /// <summary>
    /// The art one cast of the level's pattern takes at once (telegraph outlines and fills, effects,
    /// bare areas), made when the boss first stands: the first skill then builds nothing, and the
    /// pool only grows where casts overlap.
    /// </summary>
    static (string Path, int Count)[] artOf(int level) => level switch
    {
        1 => [(Component + "indicator_90a", 1), (Component + "indicator_90b", 1), (Eff + "Eff_AnmSkill_112c", 1)],
        2 => [.. round(1), (Eff + "Eff_AnmSkill_102c", 1)],
        3 => [(Eff + "Eff_AnmSkill_103c", 1), (CallMark, 3)],
        4 => [.. round(1), (Eff + "Eff_AnmSkill_104c", 1)],
        5 => [.. lane(1), (Eff + "Eff_AnmSkill_111c", 1)],
        6 => [.. round(1), (Eff + "Eff_AnmSkill_106c", 1), (Eff + "Eff_AnmSkill_106c_hit", 1)],
        7 => [.. lane(FanLanes), (Eff + "Eff_AnmSkill_107c", 1), (Eff + "Eff_AnmSkill_107c_fire", FanLanes)],
        8 => [.. round(DropZones.Length / 4), (Eff + "Eff_AnmSkill_108c_st", 1), (Eff + "Eff_AnmSkill_108c_hit", DropZones.Length / 4),
            (SkillArtPool.Area, DropZones.Length / 4)],
        9 => [.. round(2), (Component + "indicator_Spa", 1), (Component + "indicator_Spb", 1), (Eff + "Eff_AnmSkill_109c", 1), (SkillArtPool.Area, 3)],
        10 => [.. lane(FireLaneX.Length), (Eff + "Eff_AnmSkill_110c_st", 1), (Eff + "Eff_AnmSkill_110c_burst_st", FireLaneX.Length),
            (Eff + "Eff_AnmSkill_110c_burst", FireLaneX.Length)],
        _ => [],
    };

    static (string, int)[] round(int n) => [(Component + "indicator_360a", n), (Component + "indicator_360b", n)];

    static (string, int)[] lane(int n) => [(Component + "indicator_raca", n), (Component + "indicator_racb", n)];

    /// <summary>Makes the art of the level's pattern under the skill node, switched off.</summary>
    void keepArt(int level)
    {
        var pool = SkillArtPool.Of(skillNode!);
        foreach (var (path, count) in artOf(level)) pool.Keep(path, count);
    }
}
