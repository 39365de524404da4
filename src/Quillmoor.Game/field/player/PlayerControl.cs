/*
 * Holds the trainer's shared state, its set-up and its tear-down. OnCreate publishes the instance
 * as current, finds the scene objects, makes sure there is a controller, and sets up health,
 * attack and the health bar. OnStart subscribes to control events, which only store a direction
 * for the late step to walk. Formation points work as a queue that RefreshPoints fills and
 * getPetPoint empties. OnDestroy drops the subscriptions and three timers, and gives up current.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>The trainer on an island level: walks, scans, shoots, heals and dies.</summary>
public partial class PlayerControl : Behaviour
{
    /// <summary>The trainer of the running level (the object named "playerObj").</summary>
    public static PlayerControl? current { get; private set; }

    /// <summary>
    /// The static field would outlive the trainer it points to, so a reset clears it as well.
    /// </summary>
    static PlayerControl() => ProcessState.OnReset(typeof(PlayerControl), () => current = null);

    public float moveSpeed = 3f;
    public float vertSpeed;
    public Vector2 curDir;
    public CharacterController? cc;
    /// <summary>
    /// checkMonster rewrites this to 4 or 5 on each scan, so a value set elsewhere lasts only until
    /// then.
    /// </summary>
    public float attackDistance = 4f;
    public float leaveAttackDistance = 6f;
    public IModelAnimator? animator;
    public AnimatorControl? animatorControl;
    public SceneObject? player;
    public SceneObject? ball;
    public SceneObject? bullet;
    public SceneObject? arrow1;
    public SceneObject? arrow2;
    public SceneObject? sheld;
    public bool isMove;
    /// <summary>
    /// Points not yet handed out, in child order.
    /// </summary>
    public List<Transform> canUsePoints = new();
    public Transform? petPointsBox;
    public Transform? startPoint;
    public List<MonsterControl> monsterTarget = new();
    public List<MonsterControl> attackMonsterTarget = new();
    public List<MonsterControl> weakTarget = new();
    public List<ObstacleControl> obstacleTarget = new();
    public Transform? Camera;
    public float hp = 100f;
    public float maxHp = 100f;
    public float attack;
    public float attackSpeed = 0.33f;
    public BloodControl? blood;
    public SceneObject? hitPar;
    public SceneObject? bloodPar;
    public Transform? attackTarget;
    public float playerAttackDistance = 3.5f;
    public bool canAttack = true;
    public bool isInvincible;
    public bool isAttack;

    readonly EventCallBack onControl;

    public PlayerControl() => onControl = onPlayerControl;

    static GameMgr game => GameMgr.inst;

    protected override void OnCreate()
    {
        current = this;
        // Goes first because the points, the animator and the hit flash below read player and
        // petPointsBox, which it fills in.
        resolveSceneObjects();
        cc = SceneObject.GetComponent<CharacterController>() ?? addController();
        RefreshPoints();
        animator = ModelAnimators.Of(player);
        animatorControl = new AnimatorControl(animator);
        // ready before the first hit, so a hit in the fight makes nothing
        HitFlash.Prepare(player ?? SceneObject);
        // The bar has to exist before its maxHp is set below.
        addBlood();
        hp = maxHp = 100f;
        if (blood is not null) blood.maxHp = 100f;
        attackSpeed = 0.33f;
        // A level without round data leaves attack at 0.
        attack = DataMgr.inst.getRound(game.curLv)?.playerAtk ?? 0;
        playerAttackDistance = 3.5f;
    }

    protected override void OnStart() => EventMgr.Ins.On(EventsType.PLAYER_CONTROL, this, onControl);

    protected override void OnDestroy()
    {
        EventMgr.Ins.RemoveAll(this);
        Quillmoor.UI.UiTimers.Remove(attackTick);
        Quillmoor.UI.UiTimers.Remove(shotTick);
        Quillmoor.UI.UiTimers.Remove(invincibleEnd);
        // A newer trainer may already have taken current, and the old one going must not clear it.
        if (current == this) current = null;
    }

    /// <summary>An island without the trainer's controller still plays: one of the trainer's size is added.</summary>
    CharacterController addController()
    {
        Log.Info($"{Name}: no character controller in the scene; one is added");
        var c = SceneObject.AddComponent<CharacterController>();
        c.Radius = 0.35f;
        c.Height = 1.6f;
        // Half the height, so the capsule's foot sits at the object's origin: 0.8 − 1.6 / 2 = 0.
        c.Center = new Vector3(0f, 0.8f, 0f);
        return c;
    }

    /// <summary>Scene references the island left unset are found by their names.</summary>
    void resolveSceneObjects()
    {
        // Only null fields are filled, so references already set win. The body falls back to the
        // first child, as model does.
        player ??= Transform.FindDeep("playerBody")?.SceneObject ?? (Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null);
        ball ??= Transform.FindDeep("ball")?.SceneObject;
        bullet ??= Transform.FindDeep("bullet")?.SceneObject;
        arrow1 ??= Transform.FindDeep("arrow1")?.SceneObject;
        arrow2 ??= Transform.FindDeep("arrow2")?.SceneObject;
        sheld ??= Transform.FindDeep("sheld")?.SceneObject;
        // The trainer's own children are searched before the whole scene.
        petPointsBox ??= Transform.FindDeep("petPointsBox") ?? SceneObject.Find("petPointsBox")?.Transform;
        startPoint ??= Transform.FindDeep("startPoint") ?? SceneObject.Find("startPoint")?.Transform;
        Camera ??= SceneObject.FindObjectOfType<CameraControl>()?.Transform;
    }

    public void onPlayerControl(object?[] param)
    {
        // A payload that is empty or holds no Vector2 leaves the last direction in force, so the
        // trainer walks on until a zero vector arrives or die clears it.
        if (param.Length > 0 && param[0] is Vector2 v) curDir = v;
    }

    void addBlood()
    {
        var bar = FieldSpawn.Make("prefabs/component/blood_pet", Transform);
        bar.Name = "blood" + SceneObject.Name;
        // Inactive children count too, so a bar that starts hidden is found and doesn't get a
        // second BloodControl.
        blood = bar.GetComponentInChildren<BloodControl>(includeInactive: true) ?? bar.AddComponent<BloodControl>();
        blood.targetAnimal = Transform;
        blood.levelText = (DataMgr.inst.getRound(game.curLv)?.playerLv ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void RefreshPoints()
    {
        // Rebuilds from all the children, so points already handed out become free again.
        canUsePoints.Clear();
        if (petPointsBox is null) return;
        for (int i = 0; i < petPointsBox.ChildCount; i++) canUsePoints.Add(petPointsBox.GetChild(i));
    }

    /// <summary>The next free formation point; none (logged) when every point is taken.</summary>
    public Transform? getPetPoint()
    {
        if (canUsePoints.Count == 0)
        {
            Log.Warning("no free formation point left");
            return null;
        }
        var p = canUsePoints[0];
        // Removing the point keeps it from going out twice before the next RefreshPoints: with
        // three points, the fourth call returns null.
        canUsePoints.RemoveAt(0);
        return p;
    }
}
