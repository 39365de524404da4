namespace Quillmoor.Engine;

/// <summary>
/// One running game world: its scenes, clock, live behaviours and systems, and the frame loop.
/// There is one current world per process; hosts and tests make a fresh one with <see cref="Reset"/>.
///
/// Frame order (<see cref="Tick"/>): start pending behaviours; the fixed steps (each: OnFixedUpdate,
/// then fixed systems such as physics and triggers); start behaviours created meanwhile; OnUpdate;
/// update systems (timers, tweens, UI); OnLateUpdate; late systems (animation, particles, audio);
/// then end of frame: due delayed destroys, pending destroys (OnDestroy), background scene loads.
/// Each behaviour phase walks a snapshot taken when the phase starts: a behaviour created during a
/// phase waits for the next phase, one destroyed during a phase is skipped for the rest of it.
/// </summary>
public sealed class World
{
    static World? current;

    readonly List<Behaviour> behaviours = new();
    readonly List<Behaviour> toStart = new();
    readonly List<Behaviour> snapshot = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<(SceneObject Target, float At)> delayedDestroys = new();
    readonly List<IFrameSystem> fixedSystems = new();
    readonly List<IFrameSystem> updateSystems = new();
    readonly List<IFrameSystem> lateSystems = new();
    float accumulator;
    bool warnedLate;

    World()
    {
        Scenes = new SceneManager();
    }

    public static World Current => current ??= new World();

    /// <summary>Drops the current world and starts an empty one (hosts at start-up, tests per case).</summary>
    public static World Reset()
    {
        current = new World();
        return current;
    }

    public SceneManager Scenes { get; }

    public FrameTime Time { get; } = new();

    /// <summary>Most fixed steps run in one frame; a later frame drops the rest of its backlog.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Live behaviours (created and not yet destroyed), for diagnostics.</summary>
    public int BehaviourCount => behaviours.Count;

    /// <summary>Services keyed by type that engine parts and hosts share (physics, navigation, audio backend).</summary>
    public ServiceBag Services { get; } = new();

    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        var list = ListFor(phase);
        if (!list.Contains(system)) list.Add(system);
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => ListFor(phase).Remove(system);

    /// <summary>
    /// The world's one <typeparamref name="T"/>: made, kept as a service and stepped in
    /// <paramref name="phase"/> on first use; <paramref name="created"/> runs once after that.
    /// </summary>
    public T SystemOf<T>(FramePhase phase, Func<T> create, Action<World>? created = null) where T : class, IFrameSystem
    {
        var s = Services.Find<T>();
        if (s is not null) return s;
        s = create();
        Services.Set(s);
        AddSystem(phase, s);
        created?.Invoke(this);
        return s;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Tick(float deltaSeconds)
    {
        var t = Time;
        float unscaled = Math.Clamp(deltaSeconds, 0f, t.MaximumDeltaTime);
        t.UnscaledDeltaTime = unscaled;
        t.DeltaTime = unscaled * t.TimeScale;
        t.UnscaledTime += unscaled;
        t.Time += t.DeltaTime;
        t.FrameCount++;

        RunStarts();

        accumulator += t.DeltaTime;
        int steps = 0;
        while (accumulator >= FrameTime.FixedStep - 1e-6f)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                if (!warnedLate) Log.Warning("loop: cannot keep up, dropping fixed steps");
                warnedLate = true;
                accumulator = 0f;
                break;
            }
            accumulator -= FrameTime.FixedStep;
            t.FixedTime += FrameTime.FixedStep;
            t.InFixedStep = true;
            try
            {
                Walk(Phase.Fixed);
                foreach (var s in fixedSystems) s.Step(t);
            }
            finally
            {
                t.InFixedStep = false;
            }
            steps++;
        }

        RunStarts();
        Walk(Phase.Update);
        for (int i = 0; i < updateSystems.Count; i++) updateSystems[i].Step(t);
        Walk(Phase.Late);
        for (int i = 0; i < lateSystems.Count; i++) lateSystems[i].Step(t);

        EndOfFrame();
    }

    internal void Register(Behaviour b)
    {
        behaviours.Add(b);
        toStart.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        behaviours.Remove(b);
        toStart.Remove(b);
    }

    internal void ScheduleDestroy(SceneObject o, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((o, Time.Time + delay));
            return;
        }
        o.MarkDestroyedTree();
        destroyQueue.Add(o);
    }

    internal void ScheduleDestroy(Component c) => componentDestroyQueue.Add(c);

    void RunStarts()
    {
        if (toStart.Count == 0) return;
        snapshot.Clear();
        // Only enabled behaviours on active objects start; the others wait in the list.
        for (int i = 0; i < toStart.Count; i++)
            if (toStart[i].IsActiveAndEnabled) snapshot.Add(toStart[i]);
        foreach (var b in snapshot) toStart.Remove(b);
        foreach (var b in snapshot)
            if (!b.IsDestroyed && b.Stage == LifeStage.Created) b.RunStart();
    }

    enum Phase { Fixed, Update, Late }

    void Walk(Phase phase)
    {
        snapshot.Clear();
        snapshot.AddRange(behaviours);
        for (int i = 0; i < snapshot.Count; i++)
        {
            var b = snapshot[i];
            if (b.Stage != LifeStage.Started || !b.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case Phase.Fixed: b.RunFixedUpdate(); break;
                case Phase.Update: b.RunUpdate(); break;
                default: b.RunLateUpdate(); break;
            }
        }
    }

    void EndOfFrame()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (target.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (Time.Time + 1e-6f < at) continue;
            delayedDestroys.RemoveAt(i);
            target.MarkDestroyedTree();
            destroyQueue.Add(target);
        }
        // A destroy hook may destroy more objects; they finish in this same pass.
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            c.Destroyed();
            if (SceneObject.IsAlive(c.SceneObject)) c.SceneObject.RemoveComponent(c);
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) destroyQueue[i].FinishDestroy();
        destroyQueue.Clear();
        Scenes.StepPending();
    }

    List<IFrameSystem> ListFor(FramePhase phase) => phase switch
    {
        FramePhase.FixedStep => fixedSystems,
        FramePhase.Update => updateSystems,
        _ => lateSystems,
    };
}
