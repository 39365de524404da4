using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tweens;

namespace Quillmoor.Game;

/// <summary>A field obstacle: fences, doors, the teleporter shell and the treasure box, broken by hits.</summary>
public partial class ObstacleControl : Behaviour
{
    public BloodControl? blood;
    public float hp;
    public float startZ, startX;
    public IModelAnimator? animator;
    public SceneObject? hitPar;
    /// <summary>Kind: 0, 3, 4 fences; 1 door; 5 teleporter shell; 6 treasure box.</summary>
    public int type;
    /// <summary>How far above the obstacle its health bar floats.</summary>
    public float height;
    public bool inAni;

    /// <summary>The state whose end completes the breaking, if any.</summary>
    string? breaking;

    static GameMgr game => GameMgr.inst;

    protected override void OnStart()
    {
        game.obstacleArr.Add(this);
        addBlood();
        hp = DataMgr.inst.getRound(game.curLv)?.obstacleHp ?? 0;
        if (blood is not null) blood.maxHp = hp;
        startZ = Transform.Position.Z;
        startX = Transform.Position.X;
        animator = ModelAnimators.Of(SceneObject);
    }

    public void addBlood()
    {
        if (type is not (0 or 1 or 3 or 4 or 5 or 6)) return;
        var bar = FieldSpawn.Make("prefabs/component/blood_monster", Transform);
        if (type == 1) bar.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        blood = bar.GetComponentInChildren<BloodControl>(includeInactive: true) ?? bar.AddComponent<BloodControl>();
        blood.targetAnimal = Transform;
        blood.levelText = (DataMgr.inst.getRound(game.curLv)?.obstacleLv ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        bar.Transform.LocalPosition += new Vector3(0f, height, 0f);
    }

    public void hit(float damage)
    {
        if (hp <= 0f) return;
        hp -= damage;
        if (SceneObject.Name == "Prop_Box") trap();
        if (hp <= 0f)
        {
            hp = 0f;
            if (IsAlive(blood)) blood!.SceneObject.SetActive(false);
            breakDown();
        }
        else
        {
            hitAni();
            if (hitPar is null) hitPar = FieldSpawn.At("prefabs/eff/Eff_Animal_hit", Transform.Position + new Vector3(0f, 0.5f, 0f));
            FieldLook.Play(hitPar);
        }
        blood?.updateBlood(hp);
    }

    void breakDown()
    {
        bool guide = !DataMgr.inst.userInfo.isGuideFinished;
        switch (type)
        {
            case 0 or 3 or 4:
                play("Off");
                openWay();
                breaking = "Off";
                if (guide) PlayerControl.current?.arrow1?.SetActive(false);
                break;
            case 5:
                openWay();
                play("Bio09_Portal_doing");
                breaking = "Bio09_Portal_doing";
                break;
            case 6:
                play("PropBox_Openning");
                breaking = "PropBox_Openning";
                game.PlayGoldAni(20, Transform.Position, 0, 2);
                game.PlayGoldAni(10, Transform.Position, 1, 2);
                break;
            default:
                openWay();
                play(game.curLv == 7 ? "Off" : "Bio0" + game.curLv + "_Door_doing");
                if (type == 1 && guide) doorGuide();
                break;
        }
    }

    void play(string state) => animator?.Play(state);

    /// <summary>
    /// A broken fence, door or shell no longer stands in the way: its solid colliders (the door's
    /// leaves, the fence's box) stop the trainer no more and its carving leaves the walkable surface,
    /// so creatures path through where it stood. The treasure box stays solid when opened.
    /// </summary>
    public void openWay()
    {
        foreach (var c in SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
            if (!c.IsTrigger) c.Enabled = false;
        foreach (var o in SceneObject.GetComponentsInChildren<NavObstacle>(includeInactive: true))
        {
            o.Carving = false;
            o.Enabled = false;
        }
    }

    /// <summary>The tutorial's door step: the camera shows the way on, the second arrow appears.</summary>
    void doorGuide()
    {
        game.isStartGame = false;
        var player = PlayerControl.current;
        var cam = player?.Camera;
        var follow = cam?.SceneObject.GetComponent<CameraControl>();
        if (follow is not null) follow.canMove = false;
        cam?.DoMove(new Vector3(20.882f, 0.1f, 50.228f), 0.7f);
        player?.arrow2?.SetActive(true);
        ViewMgr.inst.showWindow(WindowType.guideWindow, null, () =>
        {
            if (follow is not null) follow.canMove = true;
            Foundation.Timer.Instance?.Register(1f, 0, _ => game.isStartGame = true);
        }, [DataMgr.inst.getTransLateById(12006), null!]);
    }

    protected override void OnUpdate()
    {
        if (breaking is null || animator is null) return;
        if (breaking == "PropBox_Openning")
        {
            if (animator.CurrentState == breaking && animator.NormalizedTime >= 0.99f)
            {
                play("PropBox_Openned");
                breaking = null;
            }
            return;
        }
        if (!ModelAnimators.Ended(animator, breaking)) return;
        if (breaking == "Off") SceneObject.SetActive(false);
        else if (breaking == "Bio09_Portal_doing") play("Bio09_Portal_on");
        breaking = null;
    }

    /// <summary>The hit shake: pushed 0.1 away from the trainer along its axis and back, flashing red.</summary>
    public void hitAni()
    {
        if (inAni || type == 5) return;
        inAni = true;
        var flash = SceneObject.GetComponent<HitMaterialControl>() ?? SceneObject.AddComponent<HitMaterialControl>();
        flash.isChange = true;
        var trainer = PlayerControl.current?.Transform.Position ?? Vector3.Zero;
        bool alongX = type is 3 or 4;
        float own = alongX ? Transform.Position.X : Transform.Position.Z;
        float other = alongX ? trainer.X : trainer.Z;
        float push = own > other ? 0.1f : -0.1f;
        float rest = alongX ? startX : startZ;
        var seq = Tween.Sequence();
        if (alongX)
        {
            seq.Append(Transform.DoMoveX(rest + push, 0.2f));
            seq.Append(Transform.DoMoveX(rest, 0.1f));
        }
        else
        {
            seq.Append(Transform.DoMoveZ(rest + push, 0.2f));
            seq.Append(Transform.DoMoveZ(rest, 0.1f));
        }
        seq.OnComplete(() =>
        {
            inAni = false;
            flash.isChange = false;
        });
    }

    /// <summary>The prop box's ambush: wider engagement on levels 3 and 4, the hidden monsters released once.</summary>
    public void trap()
    {
        game.inTrap = true;
        var player = PlayerControl.current;
        if (player is not null && game.curLv is 3 or 4)
        {
            float r = game.curLv == 3 ? 8f : 10f;
            player.attackDistance = r;
            player.leaveAttackDistance = r;
        }
        foreach (var m in game.hideMonsterArr)
        {
            if (m.SceneObject.ActiveSelf) break;
            m.SceneObject.SetActive(true);
            m.state = PetState.WAIT;
        }
    }
}
