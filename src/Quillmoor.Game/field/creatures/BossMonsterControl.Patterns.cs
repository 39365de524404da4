using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The ten skill patterns. Every later step runs on the UI timer service and first checks that
/// the effect it works on still exists (a boss that died mid-skill took its skill node and all
/// under it along; so did a level that was left), and then does nothing.
/// </summary>
public partial class BossMonsterControl
{
    const string Eff = "prefabs/eff/";

    /// <summary>The level-10 fire lanes: their x, and where they start and end on the boss's ground.</summary>
    public static ReadOnlySpan<float> FireLaneX => [6.5f, 9.5f, 12.5f];
    public const float FireLaneY = 15f, FireLaneNear = 83.5f, FireLaneFar = 108f;

    /// <summary>
    /// Whether the skill of <paramref name="level"/> plays "Skill": level 3 does not when there is
    /// nobody to call (its helpers are drawn here, once, for the pattern that follows).
    /// </summary>
    protected virtual bool playsSkillAnimation(int level)
    {
        if (level != 3) return true;
        toCall = checkCallMonster();
        return toCall.Count > 0;
    }

    /// <summary>The helpers the level-3 skill under way calls in.</summary>
    List<MonsterControl>? toCall;

    /// <summary>The level's skill pattern; it ends the skill through a finishing area or a direct <see cref="skillFinish"/>.</summary>
    protected virtual void playSkillPattern(int level)
    {
        if (!SceneObject.IsAlive(skillNode))
        {
            skillFinish(null);
            return;
        }
        switch (level)
        {
            case 1: sectorSlash(); break;
            case 2: groundSlam(); break;
            case 3: callReinforcements(); break;
            case 4: hunterBlob(); break;
            case 5: chargeLine(); break;
            case 6: pillar(); break;
            case 7: fireFan(); break;
            case 8: meteorRain(); break;
            case 9: shockRings(); break;
            case 10: fireLanes(); break;
            default: skillFinish(null); break;
        }
    }

    void sectorSlash()
    {
        skillIndicator("indicator_90", 5f, 2f, Transform.Position);
        var eff = atBoss(Eff + "Eff_AnmSkill_112c");
        var sector = use<SectorSkillScript>(eff);
        sector.setSkill(5f, damage, playerDemage, 90f, 3f, 0.5f);
        after(2f, eff, static (_, s) => ((SectorSkillScript)s.Area!).startDamage()).Area = sector;
    }

    void groundSlam()
    {
        skillIndicator("indicator_360", 4f, 2f, Transform.Position);
        var eff = atBoss(Eff + "Eff_AnmSkill_102c");
        var circle = use<CircularSkillScript>(eff);
        circle.setSkill(4f, 0f, damage, playerDemage, -1f, 0f);
        after(2.5f, eff, static (_, s) => ((CircularSkillScript)s.Area!).startDamage(true)).Area = circle;
    }

    void hunterBlob()
    {
        var front = frontPoint.Position;
        skillIndicator("indicator_360", 2f, 4f, front);
        var eff = place(Eff + "Eff_AnmSkill_104c", front, Transform.Rotation);
        after(3.5f, eff, static (b, s) =>
        {
            var eff = s.Effect!;
            use<FollowSkillScript>(eff).Enabled = true;
            var circle = use<CircularSkillScript>(eff);
            circle.setSkill(2f, 0f, b.damage, b.playerDemage, 5f, 0.5f);
            circle.startDamage(false);
            b.skillFinish(null);
        });
    }

    void chargeLine()
    {
        lineSkillIndicator(2f, Transform.Position, 1.5f, 7f, Vector3.Zero, Vector3.Zero);
        var eff = atBoss(Eff + "Eff_AnmSkill_111c");
        after(1.2f, eff, static (b, s) =>
        {
            var line = use<LineSkillScript>(s.Effect!);
            line.setSkill(b.damage, b.playerDemage, 2.4f, 0.7f);
            line.startDamage(true);
        });
    }

    void pillar()
    {
        skillIndicator("indicator_360", 2.5f, 2f, frontPoint.Position);
        var eff = atBoss(Eff + "Eff_AnmSkill_106c");
        after(2f, eff, static (b, s) =>
        {
            SkillArtPool.Give(s.Effect);
            var hit = b.place(Eff + "Eff_AnmSkill_106c_hit", b.frontPoint.Position, b.Transform.Rotation);
            var circle = use<CircularSkillScript>(hit);
            circle.setSkill(2.5f, 0f, b.damage, b.playerDemage, 5f, 1f);
            circle.startDamage(false);
        });
    }

    /// <summary>The three lanes of level 7: straight ahead and 25° to either side.</summary>
    static (Vector3 Offset, float Turn) fan(int lane) => lane switch
    {
        0 => (Vector3.Zero, 0f),
        1 => (new Vector3(-0.2f, 0.01f, -0.09f), -25f),
        _ => (new Vector3(0.2f, 0.01f, -0.09f), 25f),
    };

    const int FanLanes = 3;

    void fireFan()
    {
        var eff = atBoss(Eff + "Eff_AnmSkill_107c");
        var pos = Transform.Position;
        for (int i = 0; i < FanLanes; i++)
        {
            var (offset, turn) = fan(i);
            lineSkillIndicator(2f, pos, 1f, 7f, offset, new Vector3(0f, turn, 0f));
        }
        after(2f, eff, static (b, s) =>
        {
            SkillArtPool.Give(s.Effect);
            var euler = b.Transform.LocalEulerAngles;
            for (int i = 0; i < FanLanes; i++)
            {
                var (offset, turn) = fan(i);
                var lane = b.place(Eff + "Eff_AnmSkill_107c_fire", b.Transform.Position + offset, b.Transform.Rotation);
                lane.Transform.LocalEulerAngles = euler + new Vector3(0f, turn, 0f);
                var line = use<LineSkillScript>(lane);
                line.setSkill(b.damage, b.playerDemage, 3f, 0.5f);
                line.startDamage(turn > 0f);
            }
        });
    }

    void meteorRain()
    {
        var eff = atBoss(Eff + "Eff_AnmSkill_108c_st");
        if (posData.Count == 0) setPosData();
        // the eight strikes fall together: the shared effect is checked once, before any of them
        var step = after(2f, eff, static (b, s) =>
        {
            SkillArtPool.Give(s.Effect);
            foreach (var p in s.Points)
            {
                var hit = b.place(Eff + "Eff_AnmSkill_108c_hit", p, Quaternion.Identity);
                SkillArtPool.GiveLater(hit, 2f);
                var area = b.place(SkillArtPool.Area, p, Quaternion.Identity);
                var circle = use<CircularSkillScript>(area);
                circle.setSkill(1f, 0f, b.damage, b.playerDemage, 0.4f, 0.3f);
                circle.startDamage(false);
            }
        });
        foreach (var z in posData)
        {
            var p = new Vector3(Rand.Range(z[0], z[1]), 0.01f, Rand.Range(z[2], z[3]));
            step.Points.Add(p);
            skillIndicator("indicator_360", 2f, 2f, p);
        }
    }

    void shockRings()
    {
        skillIndicator("indicator_360", 3f, 1f, Transform.Position);
        var eff = atBoss(Eff + "Eff_AnmSkill_109c");
        SkillArtPool.GiveLater(eff, 7f);
        after(1.3f, eff, static (b, _) =>
        {
            b.skillIndicator("indicator_Sp", 7f, 1.8f, b.Transform.Position);
            b.burst(3f, 0f, false);
        });
        after(3.1f, eff, static (b, _) =>
        {
            b.skillIndicator("indicator_360", 4.5f, 2f, b.Transform.Position);
            b.burst(7f, 2.5f, false);
        });
        after(5.1f, eff, static (b, _) => b.burst(4.5f, 0f, true));
    }

    /// <summary>One strike of a round area on its own object at the boss.</summary>
    void burst(float outRadius, float insideRadius, bool finishes)
    {
        var area = place(SkillArtPool.Area, Transform.Position, Quaternion.Identity);
        var circle = use<CircularSkillScript>(area);
        circle.setSkill(outRadius, insideRadius, damage, playerDemage, -1f, 0f);
        circle.startDamage(finishes);
    }

    void fireLanes()
    {
        var eff = atBoss(Eff + "Eff_AnmSkill_110c_st");
        after(2f, eff, static (b, s) =>
        {
            SkillArtPool.Give(s.Effect);
            b.skillFinish(null);
            foreach (var x in FireLaneX)
            {
                var start = new Vector3(x, FireLaneY, FireLaneNear);
                b.lineSkillIndicator(1f, start + new Vector3(0f, 0.01f, 0f), 2f, FireLaneFar - FireLaneNear, Vector3.Zero, Vector3.Zero);
                var flare = b.place(Eff + "Eff_AnmSkill_110c_burst_st", start, Quaternion.Identity);
                SkillArtPool.GiveLater(flare, 2.3f);
            }
        });
        after(3f, null, static (b, _) =>
        {
            for (int i = 0; i < FireLaneX.Length; i++)
            {
                // the lane keeps its template's facing: it pours from the far end back
                var lane = SkillArtPool.Of(b.skillNode!).Take(Eff + "Eff_AnmSkill_110c_burst", new Vector3(FireLaneX[i], FireLaneY, FireLaneFar));
                var line = use<LineSkillScript>(lane);
                line.setSkill(b.damage, b.playerDemage, 1.3f, i == 0 ? 0.3f : 0.7f);
                line.startDamage(false);
            }
        });
    }

    /// <summary>An effect at the boss with its facing, under the skill node.</summary>
    SceneObject atBoss(string path) => place(path, Transform.Position, Transform.Rotation);

    /// <summary>A piece of skill art under the skill node, from its pool (see <see cref="SkillArtPool"/>).</summary>
    SceneObject place(string path, Vector3 pos, Quaternion rotation) => SkillArtPool.Of(skillNode!).Take(path, pos, rotation);

    /// <summary>The <typeparamref name="T"/> of a piece of art: the one it had the last time it was taken, or a new one.</summary>
    static T use<T>(SceneObject art) where T : Behaviour, new() => art.GetComponent<T>() ?? art.AddComponent<T>();
}
