using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>An arena projectile: it flies at its fighter and strikes on arrival; one whose target fell or went vanishes.</summary>
public sealed class ArenaBulletControl : Behaviour
{
    /// <summary>How close to the aim point counts as a strike.</summary>
    public const float HitRadius = 0.35f;

    public float attack;
    public Transform? target;
    /// <summary>0: the target is a fighter.</summary>
    public int type;
    public bool isBoss;
    public float speed = 7f;

    public void setTarget(float attack, Transform? animal, int type, bool isBoss)
    {
        this.attack = attack;
        target = animal;
        this.type = type;
        this.isBoss = isBoss;
    }

    protected override void OnLateUpdate()
    {
        if (target is null) return;
        var fighter = target.SceneObject.IsDestroyed ? null : target.SceneObject.GetComponent<AnimalControl>();
        if (target.SceneObject.IsDestroyed || (type == 0 && (fighter is null || fighter.hp <= 0f)))
        {
            target = null;
            Destroy(SceneObject);
            return;
        }
        var aim = target.Position + new Vector3(0f, 0.5f, 0f);
        var pos = Transform.Position;
        float dist = Vector3.Distance(pos, aim);
        if (dist <= HitRadius)
        {
            if (type == 0) fighter!.hit(attack);
            target = null;
            Destroy(SceneObject);
            return;
        }
        float step = speed * Time.DeltaTime;
        Transform.Position = dist <= step ? aim : pos + (aim - pos) / dist * step;
        if (Vector3.DistanceSquared(Transform.Position, aim) > 1e-8f) Transform.LookAt(aim);
    }
}
