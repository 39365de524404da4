using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>A round area, or a ring when <see cref="insideRadius"/> is above 0.</summary>
public sealed class CircularSkillScript : SkillAreaScript
{
    public float outRadius;
    public float insideRadius;

    public void setSkill(float outRadius, float insideRadius, float damage, float playerDamage, float duration, float frequency)
    {
        this.outRadius = outRadius;
        this.insideRadius = insideRadius;
        setCommon(damage, playerDamage, duration, frequency);
    }

    // The level-4 blob goes on hunting after the boss is back to fighting: its end is no skill's end.
    protected override bool sendsAtEnd => isContinued ? GameMgr.inst.curLv != 4 : finishes;

    public override bool check(Transform target)
    {
        float d = Vector3.Distance(Transform.Position, target.Position);
        return insideRadius <= d && d < outRadius;
    }
}
