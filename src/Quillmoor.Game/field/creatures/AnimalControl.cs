using Foundation;
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tweens;

namespace Quillmoor.Game;

/// <summary>The behaviour every creature shares: pets, wild monsters, bosses and arena fighters.</summary>
public partial class AnimalControl : Behaviour
{
    public FieldAgent? agent;
    public FieldObstacle? agentOb;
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
    bool triedMovePar;

    public AnimalControl()
    {
        attackTick = attackTar;
        strikeTick = strike;
        randomMoveTick = randomMove;
        replyBloodTick = replyBlood;
    }

    protected static GameMgr game => GameMgr.inst;

    protected override void OnCreate()
    {
        agent = SceneObject.GetComponent<FieldAgent>() ?? SceneObject.AddComponent<FieldAgent>();
        agentOb = SceneObject.GetComponent<FieldObstacle>() ?? SceneObject.AddComponent<FieldObstacle>();
        agentOb.Enabled = false;
        attack = 1f;
    }

    protected override void OnDestroy()
    {
        if (agent is not null) agent.enabledAgent = false;
        if (agentOb is not null) agentOb.Enabled = false;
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
        movePar = null;
        hitPar = null;
        bloodPar = null;
        triedMovePar = false;
        if (!isMonster && !game.isStartGame) animal.SetActive(false);
    }

    public void startAgent()
    {
        if (agent is null || agent.enabledAgent) return;
        if (agentOb is not null)
        {
            agentOb.carving = false;
            agentOb.Enabled = false;
        }
        agent.enabledAgent = true;
        agent.isStopped = false;
    }

    public void stopAgent()
    {
        if (agent is null || !agent.enabledAgent) return;
        agent.isStopped = true;
        agent.enabledAgent = false;
        if (agentOb is not null)
        {
            agentOb.Enabled = true;
            agentOb.carving = true;
        }
    }

    public bool AgentStopping() => agent is null || !agent.enabledAgent || agent.remainingDistance <= agent.stoppingDistance;

    public bool AgentDone() => agent is not null && !agent.pathPending && AgentStopping();

    /// <summary>Sends the agent to <paramref name="target"/> with the given stopping distance and speed.</summary>
    protected void goTo(Vector3 target, float stopping, float speed)
    {
        if (agent is null) return;
        agent.stoppingDistance = stopping;
        agent.speed = speed;
        agent.SetDestination(target);
    }

    public void SetupAgentLocomotion()
    {
        if (AgentDone() || agent is null)
        {
            animatorControl?.Do(0f);
            if (movePar is not null) FieldLook.Stop(movePar);
            return;
        }
        animatorControl?.Do(agent.desiredVelocity.Length());
        if (movePar is null)
        {
            if (triedMovePar || !SceneObject.IsAlive(animal)) return;
            triedMovePar = true;
            movePar = FieldSpawn.Make("prefabs/eff/Eff_walksmoke", animal!.Transform);
            FieldLook.Play(movePar);
        }
        else if (!FieldLook.IsPlaying(movePar)) FieldLook.Play(movePar);
    }

    /// <summary>Turns <paramref name="animalTra"/> to face a point on its own height over 0.5 s, the shortest way.</summary>
    public void lookAtMonster(Transform? animalTra, Vector3 targetPos)
    {
        if (animalTra is null || animalTra.SceneObject.IsDestroyed) return;
        var flat = new Vector3(targetPos.X, animalTra.Position.Y, targetPos.Z);
        var dir = flat - animalTra.Position;
        if (dir.LengthSquared() < 1e-8f) return;
        animalTra.DoRotateQuaternion(FieldMath.YawTowards(dir), 0.5f);
    }
}
