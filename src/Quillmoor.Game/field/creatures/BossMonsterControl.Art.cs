using Quillmoor.Engine;

namespace Quillmoor.Game;

public partial class BossMonsterControl
{
    /// <summary>Pattern steps made with the art: a cast waits on three at most (the level-9 rings).</summary>
    const int StepsKept = 4;

    static readonly string[] IndicatorKinds = ["indicator_90", "indicator_360", "indicator_Sp"];

    /// <summary>The mark where a level-3 helper steps out.</summary>
    const string CallMark = Eff + "Eff_Anm103c_target";

    /// <summary>
    /// The art one cast of the level's pattern takes at once (telegraph outlines and fills, effects,
    /// bare areas) and the behaviour each plays, made when the boss first stands: the first skill
    /// then builds nothing, and the pool only grows where casts overlap.
    /// </summary>
    static Art[] artOf(int level) => level switch
    {
        1 => [new(Component + "indicator_90a", 1), new(Component + "indicator_90b", 1, Telegraph), new(Eff + "Eff_AnmSkill_112c", 1, () => new SectorSkillScript())],
        2 => [.. round(1), new(Eff + "Eff_AnmSkill_102c", 1, Circle)],
        3 => [new(Eff + "Eff_AnmSkill_103c", 1), new(CallMark, 3)],
        4 => [.. round(1), new(Eff + "Eff_AnmSkill_104c", 1, Circle)],
        5 => [.. lane(1), new(Eff + "Eff_AnmSkill_111c", 1, Line)],
        6 => [.. round(1), new(Eff + "Eff_AnmSkill_106c", 1), new(Eff + "Eff_AnmSkill_106c_hit", 1, Circle)],
        7 => [.. lane(FanLanes), new(Eff + "Eff_AnmSkill_107c", 1), new(Eff + "Eff_AnmSkill_107c_fire", FanLanes, Line)],
        8 => [.. round(DropZones.Length / 4), new(Eff + "Eff_AnmSkill_108c_st", 1), new(Eff + "Eff_AnmSkill_108c_hit", DropZones.Length / 4),
            new(SkillArtPool.Area, DropZones.Length / 4, Circle)],
        9 => [.. round(2), new(Component + "indicator_Spa", 1), new(Component + "indicator_Spb", 1, Telegraph), new(Eff + "Eff_AnmSkill_109c", 1),
            new(SkillArtPool.Area, 3, Circle)],
        10 => [.. lane(FireLaneX.Length), new(Eff + "Eff_AnmSkill_110c_st", 1), new(Eff + "Eff_AnmSkill_110c_burst_st", FireLaneX.Length),
            new(Eff + "Eff_AnmSkill_110c_burst", FireLaneX.Length, Line)],
        _ => [],
    };

    /// <summary>One kind of skill art: its template (or <see cref="SkillArtPool.Area"/>), how many a cast takes, the behaviour it plays.</summary>
    readonly record struct Art(string Path, int Count, Func<Behaviour>? Plays = null);

    static readonly Func<Behaviour> Telegraph = () => new SkillIndicator();
    static readonly Func<Behaviour> Circle = () => new CircularSkillScript();
    static readonly Func<Behaviour> Line = () => new LineSkillScript();

    static Art[] round(int n) => [new(Component + "indicator_360a", n), new(Component + "indicator_360b", n, Telegraph)];

    static Art[] lane(int n) => [new(Component + "indicator_raca", n), new(Component + "indicator_racb", n, Telegraph)];

    /// <summary>Makes the art of the level's pattern under the skill node, switched off.</summary>
    void keepArt(int level)
    {
        var pool = SkillArtPool.Of(skillNode!);
        foreach (var art in artOf(level)) pool.Keep(art.Path, art.Count, art.Plays);
        // the telegraphs' template paths are named once, now
        foreach (var name in IndicatorKinds) indicatorPaths(name);
        while (steps.Count < StepsKept) steps.Push(new PatternStep(this));
    }
}
