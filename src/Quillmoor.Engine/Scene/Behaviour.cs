namespace Quillmoor.Engine;

/// <summary>
/// Logic attached to a scene object. The loop calls the hooks below; each says when it runs. Hooks
/// of a disabled behaviour or of an object inactive in the hierarchy are skipped (except creation
/// and destruction). A behaviour added during a frame step is first updated in the next step that
/// takes a fresh snapshot; see docs/ARCHITECTURE.md for the frame order.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    public LifeStage Stage { get; private set; } = LifeStage.Attached;

    /// <summary>Disabled behaviours get no step calls; their timers and events are their own business.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Stage is LifeStage.Created or LifeStage.Started && SceneObject.ActiveInHierarchy)
            {
                if (value) OnEnable(); else OnDisable();
            }
        }
    }

    /// <summary>True when the loop would call this behaviour's steps now.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Once, when attached to an active object or when its object first becomes active.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Each time the behaviour becomes enabled and active, after OnCreate.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Each time the behaviour stops being enabled and active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Once, at the start of the first frame step in which the behaviour is enabled and active.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every fixed step (50 Hz), before the physics step.</summary>
    protected virtual void OnFixedUpdate() { }

    /// <summary>Every frame, after the fixed steps.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Every frame, after every OnUpdate and the frame systems (timers, tweens, UI).</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>At end of the frame in which the behaviour or its object was destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>A collider (on this object or a child with no body of its own) started touching a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Every fixed step while the touch lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>The touch ended, or one side was disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    internal override bool Created()
    {
        if (Stage != LifeStage.Attached) return false;
        Stage = LifeStage.Created;
        World.Current.Register(this);
        OnCreate();
        if (!IsDestroyed && enabled && SceneObject.ActiveInHierarchy) OnEnable();
        return true;
    }

    internal override void ActiveChanged(bool active)
    {
        if (Stage is not (LifeStage.Created or LifeStage.Started) || !enabled) return;
        if (active) OnEnable(); else OnDisable();
    }

    internal override void Destroyed()
    {
        if (Stage == LifeStage.Dead) return;
        bool wasLive = Stage is LifeStage.Created or LifeStage.Started or LifeStage.Destroying;
        Stage = LifeStage.Dead;
        if (!wasLive) return;
        World.Current.Unregister(this);
        OnDestroy();
    }

    internal void MarkDestroying()
    {
        if (Stage is LifeStage.Created or LifeStage.Started && enabled && SceneObject.ActiveInHierarchy) OnDisable();
        if (Stage != LifeStage.Dead) Stage = Stage == LifeStage.Attached ? LifeStage.Dead : LifeStage.Destroying;
    }

    internal void RunStart()
    {
        Stage = LifeStage.Started;
        OnStart();
    }

    internal void RunFixedUpdate() => OnFixedUpdate();

    internal void RunUpdate() => OnUpdate();

    internal void RunLateUpdate() => OnLateUpdate();

    // Shorthands the game code leans on.
    protected static void Destroy(SceneObject? o, float delay = 0f) => SceneObject.Destroy(o, delay);

    protected static void Destroy(Component? c) => SceneObject.Destroy(c);
}
