using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>A slice of a circle ahead of the area's facing; <see cref="angle"/> is the full opening.</summary>
public sealed class SectorSkillScript : SkillAreaScript
{
    public float radius;
    public float angle;

    public void setSkill(float radius, float damage, float playerDamage, float angle, float duration, float frequency)
    {
        this.radius = radius;
        this.angle = angle;
        setCommon(damage, playerDamage, duration, frequency);
    }

    /// <summary>A sector always ends its skill.</summary>
    public void startDamage() => startDamage(true);

    protected override bool sendsAtEnd => true;

    public override bool check(Transform target)
    {
        var to = target.Position - Transform.Position;
        float d = to.Length();
        if (d >= radius) return false;
        if (d < 1e-5f) return true;
        float dot = Math.Clamp(Vector3.Dot(Vector3.Normalize(Transform.Forward), to / d), -1f, 1f);
        return MathF.Acos(dot) * 57.29578f <= angle / 2f;
    }
}
