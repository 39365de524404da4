using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// A lane whose shape is its effect's trigger volume: whoever stands in it (the trainer, a pet) is
/// in <see cref="targetList"/> and is struck on the beat.
/// </summary>
public sealed class LineSkillScript : SkillAreaScript
{
    public List<Transform> targetList = new();

    public void setSkill(float damage, float playerDamage, float duration, float frequency) =>
        setCommon(damage, playerDamage, duration, frequency);

    public override bool check(Transform target) => targetList.Contains(target);

    protected override void OnDisable()
    {
        base.OnDisable();
        targetList.Clear();
    }

    protected override void OnTriggerEnter(Collider other) => enter(other);

    protected override void OnTriggerStay(Collider other) => enter(other);

    protected override void OnTriggerExit(Collider other)
    {
        var who = owner(other);
        if (who is not null) targetList.Remove(who);
    }

    void enter(Collider other)
    {
        var who = owner(other);
        if (who is not null && !targetList.Contains(who)) targetList.Add(who);
    }

    /// <summary>The trainer or the pet a touching collider belongs to; none for anything else.</summary>
    static Transform? owner(Collider other)
    {
        for (var t = other.SceneObject.Transform; t is not null; t = t.Parent)
        {
            var name = t.SceneObject.Name;
            if (name == FieldTrigger.TrainerName || name.Contains("pet", StringComparison.Ordinal)) return t;
        }
        return null;
    }
}
