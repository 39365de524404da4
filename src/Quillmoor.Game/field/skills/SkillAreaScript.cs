using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// A ground area of a boss skill that hurts the pets and the trainer inside it, once or on a beat.
/// The beat and the end run on the UI timer service, keyed by this area's own callbacks, and are
/// removed when the area goes (also when the boss's skill node is destroyed with the boss), so a
/// removed area never strikes again.
/// </summary>
public abstract class SkillAreaScript : Behaviour
{
    public float damage;
    public float playerDamage;
    public float duration;
    public float frequency;
    public bool isContinued;

    /// <summary>Whether this area ends the boss's skill (sends <see cref="EventsType.SkillFinish"/>).</summary>
    protected bool finishes;

    readonly Action<object?> tick;
    readonly Action<object?> end;
    readonly Action<object?> impactBack;

    protected SkillAreaScript()
    {
        tick = findPet;
        end = endDamage;
        impactBack = _ => rehomeImpact();
    }

    /// <summary>The values every area takes; <paramref name="duration"/> −1 strikes once.</summary>
    protected void setCommon(float damage, float playerDamage, float duration, float frequency)
    {
        this.damage = damage;
        this.playerDamage = playerDamage;
        this.duration = duration;
        this.frequency = frequency;
        isContinued = duration != -1f;
    }

    /// <summary>Starts striking: on a beat until the duration ends, or once at once.</summary>
    public void startDamage(bool isFinish)
    {
        finishes = isFinish;
        if (isContinued)
        {
            UiTimers.Add(frequency, 0, tick);
            UiTimers.CallLater(duration, end);
            return;
        }
        findPet(null);
        releaseImpact();
        if (sendsAtEnd) EventMgr.Ins.Send(EventsType.SkillFinish);
        SkillArtPool.Give(SceneObject);
    }

    /// <summary>How long the mark of a one-strike area stays after the area is gone.</summary>
    public const float ImpactTime = 0.8f;

    /// <summary>
    /// A one-strike area goes the moment it strikes; its hidden "impact" art is left standing in its
    /// place (under the same parent, so it still goes with the boss) for a moment, so the strike
    /// shows, then goes back under the area, hidden again, for the area's next strike.
    /// </summary>
    void releaseImpact()
    {
        var impact = Transform.Find("impact");
        if (impact is null) return;
        if (impactEmitters is null || impactOf != impact)
        {
            impactOf = impact;
            impactEmitters = impact.SceneObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
        }
        impactPose = (impact.LocalPosition, impact.LocalRotation, impact.LocalScale);
        impact.SetParent(Transform.Parent, keepWorld: true);
        impact.SceneObject.SetActive(true);
        FieldLook.Play(impact.SceneObject);
        foreach (var e in impactEmitters) e.Play();
        UiTimers.CallLater(ImpactTime, impactBack);
    }

    Transform? impactOf;
    List<ParticleEmitter>? impactEmitters;
    (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation, System.Numerics.Vector3 Scale) impactPose;

    void rehomeImpact()
    {
        var impact = impactOf;
        if (impact is null || impact.SceneObject.IsDestroyed) return;
        if (IsDestroyed)
        {
            Destroy(impact.SceneObject);
            return;
        }
        impact.SceneObject.SetActive(false);
        impact.SetParent(Transform, keepWorld: false);
        impact.LocalPosition = impactPose.Position;
        impact.LocalRotation = impactPose.Rotation;
        impact.LocalScale = impactPose.Scale;
    }

    /// <summary>Whether the end of this area sends the finish event.</summary>
    protected virtual bool sendsAtEnd => finishes;

    /// <summary>One damage tick: every living pet inside, then the trainer inside.</summary>
    public void findPet(object? _)
    {
        if (IsDestroyed || GameMgr.inst.inView) return;
        SkillHitFeel.pulse(SceneObject);
        foreach (var p in GameMgr.inst.petArr)
        {
            if (p is null || p.IsDestroyed || p.state is PetState.TODIE or PetState.DIE) continue;
            if (check(p.Transform)) p.hit(damage);
        }
        var player = PlayerControl.current;
        if (player is null || player.IsDestroyed || !check(player.Transform)) return;
        float before = player.hp;
        player.hit(playerDamage, true);
        if (player.hp < before) SkillHitFeel.playerHit(player, before - player.hp);
    }

    /// <summary>End of a continued area: the beat stops, the finish goes out where due, the area goes.</summary>
    public void endDamage(object? _)
    {
        UiTimers.Remove(tick);
        if (IsDestroyed) return;
        if (sendsAtEnd) EventMgr.Ins.Send(EventsType.SkillFinish);
        SkillArtPool.Give(SceneObject);
    }

    public abstract bool check(Transform target);

    // an area switched off (back in its pool) strikes no more, as one destroyed
    protected override void OnDisable()
    {
        UiTimers.Remove(tick);
        UiTimers.Remove(end);
    }

    protected override void OnDestroy()
    {
        UiTimers.Remove(tick);
        UiTimers.Remove(end);
        if (impactOf is { } impact && impact.Parent != Transform && !impact.SceneObject.IsDestroyed) Destroy(impact.SceneObject);
        UiTimers.Remove(impactBack);
    }
}
