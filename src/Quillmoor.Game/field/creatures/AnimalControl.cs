using Foundation;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>The behaviour every creature shares: pets, wild monsters, bosses and arena fighters.</summary>
public partial class AnimalControl : Behaviour
{
    public NavAgent? agent;
    public NavObstacle? agentOb;
    public Vector3 waitPos;
    public BloodControl? blood;
    public Transform? attackTarget;
    public PetState state = PetState.WAIT;
    public bool isMonster;
    public bool isBoss;
    public bool isSkillBoss;
    public bool isSpecial;
    public bool isInReply;
    public bool isDropEgg;
    public bool isObsMonster;
    public bool skillCanUse;
    /// <summary>A skill cooldown is running (skill bosses).</summary>
    public bool isInSkill;
    public Vector3 startPos;
    public int baseID;
    public int ID;
    public float hp = 10f;
    public float maxHp = 10f;
    public float attack = 1f;
    public float attackSpeed = 1f;
    public float attackDistance = 1f;
    public IModelAnimator? animator;
    public SceneObject? animal;
    public AnimatorControl? animatorControl;
    public SceneObject? hitPar;
    public SceneObject? movePar;
    public SceneObject? bloodPar;
    public SceneObject? weakPar;
    public SceneObject? footLight;
    public string bulletRes = "null";
    public bool inAttackAni;
    public SceneObject? skillNode;
    public SceneObject? title;
    public Transform? followPoint;
    public bool isRandomMove;
    public bool isAttack;
    public bool isInChangeTarget;

    readonly Action<object?> attackTick;
    readonly Action<object?> strikeTick;
    readonly TimerCallBack randomMoveTick;
    readonly TimerCallBack replyBloodTick;
    readonly Action<Animator> rootMotionMove;
    bool triedMovePar;

    public AnimalControl()
    {
        attackTick = attackTar;
        strikeTick = strike;
        randomMoveTick = randomMove;
        replyBloodTick = replyBlood;
        rootMotionMove = onAnimatorMove;
    }

    protected static GameMgr game => GameMgr.inst;

    protected override void OnCreate()
    {
        placeOnSurface();
        agent = SceneObject.GetComponent<NavAgent>() ?? SceneObject.AddComponent<NavAgent>();
        agentOb = SceneObject.GetComponent<NavObstacle>() ?? SceneObject.AddComponent<NavObstacle>();
        agentOb.Carving = false;
        agentOb.Enabled = false;
        attack = 1f;
    }

    /// <summary>
    /// A spawn or start point a little off the walkable surface (a point authored on a slope edge, a
    /// formation point over a rock) would leave the agent stranded: the creature starts on the
    /// nearest walkable point instead. A point with no walkable ground near stays as it is.
    /// </summary>
    void placeOnSurface()
    {
        var pos = Transform.Position;
        if (Navigation.SamplePosition(pos, out _, 0f)) return;
        if (Navigation.SamplePosition(pos, out var hit, SpawnSearchRadius)) Transform.Position = hit.Position;
        else Log.Warning($"{Name}: no walkable ground within {SpawnSearchRadius} of {pos}");
    }

    /// <summary>How far from its point a creature may be moved onto the walkable surface.</summary>
    public const float SpawnSearchRadius = 8f;

    protected override void OnDestroy()
    {
        if (agent is not null && !agent.IsDestroyed) agent.Enabled = false;
        if (agentOb is not null && !agentOb.IsDestroyed) agentOb.Enabled = false;
        Quillmoor.UI.UiTimers.Remove(attackTick);
        Quillmoor.UI.UiTimers.Remove(strikeTick);
        onDestroyed();
    }

    /// <summary>Extra clean-up of the derived behaviours when the creature goes.</summary>
    protected virtual void onDestroyed() { }

    /// <summary>The object under which the model sits (the creature's first child).</summary>
    public Transform modelHolder
    {
        get
        {
            if (Transform.ChildCount > 0) return Transform.GetChild(0);
            return SceneObject.CreateChild("animal", Transform).Transform;
        }
    }

    /// <summary>(Re)builds the model from "prefabs/animal/" + <paramref name="animalName"/>.</summary>
    public void initAnimal(string animalName)
    {
        if (animal is not null) Destroy(animal);
        animal = null;
        animator = null;
        var holder = modelHolder;
        for (int i = holder.ChildCount - 1; i >= 0; i--) Destroy(holder.GetChild(i).SceneObject);
        animal = FieldSpawn.Make("prefabs/animal/" + animalName, holder);
        animator = ModelAnimators.Of(animal);
        animatorControl = new AnimatorControl(animator);
        if (animator is EngineAnimator engine && drivesWalk(engine.animator)) engine.animator.OnAnimatorMove = rootMotionMove;
        movePar = null;
        bloodPar = null;
        triedMovePar = false;
        // made now, not on the first hit: a fight's frames build nothing
        hitPar = FieldSpawn.Make(HitEffect, animal.Transform);
        FieldLook.Ready(hitPar);
        FieldLook.Stop(hitPar);
        HitFlash.Prepare(animal);
        if (GetComponent<FacingTurn>() is null) AddComponent<FacingTurn>();
        DamageNumbers.Prepare();
        keepShotsOnce();
        if (!isMonster && !game.isStartGame) animal.SetActive(false);
    }

    public void startAgent()
    {
        if (agent is null || agent.Enabled) return;
        // the own hole goes first, so the agent does not start inside its own carving
        if (agentOb is not null)
        {
            agentOb.Carving = false;
            agentOb.Enabled = false;
        }
        agent.Enabled = true;
        agent.IsStopped = false;
    }

    public void stopAgent()
    {
        if (agent is null || !agent.Enabled) return;
        agent.IsStopped = true;
        agent.Enabled = false;
        if (agentOb is not null)
        {
            agentOb.Enabled = true;
            agentOb.Carving = true;
        }
    }

    public bool AgentStopping() => agent is null || !agent.Enabled || agent.RemainingDistance <= agent.StoppingDistance;

    public bool AgentDone() => agent is not null && !agent.PathPending && AgentStopping();

    /// <summary>
    /// Sends the agent to <paramref name="target"/> with the given stopping distance and speed. A
    /// target on blocked ground (a standing, carving creature; an obstacle) gives a path to the
    /// nearest walkable point; the stopping distance then counts from the target itself, so the
    /// creature still closes in to its reach instead of halting that far short of the path's end.
    /// </summary>
    protected void goTo(Vector3 target, float stopping, float speed)
    {
        if (agent is null) return;
        agent.Speed = speed;
        agent.StoppingDistance = stopping;
        if (!agent.SetDestination(target) || agent.Corners.Count == 0) return;
        // the path ends short of a target on blocked ground, on the walkable point nearest to it
        var end = agent.Corners[agent.Corners.Count - 1];
        float gap = new Vector2(end.X - target.X, end.Z - target.Z).Length();
        if (gap > 1e-3f) agent.StoppingDistance = MathF.Max(0f, stopping - gap);
    }

    /// <summary>The model's walk carries root motion: then the animation moves the creature.</summary>
    static bool drivesWalk(Animator a)
    {
        var move = a.Controller?.FindState("Move");
        if (move is null) return false;
        if (move.RootMotion != Vector3.Zero) return true;
        foreach (var m in move.Motions)
            if (m.RootMotion != Vector3.Zero) return true;
        return false;
    }

    /// <summary>
    /// The walk animation sets the pace: its displacement over the frame time becomes the agent's
    /// velocity, so feet and ground agree. The heading stays the path's: taken along the model's
    /// facing, which turns at a limited rate, the displacement would carry a creature round a path
    /// corner in circles instead of onto it.
    /// </summary>
    void onAnimatorMove(Animator a)
    {
        if (agent is null || agent.IsDestroyed || !agent.Enabled || agent.IsStopped) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var step = a.DeltaPosition;
        float pace = new Vector2(step.X, step.Z).Length() / dt;
        var want = agent.DesiredVelocity;
        want.Y = 0f;
        float len = want.Length();
        agent.Velocity = len > 1e-4f ? want / len * pace : Vector3.Zero;
    }

    public void SetupAgentLocomotion()
    {
        if (AgentDone() || agent is null)
        {
            animatorControl?.Do(0f);
            if (movePar is not null) FieldLook.Stop(movePar);
            return;
        }
        animatorControl?.Do(agent.DesiredVelocity.Length());
        if (movePar is null)
        {
            if (triedMovePar || !SceneObject.IsAlive(animal)) return;
            triedMovePar = true;
            movePar = FieldSpawn.Make("prefabs/eff/Eff_walksmoke", animal!.Transform);
            FieldLook.Play(movePar);
        }
        else if (!FieldLook.IsPlaying(movePar)) FieldLook.Play(movePar);
    }

    /// <summary>How long a creature takes to turn to what it strikes.</summary>
    public const float TurnSeconds = 0.5f;

    /// <summary>Turns <paramref name="animalTra"/> to face a point on its own height over <see cref="TurnSeconds"/>, the shortest way.</summary>
    public void lookAtMonster(Transform? animalTra, Vector3 targetPos)
    {
        if (animalTra is null || animalTra.SceneObject.IsDestroyed) return;
        var flat = new Vector3(targetPos.X, animalTra.Position.Y, targetPos.Z);
        var dir = flat - animalTra.Position;
        if (dir.LengthSquared() < 1e-8f) return;
        FacingTurn.Turn(animalTra, FieldMath.YawTowards(dir), TurnSeconds);
    }
}
